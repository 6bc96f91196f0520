/*
 * Plays a script against a live game and turns the outcome into an exit code. The overload taking
 * text parses it first and gives up on any malformed line, so nothing of a bad script runs. The
 * overload taking commands feeds them one by one to Execute, which maps each kind to a GameDriver
 * call or a check. A check that does not hold throws ScriptFailure, and the loop turns that or any
 * other exception into a message with the line number. All commands share one host, so each starts
 * from the state the previous one left.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Scripting;

/// <summary>
/// Runs parsed commands in order and stops at the first that fails. Exit codes: 0 when every line ran
/// and held, 1 when an expectation failed or the game threw (the line and what was seen go to the error
/// writer), 2 for a malformed script.
/// </summary>
internal static class ScriptRunner
{
    public const int Passed = 0;
    public const int Failed = 1;
    public const int Malformed = 2;

    /// <summary>Parses the whole script, then runs it.</summary>
    /// <param name="output">Where <c>tree</c> prints; none when null.</param>
    public static int Run(string script, IScriptHost host, TextWriter error, bool canScreenshot, TextWriter? output = null)
    {
        var (commands, errors) = ScriptParser.Parse(script, canScreenshot);
        if (errors.Count > 0)
        {
            foreach (ScriptError e in errors)
                error.WriteLine($"script: {e}");
            return Malformed;
        }

        return Run(commands, host, error, output);
    }

    /// <summary>
    /// Also serves callers that have parsed commands already; an empty list passes.
    /// </summary>
    public static int Run(IReadOnlyList<ScriptCommand> commands, IScriptHost host, TextWriter error, TextWriter? output = null)
    {
        foreach (ScriptCommand c in commands)
        {
            try
            {
                // The null writer swallows what tree prints, so Execute needs no check of its own.
                Execute(c, host, output ?? TextWriter.Null);
            }
            catch (ScriptFailure f)
            {
                error.WriteLine($"script: line {c.Line}: {f.Message}");
                return Failed;
            }
            catch (AutomationException a)
            {
                error.WriteLine($"script: line {c.Line}: {a.Message}");
                return Failed;
            }
            catch (Exception e)
            {
                // Whatever else escapes a command ends here, so the caller gets an exit code and
                // not an exception. The full text follows for its stack trace, which the two
                // expected kinds of failure above go without.
                error.WriteLine($"script: line {c.Line}: the game threw {e.GetType().Name}: {e.Message}");
                error.WriteLine(e.ToString());
                return Failed;
            }
        }

        return Passed;
    }

    /// <summary>
    /// The switch has no default: a new ScriptCommandKind without a case here would do nothing and
    /// still count as passed.
    /// </summary>
    private static void Execute(ScriptCommand c, IScriptHost host, TextWriter output)
    {
        GameDriver d = host.Driver;
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                d.WaitSeconds(c.Seconds);
                break;
            case ScriptCommandKind.Click:
                d.Click(c.Name);
                break;
            case ScriptCommandKind.Press:
                d.Press(c.Name);
                break;
            case ScriptCommandKind.PressAt:
                d.PressAt(c.Point);
                break;
            case ScriptCommandKind.Move:
                // The parser leaves Seconds at 0 when the line gives no time.
                d.Glide(c.Point, c.Seconds);
                break;
            case ScriptCommandKind.MoveToObject:
                d.GlideTo(c.Name, c.Seconds);
                break;
            case ScriptCommandKind.MoveVia:
                d.GlideVia(c.Name, c.Target, c.Seconds);
                break;
            case ScriptCommandKind.DragTo:
                d.Drag(c.Name, c.Target, c.Seconds);
                break;
            case ScriptCommandKind.Tree:
                output.Write(d.Tree());
                // Flushed at once, so the tree is out before a later command fails or takes long.
                output.Flush();
                break;
            case ScriptCommandKind.Release:
                d.Release();
                break;
            case ScriptCommandKind.Drag:
                d.Drag(c.Name, c.Point, c.Seconds);
                break;
            case ScriptCommandKind.Back:
                d.Back();
                break;
            case ScriptCommandKind.BackDown:
                d.BackDown();
                break;
            case ScriptCommandKind.BackUp:
                d.BackUp();
                break;
            case ScriptCommandKind.UntilScene:
                // The scene is read inside the lambda, so WaitUntil can look at it afresh. The
                // message reads it again after the wait and so names the scene at the time-out.
                if (!d.WaitUntil(() => d.ActiveScene == c.Name, c.Seconds))
                    throw new ScriptFailure($"the scene is still \"{MessageText.Cut(d.ActiveScene)}\" after {c.Seconds:0.###} s, not \"{MessageText.Cut(c.Name)}\"");
                break;
            case ScriptCommandKind.UntilActive:
                if (!d.WaitUntil(() => d.IsActive(c.Name), c.Seconds))
                    throw new ScriptFailure($"no active object named \"{MessageText.Cut(c.Name)}\" after {c.Seconds:0.###} s");
                break;
            case ScriptCommandKind.ExpectScene:
                // Looks once, without waiting, and compares the whole name, case included.
                if (d.ActiveScene != c.Name)
                    throw new ScriptFailure($"expected the scene \"{MessageText.Cut(c.Name)}\", but it is \"{MessageText.Cut(d.ActiveScene)}\"");
                break;
            case ScriptCommandKind.ExpectActive:
                if (!d.IsActive(c.Name))
                    throw new ScriptFailure($"expected an active object named \"{MessageText.Cut(c.Name)}\", but there is none");
                break;
            case ScriptCommandKind.ExpectInactive:
                if (d.IsActive(c.Name))
                    throw new ScriptFailure($"expected no active object named \"{MessageText.Cut(c.Name)}\", but there is one");
                break;
            case ScriptCommandKind.ExpectLog:
                // Not tied to the command just before: a line logged earlier in the run meets it
                // too.
                if (!d.Trace.AnyLogContaining(c.Text))
                    throw new ScriptFailure($"no log line so far contains \"{MessageText.Cut(c.Text)}\"{LastLog(d.Trace)}");
                break;
            case ScriptCommandKind.ExpectSound:
                // Any start recorded so far will do, whether or not the sound is still playing.
                if (!d.Trace.Any(TraceKind.SoundStarted, c.Name))
                    throw new ScriptFailure($"the sound \"{MessageText.Cut(c.Name)}\" has not started so far{Sounds(d.Trace)}");
                break;
            case ScriptCommandKind.ExpectText:
                ExpectText(d, c);
                break;
            case ScriptCommandKind.Screenshot:
                // A returned text is the reason for the failure; null means the picture was saved.
                string? problem = host.SaveScreenshot(c.Text);
                if (problem is not null)
                    throw new ScriptFailure($"the screenshot could not be saved: {problem}");
                break;
        }
    }

    /// <summary>
    /// Tells a missing object, an object without text and a wrong text apart, each with its own
    /// message.
    /// </summary>
    private static void ExpectText(GameDriver d, ScriptCommand c)
    {
        SceneObject obj = d.Engine.Find(c.Name)
            ?? throw new ScriptFailure($"expected the text \"{MessageText.Cut(c.Text)}\" on \"{MessageText.Cut(c.Name)}\", but there is no active object of that name");
        UiText text = obj.Get<UiText>()
            ?? throw new ScriptFailure($"\"{MessageText.Cut(c.Name)}\" has no text");
        // The whole text must match, case and spacing included, whereas expect log is content with
        // a part.
        if (text.Text != c.Text)
            throw new ScriptFailure($"expected the text of \"{MessageText.Cut(c.Name)}\" to be \"{MessageText.Cut(c.Text)}\", but it is \"{MessageText.Cut(text.Text)}\"");
    }

    private static string LastLog(EngineTrace trace)
    {
        // Walks back from the end, so the first log entry met is the latest; entries of other
        // kinds are passed over.
        for (int i = trace.Entries.Count - 1; i >= 0; i--)
        {
            if (trace.Entries[i].Kind == TraceKind.Log)
                return $" (the last log line is \"{MessageText.Cut(trace.Entries[i].Text)}\")";
        }

        return " (nothing was logged)";
    }

    private static string Sounds(EngineTrace trace)
    {
        // Repeats are dropped before the cut to eight, so a sound played often takes one place:
        // tap, tap, chime lists tap and chime.
        var started = trace.Entries.Where(e => e.Kind == TraceKind.SoundStarted).Select(e => e.Text).Distinct().Take(8).ToList();
        return started.Count == 0 ? " (no sound has started)" : $" (started: {string.Join(", ", started)})";
    }
}
