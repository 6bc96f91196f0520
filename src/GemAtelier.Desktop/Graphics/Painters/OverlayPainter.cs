/*
 * Turns one overlay command at a time into draws on the shared frame list, where a later draw lies
 * over an earlier one.
 */
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Ui;
using EngineColor = GemAtelier.Engine.Core.Color;

namespace GemAtelier.Desktop.Graphics.Painters;

/// <summary>The overlay's commands over everything else: plain fills, or rounded labels.</summary>
internal sealed class OverlayPainter
{
    private readonly FrameStrokes _s;

    public OverlayPainter(FrameStrokes strokes)
    {
        _s = strokes;
    }

    public void Paint(OverlayCommand c)
    {
        if (c.Label is null)
        {
            _s.Fill(c.Rect, FrameStrokes.Premultiply(c.Color));
            return;
        }

        // The shorter side sets the corners: a 200 by 40 label gets a radius of 12.
        float radius = Math.Min(c.Rect.Width, c.Rect.Height) * 0.3f;
        _s.Rounded(c.Rect, FrameStrokes.Premultiply(c.Color), radius);
        // Only the white takes the command's alpha, yet the outline fades with it, because
        // DrawText tints the whole text texture by that alpha.
        _s.DrawText(c.Label, c.Rect, c.Rect.Height * 0.45f, true, EngineColor.White.WithAlpha(c.Color.A), FrameStrokes.Color(Palette.Plum), TextAlignment.Center);
    }
}
