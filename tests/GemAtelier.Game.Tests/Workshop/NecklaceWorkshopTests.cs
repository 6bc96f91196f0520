/*
 * Plays the necklace workshop from design to decorated gem, four stones and the way out, through
 * the Workshop helper's clicks, glides and drops. S1_NecklesMaking holds the stone count and the
 * carrying state in statics, which a scene start must set anew; the carried stone itself is
 * reached through NecklaceController. A stone is copied on the press, follows the finger, and
 * either fills a slot on contact or is destroyed on release. Painted and PixelsOf are also used by
 * the other workshop tests to look for a swatch in a paint layer.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Tests.State;
using GemAtelier.Game.Workshop.Necklace;
using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Workshop;

[Collection("GameStatics")]
public class NecklaceWorkshopTests
{
    /// <summary>
    /// Clears what an earlier test left in the statics; a test that needs leftovers sets them
    /// itself.
    /// </summary>
    public NecklaceWorkshopTests() => Fixture.ResetStatics();

    [Fact]
    public void The_scene_opens_on_the_design_phase_with_nothing_carried()
    {
        // Values as an unfinished earlier visit could leave them. Both differ from what is
        // expected below, so the test passes only if opening the scene sets them.
        S1_NecklesMaking.GemsStoneCount = 3;
        S1_NecklesMaking.ItemDone = false;
        Workshop w = Workshop.Necklace();

        Assert.Equal(0.6666667f, w.Engine.Camera.Aspect);
        Assert.Equal(0, S1_NecklesMaking.GemsStoneCount);
        Assert.True(S1_NecklesMaking.ItemDone);
        foreach (string shown in new[] { "Neclace Full", "NecklaceChain", "NecklaceSelection" })
            Assert.True(w.Play.IsActive(shown), shown);
        foreach (string hidden in new[] { "GemStoneSelection", "EdibleGem", "GemPostions", "NextBtn", "NextSceenBtn" })
            Assert.False(w.Play.IsActive(hidden), hidden);
        Assert.Empty(w.Play.Errors);
    }

    [Fact]
    public void A_design_pick_shows_that_design_on_the_necklace_and_the_last_pick_stays()
    {
        Workshop w = Workshop.Necklace();
        w.Click("NecklaceBtn4");
        w.Click("NecklaceBtn1");

        SceneObject main = w.Driver.Require("MainNecklace");
        Assert.True(main.Get<UiImage>()!.Enabled);
        // Design buttons count from zero, so NecklaceBtn1 is design 1, and the earlier pick of
        // design 4 must be gone.
        Assert.Equal(NecklaceArt.Designs[1], main.Get<UiImage>()!.Sprite);
        // The picture is drawn among the world's sprites, under the gems that will sit on it.
        Assert.Equal(NecklaceArt.Designs[1], main.Get<SpriteView>()!.Sprite);
        Assert.True(main.Get<SpriteView>()!.Enabled);
        Assert.True(w.Play.IsActive("NextBtn"));
        Assert.Equal(2, w.Engine.Trace.Count(TraceKind.ParticlesStarted, "Pr3"));
        // The second pick plays the second cheer of the rotation.
        Assert.True(w.Engine.Trace.Any(TraceKind.SoundStarted, "Cheer2"));
    }

    [Fact]
    public void The_decorated_gem_is_set_on_the_pendant_of_the_necklace_with_its_paint()
    {
        // Shape 4 is matched with GemPlace4, and colour 7 is swatch 6 because the colour buttons
        // count from one.
        Workshop w = Workshop.Necklace().ToPanel().Decorate(shape: 4, colour: 7);
        SceneObject gem = w.ChosenGem;

        Assert.Equal("Neclace Full", gem.Parent?.Name);
        Vector3 place = w.Driver.Require("GemPlace4").Transform.Position;
        Assert.Equal(place.X, gem.Transform.Position.X, 0.001f);
        Assert.Equal(place.Y, gem.Transform.Position.Y, 0.001f);
        // Compared in world scale because the gem now hangs under the necklace, whose own scale
        // enters into its local one.
        Assert.Equal(NecklaceMakingScene.PendantScale, gem.Transform.WorldScale.X, 0.001f);
        Assert.False(w.Play.IsActive("EdibleGem"));
        Assert.True(w.Play.IsActive("GemStoneSelection"));
        Assert.True(w.Driver.Require("GEM IND").Get<SpriteView>()!.Enabled);

        PaintLayer layer = Workshop.LayerOf(gem);
        Rgba8 swatch = Painted(GemDecorationPanel.Swatches[6]);
        Assert.Contains(swatch, PixelsOf(layer));
        // The lookup by name must arrive at the chosen gem's layer and not at one of a shape that
        // was not picked.
        Assert.Equal(w.Driver.Require("MaskingObject"), layer.SceneObject);
    }

    [Fact]
    public void The_finished_gem_flies_from_the_panel_onto_the_pendant_once()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate(shape: 1);
        // Only this child flies. The gem object is at its final place from the first frame, so
        // code that reads the gem's position does not have to wait for the flight.
        SceneObject body = w.ChosenGem.FindChild("Body")!;

        // Just placed: the picture is still near the panel, above the pendant, and larger.
        Assert.True(body.Transform.Position.Y > w.ChosenGem.Transform.Position.Y + 0.3f);
        Assert.True(body.Transform.WorldScale.X > NecklaceMakingScene.PendantScale);
        w.Driver.WaitSeconds(0.7f);
        Assert.Equal(w.ChosenGem.Transform.Position, body.Transform.Position);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);

        // Moved again later (as the counter does), it stays put.
        w.Driver.Require("Neclace Full").Transform.LocalPosition += new Vector3(2f, -3f, 0f);
        w.Driver.Step(2);
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
    }

    /// <summary>
    /// Guards the order of the handover: detach the gem, close the panel, show the necklace, attach
    /// the gem. The probe catches a wrong first half, the parent's name a wrong second half.
    /// </summary>
    [Fact]
    public void The_step_detaches_the_gem_before_the_panel_closes_and_attaches_it_once_the_necklace_is_back()
    {
        Workshop w = Workshop.Necklace().ToPanel();
        w.Click("GemDesignSelection2");
        SceneObject gem = w.Step.GemDesign[2];
        // Attached after the shape is shown and before the steps that follow, so its count covers
        // the whole handover.
        var probe = gem.Attach<ActivityProbe>();
        w.Click("NextFunctionBtn");
        w.Click("ColorSelectionBtn1");
        w.Click("NextFunctionBtn");
        w.Click("DesignSelectionBtn0");
        w.Click("NextFunctionBtn");

        // Still under the panel when the controller closed it, the gem would have been switched off;
        // attached before the controller brought the necklace back, it would have found no "Neclace Full".
        Assert.Equal(0, probe.Disabled);
        Assert.Equal("Neclace Full", gem.Parent?.Name);
        Assert.True(gem.ActiveInTree);
    }

    [Fact]
    public void A_stone_dropped_outside_the_slots_is_gone_and_nothing_is_counted()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        // Taken before the carry, so drop sounds from the way here do not count.
        int before = w.Engine.Trace.Count(TraceKind.SoundStarted, "Upsound");

        w.CarryStone(5, new Vector2(0f, -0.5f));

        Assert.Equal(before + 1, w.Engine.Trace.Count(TraceKind.SoundStarted, "Upsound"));
        Assert.Equal(0, S1_NecklesMaking.GemsStoneCount);
        Assert.False(w.Play.IsActive("GemPostions"));
        // The controller still refers to the stone after the drop, which is why the destroyed
        // state can be read here.
        Assert.True(w.NecklaceController.CarriedGem!.IsDestroyed);
        // The stone hung under the necklace while it was carried, so nothing tagged "Gem" may
        // remain there.
        Assert.DoesNotContain(w.Driver.Require("Neclace Full").Transform.Children, c => c.SceneObject.Tag == "Gem");
        Assert.False(w.Driver.Require("GEM IND").Get<SpriteView>()!.Enabled);
    }

    [Fact]
    public void After_a_drop_each_tap_answers_with_the_drop_sound_and_the_next_pick_is_carried_at_once()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        w.CarryStone(5, new Vector2(0f, -0.5f));
        // Counted after the first drop: from here on only the tap should add a sound.
        int before = w.Engine.Trace.Count(TraceKind.SoundStarted, "Upsound");

        w.Driver.PressAt(new Vector2(2f, 0.5f));
        w.Driver.Release();
        w.Driver.Step();
        Assert.Equal(before + 1, w.Engine.Trace.Count(TraceKind.SoundStarted, "Upsound"));
        Assert.False(w.Play.IsActive("GemPostions"));

        w.CarryStone(2, "PosCircle2");
        Assert.Equal(1, S1_NecklesMaking.GemsStoneCount);
        // Unchanged since the tap, as a stone that ends in a slot does not play the drop sound.
        Assert.Equal(before + 1, w.Engine.Trace.Count(TraceKind.SoundStarted, "Upsound"));
    }

    [Fact]
    public void A_stone_picked_is_under_the_finger_at_once_and_follows_it_while_held()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        Vector2 button = w.Driver.CenterOf("GemSelection2")!.Value;

        // Pressed and not released: the stone must exist and lie under the finger before the
        // finger moves at all.
        w.Driver.Press("GemSelection2");
        SceneObject stone = w.NecklaceController.CarriedGem!;
        Assert.Equal(button.X, stone.Transform.Position.X, 0.01f);
        Assert.Equal(button.Y, stone.Transform.Position.Y, 0.01f);
        // Stone buttons count from one, so GemSelection2 carries stone 1.
        Assert.Equal(NecklaceArt.Stones[1], stone.Get<SpriteView>()!.Sprite);
        Assert.Equal("Neclace Full", stone.Parent?.Name);
        Assert.True(w.Play.IsActive("GemPostions"));

        w.Glide(new Vector2(1f, 0f), 6);
        Assert.Equal(1f, stone.Transform.Position.X, 0.01f);
        // Compared without tolerance, as the remembered position is that of the stone itself in
        // the same frame.
        Assert.Equal(stone.Transform.Position, w.NecklaceController.LastCarriedPosition);
        Assert.True(stone.Get<Engine.Physics.BoxCollider>()!.Enabled);
        w.Driver.Release();
    }

    [Fact]
    public void A_stone_carried_across_the_tray_is_drawn_over_its_buttons_and_gone_from_there_once_dropped()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        w.Driver.Press("GemSelection5");
        w.Glide(w.Driver.CenterOf("GemSelection6")!.Value, 6);
        SceneObject stone = w.NecklaceController.CarriedGem!;

        RenderCollector render = w.Engine.Render;
        // The draw list is filled by Collect, so it has to be called again after the drop before
        // the list is read a second time.
        render.Collect();
        var ui = render.Ui.ToList();
        // The button GemSelection5 can show the same sprite as the stone. The later entry in the
        // list is drawn on top, so the last match is taken as the carried stone.
        int shown = ui.FindLastIndex(i => i.Graphic is UiImage { Enabled: true } image && image.Sprite == NecklaceArt.Stones[4]);
        int button = ui.FindIndex(i => i.SceneObject.Name == "GemSelection6");
        Assert.True(shown > button, "the carried stone is drawn under the tray's buttons");
        Engine.Physics.Bounds2D rect = ui[shown].Graphic!.WorldRect;
        // The picture in the interface must be as large as the stone in the world: the sprite's
        // world size times the stone's world scale.
        Vector2 size = NecklaceArt.Stones[4].WorldSize * stone.Transform.WorldScale.X;
        Assert.Equal(stone.Transform.Position.X, rect.Center.X, 0.01f);
        Assert.Equal(stone.Transform.Position.Y, rect.Center.Y, 0.01f);
        Assert.Equal(size.X, rect.Size.X, 0.01f);

        w.Driver.Release();
        w.Driver.Step();
        render.Collect();
        Assert.DoesNotContain(render.Ui, i => i.Graphic is UiImage { Enabled: true } image && image.Sprite == NecklaceArt.Stones[4]
            && i.SceneObject.Name != "GemSelection5");
    }

    [Fact]
    public void A_stone_picked_without_a_held_finger_waits_where_it_was_made_until_the_next_press()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        // Moves the pointer without pressing, so the stone made next appears at x = -2 while
        // nothing holds it.
        w.Driver.MoveTo(new Vector2(-2f, -1f));
        w.NecklaceController.GemStoneSelect(3); // as a press and release within one frame would

        // Five frames without a finger must not count as a release, or the stone would be dropped
        // and destroyed.
        w.Driver.Step(5);
        SceneObject stone = w.NecklaceController.CarriedGem!;
        Assert.False(stone.IsDestroyed);
        Assert.Equal(-2f, stone.Transform.Position.X, 0.01f);
        Assert.True(S1_NecklesMaking.GemsCollect);

        // The press catches the waiting stone wherever it lies and brings it under the finger at x
        // = 2.
        w.Driver.PressAt(new Vector2(2f, 0f));
        Assert.Equal(2f, stone.Transform.Position.X, 0.01f);
        w.Driver.Release();
    }

    [Fact]
    public void A_stone_dropped_between_two_free_slots_fills_one_of_them_only()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        w.Driver.Press("GemSelection3");
        // Goes round by the left side, so that no slot is touched before the jump between the two.
        w.Glide(new Vector2(-2.8f, 0.5f), 10);
        Vector2 between = (w.Driver.CenterOf("PosCircle1")!.Value + w.Driver.CenterOf("PosCircle2")!.Value) * 0.5f;
        w.Driver.MoveTo(between); // one frame: both slots are touched at once
        w.Driver.Release();
        w.Driver.WaitSeconds(0.5f);

        Assert.Equal(1, S1_NecklesMaking.GemsStoneCount);
        // A filled slot switches its collider off, so the disabled colliders are counted: two
        // touched slots must still give one closed slot and one counted stone.
        int closed = 0;
        for (int i = 1; i <= 4; i++)
            closed += w.Driver.Require("PosCircle" + i).Get<Engine.Physics.BoxCollider>()!.Enabled ? 0 : 1;
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_stone_set_in_its_cup_hides_the_cup_s_circle_and_settles_overshooting_place_and_size()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        Vector2 from = w.Driver.CenterOf("GemSelection2")!.Value;
        w.Driver.Press("GemSelection2"); // the cups show
        SceneObject cup = w.Driver.Require("PosCircle2");
        Assert.True(cup.Get<SpriteView>()!.Enabled);
        Vector2 to = w.Driver.CenterOf("PosCircle2")!.Value;
        SceneObject stone = w.NecklaceController.CarriedGem!;
        // Moves in fortieths of the way and stops at the first contact that counts, so the stone
        // is caught short of the cup's centre and has some way left to settle. The finger stays
        // down until the settling is over.
        for (int i = 1; i <= 40 && S1_NecklesMaking.GemsStoneCount == 0; i++)
            w.Driver.MoveTo(Vector2.Lerp(from, to, i / 40f));
        Assert.Equal(1, S1_NecklesMaking.GemsStoneCount);
        Assert.False(cup.Get<SpriteView>()!.Enabled, "the filled cup's circle is still shown");

        // From where the contact caught it, the stone goes past the cup's centre and comes back, and shrinks
        // below its final size and grows back: out-back on both.
        Vector2 start = new(stone.Transform.Position.X, stone.Transform.Position.Y);
        Vector2 way = to - start;
        float further = float.MinValue, smallest = float.MaxValue;
        for (int f = 0; f < 30; f++)
        {
            w.Driver.Step();
            Vector2 at = new(stone.Transform.Position.X, stone.Transform.Position.Y);
            // The share of the way covered, measured along the line from contact to centre: 0 at
            // the contact, 1 at the centre. A value of 1.05 means the stone is past the centre by
            // 5 percent of the way; sideways drift does not count.
            further = MathF.Max(further, Vector2.Dot(at - start, way) / way.LengthSquared());
            smallest = MathF.Min(smallest, stone.Transform.LocalScale.X);
        }

        w.Driver.Release();
        Assert.True(further > 1.02f, $"no overshoot past the cup: at most {further} of the way");
        // The final size is the template's less half a unit. The stone must go more than 0.02
        // below that on its way, and the checks below then require that it comes back.
        Assert.True(smallest < NecklaceMakingScene.StoneScale - 0.5f - 0.02f, $"no overshoot below the final size: smallest {smallest}");
        Assert.Equal(to.X, stone.Transform.Position.X, 0.001f);
        Assert.Equal(to.Y, stone.Transform.Position.Y, 0.001f);
        Assert.Equal(NecklaceMakingScene.StoneScale - 0.5f, stone.Transform.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// With its collider still on, a stone could take the press meant for the necklace that it
    /// belongs to.
    /// </summary>
    [Fact]
    public void A_placed_stone_gives_up_its_collider_so_the_finished_necklace_is_picked_up_as_a_whole()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate().PlaceAllStones();

        SceneObject full = w.Driver.Require("Neclace Full");
        Assert.All(full.Transform.Children.Where(c => c.SceneObject.Tag == "Gem"),
            c => Assert.False(c.SceneObject.Get<Engine.Physics.BoxCollider>()!.Enabled));
    }

    [Fact]
    public void A_filled_slot_refuses_a_second_stone()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        w.CarryStone(1, "PosCircle1");
        Vector2 slot = w.Driver.CenterOf("PosCircle1")!.Value;
        // The closed collider is what keeps the slot from being touched again.
        Assert.False(w.Driver.Require("PosCircle1").Get<Engine.Physics.BoxCollider>()!.Enabled);

        // Round the side of the necklace, so no other free slot is touched on the way.
        w.Driver.Press("GemSelection2");
        w.Glide(new Vector2(-2.8f, 1f), 10);
        w.Glide(slot, 10);
        w.Driver.Release();
        w.Driver.Step();

        // The count stays at one, and the second stone ends like one dropped outside: destroyed on
        // release.
        Assert.Equal(1, S1_NecklesMaking.GemsStoneCount);
        Assert.True(w.NecklaceController.CarriedGem!.IsDestroyed);
        Assert.Equal(1, w.Engine.Trace.Count(TraceKind.Log, "Gem Added 1"));
    }

    [Fact]
    public void Four_stones_settle_in_their_slots_half_a_unit_smaller_and_finish_the_necklace_once()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate().PlaceAllStones();

        Assert.Equal(4, S1_NecklesMaking.GemsStoneCount);
        // The number in the log is the count after that stone, so the list also shows that no
        // stone was counted twice or left out.
        Assert.Equal(["Gem Added 1", "Gem Added 2", "Gem Added 3", "Gem Added 4"],
            w.Engine.Trace.Entries.Where(e => e.Kind == TraceKind.Log && e.Text.StartsWith("Gem Added", StringComparison.Ordinal)).Select(e => e.Text));
        Assert.Equal(1, w.Engine.Trace.Count(TraceKind.ParticlesStarted, "stars"));
        Assert.Equal(1, w.Engine.Trace.Count(TraceKind.SoundStarted, "YourRBest"));
        Assert.False(w.Play.IsActive("GemStoneSelection"));
        Assert.True(w.Play.IsActive("NextSceenBtn"));
        // The marker is made invisible through its alpha; its sprite is not asked to be disabled
        // here.
        Assert.Equal(0f, w.Driver.Require("GEM IND").Get<SpriteView>()!.Color.A);

        SceneObject full = w.Driver.Require("Neclace Full");
        List<SceneObject> stones = [.. full.Transform.Children.Select(c => c.SceneObject).Where(o => o.Tag == "Gem")];
        Assert.Equal(4, stones.Count);
        // Pairs stones and slots by child order. This relies on PlaceAllStones filling the slots
        // from first to last, since a stone is attached to the necklace when it is picked.
        for (int i = 0; i < 4; i++)
        {
            Vector3 slot = w.Driver.Require("GemPostions").Transform.ChildAt(i).Position;
            Assert.Equal(slot.X, stones[i].Transform.Position.X, 0.001f);
            Assert.Equal(slot.Y, stones[i].Transform.Position.Y, 0.001f);
            Assert.Equal(NecklaceMakingScene.StoneScale - 0.5f, stones[i].Transform.LocalScale.X, 0.001f);
        }
    }

    [Fact]
    public void Leaving_carries_exactly_the_whole_necklace_across_the_load()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate(colour: 3).PlaceAllStones();
        w.Click("NextSceenBtn");

        // The fader is kept as well and is left out. Single fails both when nothing is carried and
        // when a second root comes along.
        SceneObject full = Assert.Single(w.KeptRoots(), o => o.Name != "Fader");
        Assert.Equal("Neclace Full", full.Name);
        Assert.Null(full.Parent);
        Assert.Equal(4, full.Transform.Children.Count(c => c.SceneObject.Tag == "Gem"));
        SceneObject mask = full.FindChild("MaskingObject")!;
        // Found under the carried necklace, so the paint has survived the load with it. Colour 3
        // is swatch 2.
        Assert.Contains(Painted(GemDecorationPanel.Swatches[2]), PixelsOf(mask.Get<PaintLayer>()!));
        Assert.True(w.Play.IsActive("Fader"));
    }

    [Fact]
    public void A_second_visit_counts_the_stones_from_zero_again()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate().PlaceAllStones();
        // Loads the scene again in the same engine, so the statics still hold the four stones of
        // the first visit when it starts.
        w.Engine.Scenes.Load("Necklace Making");
        w.Driver.Step(2);

        Assert.Equal(0, S1_NecklesMaking.GemsStoneCount);
        Assert.True(S1_NecklesMaking.ItemDone);
        w.Click("NecklaceBtn0");
        w.Click("NextBtn");
        w.Driver.Step();
        // The panel's step is static too and must begin at 1 again, although the first visit took
        // it further.
        Assert.Equal(1, EdibleGemScript.FunctionNO);
    }

    [Fact]
    public void Every_stone_is_copied_from_the_untouched_template()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        w.CarryStone(1, "PosCircle1");
        w.Driver.WaitSeconds(0.5f);
        w.Driver.Press("GemSelection6");

        SceneObject second = w.NecklaceController.CarriedGem!;
        // The first stone has settled half a unit smaller by now. Had that changed the template,
        // this copy would start at the smaller size instead of the full StoneScale.
        Assert.Equal(NecklaceMakingScene.StoneScale, second.Transform.WorldScale.X, 0.001f);
        w.Driver.Release();
    }

    /// <summary>
    /// Turns a swatch into the pixel that painting leaves: channels from 0 to 1 become bytes, so
    /// 0.5 gives 127.5 and rounds to 128. Alpha is 255 whatever the swatch says, as the tests look
    /// for fully painted pixels. Channels are not clamped and must lie between 0 and 1.
    /// </summary>
    internal static Rgba8 Painted(Color c) =>
        new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), 255);

    /// <summary>
    /// The distinct colours in the layer, without their places or how often they occur. Enough to
    /// ask whether a colour is there, while comparing two layers needs the pixel arrays.
    /// </summary>
    internal static HashSet<Rgba8> PixelsOf(PaintLayer layer) => [.. layer.Pixels.ToArray()];
}
