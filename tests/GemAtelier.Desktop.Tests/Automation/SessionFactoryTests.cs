/*
 * Checks what SessionFactory derives from parsed arguments: the fault mode of the session's engine
 * and the seed of the run. One test follows a fault all the way, by creating a session, attaching
 * a log file, starting the engine, posting a callback that throws and stepping, then reading the
 * file. Settings and log lie in a temporary folder that Dispose removes.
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
    /// <summary>
    /// The directory is created at once, so Dispose can delete it without checking that it exists.
    /// </summary>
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
        // Only the settings path is replaced, which keeps the user's own settings out of the test;
        // the options that decide the mode stay as parsed.
        CommandLineOptions o = CommandLineParser.Parse(args) with { SettingsPath = Path.Combine(_dir, "settings.json") };

        // The host is headless even in the window cases, so the expected mode has to come from the
        // options.
        GameSession session = SessionFactory.Create(o, 1, new HeadlessPlatformHost());

        Assert.Equal(mode, session.Engine.Faults.Mode);
    }

    [Fact]
    public void A_fault_at_the_window_reaches_the_log_file_with_its_stack()
    {
        CommandLineOptions o = CommandLineParser.Parse([]) with { SettingsPath = Path.Combine(_dir, "settings.json") };
        GameSession session = SessionFactory.Create(o, 1, new HeadlessPlatformHost());
        string log = Path.Combine(_dir, "game.log");
        // The sink is disposed at the end of this block, before the file is read.
        using (var file = new FileLogSink(log))
        {
            SessionFactory.AttachOutput(session.Engine, o, TextWriter.Null, TextWriter.Null, file, consoleLog: false);
            SessionFactory.Start(session.Engine, null);
            // Posting makes the exception arise inside an engine step, where the fault mode
            // applies; calling the method here would just fail the test.
            session.Engine.MainThread.Post(ThrowFromHere);
            session.Engine.Step();
            // A further step shows that the engine still runs after the fault.
            session.Engine.Step();
        }

        string text = File.ReadAllText(log);
        Assert.Contains("ERROR A main-thread callback threw System.InvalidOperationException: lost crayon", text, StringComparison.Ordinal);
        // The exception's message does not contain the method's name, so finding it shows that the
        // stack was written too.
        Assert.Contains(nameof(ThrowFromHere), text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], Entropy)]
    [InlineData(new[] { "--scene", "MainMenu" }, Entropy)]
    [InlineData(new[] { "--monkey", "100" }, Entropy)]
    [InlineData(new[] { "--headless", "--monkey", "100" }, Entropy)]
    [InlineData(new[] { "--seed", "5" }, 5)]
    [InlineData(new[] { "--seed", "0" }, 0)]
    [InlineData(new[] { "--monkey", "100", "--seed", "3" }, 3)]
    [InlineData(new[] { "--script", "run.gem" }, SessionFactory.FixedSeed)]
    [InlineData(new[] { "--headless", "--script", "run.gem" }, SessionFactory.FixedSeed)]
    [InlineData(new[] { "--frames", "10" }, SessionFactory.FixedSeed)]
    [InlineData(new[] { "--headless", "--frames", "10" }, SessionFactory.FixedSeed)]
    [InlineData(new[] { "--tree" }, SessionFactory.FixedSeed)]
    public void A_played_game_draws_its_seed_and_runs_that_must_repeat_keep_theirs(string[] args, int seed)
    {
        // The supplied draw gives a known number, which shows whether it was used. An explicit
        // seed wins over it, and 0 counts as given: "--seed 0" yields 0, not a drawn seed.
        Assert.Equal(seed, SessionFactory.SeedFor(CommandLineParser.Parse(args), () => Entropy));
    }

    [Fact]
    public void Seeds_from_the_system_take_the_range_the_command_line_takes()
    {
        int[] drawn = Enumerable.Range(0, 20).Select(_ => SessionFactory.EntropySeed()).ToArray();

        // The parser takes no negative seed, so any seed drawn here can be passed back with --seed
        // to repeat a game.
        Assert.All(drawn, s => Assert.InRange(s, 0, int.MaxValue));
        // Twenty equal draws from so wide a range would mean a constant, not chance.
        Assert.True(drawn.Distinct().Count() > 1, "twenty seeds from the system were all the same");
    }

    /// <summary>
    /// A constant, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const int Entropy = 777_777;

    private static void ThrowFromHere() => throw new InvalidOperationException("lost crayon");
}
