namespace GemAtelier.AdSdk;

/// <summary>The ad units the simulated network publishes for testing; they always serve test ads.</summary>
public static class TestAdUnits
{
    public const string Banner = "test/banner";
    public const string Interstitial = "test/interstitial";
    public const string Rewarded = "test/rewarded";
}
