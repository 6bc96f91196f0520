namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Shows a picture only while its step lasts, swelling gently ("put it here": the ring where a gem will go);
/// hidden, it costs nothing to draw.
/// </summary>
public sealed class ShownWhile : Component, IFrame
{
    private const float PulseSeconds = 0.9f;
    private const float PulseDepth = 0.1f;

    private Vector3 _restScale;
    private float _phase;

    public Func<bool> When { get; set; } = () => false;

    protected override void OnStarted()
    {
        _restScale = Transform.LocalScale;
        Frame();
    }

    public void Frame()
    {
        if (Get<SpriteView>() is not { } view)
            return;
        bool shown = When();
        view.Enabled = shown;
        if (!shown)
        {
            _phase = 0f;
            return;
        }

        _phase = (_phase + Engine.Clock.DeltaTime) % PulseSeconds;
        Transform.LocalScale = _restScale * (1f + (PulseDepth * MathF.Sin(_phase / PulseSeconds * MathF.Tau)));
    }
}
