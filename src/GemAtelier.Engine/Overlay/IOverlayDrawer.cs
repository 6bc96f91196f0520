namespace GemAtelier.Engine.Overlay;

/// <summary>A component that draws immediate-mode overlay: called for each pass of every frame.</summary>
public interface IOverlayDrawer
{
    void OverlayPass(OverlayCanvas overlay, OverlayPass pass);
}
