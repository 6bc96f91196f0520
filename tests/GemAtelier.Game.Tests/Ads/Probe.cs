using GemAtelier.Engine.Core;
using GemAtelier.Engine.Overlay;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>A component that tells the test when its hooks run.</summary>
internal sealed class Probe : Component, IOverlayDrawer
{
    public Action<Probe>? Created;

    /// <summary>Called in every frame's paint pass (late in the frame, before its end).</summary>
    public Action<Probe>? Painted;

    public void OverlayPass(OverlayCanvas overlay, OverlayPass pass)
    {
        if (pass == GemAtelier.Engine.Overlay.OverlayPass.Paint)
            Painted?.Invoke(this);
    }

    protected override void OnCreated() => Created?.Invoke(this);
}
