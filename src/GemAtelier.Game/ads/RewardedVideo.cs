using GemAtelier.AdSdk;

namespace GemAtelier.Game.Ads;

/// <summary>
/// A self-contained rewarded ad beside the ad service: one ad object per process, created 1 s after the
/// first start of any such component and shown on request; a completed view is only logged. Handlers
/// run on the main thread (posted), like the ad service's.
/// </summary>
public sealed class RewardedVideo : Component
{
    public enum ActiveScene
    {
        MainMenu = 0,
        Selection = 1,
        Level = 2,
        Gameplay = 3,
    }

    /// <summary>The unit this holder is built for (a build setting).</summary>
    public static string RewardedUnitID = new BuildSettings().StandaloneRewardedId;

    /// <summary>The unit in use, taken from <see cref="RewardedUnitID"/> at the first start.</summary>
    public static string RewardedInterstitialFinal = "";

    /// <summary>The unit of the ad object last created.</summary>
    public static string adUnitId = "";

    public static IRewardedAd? rewardedAd;

    public static bool FirstTimeFlag;

    /// <summary>Only picks the text logged when a reward is earned.</summary>
    public ActiveScene activeScene = ActiveScene.MainMenu;

    /// <summary>The ad SDK, given by the scene data.</summary>
    public IAdSdk? Sdk { get; set; }

    protected override void OnStarted()
    {
        if (FirstTimeFlag)
            return;
        FirstTimeFlag = true;
        RewardedInterstitialFinal = RewardedUnitID;
        RunLater(CreateAndLoadRewardedAd, 1f);
    }

    public AdRequest CreateAdRequest() => new AdRequestBuilder().WithKeyword("game").Build();

    public void CreateAndLoadRewardedAd()
    {
        if (Sdk is null)
        {
            Engine.Log.Error("The rewarded ad has no ad SDK; no ad is loaded.");
            return;
        }

        adUnitId = RewardedInterstitialFinal;
        IRewardedAd ad = Sdk.CreateRewarded(adUnitId);
        rewardedAd = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.LoadFailed += HandleRewardedAdFailedToLoad;
        ad.Opened += HandleRewardedAdOpening;
        ad.ShowFailed += HandleRewardedAdFailedToShow;
        ad.RewardEarned += OnSuccess;
        ad.Closed += HandleRewardedAdClosed;
        ad.Load(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded)
            rewardedAd.Show();
        else
            Engine.Log.Info("Rewarded ad is not ready yet");
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) =>
        LogOnMain("RewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        LogOnMain("RewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) =>
        LogOnMain("RewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        LogOnMain("RewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) =>
        LogOnMain("RewardedAdClosed event received");

    public void OnSuccess(object? sender, AdRewardEventArgs args)
    {
        string? line = activeScene switch
        {
            ActiveScene.MainMenu => "onSuccess: MM",
            ActiveScene.Selection => "onSuccess: SS",
            ActiveScene.Level => "onSuccess: LS",
            ActiveScene.Gameplay => "onSuccess: GP",
            _ => null,
        };
        if (line is not null)
            LogOnMain(line);
    }

    // The handlers of the one ad object may outlive the component that attached them (its scene was
    // left); they only log, which the engine still does.
    private void LogOnMain(string line) => Engine.MainThread.Post(() => Engine.Log.Info(line));
}
