/*
 * Places each UI graphic by a pose worked out from its transform, its size and the frame's camera,
 * then draws it as an image or as text. Images without a sprite become plain fills, and the rest
 * are fetched at their drawn width; one that is not ready marks the frame as missing a picture.
 * Both kinds take the same dimmed colour when their button is switched off.
 */
using System.Numerics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = GemAtelier.Engine.Core.Color;
using Vec2 = Microsoft.Xna.Framework.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace GemAtelier.Desktop.Graphics.Painters;

/// <summary>The UI's images and texts, placed by their rectangles; a button that cannot be pressed is dimmed.</summary>
internal sealed class UiPainter
{
    /// <summary>
    /// Multiplied into the graphic's own colour, so it darkens and also leaves three quarters of
    /// the alpha.
    /// </summary>
    private static readonly EngineColor s_dimmed = new(0.62f, 0.6f, 0.66f, 0.75f);

    private readonly FrameStrokes _s;

    public UiPainter(FrameStrokes strokes)
    {
        _s = strokes;
    }

    public void Paint(UiGraphic g)
    {
        UiPose pose = UiPose.Of(g.Transform.WorldMatrix, g.Size, _s.Camera);
        // This also keeps the height above zero for the division in PaintImage.
        if (pose.Size.X <= 0.01f || pose.Size.Y <= 0.01f)
            return;
        EngineColor color = g.Color;
        if (g.Get<UiButton>() is { Interactable: false, LooksSwitchedOff: true })
            color *= s_dimmed;
        switch (g)
        {
            case UiImage image:
                PaintImage(image, pose, color);
                break;
            case UiText text:
                // Font sizes are in the graphic's own units: if 200 units are drawn 300 pixels
                // wide, a size of 24 becomes 36 pixels. A zero width would divide by zero, so it
                // counts as 1.
                float scale = g.Size.X > 0f ? pose.Size.X / g.Size.X : 1f;
                _s.DrawText(text.Text, pose, text.FontSize * scale, text.Bold, color, text.OutlineColor, text.Alignment, text.Wrap);
                break;
        }
    }

    private void PaintImage(UiImage image, UiPose pose, EngineColor color)
    {
        Vector2 size = pose.Size;
        if (image.Sprite is not { } sprite)
        {
            Quad(_s.White, pose.Centre, size, pose, FrameStrokes.Premultiply(color));
            return;
        }

        // Shrinks one side so the picture fits inside the box, still centred: with an aspect of 2,
        // a 100 by 100 box gives 100 by 50.
        if (image.KeepAspect && sprite.PixelWidth > 0 && sprite.PixelHeight > 0)
        {
            float aspect = sprite.PixelWidth / sprite.PixelHeight;
            if (size.X / size.Y > aspect)
                size.X = size.Y * aspect;
            else
                size.Y = size.X / aspect;
        }

        Texture2D? t = _s.Art.Get(sprite.Key, size.X, SceneArt.Aspect(sprite));
        if (t is not null)
            Quad(t, pose.Centre, size, pose, FrameStrokes.Premultiply(color));
        else
            _s.Missing = true;
    }

    /// <summary>A texture stretched to <paramref name="size"/> pixels, centred at <paramref name="at"/>, turned and mirrored as the pose is.</summary>
    private void Quad(Texture2D t, Vector2 at, Vector2 size, UiPose pose, XColor color)
    {
        // A turned or mirrored picture cannot go through the whole-pixel rectangle, which carries
        // neither angle nor flip.
        if (pose.Angle == 0f && !pose.Mirrored)
        {
            // Upright: whole pixels, as crisp as the art.
            _s.Commands.Draw(t, _s.Stepped(FrameStrokes.ToXna(new ScreenRect(at.X - (size.X / 2f), at.Y - (size.Y / 2f), size.X, size.Y)), t), color);
            return;
        }

        // With the origin at the texture's middle, the picture turns about its own centre.
        _s.Commands.Draw(t, new Vec2(at.X, at.Y), null, color, pose.Angle, new Vec2(t.Width / 2f, t.Height / 2f),
            new Vec2(size.X / t.Width, size.Y / t.Height), pose.Mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }
}
