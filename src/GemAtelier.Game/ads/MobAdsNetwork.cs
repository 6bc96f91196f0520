namespace GemAtelier.Game.Ads;

public sealed class MobAdsNetwork : Component
{
    public static MobAdsNetwork? instance;

    public bool initialized;

    public void InitializeAds()
    {
    }

    public void showBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitial()
    {
    }
}
