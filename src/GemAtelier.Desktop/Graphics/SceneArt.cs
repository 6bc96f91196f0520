using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Finds every picture a scene can draw, with the size it is drawn at: those on its objects (inactive
/// ones and templates included) and those its components hold for later (a design to swap in, a list
/// of patterns). Those of inactive objects are not on screen when the scene starts and are marked to be made
/// after the others; those held to swap in are marked to be made when first drawn, with the size they are
/// likely drawn at, since of a list of alternatives most are never shown.
/// </summary>
internal static class SceneArt
{
    /// <summary>What a scene just loaded will draw: its own pictures and those of the objects kept across scenes.</summary>
    public static List<ArtNeed> ForLoad(Scene loaded, Scene kept, Camera camera)
    {
        List<ArtNeed> needs = Collect(loaded, camera);
        needs.AddRange(Collect(kept, camera));
        return needs;
    }

    public static List<ArtNeed> Collect(Scene scene, Camera camera)
    {
        var needs = new List<ArtNeed>();
        float ppu = camera.PixelsPerWorldUnit;
        float canvasPixels = camera.ViewRect.Height / UiCanvas.Height;
        var held = new List<Sprite>();
        foreach (SceneObject root in scene.Roots)
            Walk(root, !root.SelfActive, ppu, canvasPixels, needs, held);
        return needs;
    }

    /// <param name="later">The object is not shown when the scene starts (it or a parent is inactive).</param>
    private static void Walk(SceneObject obj, bool later, float ppu, float canvasPixels, List<ArtNeed> needs, List<Sprite> held)
    {
        foreach (Component c in obj.Components)
        {
            if (c is not (SpriteView or UiImage or PaintLayer or ParticleEmitter))
            {
                // The drawn ones are measured below; anything else may hold pictures for later.
                held.Clear();
                SpriteFields.Collect(c, held);
                foreach (Sprite s in held)
                    needs.Add(new ArtNeed(s.Key, HeldWidth(obj, s, ppu, canvasPixels), Aspect(s), later, WhenShown: true));
            }
            switch (c)
            {
                case SpriteView { Sprite: { } s } r:
                    float scale = MathF.Abs(r.Transform.WorldScale.X);
                    float natural = s.WorldSize.X * ppu;
                    float drawn = r.Sizing == SpriteSizing.Resizable ? natural : natural * scale;
                    needs.Add(new ArtNeed(s.Key, Math.Max(natural, drawn), Aspect(s), later));
                    break;
                case UiImage { Sprite: { } s } image:
                    // Canvases are laid over the view only after the load, so scale is taken relative to the canvas.
                    float width = image.Size.X * canvasPixels * Math.Max(1f, ScaleOnCanvas(image));
                    needs.Add(new ArtNeed(s.Key, width, Aspect(s), later));
                    break;
                case ParticleEmitter emitter:
                    ParticlePreset p = emitter.Preset;
                    needs.Add(new ArtNeed(p.SpriteKey, Math.Max(p.StartSize, p.EndSize) * ppu, 1f, later));
                    break;
                case PaintLayer { Source: { } s }:
                    needs.Add(new ArtNeed(s.Key, s.WorldSize.X * ppu, Aspect(s), later));
                    break;
            }
        }

        foreach (Transform child in obj.Transform.Children)
            Walk(child.SceneObject, later || !child.SceneObject.SelfActive, ppu, canvasPixels, needs, held);
    }

    /// <summary>
    /// A held picture is most likely shown where its holder is: stretched over the holder's image, or by
    /// its renderer at the holder's scale; else at its own size. A picture drawn larger is made again when it is.
    /// </summary>
    private static float HeldWidth(SceneObject holder, Sprite s, float ppu, float canvasPixels)
    {
        float natural = s.WorldSize.X * ppu;
        if (holder.Get<UiImage>() is { } image)
            return image.Size.X * canvasPixels * Math.Max(1f, ScaleOnCanvas(image));
        if (holder.Get<SpriteView>() is { } r)
            return natural * Math.Max(1f, MathF.Abs(r.Transform.WorldScale.X));
        return natural;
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
