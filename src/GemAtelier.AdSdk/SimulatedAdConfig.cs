namespace GemAtelier.AdSdk;

/// <summary>How the simulated network behaves; the defaults are a working network on a worker thread.</summary>
public readonly record struct SimulatedAdConfig
{
    /// <summary>The longest a test ad may stay on screen before it can be closed (rule for children's apps).</summary>
    public const float MaxCloseAfterSeconds = 5f;

    public SimulatedAdConfig()
    {
    }

    public AdFill Fill { get; init; } = AdFill.Fill;

    /// <summary>False: every load fails with "Network unreachable" (start-up still completes).</summary>
    public bool NetworkReachable { get; init; } = true;

    public float ResponseSeconds { get; init; } = 0.3f;

    /// <summary>Seconds a full-screen ad is on screen before its close control appears; held to 0..5.</summary>
    public float CloseAfterSeconds { get; init; } = 2f;

    /// <summary>Seconds after which a full-screen ad closes by itself; null: only the user closes it.</summary>
    public float? AutoCloseSeconds { get; init; }

    public AnswerDelivery Delivery { get; init; } = AnswerDelivery.WorkerThread;

    /// <summary>The message of a failed load in <see cref="AdFill.Fail"/> mode.</summary>
    public string FailMessage { get; init; } = "Internal error";

    /// <summary>Deterministic answers for tests: nothing arrives until the caller delivers it.</summary>
    public static SimulatedAdConfig Manual => new() { Delivery = AnswerDelivery.Manual };

    internal float ResponseDelay => float.IsFinite(ResponseSeconds) && ResponseSeconds > 0f ? ResponseSeconds : 0f;

    internal float CloseDelay =>
        float.IsFinite(CloseAfterSeconds) ? Math.Clamp(CloseAfterSeconds, 0f, MaxCloseAfterSeconds) : MaxCloseAfterSeconds;
}
