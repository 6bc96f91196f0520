/*
 * Runs the program inside the test process through App.Run, with the arguments a user would type,
 * and checks the exit code and what reaches the output and error writers. Exit code 0 is a
 * completed run, 1 a run that failed on the way, and 2 a script or argument that cannot be used.
 * Script and log files live in a temporary folder. The game has class-level state for the whole
 * process, and xUnit runs the tests of one collection one after another, so these runs do not
 * disturb each other.
 */
namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>The program's headless runs of the real game, from the command line to the exit code.</summary>
[Collection("RealGame")]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every theory row has its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-desk-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("wait 0.5\nexpect scene MainMenu\n", 0, "")]
    [InlineData("wait 0.5\n\nexpect scene Nowhere\n", 1, "script: line 3: expected the scene \"Nowhere\"")]
    [InlineData("wait 0.5\nhop\n", 2, "script: line 2: unknown command 'hop'")]
    [InlineData("screenshot x.png\n", 2, "script: line 1: screenshot needs the window")]
    public void A_script_exits_0_1_or_2(string script, int code, string message)
    {
        string file = Path.Combine(_dir, "run.txt");
        File.WriteAllText(file, script);
        var error = new StringWriter();

        int exit = App.Run(["--headless", "--script", file], new StringWriter(), error, logFile: null);

        // The error text goes into the assertion message, so a failing row shows what the program
        // reported.
        Assert.True(code == exit, $"exit {exit}: {error}");
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_back_key_in_the_frame_the_play_fade_loads_does_not_lock_the_loading_screen()
    {
        string file = Path.Combine(_dir, "lock.gem");
        // The waits put the back key in the frame in which the fade loads the next scene;
        // 1.3833333 s is 83 sixtieths of a second. If the fade's length or the frame step changes,
        // this number must follow, or the key lands in another frame and the test no longer covers
        // the case.
        File.WriteAllText(file, "wait 1.5\nclick PlayBtn\nwait 1.3833333\nback\nwait 1\nuntil scene \"Character Seletion\" 15\n");
        var error = new StringWriter();

        int exit = App.Run(["--headless", "--script", file], new StringWriter(), error, logFile: null);

        // A loading screen that stays locked never reaches the awaited scene, so the script fails
        // and the exit code is not 0.
        Assert.True(exit == 0, error.ToString());
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--screenshot")]
    public void A_folder_given_as_a_file_says_so(string option)
    {
        var error = new StringWriter();
        // The screenshot row runs without --headless, since a screenshot needs the window.
        string[] args = option == "--script" ? ["--headless", "--script", _dir] : ["--frames", "1", "--screenshot", _dir];

        int exit = App.Run(args, new StringWriter(), error, logFile: null);

        Assert.Equal(2, exit);
        Assert.Contains("is a folder", error.ToString(), StringComparison.Ordinal);
        // Windows reports opening a folder as a file as "access denied", which would hide the real
        // mistake from the user.
        Assert.DoesNotContain("denied", error.ToString(), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void An_over_long_name_is_cut_in_the_failure_message()
    {
        string file = Path.Combine(_dir, "long.gem");
        File.WriteAllText(file, "wait 0.1\nclick " + new string('N', 3000) + "\n");
        var error = new StringWriter();

        int exit = App.Run(["--headless", "--script", file], new StringWriter(), error, logFile: null);

        // The script itself is well formed; the object is only missed during the run, hence 1 and
        // not 2.
        Assert.Equal(1, exit);
        string line = error.ToString().TrimEnd();
        Assert.StartsWith("script: line 2: no active object named 'NNN", line, StringComparison.Ordinal);
        Assert.EndsWith("…'", line, StringComparison.Ordinal);
        // The 3000-letter name is shortened to its beginning and an ellipsis, which keeps the
        // whole message on one short line.
        Assert.True(line.Length < 120, line);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_information_lines_only_when_verbose_and_the_log_file_always(bool verbose)
    {
        string log = Path.Combine(_dir, "run.log");
        var output = new StringWriter();
        var error = new StringWriter();
        // An unknown scene is logged as an error and the first scene starts instead, so the run
        // still ends with 0 and has an error line to look for.
        string[] args = ["--headless", "--frames", "60", "--scene", "Nowhere", "--log", log];

        int exit = App.Run(verbose ? [.. args, "--verbose"] : args, output, error, logFile: null);

        Assert.Equal(0, exit);
        Assert.Equal(verbose, output.ToString().Contains("Package Name IS :", StringComparison.Ordinal));
        Assert.Equal(verbose, output.ToString().Contains("ABanner", StringComparison.Ordinal));
        // Errors reach the error writer with or without --verbose; the switch only decides about
        // the information lines on the output.
        Assert.Contains("error: There is no scene named 'Nowhere'", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("INFO  Package Name IS :", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_script_file_is_a_bad_argument()
    {
        var error = new StringWriter();

        int exit = App.Run(["--headless", "--script", Path.Combine(_dir, "none.txt")], new StringWriter(), error, logFile: null);

        Assert.Equal(2, exit);
        Assert.Contains("cannot be read", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_monkey_plays_the_real_game_without_exception()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // With a fixed seed a failure can be played again, and the report repeats the seed for
        // that purpose.
        int exit = App.Run(["--headless", "--monkey", "300", "--seed", "2024"], output, error, logFile: null);

        Assert.True(exit == 0, error.ToString());
        Assert.StartsWith("monkey: seed 2024, 300 events", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("no exception (seed 2024)", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Trace_prints_each_entry_with_its_frame_number()
    {
        var output = new StringWriter();

        int exit = App.Run(["--headless", "--frames", "30", "--trace", "--scene", "Nowhere"], output, new StringWriter(), logFile: null);

        Assert.Equal(0, exit);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The complaint about the unknown scene and the start of MainMenu both belong to frame 0.
        Assert.Contains(lines, l => l.StartsWith("0 log ", StringComparison.Ordinal) && l.Contains("'Nowhere'", StringComparison.Ordinal));
        Assert.Contains("0 scene MainMenu", lines);
        // Applied to every line, so a trace run must print nothing but trace entries on its
        // output.
        Assert.All(lines, l => Assert.Matches(@"^\d+ (log|scene|sound|particles|url|quit) ", l));
    }

    /// <summary>
    /// Attribute arguments must be constants, and the folder is known only at run time, so SCRIPT
    /// is exchanged for the script's path below.
    /// </summary>
    [Theory]
    [InlineData("--frames", "2")]
    [InlineData("--monkey", "20")]
    [InlineData("--script", "SCRIPT")]
    public void Automated_runs_write_the_log_asked_for_and_never_the_player_s(string option, string value)
    {
        // The "logs" folder does not exist yet, so the run has to create it.
        string asked = Path.Combine(_dir, "logs", "asked.log");
        string players = Path.Combine(_dir, "players.log");
        string script = Path.Combine(_dir, "run.gem");
        File.WriteAllText(script, "wait 0.1\n");
        string[] run = ["--headless", option, value == "SCRIPT" ? script : value, "--scene", "Nowhere"];

        Assert.Equal(0, App.Run([.. run, "--log", asked], new StringWriter(), new StringWriter(), players));
        // Both runs are handed the player's log path, and this one has no --log to replace it.
        // Still, neither may create that file. The unknown scene gives even a two-frame run
        // something to log.
        Assert.Equal(0, App.Run(run, new StringWriter(), new StringWriter(), players));

        Assert.Contains("There is no scene named 'Nowhere'", File.ReadAllText(asked), StringComparison.Ordinal);
        Assert.False(File.Exists(players));
    }

    [Fact]
    public void Tree_prints_the_started_scene_s_objects_by_depth_and_exits()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int exit = App.Run(["--tree", "--scene", "MainMenu"], output, error, logFile: null);

        Assert.True(exit == 0, error.ToString());
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("scene \"MainMenu\"", lines[0]);
        // The indent grows by two spaces per level: the canvas has two, its children four.
        // Inactive objects are listed too.
        Assert.Contains(lines, l => l.StartsWith("  Canvas  active  (0, 0, 0)  order 0  [UiCanvas", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("    PlayBtn  active  ", StringComparison.Ordinal) && l.Contains("UiButton", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("    PrivacyImage  inactive  ", StringComparison.Ordinal));
    }
}
