using GemAtelier.Engine.Automation;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Something there just to be enjoyed answers a tap: it jumps up with a stretch, lands with a squash and a
/// bell rings. It lifts <see cref="Lift"/> (a holder, so an animation of the object's own position goes
/// on) and squashes its own height, which nothing else animates.
/// </summary>
public sealed class TapBounce : Component, IFrame, IPointerTarget
{
    /// <summary>Name the bell is recorded under.</summary>
    public const string SoundName = "GemTap";

    public const float Seconds = 0.6f;

    private float _since = -1f;
    private float _restY;
    private float _restScaleY = 1f;

    public SceneObject? Lift { get; set; }

    public float Height { get; set; } = 0.7f;

    public string Clip { get; set; } = ClipNames.Ting;

    public int Taps { get; private set; }

    public bool Bouncing => _since >= 0f;

    public void PointerDown()
    {
        Taps++;
        if (_since < 0f)
        {
            _restY = Lift?.Transform.LocalPosition.Y ?? 0f;
            _restScaleY = Transform.LocalScale.Y;
        }

        _since = 0f;
        Engine.Trace.Record(TraceKind.SoundStarted, SoundName);
        Engine.Audio.Play(Clip, 0.7f, loop: false);
    }

    public void PointerDrag()
    {
    }

    public void PointerUp()
    {
    }

    protected override void OnDisabled() => Settle();

    public void Frame()
    {
        if (_since < 0f)
            return;
        _since += Engine.Clock.DeltaTime;
        if (_since >= Seconds)
        {
            Settle();
            return;
        }

        float t = _since / Seconds;
        // Up and down in the first two thirds, then a squash that springs back.
        float up = t < 0.66f ? MathF.Sin(MathF.PI * t / 0.66f) : 0f;
        float squash = t < 0.66f ? 0.1f * up : -0.18f * MathF.Sin(MathF.PI * (t - 0.66f) / 0.34f);
        if (Lift is not null)
            Lift.Transform.LocalPosition = Lift.Transform.LocalPosition with { Y = _restY + (Height * up) };
        Transform.LocalScale = Transform.LocalScale with { Y = _restScaleY * (1f + squash) };
    }

    private void Settle()
    {
        if (_since < 0f)
            return;
        _since = -1f;
        if (Lift is not null)
            Lift.Transform.LocalPosition = Lift.Transform.LocalPosition with { Y = _restY };
        Transform.LocalScale = Transform.LocalScale with { Y = _restScaleY };
    }
}
