namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Each time its object is shown, the target (a panel's card) grows in from a little smaller with an
/// out-back overshoot. Real time, so panels that freeze the game still pop.
/// </summary>
public sealed class PopIn : Component, IFrame
{
    private float _since = -1f;
    private Vector3 _restScale = Vector3.One;
    private bool _restKnown;

    public SceneObject? Target { get; set; }

    public float Seconds { get; set; } = 0.3f;

    /// <summary>The scale the target starts from, as a share of its own.</summary>
    public float From { get; set; } = 0.6f;

    protected override void OnEnabled()
    {
        if (Target is null)
            return;
        if (!_restKnown)
        {
            _restScale = Target.Transform.LocalScale;
            _restKnown = true;
        }

        _since = 0f;
        Apply(0f);
    }

    protected override void OnDisabled()
    {
        _since = -1f;
        if (Target is not null && _restKnown)
            Target.Transform.LocalScale = _restScale;
    }

    public void Frame()
    {
        if (_since < 0f || Target is null)
            return;
        _since += Engine.Clock.RealDeltaTime;
        float t = Math.Clamp(_since / Seconds, 0f, 1f);
        Apply(t);
        if (t >= 1f)
            _since = -1f;
    }

    private void Apply(float t)
    {
        float k = From + ((1f - From) * Eases.Evaluate(Ease.OutBack, t));
        Target!.Transform.LocalScale = _restScale * k;
    }
}
