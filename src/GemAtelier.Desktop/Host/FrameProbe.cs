using GemAtelier.Desktop.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Whether the back buffer the frame draws into is as large as the one the game laid the view out for.
/// Until the system has really resized the window (the first swaps after it opens, or a full screen that
/// no window manager granted) part of every frame falls outside it and is lost. The buffer is cleared and
/// its far corner read back: a corner that did not take the clear lies outside.
/// </summary>
internal static class FrameProbe
{
    private static readonly Color[] s_pixel = new Color[1];

    public static bool Complete(GraphicsDevice device)
    {
        PresentationParameters pp = device.PresentationParameters;
        if (pp.BackBufferWidth <= 0 || pp.BackBufferHeight <= 0)
            return false;
        device.Clear(Palette.Bars);

        // A pixel outside the buffer is not written at all, so what was there before must not pass.
        s_pixel[0] = Color.Transparent;
        try
        {
            device.GetBackBufferData(new Rectangle(pp.BackBufferWidth - 1, 0, 1, 1), s_pixel, 0, 1);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return true;
        }

        Color c = s_pixel[0];
        return Math.Abs(c.R - Palette.Bars.R) + Math.Abs(c.G - Palette.Bars.G) + Math.Abs(c.B - Palette.Bars.B) <= 6;
    }
}
