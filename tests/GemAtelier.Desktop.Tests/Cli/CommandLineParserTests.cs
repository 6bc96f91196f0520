/*
 * Covers the command line at two levels. Most tests call CommandLineParser.Parse directly and
 * compare the whole options object, or the message of the CommandLineException it throws. The last
 * two go through App.Run to see what a user gets from the same parser: the exit code, and which of
 * the two writers receives the text.
 */
using GemAtelier.Desktop.Cli;
using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_play_the_game_with_defaults()
    {
        CommandLineOptions o = CommandLineParser.Parse([]);

        // Options compare by value, so this covers all of them at once. The equality would hold
        // whatever the defaults were, which is why the one for ads is also checked by its literal
        // value.
        Assert.Equal(new CommandLineOptions(), o);
        Assert.Equal("fill", o.Ads);
    }

    /// <summary>
    /// Each expected object names only what its arguments change, so an option that also altered
    /// another setting would break the equality. The rows cover values given as a separate argument
    /// and after an equals sign ("--seed 42" and "--seed=7"), options in varying order, and a seed
    /// of 0, which is valid although 0 is refused for --monkey.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodArguments => new()
    {
        { ["--help"], new CommandLineOptions { Help = true } },
        { ["-h"], new CommandLineOptions { Help = true } },
        { ["--headless", "--script", "run.txt", "--trace"], new CommandLineOptions { Headless = true, ScriptPath = "run.txt", Trace = true } },
        { ["--monkey", "500", "--seed", "42", "--headless"], new CommandLineOptions { MonkeyEvents = 500, Seed = 42, Headless = true } },
        { ["--monkey", "5", "--seed", "0", "--headless"], new CommandLineOptions { MonkeyEvents = 5, Seed = 0, Headless = true } },
        { ["--monkey=20", "--seed=7"], new CommandLineOptions { MonkeyEvents = 20, Seed = 7 } },
        { ["--scene", "Cash Counter", "--settings", "/tmp/s.json", "--offline", "--ads", "nofill"], new CommandLineOptions { Scene = "Cash Counter", SettingsPath = "/tmp/s.json", Offline = true, Ads = "nofill" } },
        { ["--tree", "--scene", "Keepsakes", "--keepsakes", "/tmp/kept"], new CommandLineOptions { Tree = true, Scene = "Keepsakes", KeepsakesPath = "/tmp/kept" } },
        { ["--log", "/tmp/run.log", "--headless", "--frames", "5", "--verbose"], new CommandLineOptions { LogPath = "/tmp/run.log", Headless = true, Frames = 5, Verbose = true } },
        { ["--frames", "60", "--screenshot", "out.png", "--uncapped"], new CommandLineOptions { Frames = 60, ScreenshotPath = "out.png", Uncapped = true } },
        { ["--ads", "off", "--headless", "--frames", "1"], new CommandLineOptions { Ads = "off", Headless = true, Frames = 1 } },
        { ["--tree", "--scene", "Cash Counter", "--frames", "30"], new CommandLineOptions { Tree = true, Scene = "Cash Counter", Frames = 30 } },
        { ["--redraw", "full", "--uncapped"], new CommandLineOptions { Redraw = RedrawMode.Full, Uncapped = true } },
        { ["--redraw=check", "--monkey", "9"], new CommandLineOptions { Redraw = RedrawMode.Check, MonkeyEvents = 9 } },
        { ["--redraw", "changed"], new CommandLineOptions { Redraw = RedrawMode.Changed } },
        { ["--redraw", "check", "--kept-target"], new CommandLineOptions { Redraw = RedrawMode.Check, KeptTarget = true } },
    };

    /// <summary>
    /// With discovery enumeration off, xUnit goes through the rows when the test runs and need not
    /// serialise the options objects to list each row as a case of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodArguments), DisableDiscoveryEnumeration = true)]
    public void Good_arguments_parse(string[] args, CommandLineOptions expected) =>
        Assert.Equal(expected, CommandLineParser.Parse(args));

    /// <summary>
    /// The cases go from single arguments to combinations. An option is not taken as another's
    /// value, so "--script --headless" lacks its file. 99999999999 is beyond the int limit of
    /// 2147483647 and is reported as not being a whole number. Counts start at 1 and seeds at 0. A
    /// repeated option is an error, even though each value alone would be good. The later cases
    /// hold options that are valid alone but clash, or that need another one beside them, as
    /// --screenshot needs --frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--script" }, "--script needs a file")]
    [InlineData(new[] { "--script", "--headless" }, "--script needs a file")]
    [InlineData(new[] { "--monkey", "lots" }, "--monkey needs a whole number, not 'lots'")]
    [InlineData(new[] { "--monkey", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "-5" }, "at least 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number of at least 0, not '-1'")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads must be one of fill, nofill, fail, off")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a non-empty value")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed is given more than once")]
    [InlineData(new[] { "--script", "a", "--monkey", "3" }, "cannot be combined")]
    [InlineData(new[] { "--monkey", "3", "--frames", "3" }, "--frames cannot be combined")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--headless", "--frames", "2", "--screenshot", "a.png" }, "needs the window")]
    [InlineData(new[] { "--headless", "--uncapped", "--frames", "3" }, "--uncapped is for the window")]
    [InlineData(new[] { "--redraw", "some" }, "--redraw must be one of changed, full, check, not 'some'")]
    [InlineData(new[] { "--headless", "--redraw", "full", "--frames", "3" }, "--redraw is for the window")]
    [InlineData(new[] { "--headless", "--kept-target", "--frames", "3" }, "--kept-target is for the window")]
    [InlineData(new[] { "--headless" }, "--headless needs --script, --monkey or --frames")]
    [InlineData(new[] { "--headless", "--seed", "3", "--scene", "MainMenu" }, "--headless needs --script, --monkey or --frames")]
    [InlineData(new[] { "--tree", "--script", "a.gem" }, "--tree prints the scene and exits")]
    [InlineData(new[] { "--tree", "--monkey", "5" }, "--tree prints the scene and exits")]
    public void Bad_arguments_say_what_is_wrong(string[] args, string message)
    {
        // Assert.Throws accepts exactly this exception type, so an unhandled FormatException or
        // OverflowException from reading a number would fail the case.
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));
        // Only a fragment has to match, so the wording around it may change, but the option or the
        // rule must still be named.
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_arguments_exit_2_with_the_message_and_the_usage()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // App.Run must turn the parser's exception into an exit code and not let it escape to the
        // caller.
        int exit = App.Run(["--frames", "soon"], output, error, logFile: null);

        // Bad usage has its own code, 2, apart from the 0 of a run that went well.
        Assert.Equal(2, exit);
        // The usage text goes to the error writer here, so a script reading the normal output gets
        // nothing from a failed call.
        Assert.Equal("", output.ToString());
        Assert.Contains("--frames needs a whole number, not 'soon'", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("Usage: GemAtelier", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var output = new StringWriter();

        // Asked for, the same kind of text is a result and goes to the normal output, with exit
        // code 0.
        int exit = App.Run(["--help"], output, new StringWriter(), logFile: null);

        Assert.Equal(0, exit);
        // An option that is renamed or dropped from the usage text fails here by its name.
        foreach (string option in new[] { "--headless", "--script", "--monkey", "--seed", "--trace", "--scene", "--settings", "--log", "--verbose", "--offline", "--ads", "--frames", "--screenshot", "--keepsakes" })
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
    }
}
