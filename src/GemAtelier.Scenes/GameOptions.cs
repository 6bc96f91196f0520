using GemAtelier.Game.Ads;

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

    /// <summary>The folder the pieces made are kept in; null keeps none.</summary>
    public string? KeepsakesFolder { get; init; }

    /// <summary>Draws the pictures of the pieces made; null draws none.</summary>
    public IPortraitPainter? Portraits { get; init; }

    /// <summary>
    /// No window: the keepsake pictures are drawn and read in the frame that asks for them rather than on
    /// workers, so a headless run replays exactly; with a window, a frame never waits for them.
    /// </summary>
    public bool PicturesAtOnce { get; init; }

    /// <summary>The machine is treated as offline.</summary>
    public bool Offline { get; init; }

    /// <summary>How the simulated ad network answers: "fill", "nofill", "fail" or "off".</summary>
    public string Ads { get; init; } = "fill";

    /// <summary>
    /// No window and no player: the simulated ad network answers on host frames (its clock advanced by
    /// <c>SimulatedAdSdk.Tick</c>) instead of from a worker thread, so a run replays exactly, and
    /// full-screen test ads close by themselves once their close control shows (or after <see cref="AutoCloseAdsSeconds"/>).
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>Full-screen test ads close by themselves after this many seconds; null leaves it to the player.</summary>
    public float? AutoCloseAdsSeconds { get; init; }

    /// <summary>Ad units, the store identifier and the store addresses.</summary>
    public BuildSettings Publishing { get; init; } = new();
}
