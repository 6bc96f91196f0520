namespace GemAtelier.Desktop.Graphics;

/// <summary>How much of each frame the window draws.</summary>
public enum RedrawMode
{
    /// <summary>Only the parts that changed since the last frame; the rest is kept.</summary>
    Changed,

    /// <summary>The whole frame, every frame (for measuring what keeping saves).</summary>
    Full,

    /// <summary>Both, every frame, comparing them pixel for pixel (slow; for tests).</summary>
    Check,
}
