namespace GemAtelier.Scenes.Feel;

/// <summary>
/// The selected state of a row of choices: a raised ring behind the button pressed last, so the child sees
/// which one is hers. The ring is a sibling of the buttons, made before them so it lies under them.
/// </summary>
public sealed class ChoiceRing : Component
{
    private readonly List<UiButton> _buttons = [];

    /// <summary>The button the ring is behind, or null before the first choice: for the tests.</summary>
    public UiButton? Chosen { get; private set; }

    /// <summary>Rings <paramref name="buttons"/>: each press moves the ring behind the pressed one.</summary>
    public void Watch(IEnumerable<UiButton> buttons)
    {
        foreach (UiButton button in buttons)
        {
            _buttons.Add(button);
            button.Pressed += Choose;
        }

        if (Chosen is null && Get<UiImage>() is { } image)
            image.Enabled = false;
    }

    /// <summary>A row shown again asks a new choice (the earrings' tray serves the top gem, then the bottom one).</summary>
    protected override void OnDisabled()
    {
        Chosen = null;
        if (Get<UiImage>() is { } image)
            image.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        foreach (UiButton button in _buttons)
            button.Pressed -= Choose;
    }

    private void Choose(UiButton button)
    {
        Chosen = button;
        Transform.LocalPosition = button.Transform.LocalPosition;
        if (Get<UiImage>() is { } image)
            image.Enabled = true;
    }
}
