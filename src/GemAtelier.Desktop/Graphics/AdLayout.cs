using GemAtelier.AdSdk;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Desktop.Graphics;

/// <summary>Where the test ads sit in the view, shared by drawing and the close control's hit test.</summary>
internal static class AdLayout
{
    public static ScreenRect Banner(ScreenRect view) => new(view.X, view.Y, view.Width, view.Height * TestBannerStrip.HeightShare);

    public static ScreenRect CloseButton(ScreenRect view)
    {
        // Big enough for a grown-up's thumb at a glance: 11 % of the view's height (23 mm on a 10-inch tablet).
        float side = view.Height * 0.11f;
        float margin = view.Height * 0.025f;
        return new ScreenRect(view.Right - margin - side, view.Y + margin, side, side);
    }
}
