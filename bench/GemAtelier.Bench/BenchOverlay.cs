using GemAtelier.Engine.Core;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Bench;

/// <summary>Draws a translucent cover in every pass, as the scene fader does.</summary>
internal sealed class BenchOverlay : Component, IOverlayDrawer
{
    public void OverlayPass(OverlayCanvas overlay, OverlayPass pass)
    {
        overlay.Tint = new Color(1f, 1f, 1f, 0.5f);
        overlay.DrawTexture(new ScreenRect(0f, 0f, overlay.Screen.Width, overlay.Screen.Height), Color.Black);
    }
}
