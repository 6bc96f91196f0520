namespace GemAtelier.AdSdk;

/// <summary>A full-screen ad; showing one that is not loaded does nothing. Each load shows once.</summary>
public interface IInterstitialAd : IAd
{
    void Show();
}
