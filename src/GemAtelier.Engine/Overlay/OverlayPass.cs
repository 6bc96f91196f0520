namespace GemAtelier.Engine.Overlay;

public enum OverlayPass
{
    /// <summary>The first pass of a frame: controls are laid out, nothing is drawn.</summary>
    Layout,

    /// <summary>The second pass: drawing commands are recorded and buttons report clicks.</summary>
    Paint,
}
