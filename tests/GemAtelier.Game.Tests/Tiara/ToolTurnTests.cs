/*
 * Walks the tiara scene to the gaps between tools and checks what a press does there and when the
 * work's sparkles emit. ToShowing plays up to the frame in which a named tool becomes active, and
 * the theory then presses inside the short wait before that tool can be dragged. The other tests
 * take a tool that is already draggable, and follow the sparkle emitter through one change of
 * tools. Pick-up sounds are compared with a count taken just before the grab or press, so the way
 * there does not matter.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Workshop.Tiara;
using GemAtelier.Scenes.Builders;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.Tiara;

/// <summary>The moments between the tiara's tools: sparkles while none is out, a tool that cannot be dragged yet answering a press.</summary>
[Collection("GameStatics")]
public class ToolTurnTests
{
    /// <summary>Each tool with the way to the moment it shows.</summary>
    public static TheoryData<string> Tools => new() { "Tool1", "Tool2", "Tool3", "Spray1" };

    /// <summary>
    /// Returns as soon as the tool is active, not when it is draggable, so the caller still has the
    /// wait ahead of it. Spray1 takes the default branch.
    /// </summary>
    private static TiaraRig ToShowing(string tool)
    {
        TiaraRig rig = TiaraRig.Start();
        switch (tool)
        {
            case "Tool1":
                rig.ChooseDesign();
                break;
            case "Tool2":
                rig.ToCutting();
                TiaraRig.Grip cutter = rig.Grab("Tool1");
                // The sine swings the tool up to one unit either side of the centre, a full swing
                // in about 21 moves. The loop ends when the tool has finished its work and stops
                // being draggable; the cap of 200 turns a stuck tool into a failed wait below
                // instead of an endless loop.
                for (int i = 0; i < 200 && rig.Draggable("Tool1"); i++)
                    cutter.MoveTool(TiaraWorkshopScene.TiaraCentre + new Vector2(MathF.Sin(i * 0.3f), -0.3f));
                rig.Driver.Release();
                break;
            case "Tool3":
                rig.ThroughPolishing();
                break;
            default:
                rig.ThroughLaser();
                break;
        }

        Assert.True(rig.Driver.WaitUntil(() => rig.Play.IsActive(tool), 5f), $"'{tool}' never showed");
        return rig;
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_press_in_the_second_before_a_tool_can_be_dragged_wobbles_it_with_a_sound_and_moves_nothing(string tool)
    {
        TiaraRig rig = ToShowing(tool);
        SceneObject obj = rig.Obj(tool);
        ToolTurnFeel feel = obj.Get<ToolTurnFeel>()!;
        rig.Driver.Step();
        Assert.True(feel.Moving, "the tool does not pop in");
        rig.Driver.WaitSeconds(0.3f);
        Assert.False(rig.Draggable(tool));

        // The spray kit grows in around its cans: their place in it is what a drag would change.
        Vector3 home = obj.Transform.LocalPosition;
        Vector2 press = rig.Driver.CenterOf(tool)!.Value;
        int pickUps = rig.Sounds(DragCore.PickUpSound);
        rig.Driver.PressAt(press);
        rig.Driver.Step(3);
        Assert.NotEqual(Vector3.One, obj.Transform.LocalScale);
        // Moved while still held: had the press started a drag, the tool would follow and no
        // longer match its home.
        rig.Driver.MoveTo(press + new Vector2(0.6f, -1f));
        rig.Driver.Release();

        Assert.Equal(1, feel.Wiggles);
        Assert.Equal(1, rig.Sounds(ToolTurnFeel.SoundName));
        Assert.Equal(pickUps, rig.Sounds(DragCore.PickUpSound));
        Assert.Equal(home, obj.Transform.LocalPosition);

        // At rest before the drag comes, so the home it takes is the shelf pose.
        rig.UntilDraggable(tool);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(Vector3.One, obj.Get<S2_ToolsDrag>()!.StartScale);
        Assert.False(feel.Moving);
    }

    [Fact]
    public void A_draggable_tool_is_picked_up_and_does_not_wobble()
    {
        TiaraRig rig = TiaraRig.Start().ToCutting();
        ToolTurnFeel feel = rig.Obj("Tool1").Get<ToolTurnFeel>()!;
        int pickUps = rig.Sounds(DragCore.PickUpSound);
        rig.Grab("Tool1");
        Assert.Equal(pickUps + 1, rig.Sounds(DragCore.PickUpSound));
        Assert.Equal(0, feel.Wiggles);
        Assert.Equal(0, rig.Sounds(ToolTurnFeel.SoundName));
    }

    [Fact]
    public void The_work_sparkles_from_the_design_until_a_tool_shows_and_again_while_a_finished_tool_goes_home()
    {
        TiaraRig rig = TiaraRig.Start();
        ParticleEmitter sparkles = rig.Obj("Work Sparkles").Get<ParticleEmitter>()!;
        rig.Driver.Step();
        Assert.False(sparkles.Emitting);

        rig.ChooseDesign();
        rig.Driver.Step(2);
        Assert.True(sparkles.Emitting);
        Assert.True(rig.Driver.WaitUntil(() => rig.Play.IsActive("Tool1"), 2f));
        rig.Driver.Step();
        Assert.False(sparkles.Emitting);

        rig.UntilDraggable("Tool1");
        TiaraRig.Grip cutter = rig.Grab("Tool1");
        for (int i = 0; i < 200 && rig.Draggable("Tool1"); i++)
            cutter.MoveTool(TiaraWorkshopScene.TiaraCentre + new Vector2(MathF.Sin(i * 0.3f), -0.3f));
        rig.Driver.Release();
        // Tool1 is done and Tool2 is not out yet, so this gap must sparkle until Tool2 becomes
        // active.
        rig.Driver.Step(2);
        Assert.True(sparkles.Emitting);
        Assert.True(rig.Driver.WaitUntil(() => rig.Play.IsActive("Tool2"), 4f));
        rig.Driver.Step();
        Assert.False(sparkles.Emitting);
    }
}
