namespace GemAtelier.Engine.Time;

/// <summary>What a routine waits for before its next step.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    /// <summary>Seconds of scaled game time (stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Until the end of the current frame (after overlay passes, before destroys and loads).</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);
}
