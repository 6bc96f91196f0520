/*
 * Turns the command line into one run of the game and returns its exit code. Run works through the
 * checks that can end early (bad arguments, help, a bad screenshot path, an unusable script), then
 * fixes the seed and the log file and hands both to RunHeadless or RunWindow. RunHeadless builds
 * the session and steps it through a GameDriver on the calling thread. RunWindow builds the
 * session on a worker task while DesktopGame makes the window, then lets the window's loop drive
 * it. Both go through SessionFactory to create the session, attach its output and, at the end,
 * settle its keepsakes.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Cli;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Desktop.Host;
using GemAtelier.Desktop.Scripting;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Scenes;

namespace GemAtelier.Desktop;

/// <summary>The program: reads the command line and runs the game in the window or headless.</summary>
internal static class App
{
    /// <summary>
    /// Covers arguments that do not parse, an unusable screenshot path and a script that cannot be
    /// read. A script that is read but has errors gives ScriptRunner.Malformed instead, and a run
    /// that throws gives 1.
    /// </summary>
    public const int BadArguments = 2;

    /// <param name="logFile">The player's log file, written by played runs only (null for none: tests).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string? logFile)
    {
        CommandLineOptions o;
        try
        {
            o = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            error.WriteLine($"GemAtelier: {e.Message}");
            error.WriteLine();
            error.WriteLine(CommandLineParser.Usage);
            return BadArguments;
        }

        if (o.Help)
        {
            output.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        // Tested before a session exists, so a bad path ends the program at once rather than after
        // the run has been played.
        if (o.ScreenshotPath is { } shot && ScreenshotWriter.PathProblem(shot) is { } shotProblem)
        {
            error.WriteLine($"GemAtelier: {shotProblem}");
            return BadArguments;
        }

        List<ScriptCommand>? script = null;
        if (o.ScriptPath is { } scriptPath)
        {
            // Reading a folder as a file fails with an access error, which would mislead the
            // player, so folders get their own message first.
            if (Directory.Exists(scriptPath))
            {
                error.WriteLine($"GemAtelier: the script {MessageText.Cut(scriptPath)} is a folder; give the script file");
                return BadArguments;
            }

            string text;
            try
            {
                text = File.ReadAllText(scriptPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"GemAtelier: the script {MessageText.Cut(scriptPath)} cannot be read: {e.Message}");
                return BadArguments;
            }

            // Under --headless a screenshot command counts as a script error here, before any
            // frame has run.
            var (commands, errors) = ScriptParser.Parse(text, canScreenshot: !o.Headless);
            if (errors.Count > 0)
            {
                foreach (ScriptError e in errors)
                    error.WriteLine($"script: {e}");
                return ScriptRunner.Malformed;
            }

            script = commands;
        }

        // Chosen once and passed down, so the session and the monkey runner share the number that
        // gets printed for a replay.
        int seed = SessionFactory.SeedFor(o, SessionFactory.EntropySeed);
        // Automated runs keep out of the player's log unless a log is asked for.
        string? logPath = o.LogPath ?? (SessionFactory.Played(o) ? logFile : null);
        using FileLogSink? file = logPath is null ? null : new FileLogSink(logPath, complaints: error);

        // --tree runs without a window even when --headless is absent. The log file stays open
        // until the chosen run has returned.
        return o.Headless || o.Tree ? RunHeadless(o, seed, script, output, error, file) : RunWindow(o, seed, script, output, error, file);
    }

    /// <summary>
    /// When several modes are asked for, the first of script, tree and monkey wins; plain frame
    /// stepping is what remains.
    /// </summary>
    private static int RunHeadless(CommandLineOptions o, int seed, List<ScriptCommand>? script, TextWriter output, TextWriter error, ILogSink? file)
    {
        GameSession session = SessionFactory.Create(o, seed, new HeadlessPlatformHost());
        GameEngine engine = session.Engine;
        // A sound the session does not know is taken to last one second.
        engine.Audio = new RecordingAudioBackend(name => session.Sounds.Find(name)?.Seconds ?? 1f);
        engine.Trace.Keep = script is not null;
        // Script, monkey and tree runs print their own results, so the ordinary console log is
        // left out of them.
        SessionFactory.AttachOutput(engine, o, output, error, file, consoleLog: script is null && o.MonkeyEvents is null && !o.Tree);
        if (o.Tree && !o.Trace)
            engine.Log.AddSink(new ConsoleLogSink(TextWriter.Null, error)); // warnings and errors only, apart from the tree
        var driver = new GameDriver(engine);
        AdPump.Attach(driver, session.Ads);
        try
        {
            // Inside the try, so a scene that throws while starting is reported with exit code 1
            // like a failing frame.
            SessionFactory.Start(session, o.Scene);
            if (script is not null)
                return ScriptRunner.Run(script, new HeadlessScriptHost(driver), error, output);
            if (o.Tree)
            {
                driver.Step(o.Frames ?? 1);
                output.Write(driver.Tree());
                return 0;
            }

            if (o.MonkeyEvents is int events)
                return new MonkeyRunner(driver, seed, output, error).Run(events);
            // With --frames 3 this steps for frames 0, 1 and 2; without --frames only a quit
            // request ends it. The request is looked at before each step, so a quit raised during
            // one frame stops the next.
            for (long frame = 0; o.Frames is null || frame < o.Frames; frame++)
            {
                if (engine.Services.QuitRequested)
                    break;
                driver.Step();
            }

            return 0;
        }
        catch (Exception e)
        {
            error.WriteLine($"GemAtelier: the game threw {e.GetType().Name} in frame {engine.Clock.Frame}: {e.Message}");
            error.WriteLine(e.ToString());
            return 1;
        }
        finally
        {
            // Reached after a normal return and after an exception alike.
            SessionFactory.SettleKeepsakes(session, o, error);
        }
    }

    private static int RunWindow(CommandLineOptions o, int seed, List<ScriptCommand>? script, TextWriter output, TextWriter error, ILogSink? file)
    {
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            error.WriteLine($"GemAtelier: {problem}. The game needs a screen to open its window on; " +
                "for a run without one, use --headless with --script, --monkey or --frames.");
            return 1;
        }

        // A window run limited only by --frames is not automated and keeps the desktop host.
        bool automated = script is not null || o.MonkeyEvents is not null;
        StartupClock.Mark("window run");
        SoftwareGlThreads.Limit(o.Uncapped);
        // The result goes to Restore straight after the DesktopGame constructor returns, so the
        // table is set aside only while the window is made.
        bool composeSetAside = ComposeTable.SetAside();

        // Automated runs open no addresses and never quit the window on the game's behalf.
        IPlatformHost host = automated ? new HeadlessPlatformHost() : new DesktopPlatformHost();

        // The game is put together while the window opens.
        // The keepsake pictures share the window's fonts: finding fonts a second time, on a worker, would hold
        // the font library while the frame draws its text.
        var portraitFonts = new TaskCompletionSource<FontSet>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The session wants the fonts, yet the font task logs through the session. The completion
        // source breaks that circle: the session starts with a promise, which is fulfilled once
        // the fonts are found.
        Task<GameSession> session = Task.Run(() =>
        {
            GameSession s = SessionFactory.Create(o, seed, host, portraitFonts.Task);
            StartupClock.Mark("session");
            GameEngine engine = s.Engine;
            if (host is DesktopPlatformHost desktop)
                desktop.Report = line => engine.Log.Warning(line);
            engine.Trace.Keep = script is not null;
            SessionFactory.AttachOutput(engine, o, output, error, file, consoleLog: !automated);
            if (o.Seed is null && SessionFactory.Played(o))
                engine.Log.Info($"random seed {seed} (--seed {seed} plays this game's sums and prices again)");
            return s;
        });

        // Started before the window is made, so they run while it opens.
        Task<FontSet> fonts = WarmUps.Fonts(line => DesktopGame.PostLogLine(session, line));
        // Runs only on success, so reading Result neither waits nor throws.
        fonts.ContinueWith(t => portraitFonts.TrySetResult(t.Result), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        RasterCache? kept = RasterCache.UserDirectory(Environment.GetEnvironmentVariable) is { } cacheDir
            ? new RasterCache(cacheDir, line => DesktopGame.PostLogLine(session, line)) : null;

        WarmUps.Start(kept);

        // Stays null for a played window; otherwise it wraps the same runners the headless path
        // uses, with the window's script host supplying the driver.
        Func<IScriptHost, int>? work = null;
        if (script is not null)
            work = h => ScriptRunner.Run(script, h, error, output);
        else if (o.MonkeyEvents is int events)
            work = h => new MonkeyRunner(h.Driver, seed, output, error).Run(events);

        try
        {
            // Not disposed: once the window's loop ends the process ends, and taking the window, graphics
            // device and sound device down one by one would only keep the player waiting; the system takes
            // them back.
            var game = new DesktopGame(session, fonts, kept, o, work, error);
            ComposeTable.Restore(composeSetAside);
            StartupClock.Mark("window made");
            if (DisplayProbe.DrawsNowhere(Environment.GetEnvironmentVariable))
            {
                error.WriteLine("GemAtelier: no display: the window could not be shown on any screen. " +
                    "For a run without one, use --headless with --script, --monkey or --frames.");
                return 1;
            }

            game.Run();
            // Reading Result of an unfinished task would block and of a failed one would throw, so
            // keepsakes are settled only for a session that was really built.
            if (session.IsCompletedSuccessfully)
                SessionFactory.SettleKeepsakes(session.Result, o, error);
            return game.ExitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error.WriteLine($"GemAtelier: the window could not run: {e.GetType().Name}: {e.Message}");
            error.WriteLine(e.ToString());
            return 1;
        }
    }
}
