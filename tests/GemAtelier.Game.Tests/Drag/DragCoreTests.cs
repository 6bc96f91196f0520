/*
 * Puts Drag1, S2_ToolsDrag, S4_Drag and S5_Drag through the same presses, moves and releases on a
 * single box, and checks how they follow the pointer, raise events, play sounds and glide home.
 * The table s_kinds names the components for the theories and holds their expected differences.
 * Scene builds the engine and the box, Attach picks the component, and MoveHeld advances one frame
 * with the pointer down. A glide home only progresses as further frames are run, so tests wait
 * after a release before looking at the position. The last test uses a tool's name to reach the
 * tiara component's own return.
 */
using System.Numerics;
using System.Reflection;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Tweening;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Shop;
using GemAtelier.Game.Tests.State;
using GemAtelier.Game.Workshop.Tiara;

namespace GemAtelier.Game.Tests.Drag;

/// <summary>
/// The steps all four shipped drag components share, each on an object whose name none of their scenes
/// knows, so only the shared skeleton runs.
/// </summary>
public class DragCoreTests
{
    /// <summary>
    /// Used where the pointer holds still; positions after a real move are compared to 1e-3
    /// instead.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>The sound objects a scene drag component plays on press and on release.</summary>
    private const string PickUp = "DragSound1", Drop = "Upsound";

    /// <summary>What each component does on top of following the finger.</summary>
    private static readonly Dictionary<string, (bool Sounds, bool ReturnsHome)> s_kinds = new()
    {
        [nameof(Drag1)] = (false, false),
        // The tiara's component returns only its tools and sprays.
        [nameof(S2_ToolsDrag)] = (true, false),
        [nameof(S4_Drag)] = (true, true),
        [nameof(S5_Drag)] = (true, true),
    };

    /// <summary>
    /// The keys are type names from nameof, so one string picks the row in s_kinds, the case in
    /// Attach and the component on the box.
    /// </summary>
    public static TheoryData<string> Components => [.. s_kinds.Keys];

    /// <summary>The components that glide every released object home.</summary>
    public static TheoryData<string> Returning => [.. s_kinds.Where(k => k.Value.ReturnsHome).Select(k => k.Key)];

    /// <summary>
    /// A component added to s_kinds needs a case here too, or its theory cases end in the
    /// ArgumentException.
    /// </summary>
    private static Component Attach(SceneObject obj, string component) => component switch
    {
        nameof(Drag1) => obj.Attach<Drag1>(),
        nameof(S2_ToolsDrag) => obj.Attach<S2_ToolsDrag>(),
        nameof(S4_Drag) => obj.Attach<S4_Drag>(),
        nameof(S5_Drag) => obj.Attach<S5_Drag>(),
        _ => throw new ArgumentException(component),
    };

    /// <summary>A scene with one 1 × 1 box named <paramref name="name"/> carrying the component, and the two sound objects.</summary>
    private static (GameEngine Engine, SceneObject Box) Scene(string component, Vector3 at, string name = "Box", Action<SceneObject>? pose = null)
    {
        // Filled by the scene's build callback below, so it can be returned only once that
        // callback has run.
        SceneObject box = null!;
        GameEngine engine = Fixture.Engine(("S", e =>
        {
            box = e.CreateObject(name);
            // Position and pose are set before the component is attached, so that they are already
            // in place when it takes the object's starting pose as home.
            box.Transform.LocalPosition = at;
            pose?.Invoke(box);
            box.Attach<BoxCollider>();
            Attach(box, component);
            e.CreateObject(PickUp).Attach<SoundSource>().Clip = "pop";
            e.CreateObject(Drop).Attach<SoundSource>().Clip = "pop";
        }
        ));
        engine.Started("S");
        return (engine, box);
    }

    /// <summary>
    /// Runs exactly one frame with the pointer held at a world point. Input is fed in screen
    /// coordinates, so the point goes through the camera first, and the rest of the pending input
    /// is kept as it was.
    /// </summary>
    private static void MoveHeld(GameEngine engine, Vector2 world)
    {
        Vector2 screen = engine.Camera.WorldToScreen(new Vector3(world, 0f));
        engine.Input.Feed(engine.Input.Pending with { PointerHeld = true, PointerScreen = screen });
        engine.Step();
    }

    private static Vector2 XY(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// Compares x and y only; z is left out because dragging changes it.
    /// </summary>
    private static void Near(Vector2 expected, SceneObject o)
    {
        Assert.Equal(expected.X, XY(o).X, 1e-3f);
        Assert.Equal(expected.Y, XY(o).Y, 1e-3f);
    }

    /// <summary>Adds or removes a handler of one of the component's three events, by the event's name.</summary>
    private static void Handle(Component drag, string evt, Action handler, bool add = true)
    {
        // The event is found by name through reflection, since the callers hold the drag only as a
        // Component. A misspelt name fails here instead of silently adding no handler.
        EventInfo info = drag.GetType().GetEvent(evt) ?? throw new ArgumentException($"{drag.GetType().Name} has no {evt}");
        if (add)
            info.AddEventHandler(drag, handler);
        else
            info.RemoveEventHandler(drag, handler);
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void Holding_still_keeps_x_and_y_and_puts_z_to_0_at_the_first_drag_step(string component)
    {
        (GameEngine engine, SceneObject box) = Scene(component, new Vector3(1.2f, -0.7f, 3f));

        // Pressed 0.2 right of and above the centre: a component that snapped the box to the
        // pointer would move it to (1.4, -0.5) and fail the checks below.
        engine.PressWorld(new Vector2(1.4f, -0.5f));
        Assert.Equal(3f, box.Transform.Position.Z); // the press itself moves nothing

        MoveHeld(engine, new Vector2(1.4f, -0.5f));
        Assert.Equal(1.2f, box.Transform.Position.X, Tolerance);
        Assert.Equal(-0.7f, box.Transform.Position.Y, Tolerance);
        Assert.Equal(0f, box.Transform.Position.Z);
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void The_grab_point_stays_under_the_pointer_for_the_whole_drag(string component)
    {
        (GameEngine engine, SceneObject box) = Scene(component, new Vector3(0f, 0f, 0f));
        var grab = new Vector2(0.35f, -0.4f); // off centre, inside the 1 × 1 box
        engine.PressWorld(grab);

        // The offset taken at the press must not drift: at step 20 the pointer is at (2.35, 1.0),
        // so the box must be at (2.0, 1.4).
        for (int i = 1; i <= 20; i++)
        {
            var pointer = new Vector2(grab.X + (i * 0.1f), grab.Y + (i * 0.07f));
            MoveHeld(engine, pointer);
            Vector2 expected = pointer - grab;
            Assert.Equal(expected.X, XY(box).X, 1e-3f);
            Assert.Equal(expected.Y, XY(box).Y, 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void With_no_handler_a_drag_still_moves_the_object_and_plays_the_scene_drag_sounds(string component)
    {
        (bool sounds, bool returnsHome) = s_kinds[component];
        (GameEngine engine, SceneObject box) = Scene(component, Vector3.Zero);

        engine.PressWorld(Vector2.Zero);
        Assert.Equal(sounds ? 1 : 0, engine.Trace.Count(TraceKind.SoundStarted, PickUp));
        MoveHeld(engine, new Vector2(-1f, 2f));
        Near(new Vector2(-1f, 2f), box);
        // The drop sound must wait for the release, and the pick-up sound, counted again below,
        // must not repeat while dragging.
        Assert.Equal(0, engine.Trace.Count(TraceKind.SoundStarted, Drop));
        engine.Release();
        Assert.Equal(sounds ? 1 : 0, engine.Trace.Count(TraceKind.SoundStarted, Drop));
        Assert.Equal(sounds ? 1 : 0, engine.Trace.Count(TraceKind.SoundStarted, PickUp));
        Assert.True(engine.Input.CursorVisible);

        // Longer than the 0.4 s glide, so a returning component has arrived, while the others must
        // still be where they were let go.
        engine.Seconds(0.5f);
        Near(returnsHome ? Vector2.Zero : new Vector2(-1f, 2f), box);
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void Handlers_are_called_in_order_of_adding_twice_if_added_twice_and_removed_one_at_a_time(string component)
    {
        (GameEngine engine, SceneObject box) = Scene(component, Vector3.Zero);
        Component drag = box.Components.Single(c => c.GetType().Name == component);
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action c = () => calls.Add("c");
        Handle(drag, "ActionDownEvent", a);
        Handle(drag, "ActionDownEvent", c);
        Handle(drag, "ActionDownEvent", a);
        Handle(drag, "ActionMoveEvent", c);
        Handle(drag, "ActionUpEvent", c);
        Handle(drag, "ActionUpEvent", a, add: false); // absent: nothing happens

        engine.PressWorld(Vector2.Zero);
        Assert.Equal(["a", "c", "a"], calls);

        calls.Clear();
        Handle(drag, "ActionDownEvent", a, add: false); // the most recent "a" goes, the first stays in front of "c"
        engine.Release();
        // Lets a returning component finish its glide, so the box is back at the origin for the
        // next press. The others never left it, as the pointer has not moved.
        engine.Seconds(0.5f);
        engine.PressWorld(Vector2.Zero);
        Assert.Equal(["c", "a", "c"], calls); // up: c; down: a, c

        calls.Clear();
        // The second call repeats the same point, so it shows that the event comes from the frame
        // and not from a change of position.
        MoveHeld(engine, new Vector2(0.5f, 0f));
        MoveHeld(engine, new Vector2(0.5f, 0f));
        Assert.Equal(["c", "c"], calls); // a move event every drag frame, moving or not
    }

    [Theory]
    [MemberData(nameof(Returning))]
    public void A_component_added_while_the_scene_runs_returns_the_object_to_where_it_stood_when_added(string component)
    {
        // Built without the drag component, unlike in Scene, so that it can be attached later to a
        // box that has already moved.
        SceneObject box = null!;
        GameEngine engine = Fixture.Engine(("S", e =>
        {
            box = e.CreateObject("Box");
            box.Transform.LocalPosition = new Vector3(-2f, -2f, 0f);
            box.Attach<BoxCollider>();
            e.CreateObject(PickUp).Attach<SoundSource>();
            e.CreateObject(Drop).Attach<SoundSource>();
        }
        ));
        engine.Started("S");
        engine.Frames(5);
        // Moved away from the built position (-2, -2) before attaching, so the two candidates for
        // home can be told apart.
        box.Transform.Position = new Vector3(1f, 2f, 0f);
        Component drag = Attach(box, component);
        // The start position is taken in the start hook, so this frame must run before the press
        // moves the box.
        engine.Step(); // its start hook

        engine.PressWorld(new Vector2(1f, 2f));
        MoveHeld(engine, new Vector2(0f, -1f));
        engine.Release();
        engine.Seconds(0.5f);

        // Read by name because the components are handled as plain Component values; StartPosition
        // must stay a public field for this lookup to find it.
        Assert.Equal(new Vector3(1f, 2f, 0f), (Vector3)drag.GetType().GetField("StartPosition")!.GetValue(drag)!);
        Near(new Vector2(1f, 2f), box);
    }

    [Theory]
    [MemberData(nameof(Returning))]
    public void The_return_stops_running_tweens_and_glides_home_in_0_4_s_overshooting_on_the_way(string component)
    {
        (GameEngine engine, SceneObject box) = Scene(component, Vector3.Zero);
        engine.PressWorld(Vector2.Zero);
        MoveHeld(engine, new Vector2(2f, 0f));
        // A 5 s tween towards (3, 3) would still be running long after the release and would pull
        // against the glide if it were left alone.
        Tween stray = engine.Tweens.MoveTo(box.Transform, new Vector3(3f, 3f, 0f), 5f);
        engine.Release();
        Assert.False(stray.IsRunning);

        // The box starts at x = 2 and home is x = 0, so the overshoot shows as a negative x. The
        // lowest value is tracked because the final position no longer reveals it.
        float lowest = float.MaxValue;
        int frames = engine.Until(() =>
        {
            lowest = MathF.Min(lowest, box.Transform.Position.X);
            return !engine.Tweens.IsTweening(box.Transform);
        });
        // 0.4 × 60 is 24 frames, with one either way allowed for where the count starts and ends.
        Assert.InRange(frames, 23, 25); // 0.4 s at 60 frames a second
        Assert.True(lowest < -0.05f, $"no overshoot past home: lowest x {lowest}");
        Near(Vector2.Zero, box);
    }

    [Theory]
    [MemberData(nameof(Returning))]
    public void A_press_on_the_way_home_stops_the_glide_and_the_object_stays_under_the_finger(string component)
    {
        (GameEngine engine, SceneObject box) = Scene(component, Vector3.Zero);
        engine.PressWorld(Vector2.Zero);
        MoveHeld(engine, new Vector2(2f, 0f));
        engine.Release();
        // Six frames are 0.1 s, a quarter of the glide, so the box is caught well between x = 2
        // and home.
        engine.Frames(6);

        Vector2 caught = XY(box);
        Assert.True(caught.X is > 0.2f and < 1.9f, $"not on its way home: {caught}");
        engine.PressWorld(caught);
        // Thirty frames are 0.5 s, more than the glide had left, so a tween still running would
        // pull the box off the caught point within the loop.
        for (int i = 0; i < 30; i++)
        {
            MoveHeld(engine, caught);
            Near(caught, box);
        }

        // Pressing in mid-flight must not make the caught point the new home.
        engine.Release();
        engine.Seconds(0.5f);
        Near(Vector2.Zero, box); // still the home it started with
    }

    /// <summary>
    /// Named Tool2 because the tiara component returns only its tools and sprays; the scale of 0.6
    /// and the turn of 25 degrees differ from the held pose, so each part of the return can be
    /// seen.
    /// </summary>
    [Fact]
    public void A_tiara_tool_returns_its_whole_pose_position_scale_and_rotation()
    {
        (GameEngine engine, SceneObject tool) = Scene(nameof(S2_ToolsDrag), new Vector3(0.5f, 0.5f, 0f), "Tool2", o =>
        {
            o.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            o.Transform.LocalRotation = Euler.FromZ(25f);
        });
        engine.PressWorld(new Vector2(0.5f, 0.5f));
        MoveHeld(engine, new Vector2(-1f, 1.5f));
        engine.Seconds(0.4f); // held: upright at scale 1
        Assert.Equal(1f, tool.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(0f, tool.Transform.WorldAngles.Z, 1e-3f);

        engine.Release();
        engine.Seconds(0.5f);
        Assert.Equal(0.6f, tool.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(0.6f, tool.Transform.LocalScale.Y, 1e-3f);
        Assert.Equal(25f, tool.Transform.WorldAngles.Z, 1e-2f);
        Near(new Vector2(0.5f, 0.5f), tool);
    }
}
