using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// A world sprite as it is drawn this frame, in screen pixels: equal from one frame to the next when
/// nothing about it changed on screen. No texture: nothing to draw, or (when <see cref="Missing"/>) a
/// picture that is not ready yet.
/// </summary>
internal readonly record struct SpriteDraw(Texture2D? Texture, Vector2 At, Vector2 Size, Vector2 Pivot, float Rotation, Color Color,
    bool Flip, bool Resizable, float BorderScale, bool Opaque, bool Missing)
{
    public static SpriteDraw Nothing => default;

    /// <summary>Drawn upright, fully opaque, over every pixel of <paramref name="area"/>.</summary>
    public bool Covers(Rectangle area)
    {
        if (Texture is null || !Opaque || Resizable || Rotation != 0f || Color.A != 255)
            return false;
        float px = Flip ? 1f - Pivot.X : Pivot.X;
        float x0 = At.X - (px * Size.X), y0 = At.Y - (Pivot.Y * Size.Y);
        return x0 <= area.X && y0 <= area.Y && x0 + Size.X >= area.Right && y0 + Size.Y >= area.Bottom;
    }
}
