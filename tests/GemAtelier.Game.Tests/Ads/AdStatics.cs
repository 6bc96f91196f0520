using GemAtelier.Game.Ads;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>Puts the ad components' class-level fields back to their process-start values.</summary>
internal static class AdStatics
{
    public static void Reset()
    {
        MobAdsNetwork.instance = null;
        MobAdsNetwork.bannerView = null;
        MobAdsNetwork.interstitial = null;
        MobAdsNetwork.rewardedAd = null;
        MobAdsNetwork.outputMessage = "";
        RewardedVideo.RewardedUnitID = new BuildSettings().StandaloneRewardedId;
        RewardedVideo.RewardedInterstitialFinal = "";
        RewardedVideo.adUnitId = "";
        RewardedVideo.rewardedAd = null;
        RewardedVideo.FirstTimeFlag = false;
    }
}
