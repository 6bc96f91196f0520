using System.Security.Cryptography;
using GemAtelier.Desktop.Cli;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Desktop.Logging;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Scenes;

namespace GemAtelier.Desktop.Automation;

/// <summary>Builds the game session a run asks for and wires its output.</summary>
internal static class SessionFactory
{
    /// <summary>The seed of runs that must repeat and were given none.</summary>
    public const int FixedSeed = 12345;

    /// <summary>
    /// Settings: the given file, else the user's settings file for a played game, else (headless runs,
    /// scripts, monkey runs) in memory only, so automation never touches the player's settings.
    /// </summary>
    public static string? SettingsPathFor(CommandLineOptions o)
    {
        if (o.SettingsPath is not null)
            return Path.GetFullPath(o.SettingsPath);
        return Unattended(o) ? null : SettingsStore.DefaultPath();
    }

    /// <summary>
    /// Keepsakes: the given folder, else the player's own for a played game. Scripts, monkey and headless runs
    /// keep none: they get a folder of their own in the temp folder, removed when the run ends (so a script
    /// can still play a piece and find it on the shelf); --tree and --frames runs none at all.
    /// </summary>
    public static string? KeepsakesFolderFor(CommandLineOptions o)
    {
        if (o.KeepsakesPath is not null)
            return Path.GetFullPath(o.KeepsakesPath);
        if (o.Tree || o.Frames is not null)
            return null;
        return Unattended(o)
            ? Path.Combine(Path.GetTempPath(), "gem-atelier-keepsakes-" + Guid.NewGuid().ToString("N"))
            : Path.Combine(UserPaths.ForThisMachine().DataDirectory, "keepsakes");
    }

    /// <summary>Whether the run's keepsake folder is its own, to be removed when it ends.</summary>
    public static bool KeepsakesForTheRunOnly(CommandLineOptions o) => o.KeepsakesPath is null && Unattended(o) && !o.Tree && o.Frames is null;

    /// <summary>Unattended runs (headless, scripts, monkey runs) get ad answers in step with the frames and ads that close themselves.</summary>
    public static bool Unattended(CommandLineOptions o) => o.Headless || o.ScriptPath is not null || o.MonkeyEvents is not null;

    /// <summary>A child at the window: not automated, not a tree print, not a counted run of frames.</summary>
    public static bool Played(CommandLineOptions o) => !Unattended(o) && !o.Tree && o.Frames is null;

    /// <summary>
    /// The seed given, else one from the system's entropy for a played game (so the grown-ups' sum and the
    /// prices change from game to game) and for a monkey run (which prints it), else a fixed one, so scripts,
    /// tree prints and counted runs repeat.
    /// </summary>
    public static int SeedFor(CommandLineOptions o, Func<int> entropy)
    {
        if (o.Seed is int given)
            return given;
        return Played(o) || o.MonkeyEvents is not null ? entropy() : FixedSeed;
    }

    /// <summary>A seed from the system's entropy, 0 or more, like the ones <c>--seed</c> takes.</summary>
    public static int EntropySeed() => RandomNumberGenerator.GetInt32(int.MaxValue);

    /// <param name="fonts">The fonts the keepsake pictures' placeholders use; null finds them when the first picture is drawn.</param>
    public static GameSession Create(CommandLineOptions o, int seed, IPlatformHost host, Task<FontSet>? fonts = null)
    {
        var options = new GameOptions
        {
            // A child at the window plays on past a fault (logged, the component switched off); every
            // other run stops on it with the stack, so no fault goes unseen.
            Engine = new EngineConfig { Seed = seed, Faults = Unattended(o) || o.Tree ? FaultMode.FailLoudly : FaultMode.KeepPlaying },
            SettingsPath = SettingsPathFor(o),
            KeepsakesFolder = KeepsakesFolderFor(o),
            PicturesAtOnce = o.Headless || o.Tree,
            Portraits = o.Tree || o.Frames is not null ? null : PortraitPainter.ForThisProgram(fonts),
            Offline = o.Offline,
            Ads = o.Ads,
            Headless = Unattended(o),
        };
        return GameSetup.CreateSession(options, host);
    }

    /// <summary>Log lines to the file and, unless the trace already prints them, the console.</summary>
    public static void AttachOutput(GameEngine engine, CommandLineOptions o, TextWriter output, TextWriter error,
        ILogSink? file, bool consoleLog)
    {
        if (file is not null)
            engine.Log.AddSink(file);
        if (o.Trace)
            TracePrinter.Attach(engine.Trace, output);
        else if (consoleLog || o.Verbose)
            engine.Log.AddSink(new ConsoleLogSink(output, error, showInfo: o.Verbose));
    }

    /// <summary>
    /// Lets the pieces still being drawn and kept reach the disk before the run ends; a folder that was the
    /// run's own goes.
    /// </summary>
    public static void SettleKeepsakes(GameSession session, CommandLineOptions o, TextWriter error)
    {
        if (session.Keepsakes is not { } box)
            return;
        if (!box.Settle(KeepsakeWait))
            error.WriteLine($"GemAtelier: a keepsake was still being kept in {box.Folder} when the run ended.");
        if (!KeepsakesForTheRunOnly(o) || !Directory.Exists(box.Folder))
            return;
        try
        {
            Directory.Delete(box.Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"GemAtelier: the run's keepsake folder {box.Folder} could not be removed: {e.Message}");
        }
    }

    private static readonly TimeSpan KeepsakeWait = TimeSpan.FromSeconds(10);

    /// <summary>Starts the asked-for scene; an unknown name is logged and the first scene starts instead.</summary>
    public static void Start(GameSession session, string? scene) => GameSetup.Start(session, scene);

    /// <inheritdoc cref="Start(GameSession, string?)"/>
    public static void Start(GameEngine engine, string? scene) => GameSetup.Start(engine, scene);
}
