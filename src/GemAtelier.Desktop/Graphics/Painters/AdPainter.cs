using GemAtelier.AdSdk;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Desktop.Graphics.Painters;

/// <summary>
/// The test ads over the view (drawn by <see cref="TestAdPainter"/>), and what the full-screen ad drawn
/// last looked like, so that a frame showing it unchanged need not be drawn again.
/// </summary>
internal sealed class AdPainter
{
    /// <summary>An unchanged full-screen ad is drawn again at least this often (a window uncovered gets its picture back).</summary>
    private const int MaxAdFramesSkipped = 30;

    private readonly FrameStrokes _s;
    private (TestAdView Ad, bool CloseVisible, int SecondsLeft, ScreenRect View)? _adFrame;
    private int _adFramesSkipped;

    public AdPainter(FrameStrokes strokes)
    {
        _s = strokes;
    }

    /// <summary>The banner or full-screen ad, whichever is showing, over what the frame holds so far.</summary>
    public void Paint(SimulatedAdSdk ads) => TestAdPainter.Paint(_s, ads, _s.View);

    /// <summary>A frame of the full-screen ad alone: it is drawn, and remembered as drawn.</summary>
    public void PaintOnly(SimulatedAdSdk ads, TestAdView ad)
    {
        TestAdPainter.Paint(_s, ads, _s.View);
        _adFrame = AdFrameOf(ad, _s.View);
        _adFramesSkipped = 0;
    }

    /// <summary>A frame of the game: no full-screen ad was drawn in it.</summary>
    public void Forget() => _adFrame = null;

    /// <summary>
    /// Whether the frame would be the one already on screen: a full-screen ad, which pauses the game and
    /// covers the view, shown as it was drawn last (same ad, countdown and view) a moment ago.
    /// </summary>
    public bool ShowsTheSameAd(SimulatedAdSdk ads, ScreenRect view)
    {
        if (ads.OpenAd is not { } ad || _adFrame is not { } last || !TestAdPainter.Covers(ad))
            return false;
        if (++_adFramesSkipped >= MaxAdFramesSkipped)
            return false;
        return last == AdFrameOf(ad, view);
    }

    private static (TestAdView Ad, bool CloseVisible, int SecondsLeft, ScreenRect View) AdFrameOf(TestAdView ad, ScreenRect view) =>
        (ad, ad.CloseVisible, (int)MathF.Ceiling(Math.Max(0f, ad.CloseAfterSeconds - ad.SecondsOpen)), view);
}
