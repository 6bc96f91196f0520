namespace GemAtelier.AdSdk;

/// <summary>
/// Where the simulated network's test banner lies: a strip across the top of the view, this share of the
/// view's height deep. The host draws it there and takes presses in it; the scenes keep what a child must
/// touch below it.
/// </summary>
public static class TestBannerStrip
{
    public const float HeightShare = 0.07f;

    /// <summary>The strip's lower edge, measured up from the centre of a view <paramref name="viewHeight"/> high (world or canvas units).</summary>
    public static float LowerEdgeAboveCentre(float viewHeight) => viewHeight * (0.5f - HeightShare);
}
