namespace GemAtelier.Engine.Scenes;

/// <summary>
/// A component that may be taking the player out of the loaded scene (a fade on its way to another one).
/// While any live one says so, buttons marked <see cref="Ui.UiButton.BlockedWhileLeaving"/> take no press.
/// </summary>
public interface ILeavingScene
{
    bool IsLeavingScene { get; }
}
