using GemAtelier.Desktop.Cli;
using GemAtelier.Desktop.Logging;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Scenes;

namespace GemAtelier.Desktop.Automation;

/// <summary>Builds the game session a run asks for and wires its output.</summary>
internal static class SessionFactory
{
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

    /// <summary>Unattended runs (headless, scripts, monkey runs) get ad answers in step with the frames and ads that close themselves.</summary>
    public static bool Unattended(CommandLineOptions o) => o.Headless || o.ScriptPath is not null || o.MonkeyEvents is not null;

    public static GameSession Create(CommandLineOptions o, int seed, IPlatformHost host)
    {
        var options = new GameOptions
        {
            // A child at the window plays on past a fault (logged, the component switched off); every
            // other run stops on it with the stack, so no fault goes unseen.
            Engine = new EngineConfig { Seed = seed, Faults = Unattended(o) || o.Tree ? FaultMode.FailLoudly : FaultMode.KeepPlaying },
            SettingsPath = SettingsPathFor(o),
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

    /// <summary>Starts the asked-for scene; an unknown name is logged and the first scene starts instead.</summary>
    public static void Start(GameSession session, string? scene) => GameSetup.Start(session, scene);

    /// <inheritdoc cref="Start(GameSession, string?)"/>
    public static void Start(GameEngine engine, string? scene) => GameSetup.Start(engine, scene);
}
