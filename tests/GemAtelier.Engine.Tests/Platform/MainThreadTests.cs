/*
 * Checks that stepping, logging, tracing and loading a scene throw when a worker thread calls them
 * directly, and can be posted from that worker through the engine's queue. OnWorker runs an action
 * on a second thread, waits for it and returns its exception, so the assertions stay on the test's
 * thread. The other test moves the engine to the worker with TakeOver and then back, stepping it
 * after each move.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Platform;

/// <summary>The engine knows its main thread: what must run there says so when it does not, in every build.</summary>
public class MainThreadTests
{
    /// <summary>
    /// Each key is both the case name and the expected start of the error message, so it must equal
    /// an InlineData string below exactly.
    /// </summary>
    private static readonly Dictionary<string, Action<GameEngine>> s_offThread = new()
    {
        ["A frame step ran"] = e => e.Step(),
        ["A log line was written (\"from a worker\")"] = e => e.Log.Info("from a worker"),
        ["A trace entry was recorded (\"Gem\")"] = e => e.Trace.Record(TraceKind.ButtonClicked, "Gem"),
        ["A scene load was asked for (\"Test\")"] = e => e.Scenes.Load(TestGame.SceneName),
    };

    [Theory]
    [InlineData("A frame step ran")]
    [InlineData("A log line was written (\"from a worker\")")]
    [InlineData("A trace entry was recorded (\"Gem\")")]
    [InlineData("A scene load was asked for (\"Test\")")]
    public void Off_the_main_thread_it_is_a_clear_error_and_through_the_queue_it_is_fine(string what)
    {
        GameEngine engine = TestGame.StartEmpty();
        int entries = engine.Trace.Entries.Count;

        Exception? error = OnWorker(() => s_offThread[what](engine));

        var e = Assert.IsType<InvalidOperationException>(error);
        Assert.StartsWith(what + " on thread ", e.Message, StringComparison.Ordinal);
        Assert.Contains("MainThread.Post", e.Message, StringComparison.Ordinal);
        // The count was taken before the refused call, so equality shows that the refusal happened
        // before anything was traced.
        Assert.Equal(entries, engine.Trace.Entries.Count);

        Assert.Null(OnWorker(() => engine.MainThread.Post(() => s_offThread[what](engine))));
        engine.Step();
        engine.Step();
    }

    [Fact]
    public void A_host_that_hands_the_engine_over_steps_it_from_the_new_thread()
    {
        GameEngine engine = TestGame.StartEmpty();
        Assert.True(engine.MainThread.IsMainThread);

        Exception? error = OnWorker(() =>
        {
            engine.MainThread.TakeOver();
            engine.Step();
            engine.Log.Info("stepped on the worker");
        });

        Assert.Null(error);
        Assert.False(engine.MainThread.IsMainThread);
        Assert.Throws<InvalidOperationException>(engine.Step);
        engine.MainThread.TakeOver();
        engine.Step();
    }

    private static Exception? OnWorker(Action work)
    {
        // The worker writes this and the caller reads it after Join, which guarantees the write is
        // visible. Without the catch, an exception on the worker would end the test process.
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                error = e;
            }
        })
        { Name = "worker" };
        thread.Start();
        thread.Join();
        return error;
    }
}
