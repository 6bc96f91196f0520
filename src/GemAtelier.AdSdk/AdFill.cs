namespace GemAtelier.AdSdk;

/// <summary>How the simulated network answers ad loads.</summary>
public enum AdFill
{
    /// <summary>Every load is filled with a test ad.</summary>
    Fill,

    /// <summary>Every load fails with "No fill".</summary>
    NoFill,

    /// <summary>Every load fails with <see cref="SimulatedAdConfig.FailMessage"/>.</summary>
    Fail,

    /// <summary>The network never answers: neither start-up nor loads complete.</summary>
    Off,
}
