using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public bool Help { get; init; }

    /// <summary>No window, GPU or audio device; frames run as fast as the CPU allows.</summary>
    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Number of random input events; null when no monkey run was asked for.</summary>
    public int? MonkeyEvents { get; init; }

    public int? Seed { get; init; }

    public bool Trace { get; init; }

    /// <summary>Information lines on the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public string? Scene { get; init; }

    public string? SettingsPath { get; init; }

    /// <summary>The log file to write; null for the player's own log in played runs, none in automated ones.</summary>
    public string? LogPath { get; init; }

    /// <summary>The folder the pieces made are kept in; null for the player's own in played runs, none in automated ones.</summary>
    public string? KeepsakesPath { get; init; }

    public bool Offline { get; init; }

    public string Ads { get; init; } = "fill";

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Prints the start scene's objects (after <see cref="Frames"/>, else one frame) and exits; no window.</summary>
    public bool Tree { get; init; }

    /// <summary>Window only: no vertical sync and no frame cap, one engine frame per drawn frame.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Window only: how much of each frame is drawn again.</summary>
    public RedrawMode Redraw { get; init; } = RedrawMode.Changed;

    /// <summary>Window only: the kept frame lives in a target of its own even where the back buffer would keep it.</summary>
    public bool KeptTarget { get; init; }
}
