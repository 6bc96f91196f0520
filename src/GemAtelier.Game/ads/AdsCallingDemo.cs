/*
 * Passes each button call to the shared MobAdsNetwork, looked up anew through Service(); with none
 * set, the call only logs an error.
 */
namespace GemAtelier.Game.Ads;

/// <summary>A demo panel: each button forwards to the ad service.</summary>
public sealed class AdsCallingDemo : Component
{
    public void Initialization() => Service()?.InitializeAds();

    public void ShowIntersititial() => Service()?.ShowInterstitial();

    /// <summary>
    /// Has no effect until the service's start-up has completed.
    /// </summary>
    public void ShowBanner() => Service()?.showBanner();

    public void HideBanner() => Service()?.HideBanner();

    private MobAdsNetwork? Service()
    {
        MobAdsNetwork? service = MobAdsNetwork.instance;
        if (service is null)
            Engine.Log.Error("The ad demo found no ad service; the button does nothing.");
        return service;
    }
}
