/*
 * Checks the tweens that `HashTweens.MoveTo` and `RotateTo` build from a `HashParams` table,
 * comparing positions and angles with values worked out by hand. A test starts a tween, advances a
 * `TweenScene` with `Frames`, then reads the object's transform or the returned `HashTween`.
 * Several rotation tests share `Wobbling`, whose scene runs at 90 frames a second; scenes built
 * without a step run at 60, so 30 frames make 0.5 s. Frame counts, durations and expected values
 * depend on each other and must change together.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.HashTweening;
using GemAtelier.Engine.Tests.Tweening;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.Tests.HashTweening;

public class HashTweenRunnerTests
{
    // At 90 frames a second a 10° swing at 45°/s takes exactly 20 frames.
    private static TweenScene Wobbling(out HashTween wobble)
    {
        var s = new TweenScene(1f / 90f);
        // Starting at 5° with a target 10° lower puts the turning points at 5° and -5°, the
        // numbers that the tests using this scene expect.
        s.T.WorldAngles = new Vector3(0f, 0f, 5f);
        wobble = s.Engine.HashTweens.RotateTo(s.Obj, new HashParams
        {
            ["z"] = TweenScene.SignedZ(s.T) - 10f,
            ["loopType"] = "pingPong",
            ["speed"] = 45f,
            ["easeType"] = "linear",
        });
        return s;
    }

    [Fact]
    public void Wobble_swings_between_its_turning_points_at_the_given_speed_for_ever()
    {
        TweenScene s = Wobbling(out HashTween wobble);
        Assert.Equal(10f / 45f, wobble.Duration, 5);

        // One leg is 20 frames, so odd multiples of 20 land on -5° and even ones on 5°. Frame 900
        // is 45 legs, an odd count, hence -5°; it also shows that rounding does not build up over
        // many turns.
        var expected = new (int Frame, float Z)[] { (10, 0f), (20, -5f), (30, 0f), (40, 5f), (60, -5f), (80, 5f), (900, -5f) };
        int at = 0;
        foreach ((int frame, float z) in expected)
        {
            s.Frames(frame - at);
            at = frame;
            Assert.Equal(z, TweenScene.SignedZ(s.T), 2);
        }

        Assert.True(wobble.IsRunning);
        Assert.Equal(1, s.Engine.HashTweens.Running);
    }

    [Fact]
    public void Bobbing_moves_down_and_back_with_its_z_set_to_0_by_the_first_leg()
    {
        var s = new TweenScene();
        s.T.Position = new Vector3(1f, 2f, 3f);
        s.Engine.HashTweens.MoveTo(s.Obj, new HashParams
        {
            ["position"] = new Vector3(1f, 1.8f, 0f),
            ["easeType"] = "easeOutSine",
            ["time"] = 0.5f,
            ["loopType"] = "pingPong",
        });

        s.Frames(15);
        // Frame 15 is half of the 0.5 s leg, where ease-out-sine gives sin(0.5 · π/2) ≈ 0.707, so
        // y is 2 - 0.141 ≈ 1.859.
        Assert.Equal(2f - (0.2f * MathF.Sin(MathF.PI / 4f)), s.T.Position.Y, 4);
        s.Frames(15);
        TweenScene.Near(new Vector3(1f, 1.8f, 0f), s.T.Position);
        s.Frames(30);
        TweenScene.Near(new Vector3(1f, 2f, 3f), s.T.Position);
        s.Frames(30);
        TweenScene.Near(new Vector3(1f, 1.8f, 0f), s.T.Position);
    }

    [Fact]
    public void Resume_continues_from_where_pause_held_the_tween()
    {
        TweenScene s = Wobbling(out HashTween wobble);
        s.Frames(10);
        s.Engine.HashTweens.Pause(s.Obj);
        Assert.True(wobble.IsPaused);
        s.T.WorldAngles = new Vector3(0f, 0f, 30f); // someone else turns it while paused
        s.Frames(500);
        Assert.Equal(30f, TweenScene.SignedZ(s.T), 3);

        // The tween writes angles from its own start and end, so the 30° set meanwhile is
        // overwritten. The 500 paused frames do not count: 10 frames before and 10 after make one
        // leg of 20, ending at -5°.
        s.Engine.HashTweens.Resume(s.Obj);
        s.Frames(10);
        Assert.Equal(-5f, TweenScene.SignedZ(s.T), 2);
        s.Frames(20);
        Assert.Equal(5f, TweenScene.SignedZ(s.T), 2);
    }

    [Fact]
    public void Pause_and_resume_touch_only_the_given_object()
    {
        TweenScene s = Wobbling(out _);
        SceneObject other = s.Engine.CreateObject("Other");
        HashTween move = s.Engine.HashTweens.MoveTo(other, new HashParams { ["x"] = 1f, ["time"] = 1f, ["loopType"] = "loop" });
        s.Engine.HashTweens.Pause(s.Obj);
        s.Frames(45);
        Assert.False(move.IsPaused);
        Assert.Equal(0.5f, other.Transform.Position.X, 3);
    }

    /// <summary>
    /// At 60 frames a second, 75 frames are 1.25 s of a one-second move: `none` has finished at 1,
    /// `loop` is 0.25 into its second run, and `pingPong` has come back by 0.25 to 0.75. After 120
    /// frames the swing is at its start again.
    /// </summary>
    [Theory]
    [InlineData("none", 75, 1f, false)]
    [InlineData("loop", 75, 0.25f, true)]
    [InlineData("pingPong", 75, 0.75f, true)]
    [InlineData("pingPong", 120, 0f, true)]
    public void Loop_types_once_restart_or_swing(string loopType, int frames, float x, bool running)
    {
        var s = new TweenScene();
        HashTween tween = s.Engine.HashTweens.MoveTo(s.Obj, new HashParams
        {
            ["position"] = new Vector3(1f, 0f, 0f),
            ["time"] = 1f,
            ["loopType"] = loopType,
        });
        s.Frames(frames);
        Assert.Equal(x, s.T.Position.X, 3);
        Assert.Equal(running, tween.IsRunning);
    }

    [Fact]
    public void Speed_gives_a_move_the_duration_of_its_distance()
    {
        var s = new TweenScene();
        s.T.Position = new Vector3(0f, 1f, 0f);
        HashTween tween = s.Engine.HashTweens.MoveTo(s.Obj, new HashParams
        {
            ["position"] = new Vector3(3f, 5f, 0f),
            ["speed"] = 2f,
            ["time"] = 9f,
        });
        // The distance from (0, 1, 0) to (3, 5, 0) is 5, and 5 / 2 gives 2.5 s; the speed takes
        // precedence over the given time of 9.
        Assert.Equal(2.5f, tween.Duration, 5);
        s.Frames(150);
        Assert.False(tween.IsRunning);
        Assert.Equal(new Vector3(3f, 5f, 0f), s.T.Position);
    }

    [Fact]
    public void A_single_axis_beside_a_position_takes_its_place_and_other_rotation_axes_stay()
    {
        var s = new TweenScene();
        // `z` is listed before `position` here, so the single axis has to win by rule and not by
        // being applied last.
        s.Engine.HashTweens.MoveTo(s.Obj, new HashParams { ["z"] = 4f, ["position"] = new Vector3(1f, 2f, 3f), ["time"] = 0.5f });
        s.Frames(30);
        Assert.Equal(new Vector3(1f, 2f, 4f), s.T.Position);

        s.T.WorldAngles = new Vector3(0f, 20f, 0f);
        s.Engine.HashTweens.RotateTo(s.Obj, new HashParams { ["z"] = 90f, ["time"] = 0.5f });
        s.Frames(30);
        TweenScene.Near(new Vector3(0f, 20f, 90f), s.T.WorldAngles, 1e-3f);
    }

    [Fact]
    public void Delay_holds_the_start_until_it_has_passed_on_scaled_time()
    {
        var s = new TweenScene();
        s.Engine.HashTweens.MoveTo(s.Obj, new HashParams { ["x"] = 2f, ["time"] = 0.5f, ["delay"] = 0.5f });
        s.Frames(15);
        // Moved halfway through the delay. The tween takes its start when the delay ends, so it
        // runs from 1 to 2. The last 30 frames are 15 for the remaining delay and 15 for half of
        // the move, which gives 1.5; a start of 0 taken at the call would give 1.
        s.T.Position = new Vector3(1f, 0f, 0f);
        s.Engine.Clock.TimeScale = 0f;
        s.Frames(300);
        s.Engine.Clock.TimeScale = 1f;
        s.Frames(15 + 15);
        Assert.Equal(1.5f, s.T.Position.X, 3);
    }

    [Fact]
    public void Time_scale_0_freezes_a_running_hash_tween()
    {
        TweenScene s = Wobbling(out _);
        s.Frames(10);
        s.Engine.Clock.TimeScale = 0f;
        s.Frames(100);
        Assert.Equal(0f, TweenScene.SignedZ(s.T), 2);
        s.Engine.Clock.TimeScale = 1f;
        s.Frames(10);
        Assert.Equal(-5f, TweenScene.SignedZ(s.T), 2);
    }

    [Fact]
    public void Stop_and_destroy_end_the_objects_hash_tweens()
    {
        TweenScene s = Wobbling(out HashTween wobble);
        SceneObject other = s.Engine.CreateObject("Other");
        HashTween move = s.Engine.HashTweens.MoveTo(other, new HashParams { ["x"] = 1f, ["loopType"] = "pingPong" });
        s.Frames(10);

        s.Engine.HashTweens.Stop(s.Obj);
        float z = TweenScene.SignedZ(s.T);
        s.Frames(10);
        Assert.False(wobble.IsRunning);
        Assert.Equal(z, TweenScene.SignedZ(s.T));

        s.Engine.Destroy(other);
        // The check waits one frame after `Destroy`, so the test does not require the tween to end
        // within the call itself.
        s.Frames(1);
        Assert.False(move.IsRunning);
        Assert.Equal(0, s.Engine.HashTweens.Running);
    }

    [Fact]
    public void Unknown_names_and_bad_values_are_logged_once_and_the_rest_still_applies()
    {
        var s = new TweenScene();
        HashParams p = new()
        {
            ["z"] = 90f,
            ["colour"] = "red",
            ["time"] = "soon",
            ["easeType"] = "easeWobbly",
            ["loopType"] = "sometimes",
            ["speed"] = -3f,
        };
        HashTween first = s.Engine.HashTweens.RotateTo(s.Obj, p);
        s.Engine.HashTweens.RotateTo(s.Obj, p);
        s.Engine.HashTweens.MoveTo(s.Obj, new HashParams { ["colour"] = "blue", ["position"] = 3f });

        string[] logged = s.Engine.Trace.Entries.Where(e => e.Kind == TraceKind.Log).Select(e => e.Text).ToArray();
        // Five come from `RotateTo` (colour, time, easeType, loopType, speed), reported once
        // although the same table is used twice, and two from `MoveTo` (colour, position). The key
        // `colour` counts again there because repeats are judged per kind of call.
        Assert.Equal(7, logged.Length);
        Assert.Single(logged, l => l.Contains("'colour'", StringComparison.Ordinal) && l.Contains("rotate-to", StringComparison.Ordinal));
        Assert.Single(logged, l => l.Contains("'colour'", StringComparison.Ordinal) && l.Contains("move-to", StringComparison.Ordinal));
        Assert.Contains(logged, l => l.Contains("easeWobbly", StringComparison.Ordinal));
        Assert.Contains(logged, l => l.Contains("sometimes", StringComparison.Ordinal));

        // Defaults: one second, linear, once.
        Assert.Equal(1f, first.Duration);
        Assert.Equal(HashLoopType.None, first.LoopType);
        s.Frames(30);
        Assert.Equal(45f, TweenScene.SignedZ(s.T), 2);
    }

    [Theory]
    [InlineData("linear", Ease.Linear)]
    [InlineData("easeOutSine", Ease.OutSine)]
    [InlineData("easeInOutQuad", Ease.InOutQuad)]
    [InlineData("easeInBack", Ease.InBack)]
    [InlineData("easeOutBounce", Ease.OutBounce)]
    public void Ease_names_map_to_the_curves(string name, Ease ease)
    {
        var s = new TweenScene();
        HashTween tween = s.Engine.HashTweens.MoveTo(s.Obj, new HashParams { ["x"] = 1f, ["easeType"] = name });
        Assert.Equal(ease, tween.Ease);
        // `linear` is also the fallback for an unknown name, so for that row the empty log is what
        // proves that the name was recognised.
        Assert.DoesNotContain(s.Engine.Trace.Entries, e => e.Kind == TraceKind.Log);
    }
}
