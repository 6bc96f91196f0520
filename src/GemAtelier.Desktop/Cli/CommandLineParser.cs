/*
 * Parse walks the arguments once, left to right, adding each option to an immutable record, and
 * then checks the combinations that no single option can judge alone. Inside the loop, Value and
 * NoValue settle where an option's value comes from, while NonEmpty, Integer and Count judge the
 * text they are handed. A mistake found at any stage is thrown as a CommandLineException whose
 * message names the argument or option at fault, so a caller gets either complete options or none.
 * The parser opens no file and checks no scene name; it judges only the text.
 */
using System.Globalization;
using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Cli;

/// <summary>Turns the program's arguments into <see cref="CommandLineOptions"/>; bad input throws with a clear message.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Serves both the check and the error messages of --ads. The match is ordinal, so "Fill" is
    /// refused.
    /// </summary>
    public static readonly string[] AdModes = ["fill", "nofill", "fail", "off"];

    /// <summary>
    /// Only the messages of --redraw read this list; the switch in Parse decides what is accepted,
    /// so a new mode must be added to both.
    /// </summary>
    public static readonly string[] RedrawModes = ["changed", "full", "check"];

    /// <summary>
    /// This text is written by hand, not built from the switch or the mode lists, so an option or
    /// default changed in Parse must be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: GemAtelier [options]

          --help                  print this help and exit
          --headless              no window, GPU or audio; frames run as fast as the CPU allows
          --script FILE           run the commands in FILE, then exit (0 passed, 1 failed, 2 malformed)
          --monkey EVENTS         send that many random and playing input events, then exit (1 on
                                  the first exception or when the game can no longer go on)
          --seed N                seed (0 or more) of the game's random generator and of the monkey
                                  (without it a played game or a monkey draws one and logs or prints
                                  it; scripts and --frames runs use a fixed one)
          --trace                 print log lines, scene loads, sounds, particles, URLs and quits to
                                  stdout, each line starting with its frame number
          --verbose               print every log line on the console, information included (a
                                  played game shows warnings and errors only; its log file has all)
          --scene NAME            start in the scene NAME instead of the main menu
          --settings PATH         the settings file to read and write
          --log PATH              the log file to write (scripts, monkey, headless and --frames runs
                                  write none otherwise; a played game writes the player's log)
          --keepsakes DIR         keep the pictures of the pieces made in DIR (scripts, monkey and
                                  headless runs keep none otherwise; a played game keeps them in
                                  the player's data folder)
          --offline               treat the machine as offline
          --ads fill|nofill|fail|off
                                  how the simulated ad network answers (default fill)
          --frames N              quit after N frames
          --screenshot PATH       with --frames: save the last frame as a PNG, then quit
          --uncapped              window only: no vsync or frame cap (for measuring frame rate)
          --redraw changed|full|check
                                  window only: draw again only what changed since the last frame
                                  (default), the whole frame every time (for measuring), or both,
                                  comparing them pixel for pixel (slow; for tests)
          --kept-target           window only: keep the last frame in a target of its own and copy it
                                  to the window, even where the back buffer keeps it between frames
          --tree                  print the objects of the start scene (see --scene) after one frame
                                  (or --frames N) and exit; needs no window

        Keys: F11 or Alt+Enter toggles full screen, M mutes, F12 saves a screenshot, Escape is the
        back key.
        """;

    /// <summary>
    /// An empty list passes every check and gives the record's defaults. Errors surface one at a
    /// time: the first bad argument ends the loop, and the combination checks run only once all
    /// arguments have been read.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        // Holds option names without their inline values. It catches repeats, and after the loop
        // it tells an option that was given from one left at its default.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            // Only the first '=' splits, so "--log=a=b" gives the option "--log" and the value
            // "a=b". Requiring eq > 2 means there is at least one character of name: "--=x" stays
            // whole and ends as an unknown option.
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Value has already stepped past the words that options took, so a bare word met here
            // belongs to none of them.
            if (!arg.StartsWith('-'))
                throw new CommandLineException($"unexpected argument '{arg}'");
            // Renamed before the repeat check, so "-h --help" counts as the same option twice.
            if (arg is "-h")
                arg = "--help";
            if (!seen.Add(arg))
                throw new CommandLineException($"{arg} is given more than once");

            // Call this once at most per option: without an inline value it moves the loop's own
            // index on, and a second call would swallow another argument.
            string Value(string what)
            {
                if (inlineValue is not null)
                    return inlineValue;
                // A following option is not taken as a value, so "--log --trace" reports the
                // missing file. A single dash passes, which lets "--seed -3" reach Count and be
                // refused for its range. A value that starts with two dashes can still be given
                // inline, as in "--scene=--x".
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                    throw new CommandLineException($"{arg} needs {what}");
                return args[++i];
            }

            void NoValue()
            {
                // Catches "--trace=1". In "--trace 1" the "1" is left for the next turn of the
                // loop, which refuses it as an unexpected argument.
                if (inlineValue is not null)
                    throw new CommandLineException($"{arg} takes no value");
            }

            switch (arg)
            {
                case "--help":
                    NoValue();
                    o = o with { Help = true };
                    break;
                case "--headless":
                    NoValue();
                    o = o with { Headless = true };
                    break;
                case "--trace":
                    NoValue();
                    o = o with { Trace = true };
                    break;
                case "--verbose":
                    NoValue();
                    o = o with { Verbose = true };
                    break;
                case "--offline":
                    NoValue();
                    o = o with { Offline = true };
                    break;
                case "--uncapped":
                    NoValue();
                    o = o with { Uncapped = true };
                    break;
                case "--kept-target":
                    NoValue();
                    o = o with { KeptTarget = true };
                    break;
                case "--tree":
                    NoValue();
                    o = o with { Tree = true };
                    break;
                case "--script":
                    o = o with { ScriptPath = NonEmpty(arg, Value("a file")) };
                    break;
                case "--monkey":
                    o = o with { MonkeyEvents = Count(arg, Value("a number of events"), 1) };
                    break;
                case "--seed":
                    // Negative seeds would replay their positive twins: the generator drops the sign.
                    o = o with { Seed = Count(arg, Value("a number"), 0) };
                    break;
                case "--scene":
                    o = o with { Scene = NonEmpty(arg, Value("a scene name")) };
                    break;
                case "--log":
                    o = o with { LogPath = NonEmpty(arg, Value("a file")) };
                    break;
                case "--keepsakes":
                    o = o with { KeepsakesPath = NonEmpty(arg, Value("a folder")) };
                    break;
                case "--settings":
                    o = o with { SettingsPath = NonEmpty(arg, Value("a file")) };
                    break;
                case "--ads":
                    string mode = Value("one of " + string.Join(", ", AdModes));
                    if (!AdModes.Contains(mode, StringComparer.Ordinal))
                        throw new CommandLineException($"--ads must be one of {string.Join(", ", AdModes)}, not '{mode}'");
                    o = o with { Ads = mode };
                    break;
                case "--redraw":
                    string redraw = Value("one of " + string.Join(", ", RedrawModes));
                    o = o with
                    {
                        Redraw = redraw switch
                        {
                            "changed" => RedrawMode.Changed,
                            "full" => RedrawMode.Full,
                            "check" => RedrawMode.Check,
                            _ => throw new CommandLineException($"--redraw must be one of {string.Join(", ", RedrawModes)}, not '{redraw}'"),
                        },
                    };
                    break;
                case "--frames":
                    o = o with { Frames = Count(arg, Value("a number of frames"), 1) };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = NonEmpty(arg, Value("a file")) };
                    break;
                default:
                    throw new CommandLineException($"unknown option '{arg}'");
            }
        }

        // Help skips the combination checks below, but not the errors of the loop: "--help
        // --screenshot a.png" returns, "--help --bogus" throws.
        if (o.Help)
            return o;
        if (o.ScriptPath is not null && o.MonkeyEvents is not null)
            throw new CommandLineException("--script and --monkey cannot be combined");
        // --frames is left out on purpose, as it sets how many frames run before the tree is
        // printed.
        if (o.Tree && (o.ScriptPath is not null || o.MonkeyEvents is not null || o.ScreenshotPath is not null || o.Uncapped))
            throw new CommandLineException("--tree prints the scene and exits; it cannot be combined with --script, --monkey, --screenshot or --uncapped");
        if (o.Frames is not null && (o.ScriptPath is not null || o.MonkeyEvents is not null))
            throw new CommandLineException("--frames cannot be combined with --script or --monkey");
        if (o.ScreenshotPath is not null && o.Frames is null)
            throw new CommandLineException("--screenshot needs --frames (the frame to save)");
        if (o.ScreenshotPath is not null && o.Headless)
            throw new CommandLineException("--screenshot needs the window; it cannot be combined with --headless");
        // Each of these options brings an end to the run, --tree included.
        if (o.Headless && o.ScriptPath is null && o.MonkeyEvents is null && o.Frames is null && !o.Tree)
            throw new CommandLineException("--headless needs --script, --monkey or --frames: without a window nothing else would end the run");
        if (o.Uncapped && o.Headless)
            throw new CommandLineException("--uncapped is for the window; --headless already runs uncapped");
        // --redraw is looked up among the names seen because "--redraw changed" leaves the same
        // value as not giving it. With both options present, the message names --kept-target.
        if (o.Headless && (seen.Contains("--redraw") || o.KeptTarget))
            throw new CommandLineException($"{(o.KeptTarget ? "--kept-target" : "--redraw")} is for the window; --headless draws nothing");
        return o;
    }

    /// <summary>
    /// Refuses blank text, such as the empty value of "--log=", but returns anything else
    /// untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a non-empty value") : value;

    /// <summary>
    /// Takes digits with an optional leading sign, whatever the machine's culture. Spaces,
    /// separators and decimals fail, and so does a number too large for an int, such as 3000000000,
    /// with the same message.
    /// </summary>
    private static int Integer(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineException($"{option} needs a whole number, not '{value}'");

    /// <summary>
    /// The minimum is inclusive: with 1, "--frames 0" is refused; with 0, "--seed 0" passes.
    /// </summary>
    private static int Count(string option, string value, int min)
    {
        int n = Integer(option, value);
        return n >= min ? n : throw new CommandLineException($"{option} needs a whole number of at least {min}, not '{value}'");
    }
}
