namespace GemAtelier.Engine.Time;

/// <summary>
/// The fixed-step clock: every frame advances real time by one frame and game time by one frame times
/// the time scale (0 freezes scaled time).
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    internal Clock(float frameSeconds)
    {
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; }

    /// <summary>Game seconds per real second; a negative or non-finite value stops game time (0).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, the current frame included.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start, the current frame included.</summary>
    public double RealTime { get; private set; }

    /// <summary>Number of the current frame; 0 before the first.</summary>
    public long Frame { get; private set; }

    internal void Advance()
    {
        Frame++;
        RealDeltaTime = FrameSeconds;
        DeltaTime = FrameSeconds * _timeScale;
        Time += DeltaTime;
        RealTime += RealDeltaTime;
    }
}
