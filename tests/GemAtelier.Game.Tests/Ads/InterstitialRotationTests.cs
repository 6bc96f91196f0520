/*
 * Checks how the ad service steps through its list of interstitial units. Start-up requests the
 * first unit; after that, closing an ad or asking for a show with nothing loaded requests the next
 * one, wrapping round at the end of the list. The tests drive the service through the rig and
 * compare the order of unit ids that the simulated SDK was asked to load. Empty lists, being
 * offline, shows before start-up and out-of-range numbers are covered as well.
 */
using GemAtelier.AdSdk;
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class InterstitialRotationTests
{
    /// <summary>
    /// With CloseAfterSeconds at 0 a test can close an ad straight after it opens.
    /// </summary>
    private static readonly SimulatedAdConfig InstantClose = SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f };

    // Steps: C = the loaded interstitial is shown and closed; E = a show finds nothing loaded yet.
    [Theory]
    [InlineData(2, "CCC", "A B A B")]
    [InlineData(3, "CCC", "A B C A")]
    [InlineData(2, "EC", "A B A")]
    [InlineData(3, "CE", "A B C")]
    [InlineData(3, "ECEC", "A B C A B")]
    [InlineData(1, "CEC", "A A A A")]
    public void Closes_and_shows_with_nothing_loaded_step_through_the_units(int units, string steps, string expected)
    {
        string[] ids = ["A", "B", "C"];
        AdRig rig = AdRig.Start(configure: s => s.InterstitialIds = ids[..units], config: InstantClose);
        // A sequence may begin with E, which needs the first load still open; a C step settles it
        // for itself.
        rig.InitializeOnly(); // the first unit's load is still unanswered

        // Take two units and "EC": start-up requests A, E passes over it and requests B, C shows B
        // and its close requests A again, giving "A B A".
        foreach (char step in steps)
        {
            if (step == 'C')
            {
                rig.Settle();
                rig.Service.ShowInterstitial();
                Assert.Equal(TestAdFormat.Interstitial, rig.Sdk.OpenAd?.Format);
                rig.CloseOpenAd();
                rig.Engine.Step(); // the close is handled: the next unit is requested, not yet answered
            }
            else
            {
                // Confirms the precondition of an E step: an ad object exists but is not loaded.
                Assert.False(MobAdsNetwork.interstitial!.IsLoaded);
                rig.Service.ShowInterstitial();
                Assert.Null(rig.Sdk.OpenAd);
            }
        }

        rig.Settle();

        Assert.Equal(expected.Split(' '), rig.InterstitialUnitsLoaded);
    }

    [Fact]
    public void A_failed_load_is_logged_and_the_next_show_moves_to_the_next_unit()
    {
        AdRig rig = AdRig.Start(configure: s => s.InterstitialIds = ["A", "B"],
            config: SimulatedAdConfig.Manual with { Fill = AdFill.NoFill });
        rig.Initialize();
        Assert.Equal(1, rig.LogCount("HandleInterstitialFailedToLoad event received with message: No fill"));
        // The failure alone requests nothing more; the rotation moves on when a show is asked for.
        Assert.Equal(["A"], rig.InterstitialUnitsLoaded);

        rig.Sdk.Config = rig.Sdk.Config with { Fill = AdFill.Fill };
        rig.Service.ShowInterstitial();
        rig.Settle();
        Assert.Equal(["A", "B"], rig.InterstitialUnitsLoaded);
        // The counter is the zero-based index of the unit last requested, so B is 1.
        Assert.Equal(1, rig.Service.interstitialCounter);
    }

    [Theory]
    [InlineData("empty in the scene data")]
    [InlineData("empty in the build settings")]
    [InlineData("missing")]
    public void Without_units_nothing_loads_and_nothing_recurses(string units)
    {
        AdRig rig = AdRig.Start(configure: s =>
        {
            if (units == "empty in the scene data")
                s.InterstitialIds = [];
            else if (units == "empty in the build settings")
                s.Settings = new BuildSettings { InterstitialIds = [] };
            else
                s.Settings = default;
        });
        rig.Initialize();
        // Loading without a number, loading with one and showing are all tried, since each would
        // have to pick a unit where there is none.
        rig.Service.LoadInterstitial();
        rig.Service.LoadInterstitial(5);
        rig.Service.ShowInterstitial();
        rig.Settle();

        Assert.Empty(rig.InterstitialUnitsLoaded);
        Assert.Null(MobAdsNetwork.interstitial);
        Assert.Null(rig.Sdk.OpenAd);
        // The rest of the service still works.
        Assert.True(rig.Sdk.BannerVisible);
    }

    /// <summary>
    /// Each row has just one obstacle: the first is online but not started, the second started but
    /// offline. Either alone must be enough to stop the request.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_show_with_nothing_loaded_offline_or_before_start_up_does_nothing(bool initialise, bool online)
    {
        // NoFill keeps the ad unloaded even after start-up, so the show takes its nothing-loaded
        // path.
        AdRig rig = AdRig.Start(configure: s => s.InterstitialIds = ["A", "B"],
            config: SimulatedAdConfig.Manual with { Fill = AdFill.NoFill });
        if (initialise)
            rig.Initialize();
        rig.Engine.Services.NetworkOverride = online;
        // This is 0 without start-up and 1 after it, so the test compares counts instead of
        // expecting a fixed one.
        int before = rig.InterstitialUnitsLoaded.Count();

        rig.Service.ShowInterstitial();
        rig.Settle();

        Assert.Equal(before, rig.InterstitialUnitsLoaded.Count());
    }

    [Fact]
    public void An_out_of_range_unit_number_loads_the_next_unit_in_rotation()
    {
        AdRig rig = AdRig.Start(configure: s => s.InterstitialIds = ["A", "B", "C"]);
        rig.Initialize();

        // Valid numbers are 0 to 2. Start-up requested A, so 7 falls back to B and -2 to C, which
        // leaves the counter at 2.
        rig.Service.LoadInterstitial(7);
        rig.Service.LoadInterstitial(-2);
        rig.Settle();

        Assert.Equal(["A", "B", "C"], rig.InterstitialUnitsLoaded);
        Assert.Equal(2, rig.Service.interstitialCounter);
    }

    [Fact]
    public void Interstitial_events_are_logged()
    {
        AdRig rig = AdRig.Start(config: InstantClose);
        rig.Initialize();
        rig.Service.ShowInterstitial();
        rig.Sdk.OpenAd!.Tap();
        rig.CloseOpenAd();
        rig.Settle();

        string[] lines = rig.Logs.Where(l => l.StartsWith("HandleInterstitial", StringComparison.Ordinal)).ToArray();
        // The second loaded line belongs to the ad that the close requested.
        Assert.Equal(
            [
                "HandleInterstitialLoaded event received",
                "HandleInterstitialOpened event received",
                "HandleInterstitialLeftApplication event received",
                "HandleInterstitialClosed event received",
                "HandleInterstitialLoaded event received",
            ],
            lines);
    }
}
