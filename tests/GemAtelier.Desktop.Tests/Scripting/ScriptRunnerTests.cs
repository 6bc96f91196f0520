/*
 * Runs short text scripts through ScriptRunner.Run against the fixture game, without a window, and
 * checks the exit code and what reaches the error and output writers. Control passes from the
 * script text to ScriptRunner, then through HeadlessScriptHost to a GameDriver, whose HostFrames
 * and ActiveScene show afterwards how far the script got. Three outcomes are told apart: Passed,
 * Failed for a step that goes wrong while running, and Malformed for text refused before the first
 * step. Each test builds its own game, so no scene or clock state carries over.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Scripting;
using GemAtelier.Desktop.Tests.Fixtures;
using GemAtelier.Engine.Automation;

namespace GemAtelier.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    public static TheoryData<string, int, string> Scripts => new()
    {
        {
            """
            # the happy path through both scenes
            expect scene Start
            expect inactive Title
            click Go
            until scene Next 2
            expect sound Chime
            expect log next scene
            expect text Title Hello there
            expect active Thing
            expect inactive Hidden
            drag Thing 1 1 0.25
            press 0 0
            move 0.5 0.5
            move 1 1 0.2
            move Back 0.1
            release
            drag Thing Back 0.2
            press Thing
            move Back via Thing 0.1
            release
            tree
            back
            back down
            back up
            wait 0.5
            """,
            ScriptRunner.Passed, ""
        },
        { "expect scene Start\nexpect scene Next\n", ScriptRunner.Failed, "line 2: expected the scene \"Next\", but it is \"Start\"" },
        { "wait 0.1\n\nexpect active Title", ScriptRunner.Failed, "line 3: expected an active object named \"Title\"" },
        { "expect inactive Go", ScriptRunner.Failed, "line 1: expected no active object named \"Go\"" },
        { "expect log nobody wrote this", ScriptRunner.Failed, "line 1: no log line so far contains \"nobody wrote this\"" },
        { "expect sound Chime", ScriptRunner.Failed, "line 1: the sound \"Chime\" has not started so far" },
        { "click Go\nwait 0.1\nexpect text Title Goodbye", ScriptRunner.Failed, "line 3: expected the text of \"Title\" to be \"Goodbye\", but it is \"Hello there\"" },
        { "expect text Go Hi", ScriptRunner.Failed, "line 1: \"Go\" has no text" },
        { "until scene Elsewhere 0.5", ScriptRunner.Failed, "line 1: the scene is still \"Start\" after 0.5 s" },
        { "until active Title 0.2", ScriptRunner.Failed, "line 1: no active object named \"Title\" after 0.2 s" },
        { "wait 0.1\nclick Nowhere", ScriptRunner.Failed, "line 2: no active object named 'Nowhere'" },
        { "wait 0.1\nclick Boom\nwait 1", ScriptRunner.Failed, "line 2: the game threw InvalidOperationException: kaboom" },
        { "wait 1\nwait forever\nclick Nowhere", ScriptRunner.Malformed, "line 2: seconds must be a number" },
        { "screenshot a.png", ScriptRunner.Malformed, "line 1: screenshot needs the window" },
        { "click Go\nwait 0.1\ndrag Thing Nowhere", ScriptRunner.Failed, "line 3: no active object named 'Nowhere'" },
        { "click Go\nwait 0.1\nmove Back via Thing", ScriptRunner.Failed, "line 3: nothing is held" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Exit_code_and_message_tell_how_the_script_went(string script, int code, string message)
    {
        var driver = new GameDriver(FixtureGame.Create(withTrap: true));
        var error = new StringWriter();

        int exit = ScriptRunner.Run(script, new HeadlessScriptHost(driver), error, canScreenshot: false);

        // Assert.True is used for its message: a mismatch then shows the script's error text
        // beside the exit code, which tells which line went wrong.
        Assert.True(code == exit, $"exit {exit}, stderr: {error}");
        // The empty case needs its own branch, because every string contains the empty string and
        // Assert.Contains would pass even if errors had been written.
        if (message.Length == 0)
            Assert.Equal("", error.ToString());
        else
            Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two lines are valid and would leave the start scene, but the bad third line must
    /// keep them from running, so the frame count stays at 0.
    /// </summary>
    [Fact]
    public void A_malformed_script_runs_nothing()
    {
        var driver = new GameDriver(FixtureGame.Create());

        int exit = ScriptRunner.Run("click Go\nwait 1\nexplode\n", new HeadlessScriptHost(driver), new StringWriter(), canScreenshot: false);

        Assert.Equal(ScriptRunner.Malformed, exit);
        Assert.Equal(0, driver.HostFrames);
        Assert.Equal("Start", driver.ActiveScene);
    }

    /// <summary>
    /// With a time scale of 0 the scaled game time stands still, so a wait measured by it would not
    /// end. Counted in host frames at 60 a second, 1.5 s is 90 frames.
    /// </summary>
    [Fact]
    public void Wait_counts_frames_whatever_the_time_scale()
    {
        var driver = new GameDriver(FixtureGame.Create());
        driver.Engine.Clock.TimeScale = 0f;

        int exit = ScriptRunner.Run("wait 1.5", new HeadlessScriptHost(driver), new StringWriter(), canScreenshot: false);

        Assert.Equal(ScriptRunner.Passed, exit);
        Assert.Equal(90, driver.HostFrames);
    }

    [Fact]
    public void A_failure_stops_the_script_at_its_line()
    {
        var driver = new GameDriver(FixtureGame.Create());

        int exit = ScriptRunner.Run("expect scene Next\nclick Go\nwait 1", new HeadlessScriptHost(driver), new StringWriter(), canScreenshot: false);

        Assert.Equal(ScriptRunner.Failed, exit);
        Assert.Equal("Start", driver.ActiveScene);
    }

    [Fact]
    public void Tree_prints_the_scene_to_the_output()
    {
        var driver = new GameDriver(FixtureGame.Create());
        var output = new StringWriter();

        int exit = ScriptRunner.Run("click Go\nwait 0.1\ntree", new HeadlessScriptHost(driver), new StringWriter(), canScreenshot: false, output);

        Assert.Equal(ScriptRunner.Passed, exit);
        Assert.StartsWith("scene \"Next\"\n", output.ToString(), StringComparison.Ordinal);
        // The leading line break and two spaces pin Hidden as an object directly under the scene,
        // listed even though it is inactive.
        Assert.Contains("\n  Hidden  inactive  ", output.ToString(), StringComparison.Ordinal);
    }
}
