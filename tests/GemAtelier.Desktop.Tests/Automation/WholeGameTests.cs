using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Scripting;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Scenes;
using GemAtelier.Scenes;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>
/// The whole game, menu to menu, by the play-through scripts in scripts/: each on its own from the command
/// line, and many in a row in one game, which must leave nothing behind.
/// </summary>
[Collection("GameStatics")]
public sealed class WholeGameTests
{
    private static readonly string[] s_pieces = ["Neclace Full", "Chain1", "Chain2", "MainTiara", "MaskingObject"];

    [Theory]
    [InlineData("full-necklace.gem")]
    [InlineData("full-earrings.gem")]
    [InlineData("full-tiara.gem")]
    public void A_full_play_through_script_passes_headless(string script)
    {
        var error = new StringWriter();
        int exit = App.Run(["--headless", "--script", ScriptPath(script)], new StringWriter(), error, logFile: null);
        Assert.True(exit == 0, error.ToString());
    }

    [Fact]
    public void Twenty_play_throughs_in_a_row_leave_no_object_behind()
    {
        GameSession session = GameSetup.CreateSession(new GameOptions { Headless = true });
        session.Engine.Audio = new RecordingAudioBackend(name => session.Sounds.Find(name)?.Seconds ?? 1f);
        var driver = new GameDriver(session.Engine);
        AdPump.Attach(driver, session.Ads);
        session.Engine.Start(GameSetup.FirstScene);
        var host = new HeadlessScriptHost(driver);

        // Necklace and home, tiara and another round, earrings and another round: all kinds, both end buttons.
        (string Script, bool Home)[] kinds = [("full-necklace.gem", true), ("full-tiara.gem", false), ("full-earrings.gem", false)];
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        bool atMenu = true;
        for (int run = 0; run < 20; run++)
        {
            (string script, bool home) = kinds[run % kinds.Length];
            var error = new StringWriter();
            int exit = ScriptRunner.Run(FromWhereItIs(File.ReadAllText(ScriptPath(script)), atMenu), host, error, canScreenshot: false);
            Assert.True(exit == 0, $"play-through {run + 1} ({script}): {error}");
            atMenu = home;

            driver.WaitSeconds(3f); // the fade clears
            string scene = driver.ActiveScene;
            string census = Census(session.Engine);
            foreach (string piece in s_pieces)
                Assert.False(driver.IsActive(piece), $"'{piece}' outlived the counter in play-through {run + 1}");
            if (seen.TryGetValue(scene, out string? first))
                Assert.True(first == census, $"after play-through {run + 1} in '{scene}':\n{census}\nfirst time:\n{first}");
            else
                seen[scene] = census;
        }

        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// The scripts start at the main menu; a game already at character selection (after the packing
    /// table's selection button) starts at the script's first step there.
    /// </summary>
    private static string FromWhereItIs(string script, bool atMenu)
    {
        if (atMenu)
            return script;
        const string arrival = "until scene \"Character Seletion\"";
        int at = script.IndexOf(arrival, StringComparison.Ordinal);
        Assert.True(at >= 0, "the script never reaches character selection");
        return script[(script.IndexOf('\n', at) + 1)..];
    }

    /// <summary>Every object of the loaded and the kept scenes, and what runs in the engine's lists.</summary>
    private static string Census(GameEngine engine)
    {
        var lines = new List<string>();
        foreach (Scene scene in new[] { engine.Scenes.Active, engine.Scenes.Kept })
        {
            var stack = new Stack<SceneObject>(scene.Roots);
            while (stack.Count > 0)
            {
                SceneObject obj = stack.Pop();
                lines.Add($"{scene.Name}/{obj.Name} {obj.Components.Count}");
                foreach (Transform child in obj.Transform.Children)
                    stack.Push(child.SceneObject);
            }
        }

        lines.Sort(StringComparer.Ordinal);
        lines.Add($"{lines.Count} objects; frame hooks {engine.Objects.Frames.Count}, colliders {engine.Objects.Colliders.Count}, " +
            $"buttons {engine.Objects.Buttons.Count}, overlay drawers {engine.Objects.OverlayDrawers.Count}, tweens {engine.Tweens.Running}, " +
            $"hash tweens {engine.HashTweens.Running}, delayed calls {engine.Scheduler.PendingCalls}, routines {engine.Scheduler.RunningRoutines}");
        return string.Join('\n', lines);
    }

    private static string ScriptPath(string name) => RepositoryRoot.Combine("scripts", name);
}
