using System.Numerics;

namespace GemAtelier.Engine.Input;

/// <summary>
/// The input snapshot of the current frame: the pointer (held, went down, went up, position) and the
/// back key's held state. The host (or a driver) feeds raw state; edges are derived once per frame.
/// </summary>
public sealed class PointerInput
{
    private InputState _pending;
    private bool _wasHeld;

    public bool Held { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Where the pointer was when it last went down.</summary>
    public Vector2 DownScreenPosition { get; private set; }

    public bool BackHeld { get; private set; }

    /// <summary>Whether the system cursor should be shown; the host applies it.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>The state for the next frame.</summary>
    public void Feed(InputState state) => _pending = state;

    public InputState Pending => _pending;

    internal void BeginFrame()
    {
        Held = _pending.PointerHeld;
        WentDown = Held && !_wasHeld;
        WentUp = !Held && _wasHeld;
        _wasHeld = Held;
        ScreenPosition = _pending.PointerScreen;
        if (WentDown)
            DownScreenPosition = ScreenPosition;
        BackHeld = _pending.BackHeld;
    }
}
