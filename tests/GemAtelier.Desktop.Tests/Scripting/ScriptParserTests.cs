/*
 * Pins down the script language that ScriptParser accepts, from single lines to whole scripts.
 * ParseLine has three outcomes tested here: a command for a good line, null for a blank or comment
 * line, and a FormatException that says why for a malformed one. Parse goes through a whole script
 * and returns the commands together with the errors instead of throwing. The two tables feed the
 * theories for good lines, and a new form of a command needs a row there as well as rows for its
 * malformed variants.
 */
using System.Numerics;
using GemAtelier.Desktop.Scripting;

namespace GemAtelier.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Quoting decides between a name and a number: "12" in quotes is an object to move to, and in
    /// `drag Gem "1" 2` the target is the object 1 and 2 is the seconds. Without the quotes, two
    /// numbers after the object are a point, as `drag Box 1 2` in GoodLines shows. The word via
    /// matches in either case, and a drag without a time gets DefaultDragSeconds.
    /// </summary>
    public static TheoryData<string, ScriptCommandKind, string, string, float> NamedForms => new()
    {
        // line, kind, name, target, seconds
        { "move Slot", ScriptCommandKind.MoveToObject, "Slot", "", 0 },
        { "move \"Pos Circle\" 0.75", ScriptCommandKind.MoveToObject, "Pos Circle", "", 0.75f },
        { "move \"12\"", ScriptCommandKind.MoveToObject, "12", "", 0 },
        { "move Cut1 via Lazer", ScriptCommandKind.MoveVia, "Cut1", "Lazer", 0 },
        { "move \"Cut 1\" VIA \"Lazer Tip\" 1.5", ScriptCommandKind.MoveVia, "Cut 1", "Lazer Tip", 1.5f },
        { "drag Gem PosCircle1", ScriptCommandKind.DragTo, "Gem", "PosCircle1", ScriptParser.DefaultDragSeconds },
        { "drag Gem \"Pos 2\" 2", ScriptCommandKind.DragTo, "Gem", "Pos 2", 2f },
        { "drag Gem \"1\" 2", ScriptCommandKind.DragTo, "Gem", "1", 2f },
        { "tree", ScriptCommandKind.Tree, "", "", 0 },
    };

    [Theory]
    [MemberData(nameof(NamedForms))]
    public void Moves_and_drags_by_name_parse_to_their_command(string line, ScriptCommandKind kind, string name, string target, float seconds)
    {
        ScriptCommand? c = ScriptParser.ParseLine(3, line);

        Assert.NotNull(c);
        Assert.Equal(kind, c.Kind);
        Assert.Equal(name, c.Name);
        Assert.Equal(target, c.Target);
        // Exact comparison works because these values, such as 0.75 and 1.5, have exact binary
        // forms.
        Assert.Equal(seconds, c.Seconds);
    }

    /// <summary>
    /// Fields a command does not use are expected as empty text or zero, so a value parsed into the
    /// wrong field fails. The free text of expect log and expect text follows its own rules:
    /// unquoted text loses its trailing spaces but keeps inner ones ("two  words"), while quoted
    /// text may be empty, may contain #, and turns \" and \\ into a quote and a backslash.
    /// </summary>
    public static TheoryData<string, ScriptCommandKind, string, string, float, float, float> GoodLines => new()
    {
        // line, kind, name, text, x, y, seconds
        { "wait 2.5", ScriptCommandKind.Wait, "", "", 0, 0, 2.5f },
        { "wait 0", ScriptCommandKind.Wait, "", "", 0, 0, 0 },
        { "click Play", ScriptCommandKind.Click, "Play", "", 0, 0, 0 },
        { "click \"Next Btn\"", ScriptCommandKind.Click, "Next Btn", "", 0, 0, 0 },
        { "  CLICK Play   # a comment", ScriptCommandKind.Click, "Play", "", 0, 0, 0 },
        { "press Card", ScriptCommandKind.Press, "Card", "", 0, 0, 0 },
        { "press 1.5 -2", ScriptCommandKind.PressAt, "", "", 1.5f, -2f, 0 },
        { "move -0.25 3e0", ScriptCommandKind.Move, "", "", -0.25f, 3f, 0 },
        { "move 1 2 0.5", ScriptCommandKind.Move, "", "", 1f, 2f, 0.5f },
        { "release", ScriptCommandKind.Release, "", "", 0, 0, 0 },
        { "drag Box 1 2", ScriptCommandKind.Drag, "Box", "", 1, 2, ScriptParser.DefaultDragSeconds },
        { "drag \"Gem 3\" 1 2 1.25", ScriptCommandKind.Drag, "Gem 3", "", 1, 2, 1.25f },
        { "back", ScriptCommandKind.Back, "", "", 0, 0, 0 },
        { "back down", ScriptCommandKind.BackDown, "", "", 0, 0, 0 },
        { "back up", ScriptCommandKind.BackUp, "", "", 0, 0, 0 },
        { "until scene \"Cash Counter\"", ScriptCommandKind.UntilScene, "Cash Counter", "", 0, 0, ScriptParser.DefaultTimeout },
        { "until active Receipt 3", ScriptCommandKind.UntilActive, "Receipt", "", 0, 0, 3 },
        { "expect scene MainMenu", ScriptCommandKind.ExpectScene, "MainMenu", "", 0, 0, 0 },
        { "expect active Play", ScriptCommandKind.ExpectActive, "Play", "", 0, 0, 0 },
        { "expect inactive \"Exit Panel\"", ScriptCommandKind.ExpectInactive, "Exit Panel", "", 0, 0, 0 },
        { "expect sound HitP2", ScriptCommandKind.ExpectSound, "HitP2", "", 0, 0, 0 },
        { "expect log Ad loaded   ", ScriptCommandKind.ExpectLog, "", "Ad loaded", 0, 0, 0 },
        { "expect log \"Ad #1 # not a comment\"", ScriptCommandKind.ExpectLog, "", "Ad #1 # not a comment", 0, 0, 0 },
        { "expect log \"say \\\"hi\\\" \\\\ bye\"", ScriptCommandKind.ExpectLog, "", "say \"hi\" \\ bye", 0, 0, 0 },
        { "expect text Price $150", ScriptCommandKind.ExpectText, "Price", "$150", 0, 0, 0 },
        { "expect text \"Price Tag\" \"\"", ScriptCommandKind.ExpectText, "Price Tag", "", 0, 0, 0 },
        { "expect text Label two  words", ScriptCommandKind.ExpectText, "Label", "two  words", 0, 0, 0 },
        { "screenshot /tmp/shot.png", ScriptCommandKind.Screenshot, "", "/tmp/shot.png", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_parse_to_their_command(string line, ScriptCommandKind kind, string name, string text, float x, float y, float seconds)
    {
        ScriptCommand? c = ScriptParser.ParseLine(7, line);

        Assert.NotNull(c);
        // The number passed in must come back on the command, since Parse relies on it to tell
        // which line a command came from.
        Assert.Equal(7, c.Line);
        Assert.Equal(kind, c.Kind);
        Assert.Equal(name, c.Name);
        Assert.Equal(text, c.Text);
        // Commands without a position are expected to carry the point (0, 0).
        Assert.Equal(new Vector2(x, y), c.Point);
        Assert.Equal(seconds, c.Seconds);
    }

    /// <summary>
    /// Null means nothing to run and is not an error; the last case shows that an unclosed quote
    /// inside a comment is not reported.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("# just a comment")]
    [InlineData("   # indented comment \"with quotes")]
    public void Blank_and_comment_lines_are_skipped(string line) => Assert.Null(ScriptParser.ParseLine(1, line));

    /// <summary>
    /// The rows mark the limits from outside: wait and a named move refuse negative times, but drag
    /// and until refuse zero too, and durations end at 3600 seconds. NaN and Infinity do not count
    /// as numbers. A quoted word loses its special meaning, so "via" in quotes is an extra
    /// argument, "click" in quotes is no command, and "1" in quotes is no coordinate.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "too few arguments")]
    [InlineData("wait 1 2", "too many arguments")]
    [InlineData("wait soon", "must be a number")]
    [InlineData("wait -1", "zero or more")]
    [InlineData("wait NaN", "must be a number")]
    [InlineData("wait Infinity", "must be a number")]
    [InlineData("click", "too few arguments")]
    [InlineData("click Play Now", "too many arguments")]
    [InlineData("press", "too few arguments")]
    [InlineData("press 1 two", "must be a number")]
    [InlineData("press \"1\" 2", "must be a number")]
    [InlineData("move 1", "too few arguments")]
    [InlineData("move", "too few arguments")]
    [InlineData("move 1 2 3 4", "too many arguments")]
    [InlineData("move Slot soon", "must be a number")]
    [InlineData("move Slot -1", "zero or more")]
    [InlineData("move Slot 1 2", "too many arguments")]
    [InlineData("move Cut1 via", "too few arguments")]
    [InlineData("move Cut1 via Lazer 1 2", "too many arguments")]
    [InlineData("move Cut1 via Lazer never", "must be a number")]
    [InlineData("move Slot \"via\" Lazer", "too many arguments")]
    [InlineData("tree now", "too many arguments")]
    [InlineData("release now", "too many arguments")]
    [InlineData("drag Box 1", "too few arguments")]
    [InlineData("drag Box 1 2 0", "more than zero")]
    [InlineData("drag Box", "too few arguments")]
    [InlineData("drag Box Slot 0", "more than zero")]
    [InlineData("drag Box Slot 1 2", "too many arguments")]
    [InlineData("back left", "back takes 'down' or 'up'")]
    [InlineData("until Play", "too few arguments")]
    [InlineData("until time Play", "until takes 'scene' or 'active'")]
    [InlineData("until scene X -3", "more than zero")]
    [InlineData("expect", "expect needs what to check")]
    [InlineData("expect colour red", "expect takes scene")]
    [InlineData("expect scene", "too few arguments")]
    [InlineData("expect active a b", "too many arguments")]
    [InlineData("expect log", "needs the text")]
    [InlineData("expect text Price", "needs an object name and the text")]
    [InlineData("expect log half \"quoted\"", "quote the whole text")]
    [InlineData("click \"Play", "a quote is not closed")]
    [InlineData("click \"Play\"Now", "closing quote must be followed")]
    [InlineData("click Pl\"ay\"", "a quote may only start a word")]
    [InlineData("\"click\" Play", "unknown command")]
    [InlineData("wait 1e30", "at most 3600 (an hour)")]
    [InlineData("wait 3600.5", "at most 3600")]
    [InlineData("drag Box 1 2 1e30", "at most 3600")]
    [InlineData("drag Box Slot 7200", "at most 3600")]
    [InlineData("move Slot 1e9", "at most 3600")]
    [InlineData("until scene X 1e30", "at most 3600")]
    public void Malformed_lines_say_why(string line, string reason)
    {
        var e = Assert.Throws<FormatException>(() => ScriptParser.ParseLine(1, line));
        // Only a fragment is matched, so the rest of a message can be reworded without touching
        // the table.
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Screenshot_is_malformed_without_a_window()
    {
        var (commands, errors) = ScriptParser.Parse("wait 1\nscreenshot a.png\n", canScreenshot: false);

        Assert.Single(commands);
        ScriptError e = Assert.Single(errors);
        Assert.Equal(2, e.Line);
        // The reason has to name the option, so that a script's writer can see why a well-formed
        // line was refused.
        Assert.Contains("--headless", e.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void The_whole_script_is_checked_and_every_bad_line_reported_with_its_number()
    {
        const string script = "# start\r\nclick Play\r\n\r\nwait x\r\nclick Go\r\nfly away\r\n";

        var (commands, errors) = ScriptParser.Parse(script, canScreenshot: true);

        Assert.Equal([2, 5], commands.Select(c => c.Line));
        Assert.Equal([4, 6], errors.Select(e => e.Line));
        Assert.StartsWith("line 4: ", errors[0].ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_hour_is_the_longest_duration()
    {
        // The limit itself is allowed; 3600.5 is refused among the malformed lines.
        ScriptCommand? c = ScriptParser.ParseLine(1, "wait 3600");
        Assert.Equal(3600f, c!.Seconds);
    }

    [Fact]
    public void An_over_long_word_is_cut_in_the_message()
    {
        // Far longer than a message should repeat, so the test fails if the word is quoted in
        // full.
        string word = new('x', 5000);

        var e = Assert.Throws<FormatException>(() => ScriptParser.ParseLine(1, word + " 1"));

        Assert.Contains("unknown command 'xxxx", e.Message, StringComparison.Ordinal);
        Assert.Contains("…'", e.Message, StringComparison.Ordinal);
        // Bounds the whole message, not just the quoted word, and leaves the exact cut length
        // free.
        Assert.True(e.Message.Length < 100, e.Message);
    }
}
