using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Graphics;

/// <summary>Finds every picture a scene can draw, inactive objects included, with the size it is drawn at.</summary>
internal static class SceneArt
{
    public static List<ArtNeed> Collect(Scene scene, Camera camera)
    {
        var needs = new List<ArtNeed>();
        float ppu = camera.PixelsPerWorldUnit;
        float canvasPixels = camera.ViewRect.Height / UiCanvas.Height;
        foreach (SceneObject root in scene.Roots)
            Walk(root, ppu, canvasPixels, needs);
        return needs;
    }

    private static void Walk(SceneObject obj, float ppu, float canvasPixels, List<ArtNeed> needs)
    {
        foreach (Component c in obj.Components)
        {
            switch (c)
            {
                case SpriteRenderer { Sprite: { } s } r:
                    float scale = MathF.Abs(r.Transform.WorldScale.X);
                    float natural = s.WorldSize.X * ppu;
                    float drawn = r.Sizing == SpriteSizing.Resizable ? natural : natural * scale;
                    needs.Add(new ArtNeed(s.Key, Math.Max(natural, drawn), Aspect(s)));
                    break;
                case UiImage { Sprite: { } s } image:
                    // Canvases are laid over the view only after the load, so scale is taken relative to the canvas.
                    float width = image.Size.X * canvasPixels * Math.Max(1f, ScaleOnCanvas(image));
                    needs.Add(new ArtNeed(s.Key, width, Aspect(s)));
                    break;
                case ParticleEmitter emitter:
                    ParticlePreset p = emitter.Preset;
                    needs.Add(new ArtNeed(p.SpriteKey, Math.Max(p.StartSize, p.EndSize) * ppu, 1f));
                    break;
                case PaintLayer { Source: { } s }:
                    needs.Add(new ArtNeed(s.Key, s.WorldSize.X * ppu, Aspect(s)));
                    break;
            }
        }

        foreach (Transform child in obj.Transform.Children)
            Walk(child.SceneObject, ppu, canvasPixels, needs);
    }

    private static float ScaleOnCanvas(UiImage image)
    {
        float own = MathF.Abs(image.Transform.WorldScale.X);
        for (SceneObject? o = image.SceneObject; o is not null; o = o.Parent)
        {
            if (o.Get<UiCanvas>() is not null)
            {
                float canvas = MathF.Abs(o.Transform.WorldScale.X);
                return canvas > 0f ? own / canvas : 1f;
            }
        }

        return 1f;
    }

    public static float Aspect(Sprite s) => s.PixelWidth > 0 ? s.PixelHeight / s.PixelWidth : 1f;
}
