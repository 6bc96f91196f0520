using GemAtelier.Game.Ads;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Menu;

/// <summary>
/// The main menu: starts the ad service, shows the rate-us button after a short wait, opens the exit
/// dialog on the back key and the menu's own privacy panel, and leads on to the loading screen.
/// The exit dialog and the menu's privacy panel freeze scaled time while they are open.
/// </summary>
public sealed class S0_MainMenu : Component, IFrame
{
    public SceneObject PlayBtn = null!;

    public SceneObject PrivacyBtn = null!;

    public SceneObject Ratus = null!;

    public SceneObject PolicyImage = null!;

    public SceneObject ExitBox = null!;

    public Color loadToColor = Color.Black;

    /// <summary>Where the rate-us button leads.</summary>
    public BuildSettings Settings = new();

    /// <summary>The grown-ups' gate in front of rate-us; while it is open the back key is ignored, as for a privacy panel.</summary>
    public ParentalGate? Gate;

    /// <summary>A privacy panel is open; the back key is ignored. Kept across scene loads on purpose.</summary>
    public static bool PolicyOn;

    private bool ExitDialogOn;

    /// <summary>Whether the exit dialog is open.</summary>
    public bool IsExitDialogOpen => ExitDialogOn;

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        Ratus.Deactivate();

        MobAdsNetwork? ads = MobAdsNetwork.instance;
        if (ads is null)
            Engine.Log.Error("The main menu found no ad service; ads stay off.");
        else if (ads.initialized)
            ads.showBanner();
        else
            ads.InitializeAds();

        ExitDialogOn = false;
        ExitBox.Deactivate();
        Engine.Clock.TimeScale = 1f;
        RunLater(RateUsShow, 1.2f);
    }

    public void RateUsShow() => Ratus.Activate();

    // The back key can open the dialog in the very frame the Play fade loads the next scene; its frozen
    // time must not outlive the menu, or the next scene's timers never run.
    protected override void OnDestroyed()
    {
        if (Engine.Clock.TimeScale == 0f)
            Engine.Clock.TimeScale = 1f;
        ExitDialogOn = false;
    }

    public void Frame()
    {
        // The dialog answers the pointer even at time scale 0, and a press in the frame that opens it counts.
        Vector3 world = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition);
        var point = new Vector3(world.X, world.Y, 0f);

        if (!PolicyOn && Gate is not { IsOpen: true } && Engine.Input.BackHeld && !ExitDialogOn)
        {
            ExitDialogOn = true;
            ExitBox.Activate();
            SetButtonEnabled(PrivacyBtn, false);
            SetButtonInteractable(PlayBtn, false);
            SetButtonEnabled(Ratus, false);
            Engine.Clock.TimeScale = 0f;
        }

        if (ExitDialogOn && Engine.Input.WentDown)
        {
            if (HitsCollider("NoBtn", point))
            {
                NoBtn();
                return;
            }

            if (HitsCollider("yesBtn", point))
                Engine.Services.Quit();
        }
    }

    public void PlayBtnPressed()
    {
        Initiate.Fade(Engine, SceneList.Loading, loadToColor, 0.85f);
        Animation? animation = SceneObjects.Get<Animation>(Engine, PlayBtn);
        animation?.Enabled = false;
        SetButtonEnabled(PlayBtn, false);
        SetButtonInteractable(Ratus, false);
        PlayBtn.Transform.LocalScale = Vector3.One;
        SceneObjects.PlaySound(Engine, "MainMenu");
        SetButtonInteractable(PrivacyBtn, false);
    }

    public void RatusBtn() => Engine.Services.OpenUrl(Settings.StoreWebPage);

    public void PrivacyPolicyBtn()
    {
        PolicyOn = true;
        PolicyImage.Activate();
        Engine.Clock.TimeScale = 0f;
        PrivacyBtn.Deactivate();
    }

    public void PolicyOk()
    {
        PolicyOn = false;
        PolicyImage.Deactivate();
        Engine.Clock.TimeScale = 1f;
        PrivacyBtn.Activate();
    }

    public void NoBtn()
    {
        ExitDialogOn = false;
        ExitBox.Deactivate();
        SetButtonEnabled(PrivacyBtn, true);
        SetButtonInteractable(PlayBtn, true);
        SetButtonEnabled(Ratus, true);
        Engine.Clock.TimeScale = 1f;
    }

    public void yesBtn() => Engine.Services.Quit();

    public void showBanners() => RunLater(ShowBanner, 3f);

    public void ShowBanner() => Engine.Log.Info("Showwing BAnner");

    private bool HitsCollider(string name, Vector3 point)
    {
        BoxCollider? collider = SceneObjects.Get<BoxCollider>(Engine, name);
        return collider is not null && collider.Bounds.Contains(point);
    }

    private void SetButtonEnabled(SceneObject obj, bool enabled) =>
        SceneObjects.Get<UiButton>(Engine, obj)?.Enabled = enabled;

    private void SetButtonInteractable(SceneObject obj, bool interactable) =>
        SceneObjects.Get<UiButton>(Engine, obj)?.Interactable = interactable;
}
