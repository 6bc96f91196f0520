using GemAtelier.Game.State;

namespace GemAtelier.Game.Keepsakes;

/// <summary>
/// The main menu's shelf button: fades to the keepsake shelf. The scene data marks it, and the menu's other
/// buttons, to take no press while the menu is being left, so it and Play cannot both lead away.
/// </summary>
public sealed class KeepsakesButton : Component, IFrame
{
    public Color loadToColor = Color.Black;

    /// <summary>The menu's exit dialog: while it is open this button rests, as the menu's others do.</summary>
    public SceneObject? ExitBox;

    public void KeepsakesBtn()
    {
        SceneObjects.PlaySound(Engine, "MainMenu");
        Initiate.Fade(Engine, SceneList.Keepsakes, loadToColor, 1f);
    }

    public void Frame()
    {
        if (ExitBox is not null && SceneObjects.Get<UiButton>(Engine, SceneObject) is { } button)
            button.Interactable = !ExitBox.ActiveInTree;
    }
}
