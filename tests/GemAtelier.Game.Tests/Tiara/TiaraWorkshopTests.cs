/*
 * Plays the tiara workshop through simulated finger input and checks what shows, sounds and moves
 * at its stages: design choice, cutting, polishing, laser, spraying and gem setting. A test gets a
 * fresh scene from TiaraRig.Start(), and the To... helpers bring it to the stage under test. Grab
 * then presses a tool and returns a Grip, whose MoveTool and MovePart drag the tool or one of its
 * parts to a world position. Progress lives in static fields of S2_TiaraMaking, so it outlasts a
 * single rig and depends on the scene's opening to reset it. Delays are checked by running the
 * driver to just before and just after the expected moment, so the waits within a test add up and
 * changing one shifts the checks after it.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Drag;
using GemAtelier.Game.State;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Game.Tests.State;
using GemAtelier.Game.Workshop.Tiara;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Tiara;

/// <summary>
/// The workshop keeps its counters and flags in statics. xUnit runs the tests of one collection one
/// after another, so tests that share this collection cannot overwrite each other's counts.
/// </summary>
[Collection("GameStatics")]
public class TiaraWorkshopTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_scene_opens_on_the_design_pop_up_with_every_tool_and_button_hidden_and_the_counters_reset()
    {
        // The statics get values that differ from the expected opening state, as an earlier
        // play-through would leave them. Without this the zero counts and the true ItemDone
        // further down could pass even if the scene reset nothing.
        S2_TiaraMaking.ScrachesCount = 2;
        S2_TiaraMaking.GemsCount = 4;
        S2_TiaraMaking.ItemDone = false;
        TiaraRig rig = TiaraRig.Start();

        Assert.True(rig.Play.IsActive("Tiara Selection"));
        foreach (string hidden in new[] { "Tool1", "Tool2", "Tool3", "Spray1", "Spray2", "SprayEndBtn", "GemSelection", "NextSceenBtn" })
            Assert.False(rig.Play.IsActive(hidden), hidden);
        Assert.False(rig.Shown("Raw Metal Sheet"));
        Assert.Equal(0, S2_TiaraMaking.ScrachesCount);
        Assert.Equal(0, S2_TiaraMaking.GemsCount);
        Assert.True(S2_TiaraMaking.ItemDone && S2_TiaraMaking.ToolsRect && S2_TiaraMaking.SprayRect);
        Assert.True(rig.Engine.Find("GoldenColor") is null, "no design is out before the choice");
        Assert.Empty(rig.Play.Errors);
    }

    /// <summary>
    /// The collider's size is in world units and the minimum touch size in canvas units. Dividing
    /// the canvas height by the camera's visible world height gives the factor between them, so the
    /// check follows the camera if its view changes.
    /// </summary>
    [Theory]
    [InlineData("Tool1")]
    [InlineData("Tool2")]
    [InlineData("Tool3")]
    [InlineData("Spray1")]
    [InlineData("Spray2")]
    public void Every_tool_takes_a_child_s_finger_anywhere_on_a_box_at_least_as_big_as_a_button(string tool)
    {
        TiaraRig rig = TiaraRig.Start();
        // Walks the scene's whole object list, since the tools are still switched off at this
        // point. Single also fails the test if two objects share the tool's name.
        SceneObject obj = SceneWalk.All(rig.Engine.Scenes.Active).Single(o => o.Name == tool);
        float canvasPerWorld = UiCanvas.Height / rig.Engine.Camera.ViewWorldHeight;
        Vector2 box = obj.Get<BoxCollider>()!.Size * canvasPerWorld;
        Assert.True(box.X >= SceneKit.MinTouch && box.Y >= SceneKit.MinTouch, $"'{tool}' takes a finger on {box} canvas units");
    }

    /// <summary>
    /// Calls the controller's methods directly, so no play-through is needed to reach the three
    /// objects. A snap would show scale 1 in the first frame; a pop-in must still be under 0.9
    /// there and reach exactly 1 within half a second.
    /// </summary>
    [Theory]
    [InlineData("SprayEndBtn")]
    [InlineData("GemSelection")]
    [InlineData("NextSceenBtn")]
    public void What_the_controller_switches_on_pops_in_instead_of_snapping_into_place(string shown)
    {
        TiaraRig rig = TiaraRig.Start();
        S2_TiaraMaking c = rig.Controller;
        switch (shown)
        {
            case "SprayEndBtn":
                c.ShowNextBtn();
                break;
            case "GemSelection":
                c.SprayCompleteBtn();
                break;
            default:
                c.GemsCopleted();
                break;
        }

        // One step lets the first frame of the pop-in run before the scale is read.
        rig.Driver.Step();
        Transform t = rig.Obj(shown).Transform;
        Assert.True(t.LocalScale.X < 0.9f, $"'{shown}' is at {t.LocalScale.X} in its first frame");
        rig.Driver.WaitSeconds(0.5f);
        Assert.Equal(1f, t.LocalScale.X, 1e-4f);
    }

    /// <summary>
    /// A design press starts the tool hand-out and plays a cheer, so a second press accepted during
    /// the pop-up's shrink would hand out two tools. The counts after 3 s prove that it did
    /// nothing: one hand-out, one Cheer1, no Cheer2 and no second design.
    /// </summary>
    [Fact]
    public void A_design_press_shows_the_sheet_and_that_design_and_a_second_quick_press_hands_out_nothing_more()
    {
        TiaraRig rig = TiaraRig.Start();
        rig.ChooseDesign(2);
        Assert.True(rig.Shown("Raw Metal Sheet"));
        Assert.True(rig.Play.IsActive("RawTiara2"));
        Assert.Equal(2, rig.Controller.Design);

        rig.Driver.Click("TiaraDesignSelection1"); // the pop-up is shrinking: its buttons are off
        rig.Driver.WaitSeconds(3f);
        Assert.False(rig.Play.IsActive("RawTiara1"));
        Assert.False(rig.Play.IsActive("Tiara Selection"));
        Assert.Equal(1, rig.Controller.HandedOut);
        Assert.Equal(1, rig.Sounds("Cheer1"));
        Assert.Equal(0, rig.Sounds("Cheer2"));
    }

    /// <summary>
    /// Six hand-outs are started at once, but the counter stops at 4, which matches the things
    /// handed out in turn: Tool1, Tool2, Tool3 and Sprays. The 3 s wait lets the routines get past
    /// their delays.
    /// </summary>
    [Fact]
    public void No_more_than_four_tools_are_ever_handed_out()
    {
        TiaraRig rig = TiaraRig.Start();
        S2_TiaraMaking c = rig.Controller;
        for (int i = 0; i < 6; i++)
            c.StartRoutine(c.ToolsDragAdd());
        rig.Driver.WaitSeconds(3f);
        Assert.Equal(4, c.HandedOut);
    }

    /// <summary>
    /// Two moments are bracketed, counted from the design choice: the tool is hidden at 0.95 s and
    /// visible at 1.05 s, then deaf to a press until it can be dragged at 2.05 s.
    /// </summary>
    [Fact]
    public void A_tool_shows_after_1_s_and_takes_a_press_only_after_2_s()
    {
        TiaraRig rig = TiaraRig.Start();
        rig.ChooseDesign();
        rig.Driver.WaitSeconds(0.95f);
        Assert.False(rig.Play.IsActive("Tool1"));
        rig.Driver.WaitSeconds(0.1f);
        Assert.True(rig.Play.IsActive("Tool1"));

        Vector2 home = rig.At("Tool1");
        // The pick-up sound is counted from here, so the checks hold whatever was played earlier.
        // The early press must leave the count alone and the later grab must add exactly one.
        int pickUps = rig.Sounds(DragCore.PickUpSound);
        rig.Driver.PressAt(home);
        rig.Driver.MoveTo(home + new Vector2(0.5f, -1f));
        rig.Driver.Release();
        Assert.Equal(pickUps, rig.Sounds(DragCore.PickUpSound));
        Assert.Equal(home, rig.At("Tool1"));

        rig.Driver.WaitSeconds(1f);
        Assert.True(rig.Draggable("Tool1"));
        rig.Driver.Step();
        TiaraRig.Grip grip = rig.Grab("Tool1");
        grip.MoveTool(new Vector2(0f, 0f));
        Assert.Equal(pickUps + 1, rig.Sounds(DragCore.PickUpSound));
        Assert.Equal(0f, rig.At("Tool1").X, 1e-3f);
    }

    /// <summary>
    /// A frame with the cutter inside the area takes 0.007 off the sheet's alpha. 40 frames leave
    /// 0.72, and 86 leave 1 - 0.602 = 0.398. The next one does not go on to 0.391 but cuts: alpha
    /// drops to 0 and the tool is done.
    /// </summary>
    [Fact]
    public void The_cutter_fades_the_sheet_86_steps_and_cuts_on_the_87th_frame_in_the_area_counting_only_frames_inside()
    {
        TiaraRig rig = TiaraRig.Start().ToCutting();
        TiaraRig.Grip cutter = rig.Grab("Tool1");
        Assert.True(rig.Shown("Hand Ind"));

        var inside = new Vector2(0.3f, -0.8f);
        for (int i = 0; i < 40; i++)
            cutter.MoveTool(inside);
        Assert.Equal(1f - (40 * 0.007f), rig.Alpha("Raw Metal Sheet"), 1e-4f);
        Assert.False(rig.Shown("Hand Ind"));

        for (int i = 0; i < 30; i++)
            cutter.MoveTool(new Vector2(0.3f, 1.5f)); // outside: only moves
        Assert.Equal(1f - (40 * 0.007f), rig.Alpha("Raw Metal Sheet"), 1e-4f);

        // These 46 frames and the 40 before the detour make 86. The 30 frames outside must not
        // count, which the log line, written once per fading frame, confirms.
        for (int i = 0; i < 46; i++)
            cutter.MoveTool(inside);
        Assert.InRange(rig.Alpha("Raw Metal Sheet"), 0.39f, 0.4f);
        Assert.True(rig.Draggable("Tool1"));
        Assert.Equal(86, rig.Log("Cutting..."));

        // The cut itself. The cutter can no longer be dragged and its collider is removed, so the
        // finger that still holds it has nothing left to work with.
        cutter.MoveTool(inside);
        Assert.Equal(0f, rig.Alpha("Raw Metal Sheet"));
        Assert.False(rig.Draggable("Tool1"));
        Assert.Null(rig.Obj("Tool1").Get<BoxCollider>());
        Assert.Equal(1, rig.Sounds("Pr3"));
        Assert.False(rig.Obj("Mold Particles").Get<Engine.Effects.ParticleEmitter>()!.Emitting);
    }

    /// <summary>
    /// The fading belongs to the sheet and not to the grip: 10 frames, a release and one more frame
    /// give 11 steps, so 1 - 0.077 = 0.923. A reset on release would show 0.993 instead.
    /// </summary>
    [Fact]
    public void Releasing_the_cutter_before_the_cut_sends_it_home_and_stops_its_sound_and_the_fading_keeps_its_place()
    {
        TiaraRig rig = TiaraRig.Start().ToCutting();
        Vector3 home = rig.Obj("Tool1").Get<S2_ToolsDrag>()!.StartPosition;
        TiaraRig.Grip cutter = rig.Grab("Tool1");
        Assert.True(rig.Obj("Tool1").Get<Engine.Audio.SoundSource>()!.IsPlaying);
        for (int i = 0; i < 10; i++)
            cutter.MoveTool(new Vector2(0f, -0.9f));
        rig.Driver.Release();
        Assert.False(rig.Obj("Tool1").Get<Engine.Audio.SoundSource>()!.IsPlaying);
        Assert.False(rig.Shown("Hand Ind"));
        // The flight home takes time, so the position is read only after half a second, and the
        // second grab then finds the tool resting at its start.
        rig.Driver.WaitSeconds(0.5f);
        Assert.Equal(home.X, rig.At("Tool1").X, 1e-3f);
        Assert.Equal(home.Y, rig.At("Tool1").Y, 1e-3f);

        cutter = rig.Grab("Tool1");
        cutter.MoveTool(new Vector2(0f, -0.9f));
        Assert.Equal(1f - (11 * 0.007f), rig.Alpha("Raw Metal Sheet"), 1e-4f);
    }

    /// <summary>
    /// The times run from the release: home by 0.4 s, still full size at 0.85 s, gone at 1.45 s.
    /// Tool2 is still off at that moment, shows by 2.5 s and can be dragged by 3.5 s.
    /// </summary>
    [Fact]
    public void After_the_cut_the_cutter_goes_home_waits_shrinks_and_the_next_tool_follows_a_second_later()
    {
        TiaraRig rig = TiaraRig.Start().ToCutting();
        SceneObject tool1 = rig.Obj("Tool1");
        Vector3 home = tool1.Get<S2_ToolsDrag>()!.StartPosition;
        TiaraRig.Grip cutter = rig.Grab("Tool1");
        // Runs until the cut takes the tool out of the hand. The limit of 200 frames is well above
        // the 87 needed and turns a sheet that never gets cut into a failed check instead of an
        // endless loop.
        for (int i = 0; i < 200 && rig.Draggable("Tool1"); i++)
            cutter.MoveTool(new Vector2(0.3f, -0.8f));
        Assert.False(rig.Draggable("Tool1"), "the sheet was never cut");
        rig.Driver.Release();

        rig.Driver.WaitSeconds(0.4f);
        Assert.Equal(home.X, rig.At("Tool1").X, 1e-3f);
        Assert.Equal(home.Y, rig.At("Tool1").Y, 1e-3f);
        rig.Driver.WaitSeconds(0.45f);
        Assert.True(tool1.Transform.LocalScale.X > 0.9f, "still waiting before the shrink");
        rig.Driver.WaitSeconds(0.6f);
        Assert.Equal(0f, tool1.Transform.LocalScale.X, 1e-4f);
        Assert.False(rig.Play.IsActive("Tool2"));
        rig.Driver.WaitSeconds(1.05f);
        Assert.True(rig.Play.IsActive("Tool2"));
        Assert.False(rig.Draggable("Tool2"));
        rig.Driver.WaitSeconds(1f);
        Assert.True(rig.Draggable("Tool2"));
        Assert.Equal(2, rig.Controller.HandedOut);
    }

    /// <summary>
    /// Covers who may remove a scratch and what the last one triggers. The count must reach 3 while
    /// the pointer is still down, and the tool must let go by itself without waiting for the
    /// release.
    /// </summary>
    [Fact]
    public void Scratches_go_only_for_the_polisher_and_the_third_ends_its_drag_while_the_finger_is_down()
    {
        TiaraRig rig = TiaraRig.Start().ToPolishing();

        // Something else touching a scratch changes nothing.
        SceneObject stranger = rig.Engine.CreateObject("Lazer");
        stranger.Attach<BoxCollider>();
        stranger.Transform.Position = new Vector3(TiaraWorkshopScene.Scratches[0], 0f);
        rig.Driver.Step(2);
        Assert.True(rig.Shown("Scrach1"));
        // Removed before the polishing starts, so that only the polisher can be the cause of what
        // happens to the scratch next.
        rig.Engine.DestroyNow(stranger);

        TiaraRig.Grip polisher = rig.Grab("Tool2");
        polisher.MovePart(TiaraWorkshopScene.Scratches[0], "Tool2", steps: 10);
        Assert.False(rig.Obj("Scrach1").Get<SpriteView>()!.Enabled);
        Assert.False(rig.Obj("Scrach1").Get<BoxCollider>()!.Enabled);
        Assert.Equal(1, S2_TiaraMaking.ScrachesCount);
        // The shine particles are moved under the scratch that was just polished, so they play at
        // that spot.
        Assert.Same(rig.Obj("Scrach1").Transform, rig.Obj("ShinePArticles").Transform.Parent);

        polisher.MovePart(TiaraWorkshopScene.Scratches[1], "Tool2", steps: 10);
        polisher.MovePart(TiaraWorkshopScene.Scratches[2], "Tool2", steps: 10);
        Assert.Equal(3, S2_TiaraMaking.ScrachesCount);
        Assert.True(rig.Driver.PointerHeld);
        Assert.False(rig.Draggable("Tool2"));

        // The finger moves on while still down. If the drag had not ended, the tool would follow
        // it; instead it must reach its exit point within 0.7 s.
        Vector2 pointer = rig.Driver.PointerWorld;
        rig.Driver.MoveTo(pointer + new Vector2(-1f, 1f));
        rig.Driver.WaitSeconds(0.7f);
        Assert.Equal(new Vector2(0.07f, -2.91f).X, rig.At("Tool2").X, 1e-3f);
        Assert.Equal(-2.91f, rig.At("Tool2").Y, 1e-3f);
        rig.Driver.Release();
        rig.Driver.WaitSeconds(0.95f);
        Assert.Equal(0f, rig.Obj("Tool2").Transform.LocalScale.X, 1e-4f);
        rig.Driver.WaitSeconds(1.05f);
        Assert.True(rig.Play.IsActive("Tool3"));
    }

    /// <summary>
    /// Both tools share one exit sequence and differ in the exit point and in the wait before the
    /// flight, 0.25 s or 0.35 s. Counted from the end of that wait, the tool is at scale 0.7 and
    /// upright by 0.35 s, at its exit by 0.45 s, still at 0.7 at 0.75 s and gone by 1.35 s. The
    /// next tool is off at 2.25 s and on at 2.4 s.
    /// </summary>
    [Theory]
    [InlineData("Tool2", 0.07f, -2.91f, 0.25f, "Tool3")]
    [InlineData("Tool3", 0.07f, -2.89f, 0.35f, "Sprays")]
    public void A_finished_tool_waits_its_delay_flies_to_its_exit_at_0_7_shrinks_there_and_the_next_follows_a_second_later(
        string tool, float exitX, float exitY, float delay, string next)
    {
        TiaraRig rig = tool == "Tool2" ? TiaraRig.Start().ToPolishing() : TiaraRig.Start().ToLaser();
        TiaraRig.Grip grip = rig.Grab(tool);
        if (tool == "Tool2")
        {
            foreach (Vector2 s in TiaraWorkshopScene.Scratches)
                grip.MovePart(s, "Tool2", steps: 10);
        }
        else
        {
            foreach (Vector2 mark in TiaraWorkshopScene.CutMarks)
            {
                // A cut mark needs six contacts with the beam. Lifting the beam 0.8 units ends one
                // contact, so that coming back counts as the next; holding it on the mark would
                // count once.
                for (int pass = 0; pass < 6; pass++)
                {
                    grip.MovePart(mark, "Lazer", steps: 3);
                    grip.MovePart(mark + new Vector2(0f, 0.8f), "Lazer", steps: 3);
                }
            }
        }

        Assert.False(rig.Draggable(tool));
        rig.Driver.Release();
        Transform t = rig.Obj(tool).Transform;
        Vector2 left = rig.At(tool);

        // Stops 0.05 s short of the delay, where neither the position nor the scale may have
        // changed yet.
        rig.Driver.WaitSeconds(delay - 0.05f);
        Assert.Equal(left, rig.At(tool));
        Assert.Equal(1f, t.LocalScale.X, 1e-4f);
        rig.Driver.WaitSeconds(0.4f); // 0.35 s past the delay: scale and rotation are done, the move nearly
        Assert.Equal(0.7f, t.LocalScale.X, 1e-4f);
        Assert.Equal(0f, t.WorldAngles.Z, 1e-2f);
        rig.Driver.WaitSeconds(0.1f);
        Assert.Equal(exitX, rig.At(tool).X, 1e-3f);
        Assert.Equal(exitY, rig.At(tool).Y, 1e-3f);
        rig.Driver.WaitSeconds(0.3f); // the shrink waits 0.4 s after the move
        Assert.Equal(0.7f, t.LocalScale.X, 1e-4f);
        rig.Driver.WaitSeconds(0.6f);
        Assert.Equal(0f, t.LocalScale.X, 1e-4f);
        rig.Driver.WaitSeconds(0.9f);
        Assert.False(rig.Play.IsActive(next));
        rig.Driver.WaitSeconds(0.15f);
        Assert.True(rig.Play.IsActive(next));
    }

    /// <summary>
    /// The hint is checked by its fingertip, not by the hand's own position. For the cutter the tip
    /// must lie in the cutting area; for the other two it must touch the first mark and, once that
    /// is gone, the second.
    /// </summary>
    [Theory]
    [InlineData("Tool1", "")]
    [InlineData("Tool2", "Scrach")]
    [InlineData("Tool3", "Cut")]
    public void The_hand_hint_points_where_the_held_tool_still_has_work(string tool, string mark)
    {
        TiaraRig rig = tool switch
        {
            "Tool1" => TiaraRig.Start().ToCutting(),
            "Tool2" => TiaraRig.Start().ToPolishing(),
            _ => TiaraRig.Start().ToLaser(),
        };
        TiaraRig.Grip grip = rig.Grab(tool);
        Assert.True(rig.Shown("Hand Ind"));
        // The hand's position plus the HandTip offset gives the point it shows. Moving the hand's
        // art without changing that offset would break the hint.
        Vector2 tip = rig.At("Hand Ind") + TiaraWorkshopScene.HandTip;
        if (tool == "Tool1")
        {
            var area = S2_ToolsDrag.CuttingArea;
            Assert.InRange(tip.X, area.XMin, area.XMax);
            Assert.InRange(tip.Y, area.YMin, area.YMax);
            // The cutter works on an area and has no numbered marks, so the rest of the test does
            // not apply to it.
            return;
        }

        AssertNear(rig.At(mark + "1"), tip);

        // The first mark goes; pressed again, the tool is shown the next one.
        Vector2 first = tool == "Tool2" ? TiaraWorkshopScene.Scratches[0] : TiaraWorkshopScene.CutMarks[0];
        // One pass of the polisher removes a scratch, while the beam needs six contacts for a cut
        // mark. The move up by 0.8 separates these contacts.
        for (int pass = 0; pass < (tool == "Tool2" ? 1 : 6); pass++)
        {
            grip.MovePart(first, tool == "Tool2" ? "Tool2" : "Lazer", steps: 4);
            grip.MovePart(first + new Vector2(0f, 0.8f), tool == "Tool2" ? "Tool2" : "Lazer", steps: 4);
        }

        Assert.False(rig.Obj(mark + "1").Get<BoxCollider>()!.Enabled);
        rig.Driver.Release();
        // Gives the tool time to get home, so the second grab starts from rest. The hint picks its
        // mark when the tool is pressed, which is why a new press is needed to see it change.
        rig.Driver.WaitSeconds(0.6f);
        rig.Grab(tool);
        Assert.True(rig.Shown("Hand Ind"));
        AssertNear(rig.At(mark + "2"), rig.At("Hand Ind") + TiaraWorkshopScene.HandTip);
        rig.Driver.WaitSeconds(0.3f);
        // With its tip on the mark, the hand sits at the mark minus HandTip. A moment later it
        // must be more than 0.05 below that, which proves that it moves.
        Assert.True(rig.At("Hand Ind").Y < rig.At(mark + "2").Y - TiaraWorkshopScene.HandTip.Y - 0.05f, "it bobs there");
    }

    /// <summary>
    /// A contact takes 0.15 off the mark's alpha: 0.85, 0.7, 0.55, 0.4, 0.25. The sixth does not
    /// stop at 0.1 but clears the mark, turns its collider off and logs the cut.
    /// </summary>
    [Fact]
    public void The_beam_shows_while_the_laser_is_held_and_fades_a_cut_mark_per_contact_not_per_frame()
    {
        TiaraRig rig = TiaraRig.Start().ToLaser();
        Assert.False(rig.Shown("Lazer"));
        TiaraRig.Grip laser = rig.Grab("Tool3");
        Assert.True(rig.Shown("Lazer"));
        Vector2 mark = TiaraWorkshopScene.CutMarks[0];

        laser.MovePart(mark, "Lazer", steps: 6);
        // Thirty frames without moving must leave the alpha at 0.85. A per-frame fade would have
        // cleared the mark by now.
        for (int i = 0; i < 30; i++)
            rig.Driver.Step(); // holding still on the mark
        Assert.Equal(0.85f, rig.Alpha("Cut1"), 1e-4f);
        Assert.Equal(1, rig.Sounds("Lazer"));

        float[] expected = [0.7f, 0.55f, 0.4f, 0.25f];
        foreach (float a in expected)
        {
            laser.MovePart(mark + new Vector2(0f, 0.8f), "Lazer", steps: 3);
            laser.MovePart(mark, "Lazer", steps: 3);
            Assert.Equal(a, rig.Alpha("Cut1"), 1e-4f);
        }

        // The mark is faint but not yet cut at 0.25, so nothing may be logged before the sixth
        // contact.
        Assert.Equal(0, rig.Log("Cut Count 1"));
        laser.MovePart(mark + new Vector2(0f, 0.8f), "Lazer", steps: 3);
        laser.MovePart(mark, "Lazer", steps: 3);
        Assert.Equal(0f, rig.Alpha("Cut1"));
        Assert.False(rig.Obj("Cut1").Get<BoxCollider>()!.Enabled);
        Assert.Equal(1, rig.Log("Cut Count 1"));

        rig.Driver.Release();
        Assert.False(rig.Shown("Lazer"));
        Assert.False(rig.Obj("Lazer").Get<Engine.Audio.SoundSource>()!.IsPlaying);
    }

    /// <summary>
    /// The beam is a part of the laser with its own collider, so finishing must hide it and remove
    /// that collider. Otherwise it could go on touching things while the tool flies off under a
    /// finger that is still down.
    /// </summary>
    [Fact]
    public void The_third_cut_mark_sends_the_laser_away_with_its_beam_hidden_and_logs_each_cut()
    {
        TiaraRig rig = TiaraRig.Start().ToLaser();
        TiaraRig.Grip laser = rig.Grab("Tool3");
        foreach (Vector2 mark in TiaraWorkshopScene.CutMarks)
        {
            for (int pass = 0; pass < 6; pass++)
            {
                laser.MovePart(mark, "Lazer", steps: 3);
                laser.MovePart(mark + new Vector2(0f, 0.8f), "Lazer", steps: 3);
            }
        }

        Assert.Equal(3, S2_TiaraMaking.CutsCount);
        Assert.True(rig.Driver.PointerHeld);
        Assert.False(rig.Draggable("Tool3"));
        Assert.False(rig.Shown("Lazer"));
        Assert.Null(rig.Obj("Lazer").Get<BoxCollider>());
        // One log line per number shows that the marks were counted one at a time and none twice.
        for (int n = 1; n <= 3; n++)
            Assert.Equal(1, rig.Log("Cut Count " + TiaraRig.Num(n)));
        rig.Driver.WaitSeconds(0.8f);
        Assert.Equal(0.07f, rig.At("Tool3").X, 1e-3f);
        Assert.Equal(-2.89f, rig.At("Tool3").Y, 1e-3f);
        rig.Driver.Release();
        // The two cans become draggable on their own. By then their parent has its animation off
        // and no drag component left, so it cannot pull both cans along.
        Assert.True(rig.Driver.WaitUntil(() => rig.Draggable("Spray1") && rig.Draggable("Spray2"), 4f));
        Assert.False(rig.Obj("Sprays").Get<Engine.Effects.Animation>()!.Enabled);
        Assert.Null(rig.Obj("Sprays").Get<S2_ToolsDrag>());
    }

    /// <summary>
    /// Picking up a can makes the choice: it sets SprayNo, takes the other can away and unlocks the
    /// paint layer of that colour only. The pairing is fixed, Spray1 with gold and Spray2 with
    /// silver, and both rows check it from either side.
    /// </summary>
    [Theory]
    [InlineData("Spray1", 1, "Spray2", "GoldenColor", "SilverColor")]
    [InlineData("Spray2", 2, "Spray1", "SilverColor", "GoldenColor")]
    public void The_first_spray_decides_the_colour_and_the_done_button_resets_only_that_layer(
        string can, int sprayNo, string other, string layer, string otherLayer)
    {
        TiaraRig rig = TiaraRig.Start().ToSpraying();
        TiaraRig.Grip spray = rig.Grab(can);
        Assert.Equal(sprayNo, S2_TiaraMaking.SprayNo);
        Assert.False(rig.Draggable(other));
        Assert.False(rig.Shown(other));
        Assert.False(rig.Obj(layer).Get<MaskPainter>()!.TouchLock);
        Assert.True(rig.Obj(otherLayer).Get<MaskPainter>()!.TouchLock);

        // The sine sweeps the can between about -0.8 and 1.2 in X at a constant height, so paint
        // lands along a stroke and not on a single spot.
        for (int i = 0; i < 20; i++)
            spray.MoveTool(new Vector2(0.2f + MathF.Sin(i * 0.3f), -0.6f));
        rig.Driver.Release();
        Assert.True(rig.Obj(layer).Get<PaintLayer>()!.CoveredPixels > 0, "spraying paints under the finger");

        // Pressing the chosen can again keeps the colour.
        rig.Driver.WaitSeconds(0.5f);
        spray = rig.Grab(can);
        Assert.Equal(sprayNo, S2_TiaraMaking.SprayNo);
        // Sprays until the full bar brings up the done button. The limit of 120 frames makes a bar
        // that never fills fail at the next check.
        for (int i = 0; i < 120 && !rig.Play.IsActive("SprayEndBtn"); i++)
            spray.MoveTool(new Vector2(0.2f + MathF.Sin(i * 0.3f), -0.6f));
        Assert.True(rig.Play.IsActive("SprayEndBtn"));
        rig.Driver.Release();

        rig.Driver.Click("SprayEndBtn");
        PaintLayer painted = rig.Obj(layer).Get<PaintLayer>()!;
        // Pressing the button covers the chosen layer completely, however patchy the spraying was,
        // so the finished tiara has no gaps. The other layer must stay without a single covered
        // pixel.
        Assert.Equal(painted.Width * painted.Height, painted.CoveredPixels);
        Assert.Equal(0, rig.Obj(otherLayer).Get<PaintLayer>()!.CoveredPixels);
        Assert.False(rig.Draggable(can));
        Assert.False(rig.Shown(can));
        Assert.True(rig.Play.IsActive("GemSelection"));
        Assert.True(rig.Play.IsActive("GemPostions0"));
        Assert.True(rig.Shown("GEM IND"));
        Assert.False(rig.Play.IsActive("SprayEndBtn"));
    }

    /// <summary>
    /// The bar measures frames spent spraying inside the area, not paint on the tiara. Outside it
    /// the particles still run but the width stays exactly as it was.
    /// </summary>
    [Fact]
    public void The_bar_grows_only_inside_the_spray_area_and_a_full_bar_keeps_asking_for_the_one_done_button()
    {
        TiaraRig rig = TiaraRig.Start().ToSpraying();
        SpriteView bar = rig.Obj("Bar").Get<SpriteView>()!;
        float start = bar.Size.X;
        Assert.True(start < 1f);
        TiaraRig.Grip spray = rig.Grab("Spray1");
        for (int i = 0; i < 20; i++)
            spray.MoveTool(new Vector2(0f, 1.5f)); // outside the area
        Assert.Equal(start, bar.Size.X);
        Assert.True(rig.Obj("Spray Particles").Get<Engine.Effects.ParticleEmitter>()!.Emitting, "particles run outside the area too");

        int frames = 0;
        while (!rig.Play.IsActive("SprayEndBtn"))
        {
            spray.MoveTool(new Vector2(0.5f, -0.5f));
            frames++;
            // Guards the loop: if the bar stopped growing, the test fails here instead of running
            // forever.
            Assert.True(frames < 200);
        }

        // Steps of 0.1 up to the first width above 4.6.
        Assert.InRange(bar.Size.X, 4.6f + 1e-4f, 4.7f + 1e-4f);
        for (int i = 0; i < 10; i++)
            spray.MoveTool(new Vector2(0.5f, -0.5f));
        // The frame that first showed the button logged once and the 10 frames after it once each,
        // which makes 11. The request repeats, yet there must still be just one active button.
        Assert.Equal(11, rig.Log("Show Next Btn"));
        Assert.Single(rig.Engine.AllNamed("SprayEndBtn"), o => o.ActiveInTree);
        rig.Driver.Release();
        Assert.False(rig.Obj("Spray Particles").Get<Engine.Effects.ParticleEmitter>()!.Emitting);
    }

    /// <summary>
    /// Follows three gems: one dropped in the open, one seated on circle 1 and one brought to that
    /// same circle when it is taken. Only the seated one survives its release.
    /// </summary>
    [Fact]
    public void A_gem_seats_on_the_first_free_circle_it_touches_and_a_dropped_one_disappears()
    {
        TiaraRig rig = TiaraRig.Start().ToGems();
        Vector2 c1 = rig.Circle(0, 1);

        // Dropped away from every circle: removed, with the drop sound and the hint back.
        SceneObject dropped = rig.CarryGem(1, new Vector2(-2.9f, -2.4f)); // clear of every circle on the way
        Assert.False(rig.Shown("GEM IND"));
        // The count is taken with the gem still in hand, so the release alone accounts for the one
        // extra drop sound.
        int ups = rig.Sounds(DragCore.DropSound);
        rig.Driver.Release();
        rig.Driver.Step();
        Assert.True(dropped.IsDestroyed);
        Assert.Equal(ups + 1, rig.Sounds(DragCore.DropSound));
        Assert.True(rig.Shown("GEM IND"));

        // The gem seats on contact, before the finger lifts. From then on it is a child of the
        // design and no longer follows the pointer, and the hint's alpha goes to 0.
        SceneObject gem = rig.CarryGem(3, c1);
        Assert.Equal(1, S2_TiaraMaking.GemsCount);
        Assert.Equal(0f, rig.Alpha("GEM IND"));
        Assert.False(S2_TiaraMaking.GemsCollect);
        Assert.Same(rig.Obj("RawTiara0").Transform, gem.Transform.Parent);
        rig.Driver.MoveTo(c1 + new Vector2(1f, 1f)); // the finger goes on; the gem does not follow
        rig.Driver.WaitSeconds(0.5f);
        Assert.Equal(c1.X, gem.Transform.Position.X, 1e-3f);
        Assert.Equal(0.85f, gem.Transform.LocalScale.X, 1e-3f);
        // Counted anew, because letting go of a gem that is already seated must neither play the
        // drop sound nor destroy the gem.
        ups = rig.Sounds(DragCore.DropSound);
        rig.Driver.Release();
        rig.Driver.Step();
        Assert.False(gem.IsDestroyed);
        Assert.Equal(ups, rig.Sounds(DragCore.DropSound));
        // The seated gem must still carry the art of the tray button it was taken from, here
        // number 3.
        Assert.Equal(ArtOf(rig, "GemSelection3"), gem.Get<SpriteView>()!.Sprite);

        // The same circle takes no second gem: released there, the gem is a drop.
        SceneObject second = rig.CarryGem(5, c1);
        Assert.Equal(1, S2_TiaraMaking.GemsCount);
        rig.Driver.Release();
        rig.Driver.Step();
        Assert.True(second.IsDestroyed);
        Assert.Equal(0f, rig.Alpha("GEM IND")); // shown again, but transparent for good
    }

    /// <summary>
    /// Contact with two circles in one frame could count one gem twice and use up both places. Only
    /// one count, one log line and one used circle may result.
    /// </summary>
    [Fact]
    public void A_gem_that_lands_on_two_free_circles_at_once_takes_only_one_of_them()
    {
        TiaraRig rig = TiaraRig.Start().ToGems();
        Vector2 between = (rig.Circle(0, 1) + rig.Circle(0, 2)) / 2f;
        // The gem is first carried to a spot that touches no circle. Taking it to the midpoint
        // step by step could brush one circle earlier and never produce the double contact.
        SceneObject gem = rig.CarryGem(1, new Vector2(-2.9f, -2.4f)); // clear of every circle
        rig.Driver.MoveTo(between); // one quick flick: it overlaps both circles in the same frame
        rig.Driver.Release();
        rig.Driver.WaitSeconds(0.5f);

        Assert.Equal(1, S2_TiaraMaking.GemsCount);
        Assert.Equal(1, rig.Log("Gem Added 1"));
        Assert.Equal(0, rig.Log("Gem Added 2"));
        SceneObject circles = rig.Obj("GemPostions0");
        // A taken circle has its sprite switched off, so four of the five must still be visible.
        Assert.Equal(4, Enumerable.Range(1, 5).Count(n => circles.FindChild("PosCircle" + TiaraRig.Num(n))!.Get<SpriteView>()!.Enabled));
        Vector2 at = new(gem.Transform.Position.X, gem.Transform.Position.Y);
        Assert.True(at == rig.Circle(0, 1) || at == rig.Circle(0, 2), $"the gem rests at {at}, on neither circle");
    }

    /// <summary>
    /// Fills the five circles in order, then follows the tiara into the next scene. The gems travel
    /// along because seating made them children of the design, and the silver layer must arrive
    /// too, since Spray2 was the chosen can.
    /// </summary>
    [Fact]
    public void The_fifth_gem_finishes_and_the_next_button_carries_the_tiara_with_its_gems_to_the_counter()
    {
        TiaraRig rig = TiaraRig.Start().ToGems("Spray2");
        SceneObject template = rig.Obj("GemsPrefab");
        var gems = new List<SceneObject>();
        for (int n = 1; n <= 5; n++)
        {
            gems.Add(rig.CarryGem(n, rig.Circle(0, n)));
            rig.Driver.Release();
        }

        for (int n = 1; n <= 5; n++)
            Assert.Equal(1, rig.Log("Gem Added " + TiaraRig.Num(n)));
        Assert.Equal(1, rig.Sounds("YourRBest"));
        Assert.Equal(1, rig.Sounds("stars"));
        Assert.False(rig.Play.IsActive("GemSelection"));
        // Seating animates the gem's scale, so the sizes are compared only once that has settled
        // at 0.85.
        rig.Driver.WaitSeconds(0.5f);

        // Every gem is a copy of the untouched template, so each seats at the same size, on the design.
        SceneObject design = rig.Obj("RawTiara0");
        for (int n = 1; n <= 5; n++)
        {
            SceneObject gem = gems[n - 1];
            Assert.NotSame(template, gem);
            Assert.Same(design, gem.Parent);
            Assert.Equal("GemsPrefab", gem.Name);
            Assert.Equal(0.85f, gem.Transform.LocalScale.X, 1e-3f);
            Assert.Equal(0.85f, gem.Transform.LocalScale.Y, 1e-3f);
            AssertNear(rig.Circle(0, n), new Vector2(gem.Transform.Position.X, gem.Transform.Position.Y));
        }

        Assert.Equal(5, gems.Distinct().Count());
        // Gems are copied from this template. Had a gem seated the template itself, it would now
        // have a parent and a scale of 0.85, and later copies would start from that size.
        Assert.Null(template.Parent);
        Assert.Equal(Vector3.One, template.Transform.LocalScale);

        // Read before the click, so that the tiara can be shown not to jump when it is detached
        // for the journey.
        Vector3 where = rig.Obj("RawTiara0").Transform.Position;
        rig.Driver.Click("NextSceenBtn");
        Fader fader = Assert.Single(rig.Engine.Faders());
        Assert.Equal("Cash Counter", fader.fadeScene);
        Assert.Equal(Color.Black, fader.fadeColor);
        Assert.Equal(1f, fader.fadeDamp);
        SceneObject tiara = rig.Obj("MainTiara");
        // It has to be a root object in the kept scene before the fade ends, otherwise it would go
        // away with the workshop.
        Assert.Null(tiara.Parent);
        Assert.True(tiara.Scene.IsKeptScene);
        Assert.Equal(where, tiara.Transform.Position);

        rig.Play.UntilScene("Cash Counter");
        // The same instance must arrive, not a rebuilt one, with its five gems still attached.
        Assert.Same(tiara, rig.Obj("MainTiara"));
        Assert.Equal(5, tiara.Transform.Children.Count(c => c.SceneObject.Tag == "Gem"));
        Assert.NotNull(tiara.FindChild("SilverColor"));
        Assert.Empty(rig.Play.Errors);
    }

    /// <summary>
    /// There are twelve cheers played in turn. Thirteen calls on a fresh scene play Cheer1 twice
    /// and Cheer12 once, and never ask for a thirteenth sound.
    /// </summary>
    [Fact]
    public void The_thirteenth_cheer_starts_the_rotation_again()
    {
        TiaraRig rig = TiaraRig.Start();
        for (int i = 0; i < 13; i++)
            rig.Controller.CheerSound();
        Assert.Equal(2, rig.Sounds("Cheer1"));
        Assert.Equal(1, rig.Sounds("Cheer12"));
        Assert.Equal(0, rig.Sounds("Cheer13"));
    }

    [Fact]
    public void A_press_stops_the_tool_s_wobble_and_stands_it_upright_at_scale_1_in_0_3_s()
    {
        TiaraRig rig = TiaraRig.Start().ToCutting();
        SceneObject tool = rig.Obj("Tool1");
        // Waits for a clear tilt of more than 2 degrees before pressing. A tool that happened to
        // stand upright would pass the checks below without being turned.
        Assert.True(rig.Driver.WaitUntil(() => Shop.CashCounterTests.Tilt(tool) > 2f, 2f), "the tool never wobbled");

        // From the press on, the tool is still tilted at 0.1 s, upright at 0.3 s and still upright
        // at 0.8 s. The last check shows that the wobble was stopped and not just overridden for a
        // moment.
        rig.Driver.Press("Tool1"); // held still, on the shelf
        rig.Driver.WaitSeconds(0.1f);
        Assert.True(Shop.CashCounterTests.Tilt(tool) > 1e-2f, "upright at once: the turn takes 0.2 s");
        rig.Driver.WaitSeconds(0.2f);
        Assert.True(Shop.CashCounterTests.Tilt(tool) < 1e-3f, $"still turned {Shop.CashCounterTests.Tilt(tool)} degrees");
        Assert.Equal(1f, tool.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(1f, tool.Transform.LocalScale.Y, 1e-3f);
        rig.Driver.WaitSeconds(0.5f);
        Assert.True(Shop.CashCounterTests.Tilt(tool) < 1e-3f, "the wobble went on while held");
        rig.Driver.Release();
    }

    /// <summary>
    /// StartPosition is the home a release sends the tool to. If a press in mid-flight stored the
    /// current position there, the tool would from then on return to the wrong place.
    /// </summary>
    [Fact]
    public void Pressing_a_tool_on_its_way_home_stops_it_there_and_keeps_the_home_it_started_with()
    {
        TiaraRig rig = TiaraRig.Start().ToPolishing();
        S2_ToolsDrag drag = rig.Obj("Tool2").Get<S2_ToolsDrag>()!;
        Vector3 home = drag.StartPosition;
        TiaraRig.Grip polisher = rig.Grab("Tool2");
        polisher.MoveTool(new Vector2(2f, -2f));
        polisher.MoveTool(new Vector2(2f, -2f));
        rig.Driver.Release();
        // Short enough that the tool is still on its way; the check that follows makes sure it has
        // not arrived, since otherwise the test would prove nothing.
        rig.Driver.WaitSeconds(0.1f);

        Vector2 caught = rig.At("Tool2");
        Assert.NotEqual(new Vector2(home.X, home.Y), caught);
        rig.Driver.Press("Tool2");
        // The finger stays still for 30 frames. If the flight home went on under it, the tool
        // would drift away from where it was caught.
        rig.Driver.Step(30);
        Assert.Equal(caught.X, rig.At("Tool2").X, 1e-3f);
        Assert.Equal(caught.Y, rig.At("Tool2").Y, 1e-3f);
        Assert.Equal(home, drag.StartPosition);

        rig.Driver.Release();
        rig.Driver.WaitSeconds(0.5f);
        Assert.Equal(home.X, rig.At("Tool2").X, 1e-3f);
        Assert.Equal(home.Y, rig.At("Tool2").Y, 1e-3f);
    }

    /// <summary>
    /// Compares the two axes separately with a small tolerance, since the positions come from sums
    /// and offsets of floats that need not match bit for bit.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
    }

    private static Sprite? ArtOf(TiaraRig rig, string name) => rig.Obj(name).Get<Engine.Ui.UiImage>()!.Sprite;

    /// <summary>The pop-up's card shrinks away; the veil behind it keeps covering the whole canvas and fades instead.</summary>
    [Fact]
    public void The_design_pop_up_scales_its_card_and_fades_its_veil()
    {
        TiaraRig rig = TiaraRig.Start();
        SceneObject veil = rig.Obj("Veil");
        UiImage image = veil.Get<UiImage>()!;
        // The veil is 10 world units high here, and the same height is demanded in every frame of
        // the closing. If it shrank together with the card, its edges would come into view.
        Assert.Equal(10f, image.WorldRect.Max.Y - image.WorldRect.Min.Y, 0.01f);
        rig.Driver.WaitSeconds(0.5f);
        float shown = image.Color.A;
        Assert.True(image.CatchesPointer);

        rig.ChooseDesign(0);
        float last = shown;
        bool faded = false;
        // Steps one frame at a time, since a flash could last a single frame. The loop ends early
        // once the pop-up or the veil is off, as there is nothing left to measure then.
        for (int frame = 0; frame < 30 && rig.Play.IsActive("Tiara Selection"); frame++)
        {
            rig.Driver.Step();
            if (!veil.ActiveInTree)
                break;
            Assert.Equal(10f, image.WorldRect.Max.Y - image.WorldRect.Min.Y, 0.01f);
            // Compares with the frame before and allows a rise of 8 percent of the full alpha, so
            // tiny wavers pass but a jump back to opaque does not.
            Assert.True(image.Color.A <= last + 0.08f * shown, "the veil fades out, it does not flash");
            // Stays true once the veil has been seen at under half its alpha, whatever the later
            // frames show.
            faded |= image.Color.A < shown * 0.5f;
            last = image.Color.A;
        }

        rig.Driver.WaitSeconds(3f);
        Assert.True(faded || !veil.ActiveInTree);
        Assert.False(rig.Play.IsActive("Tiara Selection"));
        Assert.False(veil.ActiveInTree, "no veil is left over the workshop");
    }

    [Fact]
    public void The_tools_pot_stands_while_the_tools_work_and_goes_when_the_gem_tray_comes()
    {
        TiaraRig rig = TiaraRig.Start();
        rig.ChooseDesign(0);
        Assert.True(rig.Obj("Pot").ActiveInTree);

        // Starts over with a new scene, because ToGems plays through from the opening and the
        // first rig has already chosen its design.
        rig = TiaraRig.Start();
        rig.ToGems();
        Assert.True(rig.Play.IsActive("GemSelection"));
        rig.Driver.WaitSeconds(0.5f);
        // Passes whether the pot has been destroyed or only switched off, because Find may then
        // return null or an inactive object. What matters is that it is not visible behind the
        // tray.
        Assert.False(rig.Engine.Find("Pot") is { } pot && pot.ActiveInTree, "the pot would show behind the gem tray");
    }
}
