/*
 * Checks that the demo component's button methods reach the ad service, and that they only log
 * when there is none. Both tests attach the component through the scene data, fetch it from the
 * started engine and call its methods directly; the first then reads the outcome from the
 * simulated SDK.
 */
using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdsCallingDemoTests
{
    [Fact]
    public void The_demo_buttons_forward_to_the_ad_service()
    {
        AdRig rig = AdRig.Start(
            config: GemAtelier.AdSdk.SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f },
            moreSceneData: e => e.CreateObject("Demo").Attach<AdsCallingDemo>());
        AdsCallingDemo demo = rig.Engine.Find("Demo")!.Get<AdsCallingDemo>()!;

        demo.Initialization();
        rig.Settle();
        Assert.True(rig.Service.initialized);
        Assert.True(rig.Sdk.BannerVisible);

        demo.HideBanner();
        Assert.False(rig.Sdk.BannerVisible);
        demo.ShowBanner();
        Assert.True(rig.Sdk.BannerVisible);

        demo.ShowIntersititial();
        Assert.Equal(GemAtelier.AdSdk.TestAdFormat.Interstitial, rig.Sdk.OpenAd?.Format);
    }

    [Fact]
    public void Without_an_ad_service_the_demo_logs_and_the_game_goes_on()
    {
        AdRig rig = AdRig.Start(moreSceneData: e => e.CreateObject("Demo").Attach<AdsCallingDemo>());
        AdsCallingDemo demo = rig.Engine.Find("Demo")!.Get<AdsCallingDemo>()!;
        MobAdsNetwork.instance = null;

        demo.Initialization();
        demo.ShowBanner();
        rig.Frames(1);

        // Initialization and ShowBanner log the line once each, which makes 2.
        Assert.Equal(2, rig.LogCount("The ad demo found no ad service; the button does nothing."));
    }
}
