using System.Numerics;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Tweening;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Drag;

public class DragCoreTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>A scene with one 1 × 1 box named "Box" carrying <typeparamref name="T"/>, and the two sound objects.</summary>
    private static (GameEngine Engine, SceneObject Box) Scene<T>(Vector3 at) where T : Component, new()
    {
        SceneObject box = null!;
        GameEngine engine = Fixture.Engine(("S", e =>
        {
            box = e.CreateObject("Box");
            box.Transform.LocalPosition = at;
            box.Attach<BoxCollider>();
            box.Attach<T>();
            e.CreateObject(DragCore.PickUpSound).Attach<SoundSource>().Clip = "pop";
            e.CreateObject(DragCore.DropSound).Attach<SoundSource>().Clip = "pop";
        }
        ));
        engine.Started("S");
        return (engine, box);
    }

    private static void MoveHeld(GameEngine engine, Vector2 world)
    {
        Vector2 screen = engine.Camera.WorldToScreen(new Vector3(world, 0f));
        engine.Input.Feed(engine.Input.Pending with { PointerHeld = true, PointerScreen = screen });
        engine.Step();
    }

    private static Vector2 XY(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private static void Near(Vector2 expected, SceneObject o)
    {
        Assert.Equal(expected.X, XY(o).X, 1e-3f);
        Assert.Equal(expected.Y, XY(o).Y, 1e-3f);
    }

    public static TheoryData<string> Components => new() { nameof(Drag1), nameof(HomeDrag) };

    private static (GameEngine Engine, SceneObject Box) SceneOf(string component, Vector3 at) =>
        component == nameof(Drag1) ? Scene<Drag1>(at) : Scene<HomeDrag>(at);

    [Theory]
    [MemberData(nameof(Components))]
    public void Holding_still_keeps_x_and_y_and_puts_z_to_0_at_the_first_drag_step(string component)
    {
        (GameEngine engine, SceneObject box) = SceneOf(component, new Vector3(1.2f, -0.7f, 3f));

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
        (GameEngine engine, SceneObject box) = SceneOf(component, new Vector3(0f, 0f, 0f));
        var grab = new Vector2(0.35f, -0.4f); // off centre, inside the 1 × 1 box
        engine.PressWorld(grab);

        for (int i = 1; i <= 20; i++)
        {
            var pointer = new Vector2(grab.X + (i * 0.1f), grab.Y + (i * 0.07f));
            MoveHeld(engine, pointer);
            Vector2 expected = pointer - grab;
            Assert.Equal(expected.X, XY(box).X, 1e-3f);
            Assert.Equal(expected.Y, XY(box).Y, 1e-3f);
        }
    }

    [Fact]
    public void With_no_handler_the_plain_drag_still_moves_and_the_scene_drag_still_plays_its_sounds()
    {
        (GameEngine engine, SceneObject box) = Scene<HomeDrag>(Vector3.Zero);
        engine.PressWorld(Vector2.Zero);
        MoveHeld(engine, new Vector2(1f, 1f));
        Near(new Vector2(1f, 1f), box);
        engine.Release();

        Assert.Equal(1, engine.Trace.Count(TraceKind.SoundStarted, DragCore.PickUpSound));
        Assert.Equal(1, engine.Trace.Count(TraceKind.SoundStarted, DragCore.DropSound));

        (GameEngine plain, SceneObject plainBox) = Scene<Drag1>(Vector3.Zero);
        plain.PressWorld(Vector2.Zero);
        MoveHeld(plain, new Vector2(-1f, 2f));
        plain.Release();
        Near(new Vector2(-1f, 2f), plainBox); // no return home
        Assert.Equal(0, plain.Trace.Count(TraceKind.SoundStarted, DragCore.PickUpSound));
        Assert.Equal(0, plain.Trace.Count(TraceKind.SoundStarted, DragCore.DropSound));
    }

    [Fact]
    public void Handlers_are_called_in_order_of_adding_twice_if_added_twice_and_removed_one_at_a_time()
    {
        (GameEngine engine, SceneObject box) = Scene<Drag1>(Vector3.Zero);
        Drag1 drag = box.Get<Drag1>()!;
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action c = () => calls.Add("c");
        drag.ActionDownEvent += a;
        drag.ActionDownEvent += c;
        drag.ActionDownEvent += a;
        drag.ActionMoveEvent += c;
        drag.ActionUpEvent += c;
        drag.ActionUpEvent -= a; // absent: nothing happens

        engine.PressWorld(Vector2.Zero);
        Assert.Equal(["a", "c", "a"], calls);

        calls.Clear();
        drag.ActionDownEvent -= a; // the most recent "a" goes, the first stays in front of "c"
        engine.Release();
        engine.PressWorld(Vector2.Zero);
        Assert.Equal(["c", "a", "c"], calls); // up: c; down: a, c

        calls.Clear();
        MoveHeld(engine, new Vector2(0.5f, 0f));
        MoveHeld(engine, new Vector2(0.5f, 0f));
        Assert.Equal(["c", "c"], calls); // a move event every drag frame, moving or not
    }

    [Fact]
    public void A_component_added_while_the_scene_runs_returns_the_object_to_where_it_stood_when_added()
    {
        SceneObject box = null!;
        GameEngine engine = Fixture.Engine(("S", e =>
        {
            box = e.CreateObject("Box");
            box.Transform.LocalPosition = new Vector3(-2f, -2f, 0f);
            box.Attach<BoxCollider>();
            e.CreateObject(DragCore.PickUpSound).Attach<SoundSource>();
            e.CreateObject(DragCore.DropSound).Attach<SoundSource>();
        }
        ));
        engine.Started("S");
        engine.Frames(5);
        box.Transform.Position = new Vector3(1f, 2f, 0f);
        HomeDrag drag = box.Attach<HomeDrag>();

        engine.PressWorld(new Vector2(1f, 2f));
        MoveHeld(engine, new Vector2(0f, -1f));
        engine.Release();
        engine.Seconds(0.5f);

        Assert.Equal(new Vector3(1f, 2f, 0f), drag.StartPosition);
        Near(new Vector2(1f, 2f), box);
    }

    [Fact]
    public void The_return_stops_running_tweens_and_glides_home_in_0_4_s_overshooting_on_the_way()
    {
        (GameEngine engine, SceneObject box) = Scene<HomeDrag>(Vector3.Zero);
        engine.PressWorld(Vector2.Zero);
        MoveHeld(engine, new Vector2(2f, 0f));
        Tween stray = engine.Tweens.MoveTo(box.Transform, new Vector3(3f, 3f, 0f), 5f);
        engine.Release();
        Assert.False(stray.IsRunning);

        float lowest = float.MaxValue;
        int frames = engine.Until(() =>
        {
            lowest = MathF.Min(lowest, box.Transform.Position.X);
            return !engine.Tweens.IsTweening(box.Transform);
        });
        Assert.InRange(frames, 23, 25); // 0.4 s at 60 frames a second
        Assert.True(lowest < -0.05f, $"no overshoot past home: lowest x {lowest}");
        Near(Vector2.Zero, box);
    }

    [Fact]
    public void The_whole_pose_return_puts_scale_and_rotation_back_too()
    {
        (GameEngine engine, SceneObject box) = Scene<HomeDrag>(new Vector3(0.5f, 0.5f, 0f));
        box.Get<HomeDrag>()!.WholePose = true;
        engine.PressWorld(new Vector2(0.5f, 0.5f));
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        box.Transform.LocalRotation = Euler.FromZ(40f);
        engine.Release();
        engine.Seconds(0.5f);

        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Equal(0f, box.Transform.WorldAngles.Z, 1e-3f);
        Near(new Vector2(0.5f, 0.5f), box);
    }
}
