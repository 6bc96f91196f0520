/*
 * Checks which fault mode SessionFactory picks from the parsed command line, and that a fault in a
 * game that plays on is written to the log file. Both tests point the settings path into a
 * temporary folder made per test instance and deleted by Dispose.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Cli;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Scenes;

namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>The fault mode each kind of run gets, and where a lived-through fault ends up.</summary>
[Collection("RealGame")]
public sealed class SessionFactoryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-faults-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(new string[0], FaultMode.KeepPlaying)]
    [InlineData(new[] { "--frames", "10" }, FaultMode.KeepPlaying)]
    [InlineData(new[] { "--headless", "--frames", "10" }, FaultMode.FailLoudly)]
    [InlineData(new[] { "--script", "run.gem" }, FaultMode.FailLoudly)]
    [InlineData(new[] { "--monkey", "100" }, FaultMode.FailLoudly)]
    [InlineData(new[] { "--tree" }, FaultMode.FailLoudly)]
    public void Only_a_player_at_the_window_plays_on_past_a_fault(string[] args, FaultMode mode)
    {
        CommandLineOptions o = CommandLineParser.Parse(args) with { SettingsPath = Path.Combine(_dir, "settings.json") };

        // The host is headless in every row, so the mode can only come from the parsed options:
        // --frames 10 alone keeps playing, with --headless added it fails loudly.
        GameSession session = SessionFactory.Create(o, 1, new HeadlessPlatformHost());

        Assert.Equal(mode, session.Engine.Faults.Mode);
    }

    [Fact]
    public void A_fault_at_the_window_reaches_the_log_file_with_its_stack()
    {
        CommandLineOptions o = CommandLineParser.Parse([]) with { SettingsPath = Path.Combine(_dir, "settings.json") };
        GameSession session = SessionFactory.Create(o, 1, new HeadlessPlatformHost());
        string log = Path.Combine(_dir, "game.log");
        // The using block closes the log file before the test reads it back.
        using (var file = new FileLogSink(log))
        {
            SessionFactory.AttachOutput(session.Engine, o, TextWriter.Null, TextWriter.Null, file, consoleLog: false);
            SessionFactory.Start(session.Engine, null);
            // Post only queues the callback; it throws while the engine steps, and as empty
            // arguments give KeepPlaying, Step returns instead of passing the exception on.
            session.Engine.MainThread.Post(ThrowFromHere);
            session.Engine.Step();
            session.Engine.Step();
        }

        string text = File.ReadAllText(log);
        Assert.Contains("ERROR A main-thread callback threw System.InvalidOperationException: lost crayon", text, StringComparison.Ordinal);
        Assert.Contains(nameof(ThrowFromHere), text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A named method, so its name can be looked for in the logged stack.
    /// </summary>
    private static void ThrowFromHere() => throw new InvalidOperationException("lost crayon");
}
