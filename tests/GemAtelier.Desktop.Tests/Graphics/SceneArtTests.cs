using System.Numerics;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Tests.Graphics;

public class SceneArtTests
{
    [Fact]
    public void Every_picture_of_a_scene_is_found_inactive_objects_included_at_its_drawn_size()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add("Shop", e =>
        {
            SceneObject shelf = e.CreateObject("Shelf");
            shelf.Attach<SpriteRenderer>().Sprite = new Sprite("shop/shelf", 200, 100);
            SceneObject panel = e.CreateObject("Panel");
            panel.Deactivate();
            SceneObject big = e.CreateObject("Big", panel);
            big.Transform.LocalScale = new Vector3(3f, 3f, 1f);
            big.Attach<SpriteRenderer>().Sprite = new Sprite("shop/gem", 50, 50);
            SceneObject popIn = e.CreateObject("PopIn", panel);
            popIn.Transform.LocalScale = Vector3.Zero;
            popIn.Attach<SpriteRenderer>().Sprite = new Sprite("shop/star", 100, 100);
            big.Attach<ParticleEmitter>().Preset = new ParticlePreset { SpriteKey = "fx/star", StartSize = 0.5f, EndSize = 1f };
            e.CreateObject("Paint").Attach<PaintLayer>().Source = new Sprite("shop/gem_shape", 300, 300);
            SceneObject canvas = e.CreateObject("Canvas");
            canvas.Attach<UiCanvas>();
            SceneObject button = e.CreateObject("Button", canvas);
            var image = button.Attach<UiImage>();
            image.Sprite = new Sprite("ui/button", 180, 90);
            image.Size = new Vector2(300f, 150f);
        });
        var engine = new GameEngine(catalogue);
        engine.Screen.Resize(600, 900);
        engine.Start("Shop");

        var needs = SceneArt.Collect(engine.Scenes.Active, engine.Camera).ToDictionary(n => n.Key);

        float ppu = engine.Camera.PixelsPerWorldUnit;
        Assert.Equal(90f, ppu, 3);
        Assert.Equal(new ArtNeed("shop/shelf", 2f * ppu, 0.5f), needs["shop/shelf"]);
        Assert.Equal(0.5f * 3f * ppu, needs["shop/gem"].WidthPixels, 3);
        Assert.Equal(1f * ppu, needs["shop/star"].WidthPixels, 3); // never smaller than its own size
        Assert.Equal(1f * ppu, needs["fx/star"].WidthPixels, 3);
        Assert.Equal(3f * ppu, needs["shop/gem_shape"].WidthPixels, 3);
        Assert.Equal(300f, needs["ui/button"].WidthPixels, 1); // 300 canvas units on a 600-pixel-wide view
    }
}
