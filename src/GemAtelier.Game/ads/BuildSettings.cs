using GemAtelier.AdSdk;

namespace GemAtelier.Game.Ads;

/// <summary>
/// Publishing settings in one place: ad units, the store identifier and the store addresses. A release
/// build sets its own; the defaults are the simulated network's test units and placeholder addresses.
/// </summary>
public readonly record struct BuildSettings
{
    public BuildSettings()
    {
    }

    public string PackageName { get; init; } = "org.gematelier.game";

    public string BannerId { get; init; } = TestAdUnits.Banner;

    public string RewardedVideoId { get; init; } = TestAdUnits.Rewarded;

    /// <summary>Interstitial units used in rotation.</summary>
    public IReadOnlyList<string> InterstitialIds { get; init; } =
        [TestAdUnits.Interstitial + "/1", TestAdUnits.Interstitial + "/2"];

    /// <summary>The rewarded unit of the standalone rewarded ad holder.</summary>
    public string StandaloneRewardedId { get; init; } = TestAdUnits.Rewarded;

    /// <summary>The store's web page for an app; {0} is the package name.</summary>
    public string StoreWebPageFormat { get; init; } = "https://store.example.com/apps/details?id={0}";

    /// <summary>The store's app-details link for an app; {0} is the package name.</summary>
    public string StoreAppDetailsFormat { get; init; } = "https://store.example.com/app-details?id={0}";

    public string StoreWebPage => string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreWebPageFormat, Uri.EscapeDataString(PackageName));

    public string StoreAppDetails(string packageName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreAppDetailsFormat, Uri.EscapeDataString(packageName));
}
