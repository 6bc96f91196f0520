using GemAtelier.Game.State;

namespace GemAtelier.Game.Menu;

/// <summary>
/// The privacy consent panel. It leaves the time scale alone; while it is open the menu ignores the
/// back key. Accepting records the consent and asks the menu to report the banner.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    public SceneObject PrivacyImage = null!;

    public List<SceneObject> arrayOfButtonsToHide = new();

    public SceneObject CloseBtns = null!;

    public void PrivacyPolicyCalling()
    {
        S0_MainMenu.PolicyOn = true;
        PrivacyImage.Activate();
        CloseBtns.Activate();
        SetAll(false);
    }

    public void CloseBtn()
    {
        S0_MainMenu.PolicyOn = false;
        PrivacyImage.Deactivate();
        CloseBtns.Deactivate();
        SetAll(true);
    }

    public void YesPolicyebtnBtn()
    {
        S0_MainMenu.PolicyOn = false;
        PrivacyImage.Deactivate();
        CloseBtns.Deactivate();
        Engine.Services.Settings.SetInt("InitailScene", 1);
        Engine.Log.Info("InitializingAds");
        SceneObjects.Get<S0_MainMenu>(Engine, "MainMenu")?.showBanners();
        SetAll(true);
    }

    private void SetAll(bool active)
    {
        foreach (SceneObject obj in arrayOfButtonsToHide)
            obj?.Activate(active);
    }
}
