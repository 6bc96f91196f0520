/*
 * Checks how the ad service comes to life: a single instance across scene loads, its package name
 * and unit ids, the start-up handshake with the SDK, offline retries and the thread its handlers
 * run on. AdRig builds the scene and runs one frame; a test then calls InitializeAds, has the
 * simulated SDK deliver its answers, and steps the engine so that the queued handlers run. Answer
 * and handling are separate steps, so state such as initialized changes only after the step. The
 * service is reached through statics, which AdRig.Start resets.
 */
using GemAtelier.AdSdk;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other. These share the ad statics,
/// and a parallel Start would reset them in the middle of a test.
/// </summary>
[Collection("GameStatics")]
public sealed class AdServiceStartTests
{
    [Fact]
    public void A_second_service_destroys_itself_at_once_and_the_first_keeps_its_state()
    {
        int servicesSeenByNeighbour = -1;
        AdRig rig = AdRig.Start(
            configure: s => s.PackageName = "org.example.shop",
            moreSceneData: e => e.CreateObject("Neighbour").Attach(new Probe
            {
                // Created right after the service in the same scene: a deferred destroy would still show two.
                Created = p => servicesSeenByNeighbour = CountServices(p.Engine),
            }));
        MobAdsNetwork first = rig.Service;
        rig.Initialize();
        IBannerAd? banner = MobAdsNetwork.bannerView;
        Assert.Equal(1, servicesSeenByNeighbour);

        // Back to -1, so that the 1 checked below can only come from the Neighbour built by the
        // reload, not from the first load.
        servicesSeenByNeighbour = -1;
        // Loading the scene again builds a second service while the first is still alive. The
        // second must go before Neighbour is created, and without taking over the instance or the
        // banner.
        rig.Engine.Scenes.Load("MainMenu");
        rig.Frames(3);

        Assert.Equal(1, servicesSeenByNeighbour);
        Assert.Same(first, MobAdsNetwork.instance);
        Assert.Equal(1, CountServices(rig.Engine));
        Assert.True(first.initialized);
        Assert.Same(banner, MobAdsNetwork.bannerView);
        Assert.NotNull(rig.Engine.Find("Neighbour"));
        // Only the first service's scene start ever ran.
        Assert.Equal(1, rig.LogCount("Package Name IS :org.example.shop"));
    }

    [Fact]
    public void The_service_survives_other_scenes()
    {
        AdRig rig = AdRig.Start();
        MobAdsNetwork service = rig.Service;

        rig.Engine.Scenes.Load("Other");
        rig.Frames(2);

        Assert.Same(service, MobAdsNetwork.instance);
        Assert.False(service.IsDestroyed);
        Assert.NotNull(rig.Engine.Find(AdRig.ServiceObject));
    }

    [Theory]
    [InlineData("org.example.shop", "org.gematelier.game", false, "Package Name IS :org.example.shop", LogLevel.Info)]
    [InlineData("", "org.example.fromsettings", false, "Package Name IS :org.example.fromsettings", LogLevel.Info)]
    [InlineData("", "", false, "Enter a valid package name in inspector view!", LogLevel.Error)]
    [InlineData("org.example.shop", "org.gematelier.game", true, null, LogLevel.Info)]
    public void Scene_start_reports_the_package_name(string scenePackage, string settingsPackage, bool initialized,
        string? expected, LogLevel level)
    {
        var sink = new RecordingLogSink();
        AdRig rig = AdRig.Start(configure: s =>
        {
            // The scene's name wins and the settings fill in when it is empty; with both empty an
            // error is logged. A service already marked as initialized reports nothing.
            s.PackageName = scenePackage;
            s.Settings = new BuildSettings { PackageName = settingsPackage };
            s.initialized = initialized;
            // Added while the scene is being built, before the first frame, so the sink is in
            // place when the scene start writes its line.
            s.Engine.Log.AddSink(sink);
        });
        rig.Frames(1);

        // Other log lines are dropped, so the test depends only on the package report and its
        // level.
        string[] packageLines = sink.Entries
            .Where(l => l.Line.StartsWith("Package Name IS :", StringComparison.Ordinal) || l.Line.StartsWith("Enter a valid", StringComparison.Ordinal))
            .Select(l => $"{l.Level} {l.Line}")
            .ToArray();
        Assert.Equal(expected is null ? [] : new[] { $"{level} {expected}" }, packageLines);
    }

    [Fact]
    public void Scene_data_units_win_over_the_build_settings_and_empty_ones_take_them()
    {
        var settings = new BuildSettings
        {
            BannerId = "settings/banner",
            RewardedVideoId = "settings/rewarded",
            InterstitialIds = ["settings/i1"],
        };
        AdRig rig = AdRig.Start(configure: s =>
        {
            // AdRig runs configure before the creation hook, and that hook fills the ids still
            // empty. Ids set later would come too late to win over the settings.
            s.Settings = settings;
            s.BannerID = "scene/banner";
        });

        Assert.Equal("scene/banner", rig.Service.BannerID);
        Assert.Equal("settings/rewarded", rig.Service.RewardedVideoId);
        Assert.Equal(["settings/i1"], rig.Service.InterstitialIds!);
    }

    [Fact]
    public void Offline_start_retries_every_five_real_seconds_with_one_retry_waiting_and_starts_once_online()
    {
        AdRig rig = AdRig.Start(online: false);
        rig.Engine.Clock.TimeScale = 0f; // the retry counts real time

        rig.Service.InitializeAds();
        rig.Service.InitializeAds();
        rig.Frames(1);
        Assert.True(rig.Service.initializedCalled);
        // Two calls while offline share one waiting retry; a second routine would later start the
        // SDK twice.
        Assert.Equal(1, rig.Engine.Scheduler.RunningRoutines);

        // Ten seconds offline: two retries went by, still only one waiting, the SDK never started.
        rig.Frames(600);
        Assert.Equal(1, rig.Engine.Scheduler.RunningRoutines);
        Assert.Equal(0, rig.Sdk.InitializeCount);
        Assert.Empty(rig.Sdk.Loads);

        rig.Engine.Services.NetworkOverride = true;
        int frames = 0;
        while (rig.Sdk.InitializeCount == 0)
        {
            // The loop allows slightly over 300 frames, one full interval, because the network may
            // return just after a failed retry.
            Assert.True(frames++ <= 5 * 60, "No retry within 5 s of coming online.");
            rig.Engine.Step();
        }

        // initializedCalled is true while a retry is waiting and false once the retry has got
        // through to the SDK.
        Assert.False(rig.Service.initializedCalled);
        rig.Settle();
        Assert.True(rig.Service.initialized);
        Assert.Equal(1, rig.Sdk.InitializeCount);
        Assert.Equal([AdKind.Interstitial, AdKind.Banner, AdKind.Rewarded], rig.Sdk.Loads.Select(l => l.Kind));
        Assert.True(rig.Sdk.BannerVisible);
        Assert.Equal(0, rig.Engine.Scheduler.RunningRoutines);
    }

    [Fact]
    public void The_first_retry_waits_five_seconds()
    {
        AdRig rig = AdRig.Start(online: false);
        rig.Service.InitializeAds();
        // Coming online right after the call must not shorten the wait. After 299 frames nothing
        // has started; two more pass the 300-frame mark with one frame to spare.
        rig.Engine.Services.NetworkOverride = true;

        rig.Frames(5 * 60 - 1);
        Assert.Equal(0, rig.Sdk.InitializeCount);
        rig.Frames(2);
        Assert.Equal(1, rig.Sdk.InitializeCount);
    }

    [Fact]
    public void Interstitial_counter_is_minus_one_until_the_start_up_answer_is_handled_then_zero()
    {
        AdRig rig = AdRig.Start();
        Assert.Equal(-1, rig.Service.interstitialCounter);

        rig.Service.InitializeAds();
        // Delivery is manual, so frames alone bring no answer and the counter stays at -1.
        rig.Frames(3);
        Assert.Equal(-1, rig.Service.interstitialCounter);

        rig.Sdk.DeliverPending();
        // Answered, but the handler waits for the main thread's next frame.
        Assert.False(rig.Service.initialized);
        Assert.Equal(-1, rig.Service.interstitialCounter);

        rig.Engine.Step();
        Assert.True(rig.Service.initialized);
        Assert.Equal(0, rig.Service.interstitialCounter);
    }

    [Fact]
    public void A_second_start_up_answer_does_not_reload_everything()
    {
        AdRig rig = AdRig.Start();
        rig.Service.InitializeAds();
        rig.Service.InitializeAds(); // before the first answer: the SDK is asked twice
        rig.Settle();

        // Both calls reach the SDK and both are answered, but only the first answer starts loads,
        // one for each ad kind.
        Assert.Equal(2, rig.Sdk.InitializeCount);
        Assert.Equal([AdKind.Interstitial, AdKind.Banner, AdKind.Rewarded], rig.Sdk.Loads.Select(l => l.Kind));
    }

    [Fact]
    public void Handlers_run_on_the_main_thread_when_the_sdk_answers_from_a_worker()
    {
        // This SDK answers by itself after a short real delay. The service uses the wrapper around
        // inner, not the simulated SDK that AdRig makes for itself, so rig.Sdk and Settle are of
        // no use here.
        var inner = new SimulatedAdSdk(new SimulatedAdConfig { ResponseSeconds = 0.01f });
        var sdk = new ThreadRecordingSdk(inner);
        var sink = new ThreadLogSink();
        AdRig rig = AdRig.Start(sdkOverride: sdk, configure: s => s.Engine.Log.AddSink(sink));
        int main = Environment.CurrentManagedThreadId;

        rig.Service.InitializeAds();
        string[] wanted = ["HandleAdLoaded event received", "HandleInterstitialLoaded event received", "RewardedAdLoaded event received"];
        DateTime end = DateTime.UtcNow.AddSeconds(20);
        // Waiting lets the worker answer and the step runs the handlers it queued. Loads start
        // only after the start-up answer is handled, so several rounds are needed; the deadline
        // stops a lost answer from hanging the test.
        while (!wanted.All(w => sink.Lines.Any(l => l.Line == w)))
        {
            Assert.True(DateTime.UtcNow < end, "The worker's answers never arrived.");
            inner.WaitForAnswers(TimeSpan.FromSeconds(1));
            rig.Engine.Step();
        }

        Assert.NotNull(sdk.InitAnswerThread);
        // The answer must really have come from another thread, or the check of the log threads
        // would prove nothing.
        Assert.NotEqual(main, sdk.InitAnswerThread);
        Assert.All(sink.Lines, l => Assert.Equal(main, l.Thread));
        Assert.Null(inner.LastCallbackError);
    }

    [Fact]
    public void Without_an_sdk_the_service_logs_once_and_the_game_goes_on()
    {
        var sink = new RecordingLogSink();
        AdRig rig = AdRig.Start(configure: s =>
        {
            s.Engine.Log.AddSink(sink);
            // AdRig assigns its SDK before it calls configure, so this null is what the service
            // starts with.
            s.Sdk = null;
        });

        rig.Service.InitializeAds();
        rig.Service.InitializeAds();
        rig.Service.ShowInterstitial();
        rig.Service.ShowRewardedAd(null, null);
        rig.Frames(2);

        Assert.False(rig.Service.initialized);
        // Four calls need the SDK here, yet exactly one error may mention that it is missing.
        Assert.Single(sink.Entries, l => l.Level == LogLevel.Error && l.Line.Contains("no ad SDK", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks in the active scene and among the kept objects, since the surviving service moves out
    /// of its scene. Only root objects are searched, which is where AdRig puts the service.
    /// </summary>
    private static int CountServices(GameEngine engine) =>
        engine.Scenes.Active.Roots.Concat(engine.Scenes.Kept.Roots)
            .Count(o => !o.IsDestroyed && o.Get<MobAdsNetwork>() is not null);
}
