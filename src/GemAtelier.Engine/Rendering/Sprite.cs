using System.Numerics;

namespace GemAtelier.Engine.Rendering;

/// <summary>
/// A picture the host can draw: its art key, its size in art pixels, the pivot (0..1 from the
/// bottom-left) and how many art pixels make one world unit.
/// </summary>
public sealed record Sprite(string Key, float PixelWidth, float PixelHeight, Vector2 Pivot, float PixelsPerUnit = 100f)
{
    public Sprite(string key, float pixelWidth, float pixelHeight)
        : this(key, pixelWidth, pixelHeight, new Vector2(0.5f, 0.5f))
    {
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);
}
