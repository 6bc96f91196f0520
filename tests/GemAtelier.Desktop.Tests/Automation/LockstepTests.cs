/*
 * Checks the turn-taking of Lockstep: Start hands over the work, and each RunOneFrame lets it go
 * on to its next YieldToMain or to its end before the caller continues. The loops repeat this
 * until Finished, after which ExitCode and Escaped tell how the work ended.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Desktop.Tests.Automation;

public class LockstepTests
{
    [Fact]
    public void The_work_runs_one_frame_per_main_thread_turn_and_never_alongside_it()
    {
        var lockstep = new Lockstep();
        int shared = 0;
        var seen = new List<int>();
        lockstep.Start(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // A plain increment without a lock is enough only because the two sides never run
                // at once.
                shared++;
                lockstep.YieldToMain();
            }

            return 7;
        });

        for (int turn = 0; !lockstep.Finished; turn++)
        {
            // The limit turns work that never ends into a failed test, not an endless loop.
            Assert.True(turn < 100, "the work never finished");
            lockstep.RunOneFrame();
            seen.Add(shared);
        }

        // Five yields take six turns: the fifth stops at the last yield, and the sixth only
        // returns 7, so 5 is seen twice.
        Assert.Equal([1, 2, 3, 4, 5, 5], seen);
        Assert.Equal(7, lockstep.ExitCode);
        Assert.Null(lockstep.Escaped);
    }

    [Fact]
    public void An_exception_in_the_work_ends_it_with_exit_code_1()
    {
        var lockstep = new Lockstep();
        lockstep.Start(() => throw new InvalidOperationException("lost"));

        // The exception does not come out of this call; it is kept in Escaped.
        lockstep.RunOneFrame();

        Assert.True(lockstep.Finished);
        Assert.Equal(1, lockstep.ExitCode);
        Assert.IsType<InvalidOperationException>(lockstep.Escaped);
    }

    [Fact]
    public void The_engine_s_main_thread_goes_with_each_turn()
    {
        var engine = new GameEngine(new SceneCatalogue().Add("S", _ => { }));
        engine.Start("S");
        // TakeOver moves the engine's main-thread role to whichever side has the turn, so both may
        // use the engine.
        var lockstep = new Lockstep { TurnTaken = engine.MainThread.TakeOver };
        lockstep.Start(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                engine.Step();
                engine.Log.Info("automation frame");
                lockstep.YieldToMain();
            }

            return 0;
        });

        for (int turn = 0; !lockstep.Finished; turn++)
        {
            Assert.True(turn < 100, "the work never finished");
            lockstep.RunOneFrame();
            engine.Log.Info("window frame"); // the window logs between turns, as it draws
        }

        Assert.Null(lockstep.Escaped);
        // After the last turn the role is back with the test's own thread.
        Assert.True(engine.MainThread.IsMainThread);
        Assert.Equal(3, engine.Trace.Count(TraceKind.Log, "automation frame"));
    }
}
