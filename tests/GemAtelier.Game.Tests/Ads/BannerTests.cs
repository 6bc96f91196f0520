/*
 * Exercises the banner half of the ad service against a simulated SDK. Loads stay unanswered until
 * a test settles the rig, so a test can act between a request and its answer. Results are read
 * from the SDK (what is visible, which units were loaded), from the log and from the static
 * MobAdsNetwork.bannerView.
 */
using GemAtelier.AdSdk;
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which these need because they share
/// static fields.
/// </summary>
[Collection("GameStatics")]
public sealed class BannerTests
{
    /// <summary>
    /// False asks for the hide before start-up, true between the banner's request and its answer.
    /// Neither moment has a loaded banner to hide, so the service has to remember the wish.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hide_asked_for_before_the_banner_loaded_keeps_it_hidden_once_loaded(bool afterStartUp)
    {
        AdRig rig = AdRig.Start();
        if (afterStartUp)
            rig.InitializeOnly(); // the banner's load is still unanswered
        rig.Service.HideBanner();
        Assert.Equal(BannerStatus.Hide, rig.Service.statusOfBanner);

        if (afterStartUp)
            rig.Settle();
        else
            rig.Initialize();

        // Proves that the load was answered, so the banner is hidden rather than merely absent.
        Assert.Equal(1, rig.LogCount("HandleAdLoaded event received"));
        Assert.False(rig.Sdk.BannerVisible);
        Assert.Equal(BannerStatus.Hide, rig.Service.statusOfBanner);

        rig.Service.showBanner();
        Assert.True(rig.Sdk.BannerVisible);
        Assert.Equal(BannerStatus.Show, rig.Service.statusOfBanner);
    }

    [Fact]
    public void Show_before_start_up_does_nothing_and_after_it_loads_a_banner_when_there_is_none()
    {
        // With bannerUsed off, start-up requests no banner, which leaves the later show with none
        // to reveal and makes it load one.
        AdRig rig = AdRig.Start(configure: s => s.bannerUsed = false);
        rig.Service.showBanner();
        Assert.Empty(rig.UnitsLoaded(AdKind.Banner));

        rig.Initialize();
        Assert.Empty(rig.UnitsLoaded(AdKind.Banner));
        Assert.Null(MobAdsNetwork.bannerView);

        rig.Service.showBanner();
        rig.Settle();
        Assert.Equal(1, rig.LogCount("ABanner"));
        Assert.Equal([TestAdUnits.Banner], rig.UnitsLoaded(AdKind.Banner));
        Assert.True(rig.Sdk.BannerVisible);
        Assert.Equal(TestAdUnits.Banner, rig.Sdk.BannerUnitId);
    }

    [Fact]
    public void Hide_and_show_after_start_up_switch_the_one_banner()
    {
        AdRig rig = AdRig.Start();
        rig.Initialize();
        IBannerAd? banner = MobAdsNetwork.bannerView;

        rig.Service.HideBanner();
        Assert.False(rig.Sdk.BannerVisible);
        rig.Service.showBanner();
        rig.Service.showBanner();
        Assert.True(rig.Sdk.BannerVisible);

        // The same object and a single load show that hiding and showing reuse the banner, even
        // when show is called twice.
        Assert.Same(banner, MobAdsNetwork.bannerView);
        Assert.Single(rig.UnitsLoaded(AdKind.Banner));
    }

    [Fact]
    public void A_new_banner_load_replaces_the_old_banner()
    {
        AdRig rig = AdRig.Start();
        rig.Initialize();
        IBannerAd old = MobAdsNetwork.bannerView!;

        rig.Service.loadBanner();
        Assert.False(rig.Sdk.BannerVisible); // the old one is gone, the new one not yet loaded
        rig.Settle();

        Assert.NotSame(old, MobAdsNetwork.bannerView);
        Assert.False(old.IsLoaded);
        Assert.True(rig.Sdk.BannerVisible);
    }

    [Fact]
    public void A_failed_banner_load_is_logged_and_not_retried()
    {
        AdRig rig = AdRig.Start(config: SimulatedAdConfig.Manual with { Fill = AdFill.Fail, FailMessage = "Server said no" });
        rig.Initialize();
        // Gives a timed retry 600 frames in which to appear as a second load.
        rig.Frames(600);
        rig.Settle();

        Assert.Equal(1, rig.LogCount("HandleFailedToReceiveAd event received with message: Server said no"));
        Assert.Single(rig.UnitsLoaded(AdKind.Banner));
        Assert.False(rig.Sdk.BannerVisible);
    }

    [Fact]
    public void A_tap_on_the_banner_is_logged()
    {
        AdRig rig = AdRig.Start();
        rig.Initialize();

        Assert.True(rig.Sdk.TapBanner());
        rig.Settle();

        // The loaded line is filtered out because start-up has already logged it; the other three
        // must come in this order.
        Assert.Equal(
            ["HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received"],
            rig.Logs.Where(l => l.StartsWith("HandleAd", StringComparison.Ordinal) && l != "HandleAdLoaded event received"));
    }
}
