/*
 * Checks the main menu on the small scene built by MenuScene: its start, the rate-us delay, the
 * privacy panels, the exit dialog, the Play fade and the gated store page. Each test starts its
 * own engine, feeds it key holds, taps or direct calls, steps frames, and then reads object
 * states, the clock and the trace. Time scale matters throughout, as an open dialog or menu
 * privacy panel stops the game clock while frames go on. Held input lasts until it is let go, so
 * the number of steps between a hold and a check is part of the test.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these tests need because PolicyOn
/// and the ad service's instance are static.
/// </summary>
[Collection("GameStatics")]
public class MainMenuTests
{
    /// <summary>
    /// Runs before each test case. Some cases end with a privacy panel still open, and a PolicyOn
    /// left true would make the next case's menu ignore the back key.
    /// </summary>
    public MainMenuTests() => Fixture.ResetStatics();

    private static UiButton ButtonOf(GameEngine engine, string name) =>
        engine.AllNamed(name)[0].Get<UiButton>()!;

    /// <summary>
    /// Asks after objects that are switched off as well, so the lookup has to find inactive ones. A
    /// name that is not in the scene makes the index throw rather than return false.
    /// </summary>
    private static bool Active(GameEngine engine, string name) => engine.AllNamed(name)[0].SelfActive;

    [Fact]
    public void Start_up_sets_the_view_closes_the_dialog_and_shows_rate_us_after_1_2_seconds()
    {
        GameEngine engine = MenuScene.Engine();
        // Both values are set wrong on purpose before the start, so the checks below pass only if
        // the menu sets them itself.
        engine.Camera.Aspect = 1f;
        engine.Clock.TimeScale = 0.5f;
        engine.Started("MainMenu");

        Assert.Equal(0.6666667f, engine.Camera.Aspect);
        Assert.Equal(1f, engine.Clock.TimeScale);
        Assert.False(Active(engine, "RateUs"));
        Assert.False(Active(engine, "ExitBox"));

        int frames = engine.Until(() => Active(engine, "RateUs"));
        // 1.2 seconds at 60 frames a second is 72 frames, with one allowed either way.
        Assert.InRange(frames, 71, 73);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_up_starts_the_ad_service_or_only_shows_its_banner_once_it_is_initialised(bool initialized)
    {
        GameEngine engine = MenuScene.Engine(initialized);
        engine.Services.NetworkOverride = false; // an offline start leaves a visible mark: a retry is waiting
        engine.Started("MainMenu");

        MobAdsNetwork ads = Assert.IsType<MobAdsNetwork>(MobAdsNetwork.instance);
        // The two cases exclude each other: a service not yet initialised is started and logs no
        // banner, while one already initialised is not started again and only the banner shows.
        Assert.Equal(!initialized, ads.initializedCalled);
        Assert.Equal(initialized, engine.Trace.Any(TraceKind.Log, "ABanner"));
    }

    [Fact]
    public void Opening_the_menus_privacy_panel_freezes_the_rate_us_delay_until_ok()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        engine.Seconds(0.5f);
        engine.Tap("Privacy");

        Assert.True(S0_MainMenu.PolicyOn);
        Assert.True(Active(engine, "PolicyImage"));
        Assert.False(Active(engine, "Privacy"));
        Assert.Equal(0f, engine.Clock.TimeScale);

        // Five seconds of frames would be far more than the delay needs, so the button stays
        // hidden only because the delay counts scaled time, which stands still.
        engine.Seconds(5f);
        Assert.False(Active(engine, "RateUs"));

        // Called directly because the test scene has no OK button to tap.
        engine.Menu().PolicyOk();
        Assert.False(S0_MainMenu.PolicyOn);
        Assert.False(Active(engine, "PolicyImage"));
        Assert.True(Active(engine, "Privacy"));
        Assert.Equal(1f, engine.Clock.TimeScale);
        // 1.2 - 0.55 leaves 0.65 seconds, about 39 frames. A delay that began again would take 72.
        int frames = engine.Until(() => Active(engine, "RateUs"));
        Assert.InRange(frames, 38, 42); // what is left of the 1.2 s once the 0.55 s before the panel are taken off
    }

    [Fact]
    public void Back_key_opens_the_dialog_and_while_still_held_reopens_it_the_frame_after_no()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        // Waits past the 1.2 second delay, so rate-us is already showing when the dialog has to
        // disable it.
        engine.Seconds(1.5f);
        engine.HoldBack(true);
        engine.Step();

        S0_MainMenu menu = engine.Menu();
        Assert.True(menu.IsExitDialogOpen);
        Assert.True(Active(engine, "ExitBox"));
        Assert.Equal(0f, engine.Clock.TimeScale);
        // The dialog blocks the buttons in two ways: Privacy and RateUs lose Enabled, while Play
        // loses only Interactable. Closing it must restore the same flag on each.
        Assert.False(ButtonOf(engine, "Privacy").Enabled);
        Assert.False(ButtonOf(engine, "Play").Interactable);
        Assert.False(ButtonOf(engine, "RateUs").Enabled);

        engine.PressWorld(MenuScene.NoAt);
        Assert.False(menu.IsExitDialogOpen);
        Assert.False(Active(engine, "ExitBox"));
        Assert.Equal(1f, engine.Clock.TimeScale);
        Assert.True(ButtonOf(engine, "Privacy").Enabled);
        Assert.True(ButtonOf(engine, "Play").Interactable);
        Assert.True(ButtonOf(engine, "RateUs").Enabled);

        // Letting go of the press runs another frame with the back key still down, and that frame
        // opens the dialog again.
        engine.Release();
        Assert.True(menu.IsExitDialogOpen);
        Assert.Equal(0f, engine.Clock.TimeScale);
    }

    [Fact]
    public void A_press_in_the_frame_that_opens_the_dialog_already_answers_it()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        engine.HoldBack(true);
        // Both inputs meet in one frame: the back key opens the dialog, then the press on No
        // closes it. The menu therefore has to look at the key before the press.
        engine.PressWorld(MenuScene.NoAt);
        Assert.False(engine.Menu().IsExitDialogOpen);
        Assert.Equal(1f, engine.Clock.TimeScale);
    }

    /// <summary>
    /// The first point misses both answers. Yes asks to quit but leaves the dialog open and time
    /// stopped, while No closes it. The last point lies 0.49 from No's centre on both axes, just
    /// inside its collider.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, true, false)]
    [InlineData(1f, -2f, true, true)]
    [InlineData(-1f, -2f, false, false)]
    [InlineData(-1.49f, -1.51f, false, false)]
    public void Dialog_answers_presses_on_its_colliders_only(float x, float y, bool stillOpen, bool quits)
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        engine.HoldBack(true);
        engine.Step();
        // The key must be up before the tap, or the dialog would open again right after a No and
        // hide the answer.
        engine.HoldBack(false);
        engine.Step();

        engine.TapWorld(new Vector2(x, y));
        Assert.Equal(stillOpen, engine.Menu().IsExitDialogOpen);
        Assert.Equal(quits, engine.Services.QuitRequested);
        Assert.Equal(stillOpen ? 0f : 1f, engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData("menu panel")]
    [InlineData("consent panel")]
    public void Back_key_is_ignored_while_a_privacy_panel_is_open(string panel)
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        if (panel == "menu panel")
            engine.Menu().PrivacyPolicyBtn();
        else
            engine.Consent().PrivacyPolicyCalling();
        // Taken before the key is held, because the panels differ: the menu's own panel stops time
        // and the consent panel leaves it at 1. The key must change neither.
        float scale = engine.Clock.TimeScale;

        engine.HoldBack(true);
        engine.Frames(5);
        Assert.False(engine.Menu().IsExitDialogOpen);
        Assert.False(Active(engine, "ExitBox"));
        Assert.Equal(panel == "menu panel" ? 0f : 1f, scale);
        Assert.Equal(scale, engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData("menu panel")]
    [InlineData("consent panel")]
    public void PolicyOn_survives_scene_loads_and_keeps_the_back_key_ignored_on_the_next_visit(string panel)
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        if (panel == "menu panel")
            engine.Menu().PrivacyPolicyBtn();
        else
            engine.Consent().PrivacyPolicyCalling();

        // Leaving and returning builds a new menu with its panels closed, yet the static flag
        // stays true and goes on blocking the back key.
        engine.Scenes.Load("Other");
        engine.Step();
        engine.Scenes.Load("MainMenu");
        engine.Frames(2);
        Assert.True(S0_MainMenu.PolicyOn);
        Assert.Equal(1f, engine.Clock.TimeScale); // every menu start restores it

        engine.HoldBack(true);
        engine.Frames(3);
        Assert.False(engine.Menu().IsExitDialogOpen);

        // Closing the consent panel clears the flag even when the menu's panel had set it. The key
        // is still held, so the next frame opens the dialog.
        engine.Consent().CloseBtn();
        engine.Step();
        Assert.True(engine.Menu().IsExitDialogOpen);
    }

    [Fact]
    public void Play_fades_to_the_loading_screen_and_shuts_the_menu_down_step_by_step()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        engine.Frames(15); // the pulse has scaled Play up by now
        // An unusual colour, so the check on the fader shows that it was taken from the menu's
        // field.
        engine.Menu().loadToColor = new Color(0.2f, 0f, 0.3f, 1f);
        Assert.NotEqual(Vector3.One, engine.Find("Play")!.Transform.LocalScale);

        engine.Tap("Play");

        Fader fader = Assert.Single(engine.Faders());
        Assert.Equal("LoadingSceen", fader.fadeScene);
        Assert.Equal(0.85f, fader.fadeDamp);
        Assert.Equal(new Color(0.2f, 0f, 0.3f, 1f), fader.fadeColor);
        SceneObject play = engine.Find("Play")!;
        Assert.False(play.Get<Animation>()!.Enabled);
        Assert.False(play.Get<UiButton>()!.Enabled);
        // Stopping the pulse alone would leave Play at whatever size it had reached, so the scale
        // has to be put back to one as well.
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        Assert.False(ButtonOf(engine, "RateUs").Interactable);
        Assert.False(ButtonOf(engine, "Privacy").Interactable);
        Assert.Equal(1, engine.Trace.Count(TraceKind.SoundStarted, "MainMenu"));

        // 169 updates at two a frame; the frame of the click already ran two of them.
        Assert.Equal(84, engine.Until(() => engine.Scenes.ActiveSceneName == "LoadingSceen"));
    }

    [Fact]
    public void Rate_us_behind_the_gate_opens_the_stores_web_page_for_the_game()
    {
        GameEngine engine = MenuScene.Engine().Started("MainMenu");
        engine.Seconds(1.5f);
        engine.Tap("RateUs");
        // The tap alone must only bring up the gate; the page may open once the right number has
        // been typed.
        Assert.DoesNotContain(engine.Trace.Entries, e => e.Kind == TraceKind.UrlOpened);

        GateTaps.Answer(engine, engine.Gate().Answer);
        string page = new BuildSettings().StoreWebPage;
        // The address is compared in the normalised form that Uri gives, not as the raw setting
        // text.
        Assert.Equal(1, engine.Trace.Count(TraceKind.UrlOpened, new Uri(page).AbsoluteUri));
    }
}
