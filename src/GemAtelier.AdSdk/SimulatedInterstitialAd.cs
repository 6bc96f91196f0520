/*
 * Hands itself to the network's full-screen path, the same call a rewarded ad makes.
 */
namespace GemAtelier.AdSdk;

internal sealed class SimulatedInterstitialAd : SimulatedAd, IInterstitialAd
{
    public SimulatedInterstitialAd(SimulatedAdSdk network, string unitId)
        : base(network, AdKind.Interstitial, unitId)
    {
    }

    public void Show() => Network.ShowFullScreen(this);
}
