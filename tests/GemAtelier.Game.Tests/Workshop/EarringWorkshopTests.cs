/*
 * Plays the earring workshop from chain to top gem, decorated gem and bottom gem, then out of the
 * scene. Buttons are clicked through the Workshop helper, and the results are read from the scene
 * objects, the controller's Step and the engine's trace of sounds and particles. The recurring
 * rule is that the pair stays alike: parts are named with a "1" or "2" at the end, and both must
 * show the same picture. The decorated gem exists once in the panel and is copied for the second
 * earring, with paint of its own.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Tests.State;
using GemAtelier.Game.Workshop.Necklace;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Workshop;

[Collection("GameStatics")]
public class EarringWorkshopTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the statics are reset before every one of them.
    /// </summary>
    public EarringWorkshopTests() => Fixture.ResetStatics();

    private static SpriteView SpriteOf(Workshop w, string name) => w.Driver.Require(name).Get<SpriteView>()!;

    /// <summary>
    /// Expects the part's name without its side: "Chain" is looked up as "Chain1" and "Chain2".
    /// </summary>
    private static void SameOnBoth(Workshop w, string part, Sprite expected)
    {
        foreach (string side in new[] { "1", "2" })
        {
            SpriteView sprite = SpriteOf(w, part + side);
            Assert.True(sprite.Enabled, part + side);
            Assert.Equal(expected, sprite.Sprite);
        }
    }

    [Fact]
    public void The_scene_opens_on_the_chains_with_the_pair_shown_and_nothing_else()
    {
        Workshop w = Workshop.Earrings();

        Assert.Equal(0.6666667f, w.Engine.Camera.Aspect);
        Assert.Equal(0, w.EarringController.Step);
        Assert.True(w.Play.IsActive("MainEaring"));
        Assert.True(w.Play.IsActive("EarChainSelection"));
        foreach (string hidden in new[] { "EdibleGemSceen", "FirstGemSelection", "NextBtn", "NextSceenBtn" })
            Assert.False(w.Play.IsActive(hidden), hidden);
        Assert.Empty(w.Play.Errors);
    }

    [Fact]
    public void Every_pick_changes_both_earrings_alike_and_the_last_pick_of_a_phase_stays()
    {
        Workshop w = Workshop.Earrings();
        w.Click("ChainSelection1");
        w.Click("ChainSelection4");
        // Button names count from one and the art arrays from zero, so ChainSelection4 shows entry
        // 3 and GemSelection2 below shows entry 1.
        SameOnBoth(w, "Chain", EarringMakingScene.Enlarged(NecklaceArt.EarringChains[3]));
        Assert.Equal(2, w.Engine.Trace.Count(TraceKind.ParticlesStarted, "Hit1"));
        w.Click("NextBtn");

        w.Click("GemSelection5");
        w.Click("GemSelection2");
        SameOnBoth(w, "FirstGem", NecklaceArt.Stones[1]);
        // The same tray serves both gems; during its first showing only the top gem may change.
        Assert.False(SpriteOf(w, "LastGem1").Enabled);
        w.Click("NextBtn");
        Assert.True(w.Play.IsActive("EdibleGemSceen"));
        Assert.False(w.Play.IsActive("MainEaring"));

        w.Driver.Step();
        w.Decorate(shape: 2, colour: 4, pattern: 3);
        Assert.True(w.Play.IsActive("FirstGemSelection"));
        w.Click("GemSelection8");
        SameOnBoth(w, "LastGem", NecklaceArt.Stones[7]);
        // The second use of the tray must leave the top gem as it was picked before the
        // decoration.
        SameOnBoth(w, "FirstGem", NecklaceArt.Stones[1]);
        w.Click("NextBtn");

        Assert.Equal(3, w.EarringController.Step);
        Assert.True(w.Play.IsActive("NextSceenBtn"));
        Assert.False(w.Play.IsActive("FirstGemSelection"));
        Assert.Equal(1, w.Engine.Trace.Count(TraceKind.ParticlesStarted, "stars"));
        Assert.Equal(1, w.Engine.Trace.Count(TraceKind.SoundStarted, "YourRBest"));
    }

    [Fact]
    public void The_decorated_gem_hangs_on_the_first_earring_and_a_copy_with_the_same_paint_on_the_second()
    {
        Workshop w = Workshop.Earrings().ToEarringPanel();
        // Shape 5 selects GemPlace5 and GemChain5 as the targets, and colour 6 is swatch 5,
        // counted from zero.
        w.Decorate(shape: 5, colour: 6, pattern: 1);

        SceneObject gem = w.ChosenGem;
        SceneObject copy = w.Step.SecondEarringGem!;
        Assert.Equal("Chain1", gem.Parent?.Name);
        Assert.Equal("Chain2", copy.Parent?.Name);
        Assert.NotSame(gem, copy);
        Vector3 place = w.Driver.Require("GemPlace5").Transform.Position;
        Vector3 chainPlace = w.Driver.Require("GemChain5").Transform.Position;
        Assert.Equal(place.X, gem.Transform.Position.X, 0.001f);
        Assert.Equal(chainPlace.X, copy.Transform.Position.X, 0.001f);
        Assert.Equal(chainPlace.Y, copy.Transform.Position.Y, 0.001f);
        Assert.Equal(gem.Transform.WorldScale, copy.Transform.WorldScale);

        PaintLayer first = Workshop.LayerOf(gem), second = Workshop.LayerOf(copy);
        // Equal pixels alone would also hold for one layer shared by both gems, so the layers are
        // first shown to be two objects.
        Assert.NotSame(first, second);
        Assert.Contains(NecklaceWorkshopTests.Painted(GemDecorationPanel.Swatches[5]), NecklaceWorkshopTests.PixelsOf(first));
        Assert.Equal(first.Pixels.ToArray(), second.Pixels.ToArray());
        Assert.Equal(first.Source, second.Source);
        Assert.Equal(gem.FindChild("DesignSprite")!.Get<SpriteView>()!.Sprite, copy.FindChild("DesignSprite")!.Get<SpriteView>()!.Sprite);

        // Each earring's paint is its own: a change to one leaves the other as it is.
        first.Fill(PaintLayer.Transparent);
        Assert.Contains(NecklaceWorkshopTests.Painted(GemDecorationPanel.Swatches[5]), NecklaceWorkshopTests.PixelsOf(second));
    }

    [Fact]
    public void Leaving_carries_exactly_both_earrings_with_everything_on_them()
    {
        Workshop w = Workshop.Earrings().ToEarringPanel(chain: 5, gem: 1);
        w.Decorate();
        w.Click("GemSelection6");
        w.Click("NextBtn");
        w.Click("NextSceenBtn");

        // The fader is kept across the load as well and would otherwise count as a third root.
        List<SceneObject> kept = [.. w.KeptRoots().Where(o => o.Name != "Fader")];
        Assert.Equal(["Chain1", "Chain2"], kept.Select(o => o.Name));
        foreach (SceneObject chain in kept)
        {
            Assert.Null(chain.Parent);
            // The last character of the name, "1" or "2", which also ends the names of the gems on
            // that chain.
            string side = chain.Name[^1..];
            Assert.NotNull(chain.FindChild("FirstGem" + side));
            Assert.NotNull(chain.FindChild("LastGem" + side));
            Assert.NotNull(chain.FindChild("MaskingObject"));
        }

        Assert.True(w.Play.IsActive("Fader"));
    }

    [Fact]
    public void Next_past_the_last_step_does_nothing_more()
    {
        Workshop w = Workshop.Earrings().ToEarringPanel();
        w.Decorate();
        w.Click("GemSelection3");
        w.Click("NextBtn");
        // Called directly because NextBtn is hidden by now. Step still goes from 3 to 4, but the
        // stars do not start again and the buttons stay as they are.
        w.EarringController.NextFunctionBtn();

        Assert.Equal(4, w.EarringController.Step);
        Assert.Equal(1, w.Engine.Trace.Count(TraceKind.ParticlesStarted, "stars"));
        Assert.True(w.Play.IsActive("NextSceenBtn"));
        Assert.False(w.Play.IsActive("NextBtn"));
    }
}
