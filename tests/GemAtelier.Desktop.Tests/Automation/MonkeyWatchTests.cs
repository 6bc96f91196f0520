/*
 * Breaks the real game in one chosen way at a time and checks that the watch names the broken
 * rule, or stays quiet when the game only looks stuck. The theory builds a headless session, hooks
 * MonkeyWatch to the driver's FrameRan event, applies the break for its row and lets game time
 * pass before it reads Violation. The second test goes through MonkeyRunner instead, and checks
 * the exit code and both text writers.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Game.State;
using GemAtelier.Scenes;

namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>The rules a monkey run holds the real game to, each broken on purpose, and the states that look stuck but are not.</summary>
[Collection("RealGame")]
public sealed class MonkeyWatchTests
{
    /// <summary>
    /// Each row holds the case name that the switch below acts on, the start scene and a part of
    /// the expected violation; null means that no rule may break.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "loading screen frozen", "LoadingSceen", "the time scale is 0 in \"LoadingSceen\"" },
        { "loading screen without its timer", "LoadingSceen", "\"LoadingSceen\" moves on after 5.5 s but is still there" },
        { "fader that never fades", "MainMenu", "a fader to \"Character Seletion\" has been alive for" },
        { "object flood", "MainMenu", "live objects, more than the bound of 2000" },
        { "pieces kept on every visit", "MainMenu", "objects kept across loads (MobAdsNetwork, BgSound, Chain1 ×31), more than the bound of 32" },
        { "exit dialog held open", "MainMenu", null },
        { "menu privacy panel open", "MainMenu", null },
        { "the loading screen's wait", "LoadingSceen", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_rule_breaks_only_when_the_game_cannot_go_on(string @case, string scene, string? expected)
    {
        GameSession session = GameSetup.CreateSession(new GameOptions { Headless = true });
        GameEngine engine = session.Engine;
        var driver = new GameDriver(engine);
        AdPump.Attach(driver, session.Ads);
        engine.Start(scene);
        var watch = new MonkeyWatch(engine);
        // Hooked up before the first two steps, so the watch also sees the frames before the
        // break.
        driver.FrameRan += watch.AfterFrame;
        driver.Step(2);

        switch (@case)
        {
            case "loading screen frozen":
                engine.Clock.TimeScale = 0f;
                break;
            case "loading screen without its timer":
                engine.DestroyNow(driver.Require("LoadingSceen"));
                break;
            case "fader that never fades":
                Initiate.Fade(engine, "Character Seletion", Color.Black, 0f);
                break;
            case "object flood":
                // With <= the loop creates one object more than the bound, 2001 for 2000, so the
                // flood breaks the rule whatever the scene itself holds.
                for (int i = 0; i <= MonkeyWatch.DefaultMaxLiveObjects; i++)
                    engine.CreateObject("Junk");
                break;
            case "pieces kept on every visit":
                // Adds 31 kept objects for the bound of 32; with MobAdsNetwork and BgSound, which
                // the message also lists, that makes 33, just over.
                for (int i = 0; i < MonkeyWatch.MaxKeptObjects - 1; i++)
                    engine.KeepAcrossLoads(engine.CreateObject("Chain1"));
                break;
            case "exit dialog held open":
                driver.BackDown();
                break;
            case "menu privacy panel open":
                driver.Click("PrivacyBtn");
                break;
        }

        // Twenty seconds go well past the 5.5 s after which the loading screen should move on, so
        // its untouched row shows that a normal wait breaks nothing.
        driver.WaitSeconds(20f);

        if (expected is null)
            Assert.Null(watch.Violation);
        else
            Assert.Contains(expected, watch.Violation ?? "(nothing broke)", StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_rule_fails_the_monkey_with_the_seed_and_event_number_and_prints_the_scene_times()
    {
        GameSession session = GameSetup.CreateSession(new GameOptions { Headless = true });
        var driver = new GameDriver(session.Engine);
        AdPump.Attach(driver, session.Ads);
        session.Engine.Start(GameSetup.FirstScene);
        var output = new StringWriter();
        var error = new StringWriter();

        // A bound of 10 is below what the main menu holds, so the run stops at event 1 of 50 with
        // no break needed.
        int exit = new MonkeyRunner(driver, 7, output, error) { MaxLiveObjects = 10 }.Run(50);

        Assert.Equal(1, exit);
        Assert.Matches(@"^monkey: stuck at event 1 \(seed 7\) in scene ""MainMenu"": \d+ live objects, more than the bound of 10", error.ToString());
        Assert.Contains("monkey: failed at event 1 of 50 (seed 7)", output.ToString(), StringComparison.Ordinal);
        Assert.Matches(@"monkey: in ""MainMenu"": 1 visits, \d+\.\d s", output.ToString());
    }
}
