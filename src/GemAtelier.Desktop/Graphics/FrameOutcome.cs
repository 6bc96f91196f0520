namespace GemAtelier.Desktop.Graphics;

/// <summary>What became of a frame that its <see cref="FramePlan"/> let be drawn.</summary>
public enum FrameOutcome
{
    /// <summary>Drawn into the back buffer, to be presented.</summary>
    Shown,

    /// <summary>Nothing in it was new: the back buffer was left alone, the window already shows it, and it is not presented.</summary>
    Kept,

    /// <summary>It lacked a picture on its way: not drawn and not presented, so the window keeps the last one.</summary>
    Held,
}
