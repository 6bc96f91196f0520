/*
 * Tests the RewardedVideo component, which holds its own static ad and talks to the SDK directly
 * instead of through the ad service. Start resets the statics and builds an engine with two scenes
 * whose components share one simulated SDK; Run then advances both together. The component
 * requests its ad about one second after the start, so most tests run past that point before they
 * show it. Rewards and failures are visible only as log lines, which the tests count in the
 * engine's trace.
 */
using GemAtelier.AdSdk;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class RewardedVideoTests
{
    private static (GameEngine Engine, SimulatedAdSdk Sdk) Start(int holdersInFirstScene = 1,
        RewardedVideo.ActiveScene activeScene = RewardedVideo.ActiveScene.MainMenu, string? unit = null)
    {
        // The reset has to come before the unit is set, or it would undo it, and both before the
        // engine starts and creates the components.
        AdStatics.Reset();
        if (unit is not null)
            RewardedVideo.RewardedUnitID = unit;
        var sdk = new SimulatedAdSdk(SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f });
        void Holders(GameEngine e, int count)
        {
            // The number in the name lets Holder find the first component, "Rewarded0", in either
            // scene.
            for (int i = 0; i < count; i++)
                e.CreateObject("Rewarded" + i).Attach(new RewardedVideo { Sdk = sdk, activeScene = activeScene });
        }

        var engine = new GameEngine(new SceneCatalogue()
            .Add("First", e => Holders(e, holdersInFirstScene))
            .Add("Second", e => Holders(e, 1)));
        engine.Start("First");
        engine.Step();
        return (engine, sdk);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 0.9 gives 54 and 1.2 gives 72. Rounding keeps a
    /// product just below a whole number from losing a frame.
    /// </summary>
    private static void Run(GameEngine engine, SimulatedAdSdk sdk, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            // Delivered before the step, so that the frame can handle the answers already waiting.
            sdk.DeliverPending();
            engine.Step();
        }
    }

    private static RewardedVideo Holder(GameEngine engine) => engine.Find("Rewarded0")!.Get<RewardedVideo>()!;

    private static int Logged(GameEngine engine, string line) => engine.Trace.Count(GemAtelier.Engine.Automation.TraceKind.Log, line);

    [Fact]
    public void One_ad_is_made_per_process_across_components_and_scenes()
    {
        (GameEngine engine, SimulatedAdSdk sdk) = Start(holdersInFirstScene: 2, unit: "maker/rewarded");
        Run(engine, sdk, 1.5f);
        IRewardedAd? ad = RewardedVideo.rewardedAd;

        engine.Scenes.Load("Second");
        Run(engine, sdk, 2f);

        // Three components in two scenes cause one load, made with the unit set before the start.
        Assert.Equal(["maker/rewarded"], sdk.Loads.Select(l => l.UnitId));
        Assert.Same(ad, RewardedVideo.rewardedAd);
        Assert.Equal("maker/rewarded", RewardedVideo.adUnitId);
        // The component of the second scene shows the ad that was loaded during the first.
        Holder(engine).ShowRewardedAd();
        Assert.NotNull(sdk.OpenAd);
    }

    [Fact]
    public void A_show_within_the_first_second_is_not_ready_and_the_ad_shows_once_loaded()
    {
        (GameEngine engine, SimulatedAdSdk sdk) = Start();
        // 54 frames end short of the one-second wait, and the 18 run below carry the engine past
        // it.
        Run(engine, sdk, 0.9f);
        Holder(engine).ShowRewardedAd();
        Assert.Equal(1, Logged(engine, "Rewarded ad is not ready yet"));
        // A show that comes too early does not start the load itself.
        Assert.Empty(sdk.Loads);

        Run(engine, sdk, 0.3f);
        Assert.Equal(1, Logged(engine, "RewardedAdLoaded event received"));
        Holder(engine).ShowRewardedAd();
        Assert.NotNull(sdk.OpenAd);
        Run(engine, sdk, 0.1f);
        Assert.Equal(1, Logged(engine, "RewardedAdOpening event received"));
        // Its request never carries the non-personalised marker, whatever the stored consent.
        Assert.Empty(sdk.Loads[0].Request.Extras);
        Assert.Equal(["game"], sdk.Loads[0].Request.Keywords);
    }

    /// <summary>
    /// The numbers are cast to the enum; 7 and -1 have no scene text, so they log no success line,
    /// though the close is still logged.
    /// </summary>
    [Theory]
    [InlineData(0, "onSuccess: MM")]
    [InlineData(1, "onSuccess: SS")]
    [InlineData(2, "onSuccess: LS")]
    [InlineData(3, "onSuccess: GP")]
    [InlineData(7, null)]
    [InlineData(-1, null)]
    public void A_reward_only_logs_the_scene_text_and_a_closed_ad_is_spent(int activeScene, string? line)
    {
        (GameEngine engine, SimulatedAdSdk sdk) = Start(activeScene: (RewardedVideo.ActiveScene)activeScene);
        Run(engine, sdk, 1.2f);
        Holder(engine).ShowRewardedAd();
        Assert.True(sdk.OpenAd!.Close());
        Run(engine, sdk, 0.1f);

        string[] success = engine.Trace.Entries
            .Where(e => e.Text.StartsWith("onSuccess", StringComparison.Ordinal)).Select(e => e.Text).ToArray();
        Assert.Equal(line is null ? [] : [line], success);
        Assert.Equal(1, Logged(engine, "RewardedAdClosed event received"));

        // Closing requests no successor, so this show is not ready and the load count stays at one
        // even two seconds later.
        Holder(engine).ShowRewardedAd();
        Run(engine, sdk, 2f);
        Assert.Single(sdk.Loads);
        Assert.Equal(1, Logged(engine, "Rewarded ad is not ready yet"));
    }

    [Fact]
    public void Load_and_show_failures_are_only_logged()
    {
        (GameEngine engine, SimulatedAdSdk sdk) = Start();
        // Set after the start but before the one-second mark, in time for the component's own
        // request.
        sdk.Config = sdk.Config with { Fill = AdFill.Fail, FailMessage = "Server said no" };
        Run(engine, sdk, 1.2f);
        Assert.Equal(1, Logged(engine, "RewardedAdFailedToLoad event received with message: Server said no"));

        sdk.Config = sdk.Config with { Fill = AdFill.Fill };
        // Called by hand because the failed load is not repeated.
        Holder(engine).CreateAndLoadRewardedAd();
        Run(engine, sdk, 0.1f);
        // An interstitial made directly on the SDK occupies the screen, which forces the rewarded
        // show to fail.
        IInterstitialAd blocker = sdk.CreateInterstitial("blocker");
        blocker.Load(new AdRequestBuilder().Build());
        sdk.DeliverPending();
        blocker.Show();

        Holder(engine).ShowRewardedAd();
        Run(engine, sdk, 0.1f);
        Assert.Equal(1, Logged(engine, "RewardedAdFailedToShow event received with message: Another ad is already on screen"));
        // These are the failed load and the one made by hand; the failed show adds none. The
        // filter leaves out the blocker.
        Assert.Equal(2, sdk.Loads.Count(l => l.Kind == AdKind.Rewarded));
    }
}
