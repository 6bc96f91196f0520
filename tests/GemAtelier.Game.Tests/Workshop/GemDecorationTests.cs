/*
 * Tests the panel where a gem is given a shape, a colour and a pattern, together with the cheer
 * sounds that it and the workshops play. Most tests open it with ToPanel and then use its buttons
 * or call EdibleGemScript directly; the last one builds it alone in a scene of its own. Next leads
 * from shapes to colours to patterns and finally places the gem, and the static FunctionNO counts
 * those steps from 1. Paint is judged by the PaintLayer of the chosen shape, so a shape must be
 * picked before a layer can be looked up.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Tests.State;
using GemAtelier.Game.Workshop.Necklace;
using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>The decoration panel as both workshops build it, on the real necklace scene.</summary>
[Collection("GameStatics")]
public class GemDecorationTests
{
    /// <summary>
    /// FunctionNO and other statics outlive a test, so they are reset before each one starts.
    /// </summary>
    public GemDecorationTests() => Fixture.ResetStatics();

    [Theory]
    [InlineData("necklace")]
    [InlineData("earrings")]
    [InlineData("panel")]
    public void Each_cheer_rotation_goes_round_the_twelve_chimes_then_starts_again(string who)
    {
        Workshop w = who == "earrings" ? Workshop.Earrings() : Workshop.Necklace();
        // Only the matching arm runs, so the panel is opened for "panel" alone. The trace position
        // is taken after this, which keeps cheers played on the way to the panel out of the
        // result.
        Action cheer = who switch
        {
            "necklace" => w.NecklaceController.CheerSound,
            "earrings" => w.EarringController.CheerSound,
            _ => w.ToPanel().Step.CheerSound,
        };
        int start = w.Engine.Trace.Entries.Count;

        // Thirteen calls are one more than the rotation holds: Cheer1 to Cheer12, then Cheer1
        // again.
        for (int i = 0; i < 13; i++)
            cheer();

        string[] heard = [.. w.Engine.Trace.Entries.Skip(start)
            .Where(e => e.Kind == TraceKind.SoundStarted && e.Text.StartsWith("Cheer", StringComparison.Ordinal)).Select(e => e.Text)];
        Assert.Equal([.. Enumerable.Range(1, 12).Select(i => "Cheer" + i), "Cheer1"], heard);
    }

    [Fact]
    public void The_workshop_and_its_panel_each_keep_their_own_place_in_the_rotation()
    {
        Workshop w = Workshop.Necklace().ToPanel();
        int start = w.Engine.Trace.Entries.Count;
        // Reads the cheers from a given trace position on: 0 gives the whole history, start only
        // what this test plays.
        string[] Cheers(int from) => [.. w.Engine.Trace.Entries.Skip(from)
            .Where(e => e.Kind == TraceKind.SoundStarted && e.Text.StartsWith("Cheer", StringComparison.Ordinal)).Select(e => e.Text)];
        int controllerCheers = Cheers(0).Length; // the design pick and the next button, before the panel opened

        for (int i = 0; i < 3; i++)
            w.Step.CheerSound();
        w.NecklaceController.CheerSound();

        // The panel begins at Cheer1 although the controller has already cheered. With two cheers
        // before the panel opened, the controller's next one is Cheer3, not moved on by the
        // panel's three.
        Assert.Equal(["Cheer1", "Cheer2", "Cheer3", "Cheer" + (controllerCheers + 1)], Cheers(start));
    }

    [Fact]
    public void The_panel_opens_on_the_shapes_with_the_empty_mount_and_no_next_button()
    {
        Workshop w = Workshop.Necklace().ToPanel();
        EdibleGemScript step = w.Step;

        Assert.Equal(1, EdibleGemScript.FunctionNO);
        Assert.True(step.Gemselection.ActiveInTree);
        Assert.False(step.NextFunctionBtn.SelfActive);
        Assert.True(step.GemDesign[0].ActiveInTree);
        // Entry zero is the empty mount and stays on; the shapes from entry one on wait for a
        // pick.
        Assert.All(step.GemDesign.Skip(1), g => Assert.False(g.SelfActive));
        Assert.False(w.Play.IsActive("MaskingObject")); // only the chosen shape has a paint layer to find
        Assert.False(w.Play.IsActive("Neclace Full"));
    }

    /// <summary>
    /// The picks 6, 1, 3 must leave shape 3 alone beside the mount. The picks 0, 4 cover entry zero
    /// as a pick of its own, which becomes ChosenShape for a moment and plays its particles like
    /// the others.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5 }, 5)]
    [InlineData(new[] { 6, 1, 3 }, 3)]
    [InlineData(new[] { 0, 4 }, 4)]
    public void Each_shape_pick_shows_only_the_last_shape_and_never_hides_entry_zero(int[] picks, int shown)
    {
        Workshop w = Workshop.Necklace().ToPanel();
        EdibleGemScript step = w.Step;
        foreach (int pick in picks)
            step.GemDesignSelection(pick);

        Assert.True(step.GemDesign[0].SelfActive);
        // Starts at one because entry zero is shown whatever was picked.
        for (int i = 1; i < step.GemDesign.Count; i++)
            Assert.Equal(i == shown, step.GemDesign[i].SelfActive);
        Assert.Equal(shown, step.ChosenShape);
        Assert.True(step.NextFunctionBtn.SelfActive);
        Assert.Equal(picks.Length, w.Engine.Trace.Count(TraceKind.ParticlesStarted, "Hit_03"));
    }

    [Fact]
    public void Rubbing_paints_only_between_the_first_colour_pick_and_the_patterns()
    {
        Workshop w = Workshop.Necklace().ToPanel();
        w.Click("GemDesignSelection1");
        w.Click("NextFunctionBtn");
        PaintLayer layer = Workshop.LayerOf(w.ChosenGem);

        Assert.False(w.Step.NextFunctionBtn.SelfActive);
        // The colours are open but none is picked yet, so this rub must leave no pixel and no
        // sparkle.
        w.Rub();
        Assert.Equal(0, layer.CoveredPixels);
        Assert.False(w.Engine.Trace.Any(TraceKind.ParticlesStarted, "PaintSparkles"));

        w.Click("ColorSelectionBtn5");
        Assert.True(w.Driver.Require("ColorINd").Get<SpriteView>()!.Enabled);
        // Colour buttons count from one, so button 5 is swatch 4. The swatch is shown by the first
        // child of ShowColor.
        Assert.Equal(GemDecorationPanel.Swatches[4], w.Driver.Require("ShowColor").Transform.ChildAt(0).SceneObject.Get<UiImage>()!.Color);
        w.Rub();
        int painted = layer.CoveredPixels;
        // A fifth of the layer's area is the least that counts as a real rub; a few stray pixels
        // would not pass.
        Assert.True(painted > layer.Width * layer.Height / 5, $"only {painted} pixels painted");
        Assert.Contains(NecklaceWorkshopTests.Painted(GemDecorationPanel.Swatches[4]), NecklaceWorkshopTests.PixelsOf(layer));

        Assert.True(w.Engine.Trace.Any(TraceKind.ParticlesStarted, "PaintSparkles"));
        Assert.False(w.Driver.Require("PaintSparkles").Get<Engine.Effects.ParticleEmitter>()!.Emitting); // the finger is off

        w.Click("NextFunctionBtn");
        Assert.False(w.Driver.Require("ColorINd").Get<SpriteView>()!.Enabled);
        Assert.False(w.Play.IsActive("ShowColor"));
        // Rubbing over pixels that are already covered could leave the covered count unchanged, so
        // the layer's version is compared instead.
        int version = layer.Version;
        w.Rub();
        Assert.Equal(version, layer.Version);
    }

    [Fact]
    public void A_new_colour_paints_over_the_old_without_clearing_it()
    {
        Workshop w = Workshop.Necklace().ToPanel();
        w.Click("GemDesignSelection6");
        w.Click("NextFunctionBtn");
        w.Click("ColorSelectionBtn1");
        w.Rub();
        PaintLayer layer = Workshop.LayerOf(w.ChosenGem);
        int first = layer.CoveredPixels;

        w.Click("ColorSelectionBtn9");
        Vector2 c = GemDecorationPanel.GemPosition;
        // One straight stroke down, left of the gem's middle, so that the first colour survives
        // beside it and both can be found in the layer afterwards.
        w.Driver.PressAt(c + new Vector2(-0.3f, 0.9f));
        w.Glide(c + new Vector2(-0.3f, -0.9f), 10);
        w.Driver.Release();

        HashSet<Rgba8> pixels = NecklaceWorkshopTests.PixelsOf(layer);
        Assert.Contains(NecklaceWorkshopTests.Painted(GemDecorationPanel.Swatches[0]), pixels);
        Assert.Contains(NecklaceWorkshopTests.Painted(GemDecorationPanel.Swatches[8]), pixels);
        // Clearing the layer before the second colour would leave only the narrow stroke and lower
        // the count.
        Assert.True(layer.CoveredPixels >= first);
    }

    [Fact]
    public void A_pattern_is_laid_over_the_chosen_gem_and_the_last_pick_stays()
    {
        Workshop w = Workshop.Necklace().ToPanel();
        w.Click("GemDesignSelection2");
        w.Click("NextFunctionBtn");
        w.Click("ColorSelectionBtn2");
        w.Click("NextFunctionBtn");
        Assert.True(w.Play.IsActive("DesignSelection"));
        Assert.False(w.Step.NextFunctionBtn.SelfActive);

        w.Click("DesignSelectionBtn1");
        w.Click("DesignSelectionBtn5");

        SpriteView design = w.ChosenGem.FindChild("DesignSprite")!.Get<SpriteView>()!;
        Assert.True(design.Enabled);
        // Pattern buttons count from zero, unlike the colour buttons: button 5 is sprite 5.
        Assert.Equal(w.Step.DesignSprites[5], design.Sprite);
        Assert.Equal(2, w.Engine.Trace.Count(TraceKind.ParticlesStarted, "Glint_Magical_Source"));
    }

    [Fact]
    public void Next_after_the_gem_is_placed_only_counts_on()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        Vector3 at = w.ChosenGem.Transform.Position;

        w.Step.NextFunction();
        w.Step.NextFunction();

        // The panel opens at 1, decorating takes three steps to 4, and the two extra calls make 6.
        // The count goes on while position and parent stay the same.
        Assert.Equal(6, EdibleGemScript.FunctionNO);
        Assert.Equal(at, w.ChosenGem.Transform.Position);
        Assert.Equal("Neclace Full", w.ChosenGem.Parent?.Name);
        Assert.Empty(w.Play.Errors);
    }

    /// <summary>
    /// Runs the panel without a workshop controller, which shows how the work is split: the step
    /// itself moves and scales the gem to its GemPlace, while closing the panel and hanging the gem
    /// on something is tied to the named scenes.
    /// </summary>
    [Fact]
    public void In_a_scene_of_another_name_the_gem_is_placed_but_nobody_takes_over()
    {
        var catalogue = new SceneCatalogue().Add("Workbench", e =>
        {
            GemDecorationPanel.Build(e, "EdibleGem").SceneObject.Activate();
            // One place for each index from 0 to 6. All share the same pose, so the expected
            // position and scale below do not depend on the shape chosen.
            for (int i = 0; i <= 6; i++)
            {
                SceneObject place = e.CreateObject("GemPlace" + i);
                place.Transform.LocalPosition = new Vector3(1f, -2f, 0f);
                place.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            }
        });
        var engine = new GameEngine(catalogue);
        engine.Start("Workbench");
        engine.Step();
        EdibleGemScript step = engine.Find("EdibleGem")!.Get<EdibleGemScript>()!;

        step.GemDesignSelection(3);
        step.NextFunction();
        step.ColorSelectionBtn(1);
        step.NextFunction();
        step.DesignSelectionBtn(0);
        step.NextFunction();

        SceneObject gem = step.GemDesign[3];
        // Detached from the panel and attached to nothing, so its local scale equals the scale of
        // the place.
        Assert.Null(gem.Parent);
        Assert.Equal(new Vector3(1f, -2f, 0f), gem.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), gem.Transform.LocalScale);
        // The panel stays open, as no controller is there to close it.
        Assert.True(engine.Find("EdibleGem")!.ActiveInTree);
        Assert.Null(step.SecondEarringGem);
    }
}
