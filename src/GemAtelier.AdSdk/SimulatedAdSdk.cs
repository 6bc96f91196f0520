namespace GemAtelier.AdSdk;

/// <summary>The offline ad network: answers from a worker thread, shows labelled test ads.</summary>
public sealed class SimulatedAdSdk
{
    /// <summary>A banner is loaded and shown (drawn as a strip at the top of the view).</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>The full-screen test ad on show, or null. The game's frames pause while one is open.</summary>
    public TestAdView? OpenAd { get; private set; }

    /// <summary>Called by the host every host frame, also while the game is paused for an ad.</summary>
    public void Tick(float realSeconds)
    {
        _ = realSeconds;
        BannerVisible = BannerVisible && OpenAd is null;
    }
}
