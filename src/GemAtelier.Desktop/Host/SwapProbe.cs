using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Finds out whether a swap leaves the back buffer holding the frame it just showed. A software renderer
/// copies the back buffer out to the window and keeps it; a driver that flips between buffers hands over
/// another one, holding an older frame or nothing. A row of a frame about to be shown is read back, and
/// read again before the next frame is drawn: only a kept buffer still holds it. Asked of the first frame
/// shown, whose row is in neither the start-up swap's colour nor black: no other buffer can hold that row.
/// </summary>
internal sealed class SwapProbe
{
    private readonly Color _before;
    private readonly Func<Rectangle, Color[], bool> _read;
    private readonly Func<Point> _size;
    private Color[] _shown = [];
    private Color[] _now = [];
    private Rectangle _row;
    private Point _sizeShown;

    /// <param name="before">The colour of the frame shown before any (the start-up swap).</param>
    /// <param name="read">Reads a rectangle of the back buffer; false when it cannot be read.</param>
    /// <param name="size">The back buffer's size.</param>
    public SwapProbe(Color before, Func<Rectangle, Color[], bool> read, Func<Point> size)
    {
        _before = before;
        _read = read;
        _size = size;
    }

    /// <summary>Still asking: <see cref="Shown"/> and <see cref="Kept"/> have something to do.</summary>
    public bool Asking { get; private set; } = true;

    /// <summary>The window's back buffer through the framework.</summary>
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
    }, () => new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight));

    /// <summary>
    /// A frame is about to be shown. Only the first one counts: drawn <paramref name="whole"/>, a row across
    /// <paramref name="view"/>'s middle is read, if it tells that frame from the start-up swap; any later frame
    /// would find earlier frames in the other buffers, as like it as a still scene makes them, so a first
    /// frame that cannot tell ends the asking.
    /// </summary>
    public void Shown(Rectangle view, bool whole)
    {
        if (!Asking)
            return;
        Asking = false;
        if (_row != Rectangle.Empty || !whole || view.Width <= 0 || view.Height <= 0)
            return;
        var row = new Rectangle(view.X, view.Center.Y, view.Width, 1);
        if (!Read(row, ref _shown))
            return;
        foreach (Color c in _shown)
        {
            if (!Same(c, _before) && !Same(c, Color.Black))
            {
                _row = row;
                _sizeShown = _size();
                Asking = true;
                return;
            }
        }
    }

    /// <summary>
    /// Before anything of the next frame is drawn: true when the row read from the frame shown is there
    /// still (not after a resize). Asks no more after an answer.
    /// </summary>
    public bool Kept()
    {
        if (!Asking || _row == Rectangle.Empty)
            return false;
        Asking = false;
        if (_size() != _sizeShown || !Read(_row, ref _now))
            return false;
        for (int i = 0; i < _now.Length; i++)
        {
            if (!Same(_now[i], _shown[i]))
                return false;
        }

        return true;
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private bool Read(Rectangle row, ref Color[] into)
    {
        if (into.Length != row.Width)
            into = new Color[row.Width];
        return _read(row, into);
    }
}
