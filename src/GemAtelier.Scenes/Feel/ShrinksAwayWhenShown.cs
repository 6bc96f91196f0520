namespace GemAtelier.Scenes.Feel;

/// <summary>
/// When its object is first shown, another object that has done its part (the tools' pot, once the tools are
/// done) shrinks away and is switched off, so that what comes in its place is not drawn over it.
/// </summary>
public sealed class ShrinksAwayWhenShown : Component, IFrame
{
    private float _since = -1f;
    private Vector3 _from = Vector3.One;

    public SceneObject? Target { get; set; }

    public float Seconds { get; set; } = 0.3f;

    protected override void OnEnabled()
    {
        if (Target is not { SelfActive: true })
            return;
        _from = Target.Transform.LocalScale;
        _since = 0f;
    }

    public void Frame()
    {
        if (_since < 0f || Target is null)
            return;
        _since += Engine.Clock.DeltaTime;
        float t = Math.Clamp(_since / Seconds, 0f, 1f);
        Target.Transform.LocalScale = _from * (1f - Eases.Evaluate(Ease.InBack, t));
        if (t < 1f)
            return;
        _since = -1f;
        Target.Deactivate();
    }
}
