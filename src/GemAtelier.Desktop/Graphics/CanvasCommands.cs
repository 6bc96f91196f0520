using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// A frame's sprite draws in order, taken as a sprite batch would take them and played into one later,
/// whole or only where they touch a region. All of them are drawn with the same batch state (blended,
/// filtered, clipped to the view).
/// </summary>
internal sealed class CanvasCommands
{
    /// <summary>Filtering reads a texel beyond the geometry's edge pixel; rounding may move an edge a little.</summary>
    private const int Margin = 1;

    private readonly List<CanvasCommand> _items = [];

    public int Count => _items.Count;

    public CanvasCommand this[int i] => _items[i];

    public void Clear() => _items.Clear();

    public ReadOnlySpan<CanvasCommand> AsSpan() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    /// <summary>Stretched over <paramref name="destination"/>.</summary>
    public void Draw(Texture2D texture, Rectangle destination, Color color)
    {
        if (destination.Width <= 0 || destination.Height <= 0)
            return;
        var bounds = new Rectangle(destination.X - Margin, destination.Y - Margin, destination.Width + (2 * Margin), destination.Height + (2 * Margin));
        _items.Add(new CanvasCommand(texture, false, destination, Vector2.Zero, null, color, 0f, Vector2.Zero, Vector2.One, SpriteEffects.None, 0, bounds));
    }

    /// <summary>Placed as a sprite batch places it: <paramref name="origin"/> (texels of the source) lands on <paramref name="position"/>.</summary>
    public void Draw(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 origin, Vector2 scale,
        SpriteEffects effects, int content = 0)
    {
        float w = source?.Width ?? texture.Width, h = source?.Height ?? texture.Height;
        _items.Add(new CanvasCommand(texture, true, Rectangle.Empty, position, source, color, rotation, origin, scale, effects, content,
            Bounds(position, w, h, rotation, origin, scale)));
    }

    public void Draw(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 origin, float scale,
        SpriteEffects effects) =>
        Draw(texture, position, source, color, rotation, origin, new Vector2(scale, scale), effects);

    /// <summary>Every command, in order.</summary>
    public void Play(SpriteBatch batch)
    {
        foreach (ref readonly CanvasCommand c in AsSpan())
            c.Draw(batch);
    }

    /// <summary>The commands that touch <paramref name="region"/>, in order (the batch clips them to it).</summary>
    public void Play(SpriteBatch batch, Rectangle region)
    {
        foreach (ref readonly CanvasCommand c in AsSpan())
        {
            if (c.Bounds.Intersects(region))
                c.Draw(batch);
        }
    }

    /// <summary>
    /// The whole pixels a placed quad can touch. The turn is taken both ways round, so the box holds the
    /// quad whichever way the batch turns it.
    /// </summary>
    public static Rectangle Bounds(Vector2 position, float width, float height, float rotation, Vector2 origin, Vector2 scale)
    {
        float x0 = -origin.X * scale.X, x1 = (width - origin.X) * scale.X;
        float y0 = -origin.Y * scale.Y, y1 = (height - origin.Y) * scale.Y;
        float minX = Math.Min(x0, x1), maxX = Math.Max(x0, x1), minY = Math.Min(y0, y1), maxY = Math.Max(y0, y1);
        if (rotation != 0f)
        {
            float cos = MathF.Cos(rotation), sin = MathF.Abs(MathF.Sin(rotation));
            float nx0 = float.MaxValue, nx1 = float.MinValue, ny0 = float.MaxValue, ny1 = float.MinValue;
            for (int corner = 0; corner < 4; corner++)
            {
                float x = (corner & 1) == 0 ? minX : maxX, y = (corner & 2) == 0 ? minY : maxY;
                for (int sign = -1; sign <= 1; sign += 2)
                {
                    float s = sin * sign;
                    float rx = (x * cos) - (y * s), ry = (x * s) + (y * cos);
                    nx0 = Math.Min(nx0, rx);
                    nx1 = Math.Max(nx1, rx);
                    ny0 = Math.Min(ny0, ry);
                    ny1 = Math.Max(ny1, ry);
                }
            }

            (minX, maxX, minY, maxY) = (nx0, nx1, ny0, ny1);
        }

        float left = position.X + minX, right = position.X + maxX, top = position.Y + minY, bottom = position.Y + maxY;
        if (!float.IsFinite(left) || !float.IsFinite(right) || !float.IsFinite(top) || !float.IsFinite(bottom))
            return new Rectangle(-(1 << 20), -(1 << 20), 1 << 21, 1 << 21);
        int l = (int)Math.Clamp(MathF.Floor(left) - Margin, -(1 << 20), 1 << 20), t = (int)Math.Clamp(MathF.Floor(top) - Margin, -(1 << 20), 1 << 20);
        int r = (int)Math.Clamp(MathF.Ceiling(right) + Margin, -(1 << 20), 1 << 20), b = (int)Math.Clamp(MathF.Ceiling(bottom) + Margin, -(1 << 20), 1 << 20);
        return new Rectangle(l, t, r - l, b - t);
    }
}
