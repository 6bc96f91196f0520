/*
 * Takes a sprite's world pose apart into position, rotation and scale, turns its size into screen
 * pixels, and drops it if it is tiny or out of view before any art is asked for. A resizable
 * sprite goes to the nine-slice drawing; any other is one stretched texture. Art that is not ready
 * marks the frame as missing a picture.
 */
using System.Numerics;
using GemAtelier.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Vec2 = Microsoft.Xna.Framework.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace GemAtelier.Desktop.Graphics.Painters;

/// <summary>World sprites: each asks for its picture at the size it is drawn, plain or stretched by its nine slices.</summary>
internal sealed class SpritePainter
{
    private readonly FrameStrokes _s;

    public SpritePainter(FrameStrokes strokes)
    {
        _s = strokes;
    }

    public void Paint(SpriteView r)
    {
        if (r.Sprite is not { } sprite)
            return;
        (Vector2 pos, float rotation, Vector2 scale) = WorldPose.From(r.Transform.WorldMatrix);
        Vector2 local = r.Size;
        float ppu = _s.PixelsPerUnit;
        // Only the width drops its sign, since a negative X scale means mirrored; a height of zero
        // or less is skipped below.
        float w = local.X * MathF.Abs(scale.X) * ppu, h = local.Y * scale.Y * ppu;
        if (w <= 0.01f || h <= 0.01f)
            return;
        Vec2 at = _s.ToScreen(pos);
        if (_s.Outside(at, w + h))
            return;
        float natural = sprite.WorldSize.X * ppu;
        bool resizable = r.Sizing == SpriteSizing.Resizable;
        // A resizable sprite asks for its natural width, so stretching it does not ask for another
        // picture size.
        Texture2D? t = _s.Art.Get(sprite.Key, resizable ? natural : w, SceneArt.Aspect(sprite));
        if (t is null)
        {
            _s.Missing = true;
            return;
        }

        // The sprite's pivot counts up from the bottom and the texture's rows down from the top: a
        // pivot Y of 0 becomes 1.
        var pivot = new Vec2(sprite.Pivot.X, 1f - sprite.Pivot.Y);
        // Two mirrorings cancel out.
        bool flip = (scale.X < 0f) ^ r.Mirrored;
        XColor color = FrameStrokes.Premultiply(r.Color);
        if (resizable)
        {
            if (flip)
                pivot.X = 1f - pivot.X;
            // Screen pixels per texel: a 200-texel-wide texture with a natural width of 100 gives
            // 0.5, so a 90-texel border is drawn 45 pixels wide.
            float borderScale = natural / t.Width * MathF.Abs(scale.X);
            int border = (int)(Math.Min(t.Width, t.Height) * 0.45f);
            NineSlice.Draw(_s.Commands, t, at, new Vec2(w, h), pivot, -rotation, color, border, border * borderScale);
            return;
        }

        var origin = new Vec2(pivot.X * t.Width, pivot.Y * t.Height);
        // The flip mirrors the picture inside its rectangle but leaves the origin alone, so the
        // origin is mirrored here.
        if (flip)
            origin.X = t.Width - origin.X;
        _s.Commands.Draw(t, at, null, color, -rotation, origin, new Vec2(w / t.Width, h / t.Height),
            flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }
}
