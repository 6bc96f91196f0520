/*
 * Plays the ads demo scene headless from a direct start, with no menu visited first. One test
 * presses Initialization and then the banner, interstitial and rewarded buttons, reading each
 * result from the session's ad network or the engine's trace. The other presses a point on the
 * overlay and waits for the menu.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>The ads demo started on its own, as <c>--scene "Ads Demo"</c> does.</summary>
[Collection("GameStatics")]
public class AdsDemoTests
{
    [Fact]
    public void Started_directly_it_brings_its_own_ad_service_and_every_button_reaches_the_network()
    {
        Play play = Play.Start("Ads Demo");
        MobAdsNetwork service = Assert.IsType<MobAdsNetwork>(MobAdsNetwork.instance);
        Assert.Same(play.Driver.Require("MobAdsNetwork").Get<MobAdsNetwork>(), service);

        play.Click("Initialization");
        Assert.True(play.Driver.WaitUntil(() => service.initialized, 3f));
        Assert.True(play.Driver.WaitUntil(() => play.Trace.AnyLogContaining("HandleInterstitialLoaded"), 3f));

        play.Click("HideBanner");
        play.Wait(0.5f);
        Assert.False(play.Session.Ads.BannerVisible);
        play.Click("ShowBanner");
        play.Wait(0.5f);
        Assert.True(play.Session.Ads.BannerVisible);

        // OpenAd is read straight after the click, before any wait. The driver's host frames go on
        // ticking the network while the game's frames hold, so the opened and closed events can
        // still arrive.
        play.Click("ShowIntersititial");
        Assert.NotNull(play.Session.Ads.OpenAd);
        Assert.True(play.Driver.WaitUntil(() => play.Trace.AnyLogContaining("HandleInterstitialOpened"), 3f));
        Assert.True(play.Driver.WaitUntil(() => play.Trace.AnyLogContaining("HandleInterstitialClosed"), 3f));

        // The standalone rewarded ad loads 1 s after the scene starts.
        Assert.True(play.Driver.WaitUntil(() => play.Trace.AnyLogContaining("RewardedAdLoaded event received"), 3f));
        play.Click("ShowRewardedAd");
        Assert.True(play.Driver.WaitUntil(() => play.Trace.AnyLogContaining("onSuccess: MM"), 5f));
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void The_overlay_start_button_fades_to_the_main_menu()
    {
        Play play = Play.Start("Ads Demo");
        // PressAt takes a world position, so the screen point is converted first and its Z
        // dropped.
        Vector3 start = play.Engine.Camera.ScreenToWorld(new Vector2(50f, 15f));

        play.Driver.PressAt(new Vector2(start.X, start.Y));
        play.Driver.Release();

        play.UntilScene("MainMenu", 8f);
        Assert.Empty(play.Errors);
    }
}
