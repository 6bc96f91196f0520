/*
 * Selects which clock or frame pass Scheduler checks before resuming a routine.
 */
namespace GemAtelier.Engine.Time;

public enum WaitKind
{
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    NextFrame,
}
