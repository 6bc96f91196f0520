namespace GemAtelier.AdSdk;

internal sealed class SimulatedBannerAd : SimulatedAd, IBannerAd
{
    public SimulatedBannerAd(SimulatedAdSdk network, string unitId, BannerSize size, BannerPlacement placement)
        : base(network, AdKind.Banner, unitId)
    {
        Size = size;
        Placement = placement;
    }

    public BannerSize Size { get; }

    public BannerPlacement Placement { get; }

    /// <summary>Wanted on screen: true until hidden, so a banner appears when its load is filled.</summary>
    internal bool Wanted { get; set; } = true;

    public void Show() => Network.ShowBanner(this);

    public void Hide() => Network.HideBanner(this);
}
