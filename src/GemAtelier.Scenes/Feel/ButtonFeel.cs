using GemAtelier.Engine.Automation;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Makes a button answer every press: its picture squashes and springs back, and a sound plays. A
/// button that cannot be pressed yet is drawn faded (not one switched off as its scene is left). It runs on real time, so buttons on panels that freeze
/// the game (time scale 0) answer too, and it moves only the picture, never the button, so an animation
/// or a wobble on the button itself is left alone.
/// </summary>
public sealed class ButtonFeel : Component, IFrame
{
    private const float Seconds = 0.45f;
    private const float Amount = 0.16f;

    private static readonly Color s_faded = new(0.82f, 0.78f, 0.88f, 0.7f);

    private UiButton? _button;
    private float _since = -1f;
    private Vector3 _restScale = Vector3.One;

    /// <summary>Sound bank clip played on every press.</summary>
    public string Clip { get; set; } = ClipNames.Click;

    public float Volume { get; set; } = 0.8f;

    /// <summary>The picture that bounces and fades; a child of the button.</summary>
    public SceneObject? Art { get; set; }

    /// <summary>Whether a bounce is running.</summary>
    public bool Bouncing => _since >= 0f;

    protected override void OnCreated()
    {
        _button = Get<UiButton>();
        if (_button is null)
        {
            Engine.Log.Error($"'{Name}' has a button feel but no button.");
            return;
        }

        // A copy of an active button already holds this subscription, re-pointed: never add it twice.
        _button.Pressed -= OnPressed;
        _button.Pressed += OnPressed;
        if (Art is not null)
            _restScale = Art.Transform.LocalScale;
    }

    protected override void OnDestroyed()
    {
        if (_button is not null)
            _button.Pressed -= OnPressed;
    }

    protected override void OnDisabled() => Settle();

    public void Frame()
    {
        UiImage? picture = Art?.Get<UiImage>();
        if (picture is not null && _button is not null)
            picture.Color = _button.LooksSwitchedOff ? s_faded : Color.White;

        if (_since < 0f || Art is null)
            return;
        _since += Engine.Clock.RealDeltaTime;
        if (_since >= Seconds)
        {
            Settle();
            return;
        }

        // A damped spring: squash first, overshoot into a stretch, settle.
        float s = Amount * MathF.Exp(-9f * _since) * MathF.Sin(30f * _since);
        Art.Transform.LocalScale = new Vector3(_restScale.X * (1f + s), _restScale.Y * (1f - s), _restScale.Z);
    }

    private void OnPressed(UiButton button)
    {
        _since = 0f;
        if (!string.IsNullOrEmpty(Clip))
        {
            // Fire and forget: a panel that closes on this press must not cut its own click short.
            Engine.Trace.Record(TraceKind.SoundStarted, Name);
            Engine.Audio.Play(Clip, Volume, loop: false);
        }
    }

    private void Settle()
    {
        _since = -1f;
        if (Art is not null)
            Art.Transform.LocalScale = _restScale;
    }
}
