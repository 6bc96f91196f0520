using GemAtelier.AdSdk;

namespace GemAtelier.Game.Ads;

/// <summary>
/// The game's single ad service: starts the ad SDK once the device is online (retrying every 5 s of real
/// time while it is not), passes the stored consent to the mediated networks, keeps one banner, one
/// interstitial and one rewarded ad loaded, rotates the interstitial through its units and opens the
/// store's page for rating. Scenes reach it through <see cref="instance"/>.
/// <para>
/// The SDK may answer on any thread, so every SDK handler only posts its work to the engine's main-thread
/// queue; the work runs at the start of the next frame. The class-level fields live for the process;
/// tests that build several engines put them back to their start values by assigning them.
/// </para>
/// </summary>
public sealed class MobAdsNetwork : Component
{
    public BannerStatus statusOfBanner = BannerStatus.Show;

    /// <summary>Banner unit; empty at creation takes the build settings' unit.</summary>
    public string BannerID = "";

    public string RewardedVideoId = "";

    /// <summary>The app's store identifier, used by <see cref="RateUs"/>.</summary>
    public string PackageName = "";

    /// <summary>Interstitial units in rotation; null at creation takes the build settings' list.</summary>
    public string[]? InterstitialIds;

    /// <summary>Index in <see cref="InterstitialIds"/> of the last interstitial unit requested.</summary>
    public int interstitialCounter = -1;

    public static IBannerAd? bannerView;

    public static IInterstitialAd? interstitial;

    public static IRewardedAd? rewardedAd;

    public bool initialized;

    /// <summary>A delayed start-up retry is waiting.</summary>
    public bool initializedCalled;

    public bool bannerUsed = true;

    public bool intersitialUsed = true;

    public bool rewardedAdUsed = true;

    public static MobAdsNetwork? instance;

    public Action? successAction;

    public Action? failAction;

    public float deltaTime;

    public bool consentSet;

    public static string outputMessage = "";

    private bool _sdkMissingLogged;

    public static string OutputMessage
    {
        get => outputMessage;
        set => outputMessage = value;
    }

    /// <summary>The ad SDK, given by the scene data.</summary>
    public IAdSdk? Sdk { get; set; }

    /// <summary>Publishing settings: they fill the units and the package name the scene data leaves empty.</summary>
    public BuildSettings Settings { get; set; } = new();

    protected override void OnCreated()
    {
        if (instance is not null && !instance.IsDestroyed && instance != this)
        {
            // The first service keeps its loaded ads and flags; none of this copy's hooks may run.
            Engine.DestroyNow(SceneObject);
            return;
        }

        Engine.KeepAcrossLoads(SceneObject);
        instance = this;

        if (string.IsNullOrEmpty(BannerID))
            BannerID = Or(Settings.BannerId, TestAdUnits.Banner);
        if (string.IsNullOrEmpty(RewardedVideoId))
            RewardedVideoId = Or(Settings.RewardedVideoId, TestAdUnits.Rewarded);
        if (string.IsNullOrEmpty(PackageName))
            PackageName = Settings.PackageName ?? "";
        InterstitialIds ??= Settings.InterstitialIds?.ToArray();
    }

    protected override void OnStarted()
    {
        if (instance is not null && instance.initialized)
            return;
        if (string.IsNullOrEmpty(PackageName))
            Engine.Log.Error("Enter a valid package name in inspector view!");
        else
            Engine.Log.Info("Package Name IS :" + PackageName);
    }

    public void InitializeAds()
    {
        if (initialized)
            return;
        if (!Engine.Services.NetworkReachable)
        {
            StartRoutine(InitializeWithTimeDelay());
            return;
        }

        IAdSdk? sdk = RequireSdk();
        if (sdk is null)
            return;

        SettingsStore store = Engine.Services.Settings;
        bool consent = !store.HasKey("ConsentSet") || store.GetInt("ConsentSet") == 1;
        sdk.DataUseNetwork.SetDataUseConsent(consent ? 1 : 0);
        sdk.UserConsentNetwork.SetHasUserConsent(consent);
        sdk.MetadataNetwork.SetConsentMetadata(consent);
        sdk.RequirementNetwork.SetConsentRequired(consent);
        sdk.RequirementNetwork.SetConsentText(consent ? "1" : "0");

        sdk.Initialize(status => OnMain(() => InitializationComplete(status)));
        sdk.SetPauseOnBackground(true);
    }

    public IEnumerable<Wait> InitializeWithTimeDelay()
    {
        if (initializedCalled)
        {
            yield return Wait.Seconds(0);
            yield break;
        }

        initializedCalled = true;
        yield return Wait.RealSeconds(5);
        initializedCalled = false;
        InitializeAds();
    }

    public AdRequest CreateAdRequest()
    {
        int consent = Engine.Services.Settings.GetInt("ConsentSet", 0);
        var request = new AdRequestBuilder().WithKeyword("game");
        if (consent != 1)
            request.WithExtra("npa", "1");
        return request.Build();
    }

    public void loadBanner()
    {
        Engine.Log.Info("ABanner");
        IAdSdk? sdk = RequireSdk();
        if (sdk is null)
            return;
        bannerView?.Destroy();
        IBannerAd banner = sdk.CreateBanner(BannerID, BannerSize.FullWidth, BannerPlacement.Top);
        bannerView = banner;
        banner.Loaded += HandleAdLoaded;
        banner.LoadFailed += HandleAdFailedToLoad;
        banner.Opened += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeftApplication += HandleAdLeftApplication;
        banner.Load(CreateAdRequest());
    }

    public void showBanner()
    {
        if (!initialized)
            return;
        if (bannerView is not null)
        {
            if (statusOfBanner == BannerStatus.Hide)
                bannerView.Show();
        }
        else
        {
            loadBanner();
        }

        statusOfBanner = BannerStatus.Show;
    }

    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        if (initialized)
            bannerView?.Hide();
    }

    public void LoadInterstitial(int id)
    {
        string[]? ids = InterstitialIds;
        if (ids is null || ids.Length == 0)
            return; // no units: nothing to load (stepping on would never find a valid index)
        if (id < 0 || id >= ids.Length)
        {
            LoadInterstitial();
            return;
        }

        IAdSdk? sdk = RequireSdk();
        if (sdk is null)
            return;
        if (interstitial is not null)
        {
            DetachInterstitial(interstitial);
            interstitial.Destroy();
        }

        IInterstitialAd ad = sdk.CreateInterstitial(ids[id]);
        interstitial = ad;
        ad.Loaded += HandleInterstitialLoaded;
        ad.LoadFailed += HandleInterstitialFailedToLoad;
        ad.Opened += HandleInterstitialOpened;
        ad.Closed += HandleInterstitialClosed;
        ad.LeftApplication += HandleInterstitialLeftApplication;
        ad.Load(CreateAdRequest());
    }

    public void LoadInterstitial()
    {
        string[]? ids = InterstitialIds;
        if (ids is null || ids.Length == 0)
            return;
        interstitialCounter += 1;
        if (interstitialCounter < 0 || interstitialCounter >= ids.Length)
            interstitialCounter = 0;
        LoadInterstitial(interstitialCounter);
    }

    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded)
        {
            interstitial.Show();
            return;
        }

        if (Engine.Services.NetworkReachable && initialized)
            LoadInterstitial();
    }

    public void CreateAndLoadRewardedAd()
    {
        IAdSdk? sdk = RequireSdk();
        if (sdk is null)
            return;

        // A replaced ad's late events must not act on (and detach the handlers of) the new one.
        RemoveRewardedEvents();
        IRewardedAd ad = sdk.CreateRewarded(RewardedVideoId);
        rewardedAd = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.LoadFailed += HandleRewardedAdFailedToLoad;
        ad.Opened += HandleRewardedAdOpening;
        ad.ShowFailed += HandleRewardedAdFailedToShow;
        ad.RewardEarned += OnSuccess;
        ad.Closed += HandleRewardedAdClosed;
        ad.Load(CreateAdRequest());
    }

    /// <summary>Shows the rewarded ad; <paramref name="Success"/> runs if the reward is earned, <paramref name="Fail"/> when no ad can be shown.</summary>
    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        successAction = Success;
        failAction = Fail;
        IRewardedAd? existing = rewardedAd;
        if (existing is not null && existing.IsLoaded)
        {
            existing.Show();
            return;
        }

        if (Engine.Services.NetworkReachable && initialized && rewardedAdUsed)
            CreateAndLoadRewardedAd();
        failAction?.Invoke();
        if (existing is not null)
            Engine.Log.Info("Rewarded ad is not ready yet");
    }

    public void RemoveRewardedEvents()
    {
        if (rewardedAd is not null)
            DetachRewarded(rewardedAd);
    }

    public IEnumerable<Wait> SuccessCalled()
    {
        yield return Wait.EndOfFrame;
        successAction?.Invoke();
    }

    /// <summary>Opens the store's app-details page for <see cref="PackageName"/>.</summary>
    public void RateUs()
    {
        if (string.IsNullOrEmpty(PackageName))
        {
            Engine.Log.Error("RateUs has no package name, so there is no store page to open.");
            return;
        }

        Engine.Services.OpenUrl(Settings.StoreAppDetails(PackageName));
    }

    public void HandleAdLoaded(object? sender, EventArgs args) => OnMain(() =>
    {
        Engine.Log.Info("HandleAdLoaded event received");
        if (statusOfBanner == BannerStatus.Hide)
            HideBanner();
        else
            showBanner();
    });

    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args) => OnMain(() =>
        Engine.Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message));

    public void HandleAdOpened(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("HandleAdOpened event received"));

    public void HandleAdClosed(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("HandleAdClosed event received"));

    public void HandleAdLeftApplication(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("HandleAdLeftApplication event received"));

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("HandleInterstitialLoaded event received"));

    public void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs args) => OnMain(() =>
    {
        Engine.Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);
        DetachInterstitial(sender as IInterstitialAd ?? interstitial);
    });

    public void HandleInterstitialOpened(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("HandleInterstitialOpened event received"));

    public void HandleInterstitialClosed(object? sender, EventArgs args) => OnMain(() =>
    {
        Engine.Log.Info("HandleInterstitialClosed event received");
        DetachInterstitial(sender as IInterstitialAd ?? interstitial);
        LoadInterstitial();
    });

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("HandleInterstitialLeftApplication event received"));

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("RewardedAdLoaded event received"));

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => OnMain(() =>
    {
        DetachRewarded(sender as IRewardedAd ?? rewardedAd);
        Engine.Log.Info("RewardedAdFailedToLoad event received with message: " + args.Message);
    });

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => OnMain(() =>
        Engine.Log.Info("RewardedAdOpening event received"));

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => OnMain(() =>
    {
        DetachRewarded(sender as IRewardedAd ?? rewardedAd);
        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        Engine.Log.Info("RewardedAdFailedToShow event received with message: " + args.Message);
    });

    /// <summary>Reward earned: the success callback runs at the end of the frame, never inside the SDK's event.</summary>
    public void OnSuccess(object? sender, AdRewardEventArgs args) => OnMain(() => StartRoutine(SuccessCalled()));

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => OnMain(() =>
    {
        DetachRewarded(sender as IRewardedAd ?? rewardedAd);
        CreateAndLoadRewardedAd();
        Engine.Log.Info("RewardedAdClosed event received");
    });

    private void InitializationComplete(InitStatus status)
    {
        _ = status;
        if (initialized)
            return; // a second start-up answer must not reload everything and restart the rotation
        initialized = true;
        if (intersitialUsed)
            LoadInterstitial(0);
        if (bannerUsed)
            loadBanner();
        if (rewardedAdUsed)
            CreateAndLoadRewardedAd();
        interstitialCounter = 0;
    }

    private void DetachInterstitial(IInterstitialAd? ad)
    {
        if (ad is null)
            return;
        ad.Loaded -= HandleInterstitialLoaded;
        ad.LoadFailed -= HandleInterstitialFailedToLoad;
        ad.Opened -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
        ad.LeftApplication -= HandleInterstitialLeftApplication;
    }

    private void DetachRewarded(IRewardedAd? ad)
    {
        if (ad is null)
            return;
        ad.Loaded -= HandleRewardedAdLoaded;
        ad.LoadFailed -= HandleRewardedAdFailedToLoad;
        ad.Opened -= HandleRewardedAdOpening;
        ad.ShowFailed -= HandleRewardedAdFailedToShow;
        ad.RewardEarned -= OnSuccess;
        ad.Closed -= HandleRewardedAdClosed;
    }

    /// <summary>SDK answers arrive on any thread; their work runs on the main thread, at the next frame.</summary>
    private void OnMain(Action work) => Engine.MainThread.Post(() =>
    {
        if (!IsDestroyed)
            work();
    });

    private IAdSdk? RequireSdk()
    {
        if (Sdk is null && !_sdkMissingLogged)
        {
            _sdkMissingLogged = true;
            Engine.Log.Error("The ad service has no ad SDK; ads stay off.");
        }

        return Sdk;
    }

    private static string Or(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;
}
