namespace GemAtelier.Scenes;

/// <summary>How the game is put together for one run (command line, tests).</summary>
public readonly record struct GameOptions
{
    public GameOptions()
    {
    }

    public EngineConfig Engine { get; init; } = new();

    /// <summary>The settings file; null keeps settings in memory only.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>The machine is treated as offline.</summary>
    public bool Offline { get; init; }

    /// <summary>How the simulated ad network answers: "fill", "nofill", "fail" or "off".</summary>
    public string Ads { get; init; } = "fill";
}
