using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Scripting;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Scenes;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>What a child must use lies inside the view and clear of the banner strip (see <see cref="ViewWatch"/> for the rule).</summary>
[Collection("GameStatics")]
public sealed class ThingsInViewTests
{
    public static TheoryData<string> Scenes => new(GameSetup.Scenes);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Started_and_settled_every_scene_shows_what_a_child_must_use(string scene)
    {
        (GameDriver driver, _) = Session(scene);
        var watch = new ViewWatch();
        driver.FrameRan += () => watch.Look(driver.Engine);

        driver.WaitSeconds(4f);

        Assert.Empty(watch.Faults());
    }

    /// <summary>
    /// The three whole plays between them show every page of every tray, so what was never wholly in view
    /// over all of them is parked where no child can reach it.
    /// </summary>
    [Fact]
    public void Through_whole_plays_what_a_child_must_use_is_in_view_whenever_it_has_settled_and_all_of_it_is_shown()
    {
        var watch = new ViewWatch();
        foreach (string script in (string[])["full-necklace.gem", "full-earrings.gem", "full-tiara.gem"])
        {
            (GameDriver driver, HeadlessScriptHost host) = Session(GameSetup.FirstScene);
            driver.FrameRan += () => watch.Look(driver.Engine);
            var error = new StringWriter();

            int exit = ScriptRunner.Run(File.ReadAllText(RepositoryRoot.Combine("scripts", script)), host, error, canScreenshot: false);

            Assert.True(exit == 0, $"{script}: {error}");
            Assert.Empty(watch.Faults());
        }

        Assert.True(watch.Judged > 1000, $"only {watch.Judged} settled looks at things over three plays");
        Assert.Empty(watch.NeverShown());
    }

    private static (GameDriver Driver, HeadlessScriptHost Host) Session(string scene)
    {
        GameSession session = GameSetup.CreateSession(new GameOptions { Headless = true });
        session.Engine.Audio = new RecordingAudioBackend(name => session.Sounds.Find(name)?.Seconds ?? 1f);
        var driver = new GameDriver(session.Engine);
        AdPump.Attach(driver, session.Ads);
        GameSetup.Start(session, scene);
        return (driver, new HeadlessScriptHost(driver));
    }
}
