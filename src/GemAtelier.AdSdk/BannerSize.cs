namespace GemAtelier.AdSdk;

public enum BannerSize
{
    /// <summary>As wide as the screen; the network picks the height for the device.</summary>
    FullWidth,

    /// <summary>A fixed small strip.</summary>
    Standard,
}
