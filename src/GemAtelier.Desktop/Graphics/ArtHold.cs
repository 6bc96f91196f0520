namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Whether to draw a frame while a scene's pictures are still being made: no, for a few frames, so
/// the screen keeps the previous frame rather than showing the scene without its art; past that the
/// frame is drawn with what is ready. The window's first picture may wait longer, as nothing is on
/// screen before it.
/// </summary>
internal sealed class ArtHold
{
    /// <summary>0.2 s at 60 frames a second.</summary>
    public const int MaxHeldFrames = 12;

    public const int MaxHeldFirstFrames = 180;

    private int _held;
    private bool _shown;

    /// <summary>Frames not drawn, waiting for art, over the run.</summary>
    public long HeldFrames { get; private set; }

    /// <summary>True: skip drawing this frame (the screen keeps the last one).</summary>
    public bool Hold(bool artPending)
    {
        if (!artPending)
        {
            _held = 0;
            return false;
        }

        if (!CanHold)
            return false;
        Held();
        return true;
    }

    /// <summary>Whether one more frame may be held now.</summary>
    public bool CanHold => _held < (_shown ? MaxHeldFrames : MaxHeldFirstFrames);

    /// <summary>A frame was held.</summary>
    public void Held()
    {
        _held++;
        HeldFrames++;
    }

    /// <summary>A frame was drawn with no need to hold it: the count of frames held in a row starts again.</summary>
    public void Released() => _held = 0;

    /// <summary>A frame was drawn: from now on the screen has something to keep.</summary>
    public void Shown() => _shown = true;
}
