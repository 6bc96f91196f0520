using GemAtelier.Game.State;

namespace GemAtelier.Game.Keepsakes;

/// <summary>
/// The main menu's shelf button: fades to the keepsake shelf. While any fade away from the menu runs, the
/// menu's buttons take no press: this one stops the others, and the Play button's press stops this one.
/// </summary>
public sealed class KeepsakesButton : Component, IFrame
{
    /// <summary>The menu's other buttons, stopped while the fade to the shelf runs.</summary>
    public UiButton[] Others = [];

    public Color loadToColor = Color.Black;

    /// <summary>The menu's exit dialog: while it is open this button rests, as the menu's others do.</summary>
    public SceneObject? ExitBox;

    private bool _blocked;

    public void KeepsakesBtn()
    {
        foreach (UiButton b in Others)
            b.Interactable = false;
        Blocked();
        SceneObjects.PlaySound(Engine, "MainMenu");
        Initiate.Fade(Engine, SceneList.Keepsakes, loadToColor, 1f);
    }

    /// <summary>Another button started a scene change: this one takes no press from now on.</summary>
    public void Blocked()
    {
        _blocked = true;
        SceneObjects.Get<UiButton>(Engine, SceneObject)?.Interactable = false;
    }

    public void Frame()
    {
        if (ExitBox is not null && SceneObjects.Get<UiButton>(Engine, SceneObject) is { } button)
            button.Interactable = !_blocked && !ExitBox.ActiveInTree;
    }
}
