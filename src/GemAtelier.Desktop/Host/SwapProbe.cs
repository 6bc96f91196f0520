using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Finds out whether a swap leaves the back buffer holding the frame it just showed. A software renderer
/// copies the back buffer out to the window and keeps it; a driver that flips between buffers hands over
/// another one, holding an older frame or nothing. A row of a frame about to be shown is read back, and
/// read again before the next frame is drawn: only a kept buffer still holds it. The frames before it (the
/// start-up swap in the bars' colour, or none) cannot: a row in neither that colour nor black is waited for.
/// </summary>
internal sealed class SwapProbe
{
    /// <summary>Frames that show nothing but the bars or black in the row before the probe gives up.</summary>
    private const int MaxTries = 60;

    private readonly Color _before;
    private Color[] _shown = [];
    private Color[] _now = [];
    private Rectangle _row;
    private Point _size;
    private int _tries;

    /// <param name="before">The colour of the frame shown before any (the start-up swap).</param>
    public SwapProbe(Color before)
    {
        _before = before;
    }

    /// <summary>Still asking: <see cref="Shown"/> and <see cref="Kept"/> have something to do.</summary>
    public bool Asking { get; private set; } = true;

    /// <summary>
    /// A frame drawn whole into the back buffer is about to be shown: reads a row across
    /// <paramref name="view"/>'s middle, if it tells this frame from what was there before.
    /// </summary>
    public void Shown(GraphicsDevice device, Rectangle view)
    {
        if (!Asking || _row != Rectangle.Empty)
            return;
        if (++_tries > MaxTries || view.Width <= 0 || view.Height <= 0)
        {
            Asking = false;
            return;
        }

        var row = new Rectangle(view.X, view.Center.Y, view.Width, 1);
        if (!Read(device, row, ref _shown))
            return;
        foreach (Color c in _shown)
        {
            if (!Same(c, _before) && !Same(c, Color.Black))
            {
                _row = row;
                _size = SizeOf(device);
                return;
            }
        }
    }

    /// <summary>
    /// Before anything of the next frame is drawn: true once the row read from the frame shown is there
    /// still. Asks no more after an answer; a resize in between starts over.
    /// </summary>
    public bool Kept(GraphicsDevice device)
    {
        if (!Asking || _row == Rectangle.Empty)
            return false;
        Rectangle row = _row;
        _row = Rectangle.Empty;
        if (SizeOf(device) != _size)
            return false;
        Asking = false;
        if (!Read(device, row, ref _now))
            return false;
        for (int i = 0; i < _now.Length; i++)
        {
            if (!Same(_now[i], _shown[i]))
                return false;
        }

        return true;
    }

    private static Point SizeOf(GraphicsDevice device) =>
        new(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private bool Read(GraphicsDevice device, Rectangle row, ref Color[] into)
    {
        if (into.Length != row.Width)
            into = new Color[row.Width];
        try
        {
            device.GetBackBufferData(row, into, 0, row.Width);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Asking = false;
            return false;
        }
    }
}
