using System.Collections.Concurrent;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Platform;

/// <summary>Callbacks posted from other threads, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public bool IsEmpty => _queue.IsEmpty;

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
}
