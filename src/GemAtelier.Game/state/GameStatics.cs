using GemAtelier.Game.Ads;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Workshop.Earrings;
using GemAtelier.Game.Workshop.Necklace;
using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Game.Workshop.Tiara;

namespace GemAtelier.Game.State;

/// <summary>
/// The game's class-level fields live as long as the process. A new game session (and every test that
/// touches them) puts them back to their process-start values here, in one place.
/// </summary>
public static class GameStatics
{
    public static void ResetToProcessStart()
    {
        S0_MainMenu.PolicyOn = false;
        S0_CharacterSelection.CharacterNO = 0;
        S0_JewellerySelection.JewelleryNo = 0;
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
        BgSoundController.ForgetInstance();
        EdibleGemScript.FunctionNO = 0;
        S1_NecklesMaking.GemsStoneCount = 0;
        S1_NecklesMaking.GemsCollect = false;
        S1_NecklesMaking.ItemDone = false;
        S2_TiaraMaking.ScrachesCount = 0;
        S2_TiaraMaking.CutsCount = 0;
        S2_TiaraMaking.SprayNo = 0;
        S2_TiaraMaking.GemsCount = 0;
        S2_TiaraMaking.ToolsRect = false;
        S2_TiaraMaking.SprayRect = false;
        S2_TiaraMaking.GemsCollect = false;
        S2_TiaraMaking.ItemDone = false;
        KeepsakeMaker.Latest = null;
    }
}
