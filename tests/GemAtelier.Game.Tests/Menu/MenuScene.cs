/*
 * Builds the scenes the menu tests run in and gives them short ways to reach the menu, consent
 * panel and gate. Engine registers a builder for each scene name, and Build makes the objects,
 * hands them to the components through their fields, and binds the buttons last, when the targets
 * of the callbacks exist. Tests find things by object name and by position, so both are part of
 * the contract. The exit dialog's answers are colliders in world space, pressed by world position,
 * while the other controls are canvas buttons.
 */
using System.Numerics;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

/// <summary>
/// A small main menu: Play, privacy and rate-us buttons on a canvas, the menu's privacy panel, the
/// consent panel and its opener, a world-space exit dialog, the ad service and the parental gate in
/// front of rate-us and the consent opener.
/// </summary>
internal static class MenuScene
{
    /// <summary>
    /// Used both to place the colliders and to aim the presses, so moving an answer here moves the
    /// tests with it.
    /// </summary>
    public static readonly Vector2 NoAt = new(-1f, -2f);
    public static readonly Vector2 YesAt = new(1f, -2f);

    /// <param name="adsInitialized">The ad service starts out initialised.</param>
    public static GameEngine Engine(bool adsInitialized = false) => Fixture.Engine(
        ("MainMenu", e => Build(e, adsInitialized)),
        ("LoadingSceen", e => e.CreateObject("Loading")),
        ("Other", e => e.CreateObject("Elsewhere")));

    /// <summary>
    /// Looks the component up on each call, so after a scene reload it gives the new menu. The name
    /// is that of the object made in Build, which happens to match the scene's.
    /// </summary>
    public static S0_MainMenu Menu(this GameEngine engine) => engine.Get<S0_MainMenu>("MainMenu");

    public static PrivacyPolicy Consent(this GameEngine engine) => engine.Get<PrivacyPolicy>("Consent");

    public static ParentalGate Gate(this GameEngine engine) => engine.Get<ParentalGate>("GateHolder");

    /// <summary>
    /// Runs again on each load of the scene, so nothing made here is carried over from an earlier
    /// visit.
    /// </summary>
    public static void Build(GameEngine e, bool adsInitialized = false)
    {
        SceneObject ads = e.CreateObject("AdService");
        MobAdsNetwork service = ads.Attach<MobAdsNetwork>();
        // Set while the scene is being built, so the menu finds the value in place when it starts
        // and chooses between starting the service and showing the banner.
        service.initialized = adsInitialized;
        service.InterstitialIds = ["test/interstitial/1"];

        SceneObject canvas = e.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();

        SceneObject play = Button(canvas, "Play", new Vector2(0f, 100f));
        // Grows from 1 to 1.2 at half a second and is back to 1 at one second, so Play is visibly
        // off its normal size in between.
        play.Attach<Animation>().AddState(new AnimationState("Pulse", 1f, true,
            [new AnimationTrack(AnimatedProperty.ScaleUniform, [new Keyframe(0f, 1f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f)])]));
        SceneObject privacy = Button(canvas, "Privacy", new Vector2(-200f, -350f));
        SceneObject rateUs = Button(canvas, "RateUs", new Vector2(200f, -350f));
        SceneObject consentOpener = Button(canvas, "ConsentOpener", new Vector2(0f, -350f));

        SceneObject policyImage = canvas.AddChild("PolicyImage");
        policyImage.Deactivate();

        SceneObject consentPanel = canvas.AddChild("ConsentPanel");
        consentPanel.Deactivate();
        // The close button is a sibling of the consent panel, not its child, so it has to be
        // switched off here and given to the component separately.
        SceneObject consentClose = Button(canvas, "ConsentClose", new Vector2(250f, 400f));
        consentClose.Deactivate();

        // Left active on purpose for the tests: the menu itself has to close the dialog when it
        // starts. It is created without a position, so the answers' offsets serve as their world
        // positions.
        SceneObject exitBox = e.CreateObject("ExitBox");
        exitBox.AddChild("NoBtn", new Vector3(NoAt, 0f)).Attach<BoxCollider>();
        exitBox.AddChild("yesBtn", new Vector3(YesAt, 0f)).Attach<BoxCollider>();

        SceneObject menuObj = e.CreateObject("MainMenu");
        menuObj.Attach<SoundSource>().Clip = "tap";
        S0_MainMenu menu = menuObj.Attach<S0_MainMenu>();
        menu.PlayBtn = play;
        menu.PrivacyBtn = privacy;
        menu.Ratus = rateUs;
        menu.PolicyImage = policyImage;
        menu.ExitBox = exitBox;

        PrivacyPolicy consent = e.CreateObject("Consent").Attach<PrivacyPolicy>();
        consent.PrivacyImage = consentPanel;
        consent.CloseBtns = consentClose;
        consent.arrayOfButtonsToHide = [play, privacy];

        ParentalGate gate = BuildGate(e, canvas);

        play.Get<UiButton>()!.Bind(menu.PlayBtnPressed);
        privacy.Get<UiButton>()!.Bind(menu.PrivacyPolicyBtn);
        // The gate is given the action to run instead of the button calling it, so the store page
        // and the consent panel are reached only after a right answer.
        rateUs.Get<UiButton>()!.Bind(() => gate.Open(menu.RatusBtn));
        consentOpener.Get<UiButton>()!.Bind(() => gate.Open(consent.PrivacyPolicyCalling));
        consentClose.Get<UiButton>()!.Bind(consent.CloseBtn);
    }

    private static ParentalGate BuildGate(GameEngine e, SceneObject canvas)
    {
        SceneObject panel = canvas.AddChild("Gate");
        SceneObject question = panel.AddChild("GateQuestion", new Vector3(0f, 300f, 0f));
        SceneObject answer = panel.AddChild("GateAnswer", new Vector3(0f, 200f, 0f));
        var digits = new List<UiButton>();
        for (int d = 0; d <= 9; d++)
        {
            // Lays the digits out in two rows of five. Digit 7, for example, is at x = -200 + 2 *
            // 100 = 0 and y = -200. Steps of 100 leave a gap of 10 between buttons 90 wide, so a
            // tap meets just one digit.
            var at = new Vector2(-200f + (d % 5 * 100f), d < 5 ? -100f : -200f);
            // Added in counting order, so the index in the list equals the digit. The object name
            // ends in the same digit, which is how GateTaps finds it.
            digits.Add(Button(panel, "GateDigit" + d, at).Get<UiButton>()!);
        }

        SceneObject close = Button(panel, "GateClose", new Vector2(250f, 300f));
        panel.Deactivate();

        // The component sits on its own object outside the panel, so it stays active while the
        // panel is switched off.
        ParentalGate gate = e.CreateObject("GateHolder").Attach<ParentalGate>();
        gate.Panel = panel;
        gate.QuestionText = question.Attach<UiText>();
        gate.AnswerText = answer.Attach<UiText>();
        gate.Digits = digits;
        gate.CloseButton = close.Get<UiButton>()!;
        return gate;
    }

    /// <summary>
    /// The name is what tests tap by. The image gives the button its size of 90 by 90, so positions
    /// passed in need to be further apart than that to keep buttons from overlapping.
    /// </summary>
    private static SceneObject Button(SceneObject parent, string name, Vector2 at)
    {
        SceneObject b = parent.AddChild(name, new Vector3(at, 0f));
        b.Attach<UiImage>().Size = new Vector2(90f, 90f);
        b.Attach<UiButton>();
        return b;
    }
}
