namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Makes a text pop when it changes (a price appearing on its tag): the text grows in from a little
/// smaller with an out-back overshoot, on real time.
/// </summary>
public sealed class TextPop : Component, IFrame
{
    private UiText? _text;
    private string? _seen;
    private float _since = -1f;
    private Vector3 _restScale = Vector3.One;

    public float Seconds { get; set; } = 0.45f;

    /// <summary>The scale the text starts from, as a share of its own.</summary>
    public float From { get; set; } = 0.4f;

    protected override void OnCreated()
    {
        _text = Get<UiText>();
        _seen = _text?.Text;
        _restScale = Transform.LocalScale;
    }

    protected override void OnDisabled()
    {
        _since = -1f;
        Transform.LocalScale = _restScale;
    }

    public void Frame()
    {
        if (_text is null)
            return;
        if (_text.Text != _seen)
        {
            _seen = _text.Text;
            _since = 0f;
        }

        if (_since < 0f)
            return;
        _since += Engine.Clock.RealDeltaTime;
        float t = Math.Clamp(_since / Seconds, 0f, 1f);
        Transform.LocalScale = _restScale * (From + ((1f - From) * Eases.Evaluate(Ease.OutBack, t)));
        if (t >= 1f)
            _since = -1f;
    }
}
