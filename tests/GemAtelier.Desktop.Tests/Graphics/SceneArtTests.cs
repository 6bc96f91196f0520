/*
 * Checks what SceneArt.Collect reports for small scenes built in code: each picture's key, its
 * width in screen pixels and its Later and WhenShown flags. Each test registers a scene, starts an
 * engine on a 600 by 900 screen, collects the needs of the active scene and looks them up by key.
 * The first scene has its pictures in renderers, an emitter and a UI image. The second also keeps
 * them in the members of a component, where Holder, Kind and Loop supply the shapes that have to
 * be searched.
 */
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
            shelf.Attach<SpriteView>().Sprite = new Sprite("shop/shelf", 200, 100);
            SceneObject panel = e.CreateObject("Panel");
            panel.Deactivate();
            SceneObject big = e.CreateObject("Big", panel);
            big.Transform.LocalScale = new Vector3(3f, 3f, 1f);
            big.Attach<SpriteView>().Sprite = new Sprite("shop/gem", 50, 50);
            SceneObject popIn = e.CreateObject("PopIn", panel);
            // Taken literally, a scale of zero gives a width of 0 pixels; the test expects the
            // width at scale 1 instead, 90 pixels.
            popIn.Transform.LocalScale = Vector3.Zero;
            popIn.Attach<SpriteView>().Sprite = new Sprite("shop/star", 100, 100);
            // The larger of the two sizes counts: 1 world unit, or 90 pixels. The scale of 3 on
            // the object is not expected to enter into it.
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

        // ToDictionary throws on a repeated key, so the test also fails if Collect lists a picture
        // twice.
        var needs = SceneArt.Collect(engine.Scenes.Active, engine.Camera).ToDictionary(n => n.Key);

        float ppu = engine.Camera.PixelsPerWorldUnit;
        // Pins the scale behind the widths below. A sprite's 100 pixels make one world unit, so
        // the gem is 0.5 units, times its scale of 3, times 90: 135 pixels.
        Assert.Equal(90f, ppu, 3);
        Assert.Equal(new ArtNeed("shop/shelf", 2f * ppu, 0.5f), needs["shop/shelf"]);
        Assert.Equal(0.5f * 3f * ppu, needs["shop/gem"].WidthPixels, 3);
        Assert.Equal(1f * ppu, needs["shop/star"].WidthPixels, 3); // never smaller than its own size
        Assert.Equal(1f * ppu, needs["fx/star"].WidthPixels, 3);
        Assert.Equal(3f * ppu, needs["shop/gem_shape"].WidthPixels, 3);
        Assert.Equal(300f, needs["ui/button"].WidthPixels, 1); // 300 canvas units on a 600-pixel-wide view

        // What the inactive panel holds is not on screen at the start, so it is made after the rest.
        Assert.Equal([("fx/star", true), ("shop/gem", true), ("shop/gem_shape", false), ("shop/shelf", false), ("shop/star", true), ("ui/button", false)],
            needs.Values.Select(n => (n.Key, n.Later)).Order());
    }

    [Fact]
    public void Pictures_a_component_holds_for_later_are_found_in_fields_lists_arrays_dictionaries_and_data()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add("Workshop", e =>
        {
            SceneObject controller = e.CreateObject("Controller");
            Holder holder = controller.Attach<Holder>();
            holder.Designs.AddRange([new Sprite("shop/design0", 300, 300), new Sprite("shop/design1", 300, 300)]);
            // The null entry stands for an empty slot: the search has to pass over it and still
            // find the picture beside it.
            holder.SetPatterns([new Sprite("shop/pattern0", 100, 100), null]);
            holder.Chain = new Sprite("shop/chain", 400, 50);
            holder.ByColour["ruby"] = new Sprite("shop/ruby", 64, 64);
            holder.Kinds = [new Kind("heart", new Sprite("shop/heart", 80, 80), [new Sprite("shop/heart_glint", 20, 20)])];
            holder.Loop = new Loop();
            // A cycle: a search that follows references without remembering where it has been
            // would never finish here.
            holder.Loop.Next = holder.Loop;

            // An inactive template whose button picture a copy is given later.
            SceneObject template = e.CreateObject("GemTemplate");
            template.Deactivate();
            // The scale counts for the held picture as well as the drawn one: 100 pixels are 1
            // unit, times 2 makes 180 screen pixels for shop/gem_cut.
            template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            template.Attach<SpriteView>().Sprite = new Sprite("shop/gem_plain", 100, 100);
            template.Attach<Holder>().Chain = new Sprite("shop/gem_cut", 100, 100);
        });
        var engine = new GameEngine(catalogue);
        engine.Screen.Resize(600, 900);
        engine.Start("Workshop");

        // A key may turn up more than once here, so the widest need stands for it, and the flags
        // checked below are those of that entry.
        Dictionary<string, ArtNeed> needs = SceneArt.Collect(engine.Scenes.Active, engine.Camera)
            .GroupBy(n => n.Key).ToDictionary(g => g.Key, g => g.MaxBy(n => n.WidthPixels));

        string[] held = ["shop/design0", "shop/design1", "shop/pattern0", "shop/chain", "shop/ruby", "shop/heart", "shop/heart_glint", "shop/gem_plain", "shop/gem_cut"];
        foreach (string key in held)
            Assert.True(needs.ContainsKey(key), $"'{key}' is not prepared with the scene");
        float ppu = engine.Camera.PixelsPerWorldUnit;
        // The controller has no renderer and is not scaled, so 300 sprite pixels count as 3 units,
        // 270 on screen.
        Assert.Equal(3f * ppu, needs["shop/design0"].WidthPixels, 3);
        Assert.Equal(2f * ppu, needs["shop/gem_cut"].WidthPixels, 3); // at the scale of the holder's renderer
        // A picture held by an object on screen may be swapped in at once; one held by an inactive template may wait.
        Assert.Equal(["shop/gem_cut", "shop/gem_plain"], held.Where(key => needs[key].Later).Order());
        // Of the alternatives a component holds most are never shown: each is made when first drawn. What is drawn
        // already (the template's own picture) is made with the scene.
        Assert.Equal(held.Where(key => key != "shop/gem_plain").Order(), held.Where(key => needs[key].WhenShown).Order());
    }

    private sealed class Holder : Component
    {
        /// <summary>
        /// Only this private field leads to the patterns, as PatternCount gives no more than the
        /// length; a search of public properties alone would miss shop/pattern0.
        /// </summary>
        private Sprite?[] _patterns = [];

        public List<Sprite> Designs { get; } = [];

        public Sprite? Chain { get; set; }

        public Dictionary<string, Sprite> ByColour { get; } = new(StringComparer.Ordinal);

        public IReadOnlyList<Kind> Kinds { get; set; } = [];

        public Loop? Loop { get; set; }

        public int PatternCount => _patterns.Length;

        public void SetPatterns(Sprite?[] patterns) => _patterns = patterns;
    }

    /// <summary>
    /// Not a component: its Picture and Glints are found only by going from Holder.Kinds into each
    /// element, and from there into the array.
    /// </summary>
    private sealed record Kind(string Name, Sprite Picture, Sprite[] Glints);

    private sealed class Loop
    {
        public Loop? Next { get; set; }

        public Sprite Picture { get; } = new("shop/loop", 10, 10);
    }
}
