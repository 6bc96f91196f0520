using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Multiplies a premultiplied source picture by a paint buffer of another size: the buffer's alpha is how
/// much of the source shows, its colour tints it. The buffer is sampled smoothly (bilinear).
/// </summary>
internal static class PaintComposer
{
    /// <summary>The texture pixels a changed buffer rectangle touches (one buffer pixel of margin for the smoothing).</summary>
    public static XRect TextureArea(PixelRect dirty, int width, int height, int bufferWidth, int bufferHeight)
    {
        int x0 = Math.Clamp((int)MathF.Floor((dirty.X - 1) * (float)width / bufferWidth), 0, width);
        int x1 = Math.Clamp((int)MathF.Ceiling((dirty.Right + 1) * (float)width / bufferWidth), 0, width);
        int y0 = Math.Clamp((int)MathF.Floor((dirty.Y - 1) * (float)height / bufferHeight), 0, height);
        int y1 = Math.Clamp((int)MathF.Ceiling((dirty.Bottom + 1) * (float)height / bufferHeight), 0, height);
        return new XRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Writes the composed pixels of <paramref name="area"/> into <paramref name="output"/>, row by row.</summary>
    public static void Compose(ReadOnlySpan<byte> source, int w, int h, ReadOnlySpan<Rgba8> buffer, int bw, int bh,
        XRect area, Span<byte> output)
    {
        for (int y = area.Y; y < area.Bottom; y++)
        {
            float v = ((y + 0.5f) * bh / h) - 0.5f;
            int by0 = Math.Clamp((int)MathF.Floor(v), 0, bh - 1), by1 = Math.Min(by0 + 1, bh - 1);
            float fy = Math.Clamp(v - by0, 0f, 1f);
            for (int x = area.X; x < area.Right; x++)
            {
                float u = ((x + 0.5f) * bw / w) - 0.5f;
                int bx0 = Math.Clamp((int)MathF.Floor(u), 0, bw - 1), bx1 = Math.Min(bx0 + 1, bw - 1);
                float fx = Math.Clamp(u - bx0, 0f, 1f);
                Rgba8 a = buffer[(by0 * bw) + bx0], b = buffer[(by0 * bw) + bx1];
                Rgba8 c = buffer[(by1 * bw) + bx0], d = buffer[(by1 * bw) + bx1];
                float alpha = Mix(a.A, b.A, c.A, d.A, fx, fy) / 255f;
                float tr = Mix(a.R, b.R, c.R, d.R, fx, fy) / 255f * alpha;
                float tg = Mix(a.G, b.G, c.G, d.G, fx, fy) / 255f * alpha;
                float tb = Mix(a.B, b.B, c.B, d.B, fx, fy) / 255f * alpha;
                int s = ((y * w) + x) * 4, o = (((y - area.Y) * area.Width) + (x - area.X)) * 4;
                output[o] = (byte)MathF.Round(source[s] * tr);
                output[o + 1] = (byte)MathF.Round(source[s + 1] * tg);
                output[o + 2] = (byte)MathF.Round(source[s + 2] * tb);
                output[o + 3] = (byte)MathF.Round(source[s + 3] * alpha);
            }
        }
    }

    private static float Mix(byte a, byte b, byte c, byte d, float fx, float fy)
    {
        float top = a + ((b - a) * fx);
        float bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }
}
