/*
 * Holds delayed calls and routines in two lists and times both by the engine's clock. Update runs
 * the calls that have fallen due and then the routines whose wait is over, while UpdateEndOfFrame
 * resumes only routines waiting on EndOfFrame. Both passes go through RunRoutines, which asks
 * IsReady and lets Advance take one step and record the next wait. Owners that were destroyed are
 * noticed when their entry comes up, and CancelOwner drops their entries at once.
 */
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Time;

/// <summary>
/// Delayed invocations and routines. Both run in the frame step after the every-frame hooks (routines
/// waiting for the end of the frame run at the end of the frame) and end with their owner.
/// </summary>
public sealed class Scheduler
{
    private readonly GameEngine _engine;
    private readonly List<DelayedCall> _calls = new();
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Copy of _routines that a pass walks, so a step may start or stop routines without upsetting
    /// the loop.
    /// </summary>
    private readonly List<Routine> _routineBuffer = new();
    /// <summary>
    /// Grows by one per queued call; it breaks ties between equal due times and marks which calls
    /// existed when Update began.
    /// </summary>
    private long _seq;

    internal Scheduler(GameEngine engine)
    {
        _engine = engine;
    }

    public int PendingCalls => _calls.Count;

    public int RunningRoutines => _routines.Count;

    /// <summary>
    /// The due time is in scaled seconds, so a time scale of 0 holds the call back. At Time 2.0 a
    /// delay of 0.5 is due at 2.5, and a negative delay at 2.0.
    /// </summary>
    public void RunLater(Component owner, Action operation, float seconds)
    {
        ArgumentNullException.ThrowIfNull(operation);
        _calls.Add(new DelayedCall(owner, operation, _engine.Clock.Time + NoLessThanZero(seconds), _seq++));
    }

    public bool IsWaiting(Component owner, Action operation)
    {
        foreach (DelayedCall c in _calls)
        {
            // Delegates are equal when target and method match, so a lambda that captures new
            // state each time won't be found.
            if (c.Owner == owner && c.Operation.Equals(operation))
                return true;
        }

        return false;
    }

    public void CancelLater(Component owner)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Owner == owner)
                _calls.RemoveAt(i);
        }
    }

    /// <summary>
    /// The first step runs here, before the method returns, and its exception reaches the caller. A
    /// routine that ends in that step is never listed.
    /// </summary>
    public Routine StartRoutine(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps.GetEnumerator());
        Advance(routine);
        if (!routine.Finished)
            _routines.Add(routine);
        return routine;
    }

    public void StopRoutine(Routine routine)
    {
        // A running pass may still hold the routine in its copy; this flag makes it skip the
        // routine.
        routine.Finished = true;
        _routines.Remove(routine);
    }

    internal void CancelOwner(Component owner)
    {
        CancelLater(owner);
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].Finished = true;
                _routines.RemoveAt(i);
            }
        }
    }

    /// <summary>Frame step: due invocations (in the order they fall due), then routines.</summary>
    internal void Update()
    {
        double now = _engine.Clock.Time;
        // Calls made by these calls wait for the next frame, even at delay 0: no endless loop.
        long lastSeq = _seq;
        // Searches afresh after each call, because an operation may queue or cancel others and
        // shift the indexes.
        while (true)
        {
            int due = -1;
            for (int i = 0; i < _calls.Count; i++)
            {
                DelayedCall c = _calls[i];
                if (c.Seq < lastSeq && c.DueAt <= now + 1e-9 && (due < 0 || c.DueAt < _calls[due].DueAt
                    || (c.DueAt == _calls[due].DueAt && c.Seq < _calls[due].Seq)))
                {
                    due = i;
                }
            }

            if (due < 0)
                break;
            DelayedCall call = _calls[due];
            // Removed before it runs, so a call that throws isn't repeated and an operation can
            // queue itself again.
            _calls.RemoveAt(due);
            if (call.Owner.IsDestroyed)
                continue;
            try
            {
                call.Operation();
            }
            catch (Exception e) when (_engine.Faults.Absorbs(e))
            {
                _engine.Faults.Absorb(e, CallbackKind.DelayedCall, call.Owner);
            }
        }

        RunRoutines(endOfFrame: false);
    }

    /// <summary>End of frame: routines that waited for it.</summary>
    internal void UpdateEndOfFrame() => RunRoutines(endOfFrame: true);

    private void RunRoutines(bool endOfFrame)
    {
        if (_routines.Count == 0)
            return;
        _routineBuffer.Clear();
        _routineBuffer.AddRange(_routines);
        foreach (Routine r in _routineBuffer)
        {
            if (r.Finished)
                continue;
            if (r.Owner.IsDestroyed)
            {
                StopRoutine(r);
                continue;
            }

            if (IsReady(r, endOfFrame))
            {
                try
                {
                    Advance(r);
                }
                catch (Exception e) when (_engine.Faults.Absorbs(e))
                {
                    _engine.Faults.Absorb(e, CallbackKind.Routine, r.Owner);
                }

                if (r.Finished)
                    _routines.Remove(r);
            }
        }
    }

    /// <summary>
    /// EndOfFrame ignores ResumeFrame, so a routine stepped in Update can resume at the end of that
    /// same frame. The 1e-9 margin absorbs rounding in the summed clock times.
    /// </summary>
    private bool IsReady(Routine r, bool endOfFrame)
    {
        Clock clock = _engine.Clock;
        return r.Current.Kind switch
        {
            WaitKind.EndOfFrame => endOfFrame,
            // A routine never runs two steps in one frame, however short its wait.
            WaitKind.NextFrame => !endOfFrame && clock.Frame >= r.ResumeFrame,
            WaitKind.ScaledSeconds => !endOfFrame && clock.Frame >= r.ResumeFrame && clock.Time + 1e-9 >= r.ResumeAt,
            WaitKind.RealSeconds => !endOfFrame && clock.Frame >= r.ResumeFrame && clock.RealTime + 1e-9 >= r.ResumeAt,
            _ => false,
        };
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch
        {
            // Marked finished before rethrowing, so no later pass resumes the failed enumerator.
            r.Finished = true;
            _routines.Remove(r);
            throw;
        }

        if (!more)
        {
            r.Finished = true;
            return;
        }

        Wait w = r.Steps.Current;
        Clock clock = _engine.Clock;
        r.Current = w;
        // A step taken in frame 10 gives 11, so even a wait of zero seconds lasts until the next
        // frame.
        r.ResumeFrame = clock.Frame + 1;
        r.ResumeAt = (w.Kind == WaitKind.RealSeconds ? clock.RealTime : clock.Time) + NoLessThanZero(w.Duration);
    }

    // A NaN delay would never fall due and hold its owner's call or routine for ever.
    private static float NoLessThanZero(float seconds) => seconds > 0f ? seconds : 0f;

    private readonly record struct DelayedCall(Component Owner, Action Operation, double DueAt, long Seq);
}
