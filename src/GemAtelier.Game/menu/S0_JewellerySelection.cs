using System.Globalization;
using GemAtelier.Game.Ads;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Menu;

/// <summary>
/// Jewellery selection: shows the chosen character, pages a strip of three jewellery kinds with Next and
/// Previous, and routes a chosen kind to its workshop after an interstitial request. The back key (held)
/// and the back button return to character selection at once.
/// </summary>
public sealed class S0_JewellerySelection : Component, IFrame
{
    private const int LastPage = 2;
    private const float PageWidth = 600f;

    /// <summary>One object per character, in character order.</summary>
    public List<SceneObject> Character = new();

    /// <summary>The strip of pages that Next and Previous scroll.</summary>
    public SceneObject SelectionBar = null!;

    private int PressCount;

    public Color loadToColor = Color.Black;

    /// <summary>Workshop scene per jewellery number; entry 0 is unused.</summary>
    public List<string> SceenName = new();

    /// <summary>1 earrings, 2 necklace, 3 tiara; 0 before a choice.</summary>
    public static int JewelleryNo;

    // Set once the fade to a workshop has begun: a choice made after it would not be the workshop that
    // loads, and the counter would look for the wrong piece while the one made stayed kept for ever.
    private bool leaving;

    /// <summary>The page the strip is on (0 to 2).</summary>
    public int Page => PressCount;

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        MobAdsNetwork? ads = MobAdsNetwork.instance;
        if (ads is null)
            Engine.Log.Error("Jewellery selection found no ad service.");
        else
            ads.showBanner();

        PressCount = 0;
        JewelleryNo = 0;
        int who = S0_CharacterSelection.CharacterNO;
        if (who >= 0 && who < Character.Count && Character[who] is not null)
            Character[who].Activate();
        else
            Engine.Log.Error($"No character object for character {who}.");
    }

    public void Frame()
    {
        if (Engine.Input.BackHeld)
            Engine.Scenes.Load(SceneList.CharacterSelection);
    }

    public void NextBtn() => StripStep(-1);

    public void previousBtn() => StripStep(+1);

    public void NextSceen(int ab)
    {
        if (leaving)
            return;
        JewelleryNo = ab;
        RunLater(NextSceenIn, 0.5f);
        SceneObjects.PlayParticle(Engine, "HitP2");
        SceneObjects.PlaySound(Engine, "HitP2");
    }

    public void NextSceenIn()
    {
        MobAdsNetwork? ads = MobAdsNetwork.instance;
        if (ads is null)
            Engine.Log.Error("Jewellery selection found no ad service.");
        else
            ads.ShowInterstitial();

        int kind = JewelleryNo;
        if (kind >= 0 && kind < SceenName.Count)
        {
            // A workshop that is not there leaves the strip as it was, so another may be chosen.
            leaving = Engine.Scenes.Catalogue.Contains(SceenName[kind]);
            Initiate.Fade(Engine, SceenName[kind], loadToColor, 1f);
        }
        else
            Engine.Log.Error($"No workshop scene for jewellery {kind}.");
    }

    public void BackSceen() => Engine.Scenes.Load(SceneList.CharacterSelection);

    private void StripStep(int direction)
    {
        PressCount -= direction;
        Engine.Log.Info(PressCount.ToString(CultureInfo.InvariantCulture));

        Transform bar = SelectionBar.Transform;
        bool forward = direction < 0;
        Engine.Tweens.MoveAxisTo(bar, Axis.X, bar.LocalPosition.X + (direction * PageWidth), 0.15f, local: true)
            .WithEase(Ease.Linear)
            .WhenDone(() =>
            {
                // A move that ends after quicker presses have reached the far end must not re-open that end.
                if (forward && PressCount > 0)
                    SetInteractable("Previous Btn", true);
                else if (!forward && PressCount < LastPage)
                    SetInteractable("Next Btn", true);
            });

        if (forward && PressCount == LastPage)
            SetInteractable("Next Btn", false);
        else if (!forward && PressCount == 0)
            SetInteractable("Previous Btn", false);
    }

    private void SetInteractable(string name, bool interactable) =>
        SceneObjects.Get<UiButton>(Engine, name)?.Interactable = interactable;
}
