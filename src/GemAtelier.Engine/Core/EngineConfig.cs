namespace GemAtelier.Engine.Core;

/// <summary>Settings an engine is built with; the defaults are the game's.</summary>
public readonly record struct EngineConfig
{
    public EngineConfig()
    {
    }

    /// <summary>Game time that one frame advances at time scale 1.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Screen size in pixels until the host reports the real one.</summary>
    public int ScreenWidth { get; init; } = 600;

    public int ScreenHeight { get; init; } = 900;

    /// <summary>Seed of the engine's random generator.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>What an exception thrown by game code does; loud unless a player is at the window.</summary>
    public FaultMode Faults { get; init; } = FaultMode.FailLoudly;
}
