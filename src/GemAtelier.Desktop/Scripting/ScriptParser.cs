/*
 * Turns script text into ScriptCommand records and a list of errors, without touching the game.
 * Parse cuts the text into lines and hands each to ParseLine, which tokenizes it, branches on the
 * first word and leaves the forms with variants to Move, Drag, Until and Expect. The helpers
 * signal a malformed line by throwing FormatException, which Parse turns into a ScriptError with
 * its line number. Tokens carry a quoted flag and their place in the raw line: quoting decides
 * whether a word can be a keyword or a number, and the place lets Rest recover text with its
 * spacing.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using GemAtelier.Engine.Automation;

namespace GemAtelier.Desktop.Scripting;

/// <summary>
/// Parses a whole script before anything runs. One command a line; blank lines and lines or line ends
/// starting with <c>#</c> (outside quotes) are comments; names with spaces go in double quotes, where
/// <c>\"</c> and <c>\\</c> stand for a quote and a backslash. The text of <c>expect log</c> and
/// <c>expect text</c> is one quoted string or the rest of the line.
/// </summary>
internal static class ScriptParser
{
    /// <summary>How long <c>until</c> waits when the script gives no time-out.</summary>
    public const float DefaultTimeout = 10f;

    /// <summary>
    /// Used when a drag gives no time. It bypasses the checks in Seconds, so it has to keep to
    /// their range itself: above zero and at most MaxSeconds.
    /// </summary>
    public const float DefaultDragSeconds = 0.5f;

    /// <summary>Longer waits are typing slips; they would hold a run for ages (or for ever).</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>
    /// Goes on after a bad line, so one pass reports the malformed lines together, in script order.
    /// Commands still holds the good lines when there are errors, so a caller must look at Errors
    /// before running anything.
    /// </summary>
    public static (List<ScriptCommand> Commands, List<ScriptError> Errors) Parse(string script, bool canScreenshot)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        // Blank lines are kept by the split, so that i + 1 stays the line number an editor shows.
        string[] lines = script.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            try
            {
                ScriptCommand? c = ParseLine(i + 1, lines[i], canScreenshot);
                if (c is not null)
                    commands.Add(c);
            }
            catch (FormatException e)
            {
                errors.Add(new ScriptError(i + 1, e.Message));
            }
        }

        return (commands, errors);
    }

    /// <summary>The command on one line, or null for a blank or comment line; a malformed line throws.</summary>
    public static ScriptCommand? ParseLine(int line, string raw, bool canScreenshot = true)
    {
        List<ScriptToken> t = Tokenize(raw);
        if (t.Count == 0)
            return null;
        // Case is folded for the command word only: WAIT 2 equals wait 2, while names keep the
        // case they were typed in.
        string verb = Keyword(t[0]);
        switch (verb)
        {
            case "wait":
                Arity(t, 2, 2, "wait SECONDS");
                return new ScriptCommand(line, ScriptCommandKind.Wait) { Seconds = Seconds(t[1], allowZero: true) };
            case "click":
                Arity(t, 2, 2, "click NAME");
                return new ScriptCommand(line, ScriptCommandKind.Click) { Name = t[1].Value };
            case "press":
                // The count alone picks the form: press 12 presses an object named 12, press 12 40
                // a point.
                Arity(t, 2, 3, "press NAME or press X Y");
                if (t.Count == 2)
                    return new ScriptCommand(line, ScriptCommandKind.Press) { Name = t[1].Value };
                return new ScriptCommand(line, ScriptCommandKind.PressAt) { Point = Point(t[1], t[2]) };
            case "move":
                return Move(line, t);
            case "release":
                Arity(t, 1, 1, "release");
                return new ScriptCommand(line, ScriptCommandKind.Release);
            case "drag":
                return Drag(line, t);
            case "tree":
                Arity(t, 1, 1, "tree");
                return new ScriptCommand(line, ScriptCommandKind.Tree);
            case "back":
                Arity(t, 1, 2, "back, back down or back up");
                if (t.Count == 1)
                    return new ScriptCommand(line, ScriptCommandKind.Back);
                return Keyword(t[1]) switch
                {
                    "down" => new ScriptCommand(line, ScriptCommandKind.BackDown),
                    "up" => new ScriptCommand(line, ScriptCommandKind.BackUp),
                    _ => throw new FormatException($"back takes 'down' or 'up', not '{MessageText.Cut(t[1].Value)}'"),
                };
            case "until":
                return Until(line, t);
            case "expect":
                return Expect(line, raw, t);
            case "screenshot":
                Arity(t, 2, 2, "screenshot PATH");
                // Refused while parsing, so a run without a window stops before its first command
                // instead of halfway through.
                if (!canScreenshot)
                    throw new FormatException("screenshot needs the window; it cannot run with --headless");
                return new ScriptCommand(line, ScriptCommandKind.Screenshot) { Text = t[1].Value };
            default:
                throw new FormatException($"unknown command '{MessageText.Cut(t[0].Value)}'");
        }
    }

    /// <summary>Splits a line into words, honouring double quotes and stopping at a comment.</summary>
    public static List<ScriptToken> Tokenize(string raw)
    {
        var tokens = new List<ScriptToken>();
        int i = 0;
        while (i < raw.Length)
        {
            if (char.IsWhiteSpace(raw[i]))
            {
                i++;
                continue;
            }

            // Tested only where a word would start: click gem#2 names the object gem#2, while
            // click gem #2 clicks gem.
            if (raw[i] == '#')
                break;
            int start = i;
            if (raw[i] == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < raw.Length)
                {
                    char c = raw[i];
                    // A backslash before any other character stays as typed, so "shots\one" keeps
                    // its single backslash. One that ends the text must be doubled, or it would
                    // turn the closing quote into text.
                    if (c == '\\' && i + 1 < raw.Length && raw[i + 1] is '"' or '\\')
                    {
                        sb.Append(raw[i + 1]);
                        i += 2;
                        continue;
                    }

                    if (c == '"')
                    {
                        closed = true;
                        i++;
                        break;
                    }

                    sb.Append(c);
                    i++;
                }

                // The loop also ends when the line runs out, and only this flag tells that from a
                // proper close.
                if (!closed)
                    throw new FormatException("a quote is not closed");
                // Without this check "red"gem would pass as two words.
                if (i < raw.Length && !char.IsWhiteSpace(raw[i]))
                    throw new FormatException("a closing quote must be followed by a space or the end of the line");
                // The value has lost its quote marks and escapes, but start and end still span
                // them in the raw line.
                tokens.Add(new ScriptToken(sb.ToString(), true, start, i));
            }
            else
            {
                while (i < raw.Length && !char.IsWhiteSpace(raw[i]))
                {
                    if (raw[i] == '"')
                        throw new FormatException("a quote may only start a word");
                    i++;
                }

                tokens.Add(new ScriptToken(raw[start..i], false, start, i));
            }
        }

        return tokens;
    }

    /// <summary>
    /// <c>move X Y [SECONDS]</c> when the first argument is a bare number, <c>move TARGET via PART [SECONDS]</c>,
    /// else <c>move NAME [SECONDS]</c> (a name that reads as a number goes in quotes). No time is at once.
    /// </summary>
    private static ScriptCommand Move(int line, List<ScriptToken> t)
    {
        // Comes first because the form is chosen by looking at t[1].
        if (t.Count < 2)
            throw new FormatException("too few arguments; the form is: move NAME [SECONDS], move X Y [SECONDS] or move TARGET via PART [SECONDS]");
        // The number settles the form before the words are counted, so move 5 is refused for its
        // missing Y and is not taken as an object named 5.
        if (IsNumber(t[1]))
        {
            Arity(t, 3, 4, "move X Y [SECONDS]");
            return new ScriptCommand(line, ScriptCommandKind.Move)
            {
                Point = Point(t[1], t[2]),
                Seconds = t.Count == 4 ? Seconds(t[3], allowZero: true) : 0f,
            };
        }

        // An unquoted via in third place commits the line to this form, so move gem via is refused
        // for its missing part.
        if (t.Count >= 3 && Keyword(t[2]) == "via")
        {
            Arity(t, 4, 5, "move TARGET via PART [SECONDS]");
            // Name holds the object to reach and Target the part brought to it, the order in which
            // the runner passes them to GlideVia.
            return new ScriptCommand(line, ScriptCommandKind.MoveVia)
            {
                Name = t[1].Value,
                Target = t[3].Value,
                Seconds = t.Count == 5 ? Seconds(t[4], allowZero: true) : 0f,
            };
        }

        // A third word can only be a time by now, so move gem ruby fails in Seconds with a message
        // about the number.
        Arity(t, 2, 3, "move NAME [SECONDS]");
        return new ScriptCommand(line, ScriptCommandKind.MoveToObject)
        {
            Name = t[1].Value,
            Seconds = t.Count == 3 ? Seconds(t[2], allowZero: true) : 0f,
        };
    }

    /// <summary><c>drag NAME X Y [SECONDS]</c> when the second argument is a bare number, else <c>drag NAME TARGET [SECONDS]</c>.</summary>
    private static ScriptCommand Drag(int line, List<ScriptToken> t)
    {
        // With drag gem 5 3 this takes 5 and 3 as X and Y and the default time, not as a target
        // named 5 and three seconds. A target with such a name needs quotes.
        if (t.Count >= 3 && IsNumber(t[2]))
        {
            Arity(t, 4, 5, "drag NAME X Y [SECONDS]");
            return new ScriptCommand(line, ScriptCommandKind.Drag)
            {
                Name = t[1].Value,
                Point = Point(t[2], t[3]),
                Seconds = t.Count == 5 ? Seconds(t[4], allowZero: false) : DefaultDragSeconds,
            };
        }

        // Too few words for either form, such as drag gem, also end up here, hence the message
        // naming both.
        Arity(t, 3, 4, "drag NAME TARGET [SECONDS] or drag NAME X Y [SECONDS]");
        return new ScriptCommand(line, ScriptCommandKind.DragTo)
        {
            Name = t[1].Value,
            Target = t[2].Value,
            Seconds = t.Count == 4 ? Seconds(t[3], allowZero: false) : DefaultDragSeconds,
        };
    }

    private static ScriptCommand Until(int line, List<ScriptToken> t)
    {
        // The time-out, when given, must be above zero; a check that does not wait is written with
        // expect.
        Arity(t, 3, 4, "until scene NAME [TIMEOUT] or until active NAME [TIMEOUT]");
        ScriptCommandKind kind = Keyword(t[1]) switch
        {
            "scene" => ScriptCommandKind.UntilScene,
            "active" => ScriptCommandKind.UntilActive,
            _ => throw new FormatException($"until takes 'scene' or 'active', not '{MessageText.Cut(t[1].Value)}'"),
        };
        return new ScriptCommand(line, kind)
        {
            Name = t[2].Value,
            Seconds = t.Count == 4 ? Seconds(t[3], allowZero: false) : DefaultTimeout,
        };
    }

    /// <summary>
    /// Needs the raw line besides its tokens, because Rest cuts unquoted text straight out of it.
    /// </summary>
    private static ScriptCommand Expect(int line, string raw, List<ScriptToken> t)
    {
        if (t.Count < 2)
            throw new FormatException("expect needs what to check: scene, active, inactive, log, sound or text");
        string what = Keyword(t[1]);
        switch (what)
        {
            case "scene":
            case "active":
            case "inactive":
            case "sound":
                Arity(t, 3, 3, $"expect {what} NAME");
                // The case labels let only four words through, so the last arm can only mean
                // sound. A word added to the labels needs its own arm here, or it would be checked
                // as a sound.
                ScriptCommandKind kind = what switch
                {
                    "scene" => ScriptCommandKind.ExpectScene,
                    "active" => ScriptCommandKind.ExpectActive,
                    "inactive" => ScriptCommandKind.ExpectInactive,
                    _ => ScriptCommandKind.ExpectSound,
                };
                return new ScriptCommand(line, kind) { Name = t[2].Value };
            case "log":
                // There is no upper limit here or for text, since unquoted text may run to any
                // number of words.
                if (t.Count < 3)
                    throw new FormatException("expect log needs the text to look for");
                return new ScriptCommand(line, ScriptCommandKind.ExpectLog) { Text = Rest(raw, t, 2) };
            case "text":
                if (t.Count < 4)
                    throw new FormatException("expect text needs an object name and the text");
                return new ScriptCommand(line, ScriptCommandKind.ExpectText) { Name = t[2].Value, Text = Rest(raw, t, 3) };
            default:
                throw new FormatException($"expect takes scene, active, inactive, log, sound or text, not '{MessageText.Cut(t[1].Value)}'");
        }
    }

    /// <summary>The text from word <paramref name="from"/> on: one quoted word's value, or the raw rest of the line.</summary>
    private static string Rest(string raw, List<ScriptToken> t, int from)
    {
        if (t.Count == from + 1 && t[from].Quoted)
            return t[from].Value;
        // A mix would carry quote marks and escapes from the raw line into the expected text.
        if (t.Skip(from).Any(x => x.Quoted))
            throw new FormatException("quote the whole text or none of it");
        // Cutting from the raw line keeps the spacing between words. A comment makes no token, so
        // expect log Saved game # done looks for Saved game only.
        return raw[t[from].Start..t[^1].End];
    }

    /// <summary>
    /// The counts include the command word, so wait SECONDS is exactly 2. Call it before reading
    /// arguments by index, as nothing else guards those reads.
    /// </summary>
    private static void Arity(List<ScriptToken> t, int min, int max, string form)
    {
        if (t.Count < min)
            throw new FormatException($"too few arguments; the form is: {form}");
        if (t.Count > max)
            throw new FormatException($"too many arguments; the form is: {form}");
    }

    /// <summary>
    /// The quote mark put in front keeps a quoted word from matching any keyword, so an object
    /// whose name is a keyword can be given in quotes. Lower-casing ignores the machine's language,
    /// so keywords match alike everywhere.
    /// </summary>
    private static string Keyword(ScriptToken t) => t.Quoted ? "\"" + t.Value : t.Value.ToLowerInvariant();

    private static Vector2 Point(ScriptToken x, ScriptToken y) => new(Number(x, "X"), Number(y, "Y"));

    /// <summary>
    /// Only chooses between forms, so it also accepts NaN and Infinity; Number then refuses them.
    /// An object with such a name needs quotes.
    /// </summary>
    private static bool IsNumber(ScriptToken t) =>
        !t.Quoted && float.TryParse(t.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Reads a point as the decimal separator whatever the machine's language, and refuses quoted
    /// words and values that are not finite. The second argument only opens the error message.
    /// </summary>
    private static float Number(ScriptToken t, string what)
    {
        if (!t.Quoted && float.TryParse(t.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
            return v;
        throw new FormatException($"{what} must be a number, not '{MessageText.Cut(t.Value)}'");
    }

    private static float Seconds(ScriptToken t, bool allowZero)
    {
        // Number has already refused NaN, which would slip through both range checks below because
        // every comparison with it is false.
        float s = Number(t, "seconds");
        if (s < 0f || (!allowZero && s == 0f))
            throw new FormatException($"seconds must be {(allowZero ? "zero or more" : "more than zero")}, not '{MessageText.Cut(t.Value)}'");
        if (s > MaxSeconds)
            throw new FormatException($"seconds must be at most {MaxSeconds:0} (an hour), not '{MessageText.Cut(t.Value)}'");
        return s;
    }
}
