using System.Collections.Concurrent;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// Callbacks posted from other threads, run on the main thread at the start of the next frame; and the
/// record of which thread that is. The main thread is the one that built the engine until a host hands
/// the engine to another with <see cref="TakeOver"/> (built on a worker while the window opens, then
/// stepped by the window; or passed back and forth between the window and a lockstep automation thread).
/// Frame steps, the log, the trace and scene loads check it in every build (one thread comparison).
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private volatile Thread _thread = Thread.CurrentThread;

    /// <summary>Any thread: runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>The thread that steps the engine.</summary>
    public Thread Thread => _thread;

    public bool IsMainThread => ReferenceEquals(Thread.CurrentThread, _thread);

    /// <summary>The calling thread becomes the main thread (the previous one must be done with the engine).</summary>
    public void TakeOver() => _thread = Thread.CurrentThread;

    /// <summary>
    /// A clear exception when <paramref name="what"/> happens off the main thread;
    /// <paramref name="detail"/> (a log line, a scene name) goes into the message.
    /// </summary>
    public void CheckMainThread(string what, string? detail = null)
    {
        Thread main = _thread;
        if (ReferenceEquals(Thread.CurrentThread, main))
            return;
        string about = string.IsNullOrEmpty(detail) ? "" : $" (\"{detail}\")";
        throw new InvalidOperationException(
            $"{what}{about} on thread {Describe(Thread.CurrentThread)}, but the engine's main thread is {Describe(main)}: "
            + "post it with MainThread.Post, or hand the engine over with MainThread.TakeOver.");
    }

    internal void Drain(FaultPolicy faults)
    {
        // Only what was queued before this frame: a callback that posts again runs next frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out Action? a); i++)
        {
            try
            {
                a();
            }
            catch (Exception e) when (faults.Absorbs(e))
            {
                faults.Absorb(e, CallbackKind.MainThread, a.Target);
            }
        }
    }

    private static string Describe(Thread thread) =>
        thread.Name is { Length: > 0 } name ? $"{thread.ManagedThreadId} ('{name}')" : thread.ManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
