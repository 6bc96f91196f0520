namespace GemAtelier.Scenes.Feel;

/// <summary>
/// A pop-up whose own animation scales it keeps its dimming veil out of that scale: the veil, a full-canvas
/// sibling drawn just behind it, stays whole and fades with the pop-up's size instead, shown and hidden with it.
/// It catches presses only while the pop-up is nearly full size, as the veil inside a scaled pop-up did.
/// </summary>
public sealed class VeilFadesWithPanel : Component, IFrame
{
    private const float CatchesFrom = 0.6f;

    public SceneObject? Veil { get; set; }

    /// <summary>The veil's alpha while the pop-up is full size.</summary>
    public float Alpha { get; set; } = 1f;

    protected override void OnEnabled()
    {
        Veil?.Activate();
        Frame();
    }

    protected override void OnDisabled() => Veil?.Deactivate();

    public void Frame()
    {
        if (Veil?.Get<UiImage>() is not { } image)
            return;
        float size = Math.Clamp(Transform.LocalScale.X, 0f, 1f);
        image.Color = new Color(1f, 1f, 1f, Alpha * size);
        image.CatchesPointer = size >= CatchesFrom;
    }
}
