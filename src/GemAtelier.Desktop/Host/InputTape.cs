using System.Numerics;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The presses, releases and moves the system reported, in order, handed to the game a frame at a time.
/// Each frame takes at most one press or release per button or key, so a tap shorter than a frame is a
/// press in one frame and a release in the next rather than nothing. Positions are window pixels.
/// </summary>
internal sealed class InputTape
{
    /// <summary>Far more than a player makes in a frame; past it the oldest reports are dropped.</summary>
    private const int Capacity = 512;

    private readonly Lock _gate = new();
    private readonly Queue<PointerReport> _pointer = new();
    /// <summary>The keys are numbered from 0 to the last one.</summary>
    private static readonly int KeyCount = Enum.GetValues<TapeKey>().Length;

    private readonly Queue<bool>[] _keys = new Queue<bool>[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private bool _held;
    private Vector2 _at;

    public InputTape(Vector2 pointerAt)
    {
        _at = pointerAt;
        for (int k = 0; k < KeyCount; k++)
            _keys[k] = new Queue<bool>();
    }

    public void PointerMoved(Vector2 at) => Add(new PointerReport(null, at));

    public void PointerPressed(Vector2 at) => Add(new PointerReport(true, at));

    public void PointerReleased(Vector2 at) => Add(new PointerReport(false, at));

    /// <summary>A key went down or up (repeats of a held key are not reports).</summary>
    public void KeyChanged(TapeKey key, bool down)
    {
        lock (_gate)
        {
            Queue<bool> q = _keys[(int)key];
            if (q.Count >= Capacity)
                q.Dequeue();
            q.Enqueue(down);
        }
    }

    /// <summary>The window lost the keyboard and pointer: whatever is held is let go.</summary>
    public void LetGoOfAll()
    {
        lock (_gate)
        {
            Vector2 at = _pointer.Count > 0 ? _pointer.Last().At : _at;
            AddLocked(new PointerReport(false, at));
            for (int k = 0; k < KeyCount; k++)
                _keys[k].Enqueue(false);
        }
    }

    /// <summary>One frame's worth: the pointer, and for each key whether it is held and whether it went down this frame.</summary>
    public TapeFrame Next()
    {
        lock (_gate)
        {
            while (_pointer.TryPeek(out PointerReport r))
            {
                if (r.Down is bool down && down != _held)
                {
                    // The first change of the frame is taken with its own position; what follows waits.
                    _pointer.Dequeue();
                    _held = down;
                    _at = r.At;
                    break;
                }

                _pointer.Dequeue();
                _at = r.At;
            }

            int pressed = 0;
            for (int k = 0; k < KeyCount; k++)
            {
                Queue<bool> q = _keys[k];
                while (q.TryDequeue(out bool down))
                {
                    if (down == _down[k])
                        continue;
                    _down[k] = down;
                    if (down)
                        pressed |= 1 << k;
                    break;
                }
            }

            return new TapeFrame(_held, _at, _down[(int)TapeKey.Back], pressed);
        }
    }

    private void Add(PointerReport r)
    {
        lock (_gate)
            AddLocked(r);
    }

    private void AddLocked(PointerReport r)
    {
        if (_pointer.Count >= Capacity)
            _pointer.Dequeue();
        _pointer.Enqueue(r);
    }

    private readonly record struct PointerReport(bool? Down, Vector2 At);
}
