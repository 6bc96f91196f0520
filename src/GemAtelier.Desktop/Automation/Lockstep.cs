namespace GemAtelier.Desktop.Automation;

/// <summary>
/// Runs a blocking piece of work (a script, a monkey run) on its own thread in step with the window's
/// frames: the work runs only while the main thread waits in <see cref="RunOneFrame"/>, and hands back
/// control at each <see cref="YieldToMain"/>. The two never run at once, so the engine needs no locks.
/// </summary>
internal sealed class Lockstep : IDisposable
{
    private readonly SemaphoreSlim _toWorker = new(0, 1);
    private readonly SemaphoreSlim _toMain = new(0, 1);
    private volatile bool _finished;

    public bool Started { get; private set; }

    public bool Finished => _finished;

    public int ExitCode { get; private set; }

    /// <summary>Called on each side as it gets its turn (the engine's main thread is handed over with it).</summary>
    public Action? TurnTaken { get; set; }

    /// <summary>An exception that escaped the work, for the main thread to report.</summary>
    public Exception? Escaped { get; private set; }

    public void Start(Func<int> work)
    {
        Started = true;
        var thread = new Thread(() =>
        {
            _toWorker.Wait();
            try
            {
                TurnTaken?.Invoke();
                ExitCode = work();
            }
            catch (Exception e)
            {
                Escaped = e;
                ExitCode = 1;
            }
            finally
            {
                _finished = true;
                _toMain.Release();
            }
        })
        {
            IsBackground = true,
            Name = "automation",
        };
        thread.Start();
    }

    /// <summary>Main thread: lets the work run until it yields or ends.</summary>
    public void RunOneFrame()
    {
        if (!Started || _finished)
            return;
        _toWorker.Release();
        _toMain.Wait();
        TurnTaken?.Invoke();
    }

    /// <summary>Frees the hand-over signals once the work has ended; a work still running keeps them.</summary>
    public void Dispose()
    {
        if (!Started || _finished)
        {
            _toWorker.Dispose();
            _toMain.Dispose();
        }
    }

    /// <summary>Worker thread: gives the frame back to the main thread and waits for the next one.</summary>
    public void YieldToMain()
    {
        _toMain.Release();
        _toWorker.Wait();
        TurnTaken?.Invoke();
    }
}
