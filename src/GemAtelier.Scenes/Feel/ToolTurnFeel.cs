using GemAtelier.Engine.Automation;
using GemAtelier.Game.Workshop.Tiara;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Scenes.Feel;

/// <summary>
/// A tiara tool's turn on the shelf: when it shows it pops in and bounces on the spot, and a press in the
/// moment before it can be dragged makes it wobble like jelly with a boing, so no touch goes unanswered.
/// It changes only the tool's scale, and only until just before the drag behaviour is added: that
/// behaviour takes the tool's pose as its home then, and must find it at rest.
/// </summary>
public sealed class ToolTurnFeel : Component, IFrame, IPointerTarget
{
    /// <summary>Name the boing is recorded under, apart from the tool's own sounds.</summary>
    public const string SoundName = "ToolWiggle";

    /// <summary>Seconds after showing by which the tool is back at rest (the drag comes at 1 s).</summary>
    public const float StillBy = 0.86f;

    private const float PopSeconds = 0.22f;
    private const float BounceSeconds = 0.78f;
    private const float WiggleSeconds = 0.42f;

    private Vector3 _rest = Vector3.One;
    private float _shown = -1f;
    private float _wiggle = -1f;
    private bool _still;
    private bool _released;

    public string Clip { get; set; } = ClipNames.Wiggle;

    /// <summary>Presses answered with a wobble while the tool could not be dragged yet.</summary>
    public int Wiggles { get; private set; }

    /// <summary>Whether the tool is moving on its own (popping, bouncing or wobbling).</summary>
    public bool Moving => _shown >= 0f && !_still;

    protected override void OnDisabled() => Settle();

    public void Frame()
    {
        if (_released)
            return;
        // Frames come only while the tool is out: the first one is the moment it shows.
        if (_shown < 0f)
        {
            _rest = Transform.LocalScale;
            _shown = 0f;
            Apply();
            return;
        }

        if (Get<S2_ToolsDrag>() is not null)
        {
            Settle();
            _released = true;
            return;
        }

        float dt = Engine.Clock.DeltaTime;
        _shown += dt;
        if (_wiggle >= 0f)
            _wiggle += dt;
        if (_still)
            return;
        if (_shown >= StillBy)
        {
            Settle();
            return;
        }

        Apply();
    }

    public void PointerDown()
    {
        if (_released || _shown < 0f || Get<S2_ToolsDrag>() is not null || Get<SpriteView>() is { Enabled: false })
            return;
        Wiggles++;
        if (!_still)
            _wiggle = 0f;
        Engine.Trace.Record(TraceKind.SoundStarted, SoundName);
        Engine.Audio.Play(Clip, 0.7f, loop: false);
    }

    public void PointerDrag()
    {
    }

    public void PointerUp()
    {
    }

    private void Apply()
    {
        float sx = 1f, sy = 1f;
        if (_shown < PopSeconds)
        {
            float k = Eases.Evaluate(Ease.OutBack, _shown / PopSeconds);
            sx = sy = Math.Max(0.05f, k);
        }
        else if (_shown < BounceSeconds)
        {
            // Two hops on the spot, the second smaller: stretch going up, squash on landing.
            float t = (_shown - PopSeconds) / (BounceSeconds - PopSeconds);
            float s = 0.14f * (1f - (0.55f * t)) * MathF.Sin(t * MathF.PI * 4f);
            sx = 1f - s;
            sy = 1f + s;
        }

        if (_wiggle >= 0f && _wiggle < WiggleSeconds)
        {
            float w = 0.12f * MathF.Exp(-6f * _wiggle) * MathF.Sin(_wiggle * 38f);
            sx *= 1f + w;
            sy *= 1f - w;
        }

        Transform.LocalScale = new Vector3(_rest.X * sx, _rest.Y * sy, _rest.Z);
    }

    private void Settle()
    {
        if (_shown >= 0f && !_still)
            Transform.LocalScale = _rest;
        _still = _shown >= 0f;
        _wiggle = -1f;
    }
}
