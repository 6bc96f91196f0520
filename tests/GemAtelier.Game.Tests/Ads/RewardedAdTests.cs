/*
 * Covers the rewarded ads of the ad service, above all which callback runs and when, and finally
 * its store-page call. With nothing loaded the fail callback runs inside ShowRewardedAd itself; a
 * show that the SDK refuses reports its failure as an event in the next frame; a reward calls the
 * success callback at the end of the frame that handles it. The tests count callbacks and loads
 * around each of these moments, using Settle to let pending answers arrive and Step to advance a
 * single frame.
 */
using GemAtelier.AdSdk;
using GemAtelier.Engine.Automation;
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class RewardedAdTests
{
    // Start-up answered, the rewarded ad's load still unanswered unless said otherwise.
    [Theory]
    [InlineData("before start-up", false, false)]
    [InlineData("loading, online", true, true)]
    [InlineData("loading, offline", false, true)]
    [InlineData("rewarded ads off", false, false)]
    public void With_nothing_loaded_the_fail_callback_runs_at_once(string situation, bool reloads, bool logsNotReady)
    {
        AdRig rig = AdRig.Start(configure: s => s.rewardedAdUsed = situation != "rewarded ads off");
        if (situation != "before start-up")
            rig.InitializeOnly();
        if (situation == "loading, offline")
            rig.Engine.Services.NetworkOverride = false;
        // Start-up may already have requested an ad, so only the difference made by the show
        // counts.
        int loadsBefore = rig.UnitsLoaded(AdKind.Rewarded).Count();
        int fails = 0, successes = 0;

        rig.Service.ShowRewardedAd(() => successes++, () => fails++);

        // Checked before any frame runs, which proves the callback was called synchronously.
        Assert.Equal(1, fails);
        // Being offline still logs that the ad is not ready but requests nothing; before start-up,
        // or with rewarded ads off, neither happens.
        Assert.Equal(reloads ? 1 : 0, rig.UnitsLoaded(AdKind.Rewarded).Count() - loadsBefore);
        Assert.Equal(logsNotReady ? 1 : 0, rig.LogCount("Rewarded ad is not ready yet"));
        rig.Settle();
        // The answer to the reload must not run the callback a second time.
        Assert.Equal(1, fails);
        Assert.Equal(0, successes);
        Assert.Null(rig.Sdk.OpenAd);
    }

    [Fact]
    public void Missing_callbacks_are_skipped()
    {
        AdRig rig = AdRig.Start();
        rig.InitializeOnly();
        // The first call takes the not-ready path with no fail callback; the one after settling
        // shows a loaded ad and earns a reward with no success callback.
        rig.Service.ShowRewardedAd(null, null);
        rig.Settle();
        rig.Service.ShowRewardedAd(null, null);
        rig.CloseOpenAd();
        rig.Settle();

        Assert.Equal(1, rig.LogCount("RewardedAdClosed event received"));
    }

    [Fact]
    public void The_success_callback_runs_at_the_end_of_the_frame_that_handled_the_reward()
    {
        var order = new List<string>();
        // The probe notes each paint pass in the same list as the callbacks, so the list gives
        // their order within a frame.
        AdRig rig = AdRig.Start(moreSceneData: e => e.CreateObject("Painter").Attach(new Probe
        {
            Painted = p => order.Add($"paint {p.Engine.Clock.Frame}"),
        }));
        rig.Initialize();
        rig.Service.ShowRewardedAd(() => order.Add($"success {rig.Engine.Clock.Frame}"), () => order.Add("fail"));
        rig.Settle();
        Assert.Equal(TestAdFormat.Rewarded, rig.Sdk.OpenAd?.Format);
        Assert.Equal(1, rig.LogCount("RewardedAdOpening event received"));

        rig.CloseOpenAd(); // the network reports the reward and the close here, inside its own call
        Assert.DoesNotContain(order, o => o.StartsWith("success", StringComparison.Ordinal));

        // Drops the paints of earlier frames, leaving only what the next step adds.
        order.Clear();
        rig.Engine.Step();
        long frame = rig.Engine.Clock.Frame;
        Assert.Equal([$"paint {frame}", $"success {frame}"], order);
        // The close is logged under the same frame number, so the callback was not put off to a
        // later frame than the event.
        Assert.Contains(rig.Engine.Trace.Entries, e => e.Kind == TraceKind.Log && e.Text == "RewardedAdClosed event received" && e.Frame == frame);

        // Closed: a fresh rewarded ad is loading.
        Assert.Equal(2, rig.UnitsLoaded(AdKind.Rewarded).Count());
        rig.Settle();
        Assert.True(MobAdsNetwork.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void A_failed_show_calls_the_fail_callback_and_loads_a_new_ad()
    {
        AdRig rig = AdRig.Start(config: SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f });
        rig.Initialize();
        rig.Service.ShowInterstitial(); // the screen is taken, so the rewarded ad cannot show
        int fails = 0;

        rig.Service.ShowRewardedAd(() => Assert.Fail("no reward"), () => fails++);
        Assert.Equal(0, fails); // the failure comes as an event, handled next frame
        rig.Engine.Step();

        Assert.Equal(1, fails);
        Assert.Equal(1, rig.LogCount("RewardedAdFailedToShow event received with message: Another ad is already on screen"));
        // One load comes from start-up, the other from the failed show.
        Assert.Equal(2, rig.UnitsLoaded(AdKind.Rewarded).Count());
    }

    [Fact]
    public void A_failed_load_is_logged_not_retried_and_the_next_show_fails_and_reloads()
    {
        AdRig rig = AdRig.Start(config: SimulatedAdConfig.Manual with { Fill = AdFill.NoFill });
        rig.Initialize();
        rig.Frames(600);
        Assert.Equal(1, rig.LogCount("RewardedAdFailedToLoad event received with message: No fill"));
        Assert.Single(rig.UnitsLoaded(AdKind.Rewarded));

        int fails = 0;
        // The failed ad is still not loaded, so this show fails at once and requests the second
        // ad.
        rig.Service.ShowRewardedAd(null, () => fails++);
        Assert.Equal(1, fails);
        Assert.Equal(2, rig.UnitsLoaded(AdKind.Rewarded).Count());
        Assert.Equal(1, rig.LogCount("Rewarded ad is not ready yet"));
    }

    [Fact]
    public void A_replaced_ads_late_failure_does_not_cost_the_new_ad_its_reward()
    {
        AdRig rig = AdRig.Start(config: SimulatedAdConfig.Manual with { Fill = AdFill.NoFill });
        rig.InitializeOnly(); // the first rewarded ad will fail, but has not been answered yet
        // The outcome is fixed when a load is requested, so this change reaches only the second ad
        // and the first still fails.
        rig.Sdk.Config = rig.Sdk.Config with { Fill = AdFill.Fill };
        rig.Service.ShowRewardedAd(null, null); // not ready: a second ad is made and loads
        rig.Settle(); // the first ad's failure and the second's fill arrive

        int successes = 0;
        // If the first ad's failure were taken for the current ad's, this show would run the fail
        // callback or lose the reward.
        rig.Service.ShowRewardedAd(() => successes++, () => Assert.Fail("it was loaded"));
        rig.CloseOpenAd();
        rig.Settle();

        Assert.Equal(1, successes);
    }

    [Theory]
    [InlineData("org.example.shop", "https://store.example.com/app-details?id=org.example.shop")]
    [InlineData("", null)]
    public void Rate_us_opens_the_store_page_of_the_package(string package, string? url)
    {
        AdRig rig = AdRig.Start(configure: s =>
        {
            s.PackageName = package;
            // Emptied too, so that the row with an empty package finds no name in either place.
            s.Settings = new BuildSettings { PackageName = "" };
        });

        rig.Service.RateUs();

        string[] opened = rig.Engine.Trace.Entries.Where(e => e.Kind == TraceKind.UrlOpened).Select(e => e.Text).ToArray();
        // A null url means that no page may be opened at all.
        Assert.Equal(url is null ? [] : [url], opened);
    }
}
