using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Finds out whether a swap leaves the back buffer holding the frame it just showed. A software renderer
/// copies the back buffer out to the window and keeps it; a driver that flips between buffers hands over
/// another one, holding an older frame or nothing. A row of a frame about to be shown is read back, and
/// read again before the next frame is drawn: only a kept buffer still holds it. Asked of a frame whose row
/// is in neither the start-up swap's colour nor black, nor like any of the last frames shown at that size
/// (the other buffers, made anew at a resize, can hold only those): the first frame, or the first after a
/// resize, or a later one that differs. Until a question gets an answer (a resize between the two reads
/// leaves it open, and so does a start that cannot tell), it is asked again.
/// </summary>
internal sealed class SwapProbe
{
    /// <summary>Frames remembered at a size: more than the buffers any driver flips between, less one.</summary>
    private const int Remembered = 3;

    private readonly Color _before;
    private readonly Func<Rectangle, Color[], bool> _read;
    private readonly Func<(Point Buffers, Point Framework)> _size;

    /// <summary>Rows of the last frames shown at this size, the newest last.</summary>
    private readonly List<(Rectangle Row, Color[] Colors)> _recent = [];
    private Color[] _now = [];
    private (Rectangle Row, Color[] Colors)? _asked;
    private (Point, Point) _sizeAsked;
    private Point? _lastSize;

    /// <param name="before">The colour of the frame shown before any (the start-up swap).</param>
    /// <param name="read">Reads a rectangle of the back buffer; false when it cannot be read.</param>
    /// <param name="size">The size of the buffers behind the back buffer, and the back buffer's size as the framework
    /// has it: the renderer makes its buffers anew as soon as it sees the window's new size, and the framework
    /// may once it hears of it.</param>
    public SwapProbe(Color before, Func<Rectangle, Color[], bool> read, Func<(Point Buffers, Point Framework)> size)
    {
        _before = before;
        _read = read;
        _size = size;
    }

    /// <summary>No answer yet: <see cref="Shown"/> and <see cref="Kept"/> have something to do.</summary>
    public bool Asking { get; private set; } = true;

    /// <summary>Questions asked so far; more than one where a resize left one open.</summary>
    public int Questions { get; private set; }

    /// <summary>The window's back buffer through the framework, the buffers' size as the system has the drawable where it can tell.</summary>
    public static SwapProbe For(GraphicsDevice device, Color before) => new(before, (r, into) =>
    {
        try
        {
            device.GetBackBufferData(r, into, 0, r.Width * r.Height);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }, () =>
    {
        var framework = new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        return (DrawableSize.Now() ?? framework, framework);
    });

    /// <summary>
    /// A frame is about to be shown: the row across <paramref name="view"/>'s middle is read and remembered,
    /// and asked about if the frame is drawn <paramref name="whole"/> and its row tells it from the start-up
    /// swap and from the frames shown at this size before it, as a still scene would not.
    /// </summary>
    public void Shown(Rectangle view, bool whole)
    {
        if (!Asking)
            return;
        (Point Buffers, Point Framework) size = _size();
        if (_lastSize != size.Buffers)
            _recent.Clear();
        _lastSize = size.Buffers;
        _asked = null;
        if (view.Width <= 0 || view.Height <= 0)
            return;
        var row = new Rectangle(view.X, view.Center.Y, view.Width, 1);
        Color[] colors = _recent.Count == Remembered && _recent[0].Colors.Length == row.Width ? _recent[0].Colors : new Color[row.Width];
        if (_recent.Count == Remembered)
            _recent.RemoveAt(0);
        if (!_read(row, colors))
        {
            // Nothing to be learnt from a back buffer that cannot be read: not drawn into in place.
            Asking = false;
            return;
        }

        if (whole && Telling(row, colors))
        {
            _asked = (row, colors);
            _sizeAsked = size;
            Questions++;
        }

        _recent.Add((row, colors));
    }

    /// <summary>
    /// Before anything of the next frame is drawn: true when the row read from the frame shown is there
    /// still. A row gone ends the asking; a resize since leaves the question open.
    /// </summary>
    public bool Kept()
    {
        if (!Asking || _asked is not { } asked)
            return false;
        _asked = null;
        if (_size() != _sizeAsked)
            return false;
        Asking = false;
        if (_now.Length != asked.Row.Width)
            _now = new Color[asked.Row.Width];
        if (!_read(asked.Row, _now))
            return false;
        for (int i = 0; i < _now.Length; i++)
        {
            if (!Same(_now[i], asked.Colors[i]))
                return false;
        }

        return true;
    }

    /// <summary>Whether no other buffer can hold this row: unlike the start-up swap, black and every frame remembered.</summary>
    private bool Telling(Rectangle row, Color[] colors)
    {
        bool plain = true;
        foreach (Color c in colors)
        {
            if (!Same(c, _before) && !Same(c, Color.Black))
            {
                plain = false;
                break;
            }
        }

        if (plain)
            return false;
        foreach ((Rectangle r, Color[] earlier) in _recent)
        {
            // A frame drawn at another place (cut short) may hold anything there: it cannot be told apart.
            if (r != row || Alike(earlier, colors))
                return false;
        }

        return true;
    }

    private static bool Alike(Color[] a, Color[] b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            if (!Same(a[i], b[i]))
                return false;
        }

        return true;
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
