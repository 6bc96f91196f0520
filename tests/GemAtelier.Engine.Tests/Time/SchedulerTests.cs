/*
 * Checks the delayed calls and routines that a component runs through the scheduler. Setup gives a
 * started engine with one Owner that has already lived through a frame, and the tests step it at
 * 60 frames per second of game time. Steps is a routine that logs its progress around the waits it
 * is given, so its log shows how far the scheduler has driven it. Calls and routines belong to
 * their owner and must end with it.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Tests.Support;
using GemAtelier.Engine.Time;

namespace GemAtelier.Engine.Tests.Time;

public class SchedulerTests
{
    private sealed class Owner : Component, IOverlayDrawer
    {
        public List<string> Log { get; } = new();

        public void OverlayPass(OverlayCanvas overlay, OverlayPass pass)
        {
            // The type needs its namespace here because the method of the same name hides it.
            // Other passes are ignored, which leaves one entry per frame.
            if (pass == Overlay.OverlayPass.Paint)
                Log.Add("paint");
        }

        protected override void OnDestroyed() => Log.Add("destroyed");
    }

    private static (GameEngine Engine, Owner Owner) Setup()
    {
        GameEngine engine = TestGame.StartEmpty();
        Owner owner = engine.CreateObject("Owner").Attach<Owner>();
        engine.Step();
        return (engine, owner);
    }

    /// <summary>
    /// Gives one more entry than there are waits. The body is lazy: "step 0" is logged when the
    /// routine is first advanced, which StartRoutine does before it returns.
    /// </summary>
    private static IEnumerable<Wait> Steps(List<string> log, params Wait[] waits)
    {
        log.Add("step 0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step {i + 1}");
        }
    }

    /// <summary>
    /// Returns the 1-based number of the frame after which the condition first held, or -1 if the
    /// limit ran out. The condition is not tested before the first frame, so the result is never 0.
    /// </summary>
    private static int FramesUntil(GameEngine engine, Func<bool> done, int limit = 1000)
    {
        for (int i = 1; i <= limit; i++)
        {
            engine.Step();
            if (done())
                return i;
        }

        return -1;
    }

    /// <summary>
    /// At 60 frames per second 5.5 seconds take 330 frames. Zero, negative and NaN delays all mean
    /// the next frame, never an immediate call.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(5.5f, 330)]
    [InlineData(0f, 1)]
    [InlineData(-2f, 1)]
    [InlineData(float.NaN, 1)]
    public void A_delayed_invocation_runs_after_its_seconds_of_game_time(float seconds, int frames)
    {
        (GameEngine engine, Owner owner) = Setup();
        bool ran = false;

        owner.RunLater(() => ran = true, seconds);

        Assert.Equal(frames, FramesUntil(engine, () => ran));
    }

    [Fact]
    public void Invocations_and_scaled_waits_stand_still_at_time_scale_zero_while_real_waits_run()
    {
        (GameEngine engine, Owner owner) = Setup();
        bool invoked = false;
        var scaled = new List<string>();
        var real = new List<string>();
        owner.RunLater(() => invoked = true, 0.5f);
        owner.StartRoutine(Steps(scaled, Wait.Seconds(0.5f)));
        owner.StartRoutine(Steps(real, Wait.RealSeconds(0.5f)));

        engine.Clock.TimeScale = 0f;
        // Sixty frames are a full real second, enough for the real wait of half a second, while no
        // game time passes.
        engine.Step(60);
        Assert.False(invoked);
        Assert.Equal(["step 0"], scaled);
        Assert.Equal(["step 0", "step 1"], real);

        engine.Clock.TimeScale = 1f;
        // The half second needs 30 frames of running time, so frame 29 is still too early. This
        // shows that the frozen frames counted for nothing.
        engine.Step(29);
        Assert.False(invoked);
        engine.Step();
        Assert.True(invoked);
        Assert.Equal(["step 0", "step 1"], scaled);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_overlay_passes_and_before_deferred_destroys()
    {
        (GameEngine engine, Owner owner) = Setup();
        // Drops the "paint" entry left by the frame in Setup.
        owner.Log.Clear();
        IEnumerable<Wait> Routine()
        {
            yield return Wait.EndOfFrame;
            owner.Log.Add("end of frame");
            // Destroy is deferred, so "destroyed" must follow in the same Step, after the
            // end-of-frame resume.
            engine.Destroy(owner.SceneObject);
        }

        owner.StartRoutine(Routine());
        engine.Step();

        Assert.Equal(["paint", "end of frame", "destroyed"], owner.Log);
    }

    [Theory]
    [InlineData("destroy at once")]
    [InlineData("destroy at end of frame")]
    [InlineData("remove the component")]
    [InlineData("load another scene")]
    public void Invocations_and_routines_end_with_their_owner(string end)
    {
        (GameEngine engine, Owner owner) = Setup();
        var steps = new List<string>();
        bool invoked = false;
        // A tenth of a second is 6 frames. The deferred ways of ending the owner take effect in
        // the first Step, well before the call or the wait falls due.
        owner.RunLater(() => invoked = true, 0.1f);
        owner.StartRoutine(Steps(steps, Wait.Seconds(0.1f), Wait.NextFrame));

        switch (end)
        {
            case "destroy at once":
                engine.DestroyNow(owner.SceneObject);
                break;
            case "destroy at end of frame":
                engine.Destroy(owner.SceneObject);
                break;
            case "remove the component":
                // The object itself lives on here; losing the component alone has to be enough.
                owner.SceneObject.Detach(owner);
                break;
            default:
                engine.Scenes.Catalogue.Add("Other", _ => { });
                engine.Scenes.Load("Other");
                break;
        }

        engine.Step(30);

        Assert.False(invoked);
        Assert.Equal(["step 0"], steps);
        // The entries must be gone from the scheduler, not merely skipped when their time comes.
        Assert.Equal(0, engine.Scheduler.PendingCalls);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
    }

    [Fact]
    public void An_invocation_that_asks_for_itself_again_at_once_runs_once_a_frame()
    {
        (GameEngine engine, Owner owner) = Setup();
        int runs = 0;
        void Again()
        {
            runs++;
            // A call added while calls are being run has to wait for the next frame; otherwise
            // this would loop forever within one Step.
            owner.RunLater(Again, 0f);
        }

        owner.RunLater(Again, 0f);
        engine.Step(3);

        Assert.Equal(3, runs);
    }

    [Fact]
    public void A_routine_runs_at_most_one_step_a_frame()
    {
        (GameEngine engine, Owner owner) = Setup();
        var steps = new List<string>();
        var starter = new HookRecorder();
        starter.OnFrame = () =>
        {
            // StartRoutine logs "step 0" at once, so this starts the routine only once. It starts
            // in the middle of a frame, and even a zero wait must not resume in that same frame.
            if (steps.Count == 0)
                owner.StartRoutine(Steps(steps, Wait.Seconds(0f), Wait.RealSeconds(0f), Wait.NextFrame));
        };
        engine.CreateObject("Starter").Attach(starter);

        engine.Step();
        Assert.Equal(["step 0"], steps);
        engine.Step();
        Assert.Equal(["step 0", "step 1"], steps);
        // Two frames for the two waits left, RealSeconds(0) and NextFrame: neither may be skipped
        // through in one go.
        engine.Step(2);

        Assert.Equal(["step 0", "step 1", "step 2", "step 3"], steps);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(false, float.NaN)]
    [InlineData(true, float.NaN)]
    public void A_wait_of_no_length_resumes_in_the_next_frame(bool real, float seconds)
    {
        (GameEngine engine, Owner owner) = Setup();
        var steps = new List<string>();

        owner.StartRoutine(Steps(steps, real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        engine.Step();

        Assert.Equal(["step 0", "step 1"], steps);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
    }

    [Fact]
    public void A_routine_that_fails_is_not_kept_running()
    {
        (GameEngine engine, Owner owner) = Setup();
        IEnumerable<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken step");
        }

        owner.StartRoutine(Failing());

        Assert.Throws<InvalidOperationException>(engine.Step);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
        // Passes only if the broken routine is gone, as nothing may be thrown a second time.
        engine.Step();
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_no_rate_stops_game_time_and_the_clock_recovers_from_it(float scale)
    {
        (GameEngine engine, Owner owner) = Setup();
        bool invoked = false;
        owner.RunLater(() => invoked = true, 0.5f);

        engine.Clock.TimeScale = scale;
        engine.Step(60);
        // The clock turns a rate it cannot use into 0. If NaN or infinity reached the sum of game
        // time, no later scale could make it finite again.
        Assert.Equal(0f, engine.Clock.TimeScale);
        Assert.False(invoked);

        engine.Clock.TimeScale = 1f;
        // Exactly the 30 frames of the delay, so the 60 frames before added no game time.
        engine.Step(30);
        Assert.True(invoked);
        Assert.True(double.IsFinite(engine.Clock.Time));
    }
}
