namespace GemAtelier.Scenes.Feel;

/// <summary>
/// On a panel with an animation: as soon as the hide state plays, the panel's buttons stop taking
/// presses (a second quick press cannot choose twice), and once the state has run the panel is
/// switched off.
/// </summary>
public sealed class HideSwitchesButtonsOff : Component, IFrame
{
    private bool _buttonsOff;

    /// <summary>The animation state that hides the panel.</summary>
    public string HideState { get; set; } = "";

    public void Frame()
    {
        Animation? animation = Get<Animation>();
        if (animation?.Current is not { } state || state.Name != HideState)
            return;
        if (!_buttonsOff)
        {
            _buttonsOff = true;
            SwitchOff(SceneObject);
        }

        if (animation.IsFinished)
            SceneObject.Deactivate();
    }

    private static void SwitchOff(SceneObject obj)
    {
        UiButton? button = obj.Get<UiButton>();
        button?.Interactable = false;
        foreach (Transform child in obj.Transform.Children)
            SwitchOff(child.SceneObject);
    }
}
