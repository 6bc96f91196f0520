using System.Numerics;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Builders;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>The main menu's dialog, panels and grown-ups' gate, on the real scene.</summary>
[Collection("GameStatics")]
public class MenuPanelTests
{
    [Fact]
    public void Play_pressed_in_the_very_first_frame_reaches_the_button_not_a_dialog_still_to_be_hidden()
    {
        // No frame has run yet, so objects that the menu hides on starting may still be active and
        // lie over the button. The trace entry shows which button the press really reached.
        Play play = Play.Start(runFirstFrame: false);

        play.Click("PlayBtn");

        Assert.True(play.Trace.Any(TraceKind.ButtonClicked, "PlayBtn"));
        play.UntilScene("LoadingSceen");
    }

    /// <summary>
    /// A button of the scene data's own that leads elsewhere, marked as such, added to the real menu: no list
    /// names it, yet once Play has begun to leave the menu it takes no press, at any moment of the fade.
    /// </summary>
    [Theory]
    [InlineData(-1, "Ads Demo")]
    [InlineData(0, "LoadingSceen")]
    [InlineData(40, "LoadingSceen")]
    [InlineData(12, "LoadingSceen")]
    public void A_marked_button_no_list_names_pressed_after_Play_does_nothing(int framesAfterPlay, string landsIn)
    {
        Play play = Play.Start();
        SceneObject canvas = play.Driver.Require("Canvas");
        UiButton shelf = SceneKit.BlockWhileLeaving(
            SceneKit.Button(canvas, "ShelfBtn", ArtCatalogue.PlayButton, new Vector2(0f, -250f), new Vector2(120f, 120f)));
        shelf.Bind(() => Initiate.Fade(play.Engine, SceneList.AdsDemo, Color.Black, 1f));

        if (framesAfterPlay >= 0)
        {
            play.Click("PlayBtn");
            play.Driver.Step(framesAfterPlay);
            Assert.Equal(SceneList.MainMenu, play.Scene);
        }

        play.Click("ShelfBtn");
        play.UntilScene(landsIn);
        play.Wait(3f);

        Assert.Equal(landsIn, play.Scene);
        Assert.Equal(framesAfterPlay < 0 ? 1 : 0, play.Trace.Count(TraceKind.ButtonClicked, "ShelfBtn"));
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Back_opens_the_exit_dialog_which_freezes_time_and_no_closes_it()
    {
        Play play = Play.Start();

        play.Driver.Back();
        Assert.True(play.IsActive("ExitBox"));
        Assert.Equal(0f, play.Engine.Clock.TimeScale);

        play.Click("NoBtn");
        Assert.False(play.IsActive("ExitBox"));
        Assert.Equal(1f, play.Engine.Clock.TimeScale);
        // "No" must only close the dialog; the quit request is a separate flag that stays false.
        Assert.False(play.Engine.Services.QuitRequested);

        // The dialog was really closed: Play works again.
        play.ToLoading();
    }

    [Fact]
    public void Yes_in_the_exit_dialog_quits()
    {
        Play play = Play.Start();
        play.Driver.Back();

        play.Click("yesBtn");

        Assert.True(play.Engine.Services.QuitRequested);
        Assert.True(play.Trace.Any(TraceKind.QuitRequested, "quit"));
    }

    [Fact]
    public void A_press_beside_the_dialogs_answers_leaves_it_open()
    {
        Play play = Play.Start();
        play.Driver.Back();

        // The point is in world units and lies on neither answer. Both the dialog and the quit
        // flag are checked, since a stray press could do either harm.
        play.Driver.PressAt(new System.Numerics.Vector2(0f, 2.5f));
        play.Driver.Release();

        Assert.True(play.IsActive("ExitBox"));
        Assert.False(play.Engine.Services.QuitRequested);
    }

    [Fact]
    public void The_back_key_leaves_the_exit_dialog_shut_while_the_gate_is_up()
    {
        Play play = Play.Start();
        play.UntilActive("Ratus", 2f);
        play.Click("Ratus");

        // The key goes down and stays down, so the menu meets it in each of the five frames and
        // not just in one. The dialog must stay shut in all of them.
        play.Driver.BackDown();
        play.Driver.Step(5);

        Assert.False(play.IsActive("ExitBox"));
        Assert.True(play.IsActive("GatePanel"));
        // The time scale is still 1 because the gate does not freeze time here; a 0 would mean the
        // exit dialog had done its work behind the gate.
        Assert.Equal(1f, play.Engine.Clock.TimeScale);

        // Once the gate is shut, the key still held opens the dialog.
        play.Click("GateClose");
        Assert.True(play.IsActive("ExitBox"));
        play.Driver.BackUp();
    }

    [Fact]
    public void What_is_seen_at_the_exit_dialog_s_yes_is_yes()
    {
        Play play = Play.Start();
        play.Driver.Back();

        // The menu quits on any press inside "yes": what is seen there must be "yes".
        Assert.Same(play.Driver.Require("yesBtn"), ButtonAt(play, play.Driver.CenterOf("yesBtn")!.Value));
        play.Click("NoBtn");
        Assert.False(play.Engine.Services.QuitRequested);
    }

    /// <summary>
    /// Finds the graphic that a press at this world point would meet, then the button it belongs
    /// to. The result is null both when nothing is hit and when the graphic hit belongs to no
    /// button.
    /// </summary>
    private static Engine.Core.SceneObject? ButtonAt(Play play, System.Numerics.Vector2 world)
    {
        UiGraphic? hit = play.Engine.UiRouter.HitTest(world);
        return hit is null ? null : UiRouter.ButtonOf(hit)?.SceneObject;
    }

    [Fact]
    public void The_privacy_panel_opens_tells_the_truth_and_closes_with_ok()
    {
        Play play = Play.Start();

        play.Click("PrivacyBtn");
        Assert.True(play.IsActive("PolicyImage"));
        Assert.False(play.IsActive("PrivacyBtn"));
        Assert.Equal(0f, play.Engine.Clock.TimeScale);
        // Line breaks become spaces so that a phrase is found wherever the panel's text happens to
        // wrap.
        string text = play.Driver.Require("PolicyText").Get<UiText>()!.Text.Replace('\n', ' ');
        Assert.Contains("two numbers in a settings file on this computer", text);
        Assert.Contains("test ads", text);
        Assert.Contains("The game sends nothing out", text);
        // The rate-us button opens the store's page in the browser: the panel must not claim nothing leaves.
        Assert.Contains("star button opens a web page", text);
        Assert.DoesNotContain("Nothing leaves", text);

        // The back key is ignored while a panel is open.
        play.Driver.Back();
        Assert.False(play.IsActive("ExitBox"));

        play.Click("PolicyOk");
        Assert.False(play.IsActive("PolicyImage"));
        Assert.True(play.IsActive("PrivacyBtn"));
        Assert.Equal(1f, play.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_only_past_the_gate()
    {
        Play play = Play.Start();
        play.UntilActive("Ratus", 2f);
        // The address comes from the menu's own settings, so the test follows a change there.
        // Single also requires exactly one root named MainMenu.
        string store = play.Session.Engine.Scenes.Active.Roots.Single(o => o.Name == "MainMenu")
            .Get<S0_MainMenu>()!.Settings.StoreWebPage;

        play.Click("Ratus");
        Assert.True(play.IsActive("GatePanel"));
        // A wrong answer neither opens the page nor shuts the gate, so the player can try again or
        // close it.
        play.AnswerGate(play.WrongAnswer());
        Assert.False(play.Trace.Any(TraceKind.UrlOpened, store));
        Assert.True(play.IsActive("GatePanel"));

        play.Click("GateClose");
        Assert.False(play.IsActive("GatePanel"));
        Assert.False(play.Trace.Any(TraceKind.UrlOpened, store));

        play.Click("Ratus");
        play.AnswerGate();
        Assert.False(play.IsActive("GatePanel"));
        // The count covers the whole test, so 1 also shows that the wrong answer and the closed
        // gate opened nothing.
        Assert.Equal(1, play.Trace.Count(TraceKind.UrlOpened, store));
    }

    [Fact]
    public void The_consent_panel_is_reached_past_the_gate_and_can_be_closed_or_accepted()
    {
        Play play = Play.Start();
        play.Click("PrivacyBtn");

        play.Click("PrivacyPolicyCalling");
        // The press on the consent button brings up only the gate; the panel itself appears after
        // the right answer.
        Assert.False(play.IsActive("PrivacyImage"));
        play.AnswerGate();
        Assert.True(play.IsActive("PrivacyImage"));
        Assert.True(play.IsActive("CloseBtns"));
        Assert.True(S0_MainMenu.PolicyOn);
        // Its controls stand in for the privacy panel's while it is open.
        Assert.False(play.IsActive("PolicyOk"));

        // It took the privacy panel's place: closing it leaves the menu with nothing open.
        play.Click("CloseBtn");
        Assert.False(play.IsActive("PrivacyImage"));
        Assert.False(play.IsActive("PolicyImage"));
        Assert.True(play.IsActive("PrivacyBtn"));
        Assert.False(S0_MainMenu.PolicyOn);
        Assert.Equal(1f, play.Engine.Clock.TimeScale);
        // Closing without accepting leaves no key at all, which differs from a stored 0.
        // Accepting, further down, stores 1.
        Assert.False(play.Engine.Services.Settings.HasKey("InitailScene"));

        play.Click("PrivacyBtn");
        play.Click("PrivacyPolicyCalling");
        play.AnswerGate();
        play.Click("YesPolicyebtnBtn");
        Assert.False(play.IsActive("PrivacyImage"));
        Assert.Equal(1, play.Engine.Services.Settings.GetInt("InitailScene"));
        Assert.True(play.Trace.Any(TraceKind.Log, "InitializingAds"));

        // Time runs again, so the menu's 3 s wait for the banner report runs out.
        play.Wait(3.1f);
        Assert.True(play.Trace.Any(TraceKind.Log, "Showwing BAnner"));
        Assert.Empty(play.Errors);
    }

    /// <summary>
    /// Refusing and accepting end in different ways, so both are tried: either must clear the
    /// consent panel and the privacy panel it was opened from.
    /// </summary>
    [Theory]
    [InlineData("CloseBtn")]
    [InlineData("YesPolicyebtnBtn")]
    public void After_the_consent_panel_opened_from_the_privacy_panel_the_back_key_and_no_leave_no_panel_behind(string leave)
    {
        Play play = Play.Start();
        play.Click("PrivacyBtn");
        play.Click("PrivacyPolicyCalling");
        play.AnswerGate();

        // While the consent panel is up the back key is ignored.
        play.Driver.Back();
        Assert.False(play.IsActive("ExitBox"));

        play.Click(leave);
        play.Driver.Back();
        Assert.True(play.IsActive("ExitBox"));
        // The exit dialog is open now and time is frozen by it alone. A panel that was merely
        // covered earlier would show up in these checks.
        Assert.False(play.IsActive("PolicyImage"));
        Assert.False(play.IsActive("PrivacyImage"));
        Assert.Equal(0f, play.Engine.Clock.TimeScale);

        play.Click("NoBtn");
        Assert.False(play.IsActive("ExitBox"));
        Assert.False(play.IsActive("PolicyImage"));
        Assert.False(play.IsActive("PrivacyImage"));
        // Closing the dialog must bring the scale back to 1, not to a 0 remembered from the
        // privacy panel.
        Assert.Equal(1f, play.Engine.Clock.TimeScale);
        Assert.True(play.IsActive("PrivacyBtn"));
        Assert.Empty(play.Errors);

        // The menu works as before: its privacy panel opens and freezes time again.
        play.Click("PrivacyBtn");
        Assert.True(play.IsActive("PolicyImage"));
        Assert.Equal(0f, play.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Buttons_on_a_panel_that_freezes_time_still_bounce_and_sound()
    {
        Play play = Play.Start();
        play.Click("PrivacyBtn");
        var feel = play.Driver.Require("PolicyOk").Get<ButtonFeel>()!;

        // The button is pressed but not released, so the panel stays open and time is still frozen
        // while the bounce is checked.
        play.Driver.Press("PolicyOk");
        play.Driver.Step(3);

        Assert.Equal(0f, play.Engine.Clock.TimeScale);
        Assert.True(feel.Bouncing);
        // With a time scale of 0, a bounce that ran on scaled time would leave the picture at its
        // full size of one. A different scale shows that it moves on real time.
        Assert.NotEqual(System.Numerics.Vector3.One, feel.Art!.Transform.LocalScale);
        Assert.True(play.Trace.Any(TraceKind.SoundStarted, "PolicyOk"));
        Assert.Contains(ClipNames.Click, ((RecordingAudioBackend)play.Engine.Audio).Started);
    }

    [Fact]
    public void A_copy_of_a_live_button_bounces_its_own_picture_and_sounds_once_a_press()
    {
        Play play = Play.Start();
        SceneObject template = play.Driver.Require("PrivacyBtn");
        // The copy shares the template's parent, so it lies on the same canvas. It gets its own
        // name for the driver and the trace to find, and moves 200 units up so that a press on it
        // does not land on the template.
        SceneObject copy = play.Engine.Copy(template, template.Transform.Position, template.Parent);
        copy.Name = "PrivacyCopy";
        copy.Transform.LocalPosition += new System.Numerics.Vector3(0f, 200f, 0f);
        // One frame lets the copy start before it is pressed.
        play.Driver.Step();

        play.Driver.Press("PrivacyCopy");
        play.Driver.Step(3);

        var feel = copy.Get<ButtonFeel>()!;
        Assert.True(feel.Bouncing);
        Assert.False(template.Get<ButtonFeel>()!.Bouncing);
        // A copy that still pointed at the template's picture would bounce the wrong button, so
        // the two pictures must be different objects.
        Assert.NotSame(template.Get<ButtonFeel>()!.Art, feel.Art);
        // Exactly one sound is expected: a press handled twice on the copy would give 2, and one
        // passed to the template would show in the next count.
        Assert.Equal(1, play.Trace.Count(TraceKind.SoundStarted, "PrivacyCopy"));
        Assert.Equal(0, play.Trace.Count(TraceKind.SoundStarted, "PrivacyBtn"));
        // Letting go completes the click, and the privacy panel opening shows that the copy
        // carries the template's action as well.
        play.Driver.Release();
        play.UntilActive("PolicyImage");
    }

    /// <summary>
    /// Play switches itself, the rate-us star and the privacy shield off as it leaves, yet none of them
    /// greys out over the fade: the faded look is for a button a child must wait for. The exit dialog,
    /// which the child answers in the menu, still fades the buttons it switches off.
    /// </summary>
    [Fact]
    public void Buttons_switched_off_by_Play_keep_their_look_while_the_menu_fades_and_Play_bounces()
    {
        Play play = Play.Start();
        string[] names = ["PlayBtn", "PrivacyBtn"];

        play.Click("PlayBtn");
        Assert.True(play.Driver.Require("PlayBtn").Get<ButtonFeel>()!.Bouncing);
        for (int frame = 0; frame < 30 && play.Engine.Scenes.ActiveSceneName != "LoadingSceen"; frame++)
        {
            play.Driver.Step();
            foreach (string name in names)
            {
                SceneObject button = play.Driver.Require(name);
                Assert.False(button.Get<UiButton>()!.Accepts, $"{name} takes a press while the menu fades");
                Assert.False(button.Get<UiButton>()!.LooksSwitchedOff, $"{name} looks switched off while the menu fades");
                Assert.Equal(Color.White, button.Get<ButtonFeel>()!.Art!.Get<UiImage>()!.Color);
            }
        }
    }

    [Fact]
    public void The_exit_dialog_fades_the_buttons_it_switches_off()
    {
        Play play = Play.Start();

        play.Driver.Back();
        play.Driver.Step(2);

        UiButton privacy = play.Driver.Require("PrivacyBtn").Get<UiButton>()!;
        Assert.True(privacy.LooksSwitchedOff);
        Assert.NotEqual(Color.White, play.Driver.Require("PrivacyBtn").Get<ButtonFeel>()!.Art!.Get<UiImage>()!.Color);
    }
}
