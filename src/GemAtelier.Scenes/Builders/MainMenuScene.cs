using System.Globalization;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Menu;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "MainMenu": the shop front with the title, a big pulsing Play button, the privacy and rate-us
/// buttons, the menu's privacy panel (which leads, past the grown-ups' gate, to the consent panel), the
/// exit dialog, the ad service and the background music.
/// </summary>
public static class MainMenuScene
{
    // Broken into short lines by hand, so the text reads the same whether or not the host wraps it. The
    // rate-us button is the one way out to the web, so the panel says so rather than "nothing leaves".
    // The keepsake pictures are the child's own work kept on the machine: the panel says so, and how they go.
    public const string PrivacyText =
        "This game keeps two numbers\nin a settings file on this\ncomputer (your yes to the ads\nnote, an ad choice) and a\n" +
        "picture of each piece made\n(grown-ups can remove them\nbehind the shelf's lock).\n\nThe ads are test ads, made\n" +
        "inside the game. The game\nsends nothing out. Only the\ngrown-ups' star button opens\na web page.";

    public const string ConsentText =
        "The ads here are test ads,\nmade inside the game.\n\nTick: you are happy with\nthem; the game writes one\n" +
        "number in its settings file\non this computer.\n\nCross: close without choosing.\n\nThe game sends nothing out.";

    /// <summary>The round buttons sit where the backdrop's side drawers would have their knobs.</summary>
    private static Vector2 SideDrawerKnob(float side) => new(side * 171f, -374f);

    public static void Build(GameEngine e, SceneContext ctx)
    {
        KeptServices(e, ctx);
        Backdrop(e, ArtCatalogue.MenuBackground);

        SceneObject menuObj = e.CreateObject("MainMenu");
        S0_MainMenu menu = menuObj.Attach<S0_MainMenu>();
        menu.Settings = ctx.Settings;
        SoundSource playSound = menuObj.Attach<SoundSource>();
        playSound.Clip = ClipNames.Play;

        SceneObject canvas = Canvas(e);

        // The sign's gem stays below the banner strip even at the top of its float.
        SceneObject title = Image(canvas, "Title", ArtCatalogue.Title, new Vector2(0f, 270f), new Vector2(448f, 192f));
        Animate(title, Loop("Float", 3f, AnimatedProperty.PositionY, (0f, 270f), (1.5f, 280f), (3f, 270f)));

        UiButton play = Button(canvas, "PlayBtn", ArtCatalogue.PlayButton, new Vector2(0f, -20f), new Vector2(240f, 240f));
        play.Bind(menu.PlayBtnPressed);
        PulseButton(play.SceneObject, 1.08f);

        UiButton privacy = RoundButton(canvas, "PrivacyBtn", ArtCatalogue.PrivacyButton, SideDrawerKnob(-1f));
        privacy.Bind(menu.PrivacyPolicyBtn);

        UiButton rate = RoundButton(canvas, "Ratus", ArtCatalogue.RateButton, SideDrawerKnob(1f));
        rate.SceneObject.Attach<ButtonEffect1>();
        KeepsakesButton shelf = KeepsakesMenuButton.Build(canvas, [play, privacy, rate]);

        (SceneObject policyImage, SceneObject policyCard) = Panel(canvas, "PolicyImage", ArtCatalogue.PrivacyPanel, new Vector2(520f, 684f));
        Text(policyCard, "PolicyText", PrivacyText, new Vector2(0f, -18f), new Vector2(440f, 400f), 22f);
        UiButton ok = RoundButton(policyCard, "PolicyOk", ArtCatalogue.OkButton, new Vector2(95f, -275f));
        ok.Bind(menu.PolicyOk);
        UiButton consentOpen = RoundButton(policyCard, "PrivacyPolicyCalling", ArtCatalogue.ConsentButton, new Vector2(-95f, -275f));

        SceneObject consentObj = e.CreateObject("PrivacyPolicy");
        PrivacyPolicy consent = consentObj.Attach<PrivacyPolicy>();

        (SceneObject privacyImage, SceneObject consentCard) = Panel(canvas, "PrivacyImage", ArtCatalogue.ConsentPanel, new Vector2(520f, 684f));
        Text(consentCard, "ConsentText", ConsentText, new Vector2(0f, -8f), new Vector2(430f, 380f), 23f);
        UiButton accept = RoundButton(consentCard, "YesPolicyebtnBtn", ArtCatalogue.AcceptButton, new Vector2(0f, -275f));
        accept.Bind(consent.YesPolicyebtnBtn);
        SceneObject closeHolder = consentCard.AddChild("CloseBtns", new Vector3(205f, 285f, 0f));
        UiButton close = RoundButton(closeHolder, "CloseBtn", ArtCatalogue.CloseButton, Vector2.Zero, 96f);
        close.Bind(consent.CloseBtn);
        consent.PrivacyImage = privacyImage;
        consent.CloseBtns = closeHolder;
        consent.arrayOfButtonsToHide = [ok.SceneObject, consentOpen.SceneObject];

        // Leaving the game and changing consent are for grown-ups: both go through the gate, which lies
        // over the menu's panels.
        ParentalGate gate = BuildGate(e, canvas, out SceneObject gatePanel);
        rate.Bind(() => gate.Open(menu.RatusBtn));
        // The consent panel takes the privacy panel's place rather than lying over it: closing it then leaves
        // nothing open, so the back key and the exit dialog's "No" find the menu as they expect it.
        consentOpen.Bind(() => gate.Open(() =>
        {
            menu.PolicyOk();
            consent.PrivacyPolicyCalling();
        }));

        // The exit dialog lies over everything: its answers are hit-tested wherever they are, so they must
        // never hide under another panel. The back key leaves it shut while the gate is up.
        SceneObject exitBox = BuildExitDialog(canvas);
        shelf.ExitBox = exitBox;
        menu.Gate = gate;

        menu.PlayBtn = play.SceneObject;
        menu.PrivacyBtn = privacy.SceneObject;
        menu.Ratus = rate.SceneObject;
        menu.PolicyImage = policyImage;
        menu.ExitBox = exitBox;

        // Hidden from the first frame on, before the menu's own start hides them, so a press in that
        // frame reaches the menu and not an invisible dialog.
        exitBox.Deactivate();
        rate.SceneObject.Deactivate();
        policyImage.Deactivate();
        privacyImage.Deactivate();
        closeHolder.Deactivate();
        gatePanel.Deactivate();
    }

    /// <summary>
    /// What the menu leaves for every later scene: the ad service and the music, both kept across loads
    /// (copies made on a later visit remove themselves). Returns the ad service.
    /// </summary>
    public static MobAdsNetwork KeptServices(GameEngine e, SceneContext ctx)
    {
        MobAdsNetwork ads = AdService(e, ctx);
        Music(e);
        return ads;
    }

    private static SceneObject BuildExitDialog(SceneObject canvas)
    {
        (SceneObject exitBox, SceneObject card) = Panel(canvas, "ExitBox", ArtCatalogue.ExitPanel, new Vector2(460f, 396f));
        Text(card, "ExitText", "Leave the game?", new Vector2(0f, -8f), new Vector2(380f, 90f), 36f);
        // The menu answers these two by hit-testing their colliders; the buttons give the press its feel.
        UiButton no = RoundButton(card, "NoBtn", ArtCatalogue.NoButton, new Vector2(-95f, -128f));
        no.SceneObject.Attach<BoxCollider>().Size = new Vector2(110f, 110f);
        UiButton yes = RoundButton(card, "yesBtn", ArtCatalogue.YesButton, new Vector2(95f, -128f));
        yes.SceneObject.Attach<BoxCollider>().Size = new Vector2(110f, 110f);
        return exitBox;
    }

    /// <summary>The grown-ups' gate over a canvas, hidden until opened; the keepsake shelf has one too.</summary>
    internal static ParentalGate BuildGate(GameEngine e, SceneObject canvas, out SceneObject panel)
    {
        (panel, SceneObject card) = Panel(canvas, "GatePanel", ArtCatalogue.GatePanel, new Vector2(500f, 684f));
        SceneObject gateObj = e.CreateObject("ParentalGate");
        ParentalGate gate = gateObj.Attach<ParentalGate>();
        gate.Panel = panel;
        gate.QuestionText = Text(card, "GateQuestion", "", new Vector2(0f, 183f), new Vector2(440f, 70f), 28f);
        gate.AnswerText = Text(card, "GateAnswer", "", new Vector2(0f, 108f), new Vector2(280f, 64f), 44f);
        for (int d = 0; d <= 9; d++)
        {
            // A phone keypad: 1 2 3 / 4 5 6 / 7 8 9 / 0.
            Vector2 at = d == 0 ? new Vector2(0f, -274f) : new Vector2((((d - 1) % 3) - 1) * 108f, 26f - ((d - 1) / 3 * 100f));
            // The last digit of the answer opens the web page or the consent panel.
            UiButton digit = BlockWhileLeaving(RoundButton(card, "GateDigit" + d.ToString(CultureInfo.InvariantCulture), ArtCatalogue.Digits[d], at, 96f));
            gate.Digits.Add(digit);
        }

        gate.CloseButton = RoundButton(card, "GateClose", ArtCatalogue.CloseButton, new Vector2(190f, 285f), 96f);
        return gate;
    }
}
