using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Compares a frame drawn from the kept canvas with the same frame drawn whole, read back from the back
/// buffer: a pixel that differs means the canvas kept something it should have drawn again. Drawn into the
/// canvas, filtered pixels may come out a level or two apart from the window's (the renderer interpolates
/// in its own order there); past <see cref="Tolerance"/> a pixel counts.
/// </summary>
internal sealed class RedrawCheck
{
    /// <summary>Frames with differences logged one by one; past this only counted.</summary>
    private const int MaxReported = 20;

    public const int Tolerance = 2;

    private Color[] _whole = [];
    private Color[] _kept = [];

    public long FramesCompared { get; private set; }

    public long FramesDiffering { get; private set; }

    /// <summary>The largest difference seen in a colour channel (0..255), within the tolerance too.</summary>
    public int LargestDifference { get; private set; }

    public string Summary =>
        string.Create(CultureInfo.InvariantCulture,
            $"Redraw check: {FramesCompared} frames compared, {FramesDiffering} differed by more than {Tolerance} (largest difference {LargestDifference} in a channel).");

    /// <summary>Reads the back buffer as the frame drawn whole.</summary>
    public void TakeWhole(GraphicsDevice device) => Read(device, ref _whole);

    /// <summary>Reads the back buffer as the frame drawn from the canvas.</summary>
    public void TakeKept(GraphicsDevice device) => Read(device, ref _kept);

    /// <summary>Compares the frame taken both ways (in either order); a line for the log when they differ.</summary>
    public string? Compare(GraphicsDevice device, long frame)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        FramesCompared++;
        (int count, int largest, Rectangle where) = Compare(_whole, _kept, w, h, Tolerance);
        LargestDifference = Math.Max(LargestDifference, largest);
        if (count == 0)
            return null;
        FramesDiffering++;
        if (FramesDiffering > MaxReported)
            return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"Redraw check: frame {frame} differs from the whole redraw in {count} pixels (by up to {largest} in a channel) within {where.X},{where.Y} {where.Width}×{where.Height}.");
    }

    /// <summary>How many pixels differ in colour by more than <paramref name="tolerance"/>, the largest difference, and the box around those pixels.</summary>
    public static (int Count, int Largest, Rectangle Where) Compare(Color[] a, Color[] b, int width, int height, int tolerance)
    {
        int count = 0, largest = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color p = a[(y * width) + x], q = b[(y * width) + x];
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                largest = Math.Max(largest, d);
                if (d <= tolerance)
                    continue;
                count++;
                x0 = Math.Min(x0, x);
                y0 = Math.Min(y0, y);
                x1 = Math.Max(x1, x);
                y1 = Math.Max(y1, y);
            }
        }

        return count == 0 ? (0, largest, Rectangle.Empty) : (count, largest, new Rectangle(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
    }

    private static void Read(GraphicsDevice device, ref Color[] into)
    {
        int n = device.PresentationParameters.BackBufferWidth * device.PresentationParameters.BackBufferHeight;
        if (into.Length != n)
            into = new Color[n];
        device.GetBackBufferData(into);
    }
}
