using GemAtelier.Engine.Automation;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Makes a customer alive: she breathes (a slow stretch from her feet up) and blinks now and then, and
/// when something good happens she smiles wide and gives a little hop. Idle, she changes only on shared
/// frames and only by whole steps: figures side by side breathe together and blink on the same beat, so
/// a scene of several redraws them a few times a second, together; a hop runs every frame, for its half
/// second.
/// <para>It writes her local scale and the y of her local position only; the x is left to whatever walks
/// her off. While she walks or holds something (a child not her own face's) she keeps still, so what she
/// carries stays where it was put.</para>
/// </summary>
public sealed class AliveFigure : Component, IFrame
{
    /// <summary>Name the hop's sound is recorded under.</summary>
    public const string SoundName = "CustomerHop";

    /// <summary>
    /// Idle changes happen only on frames that are a multiple of this (twice a second): a window that
    /// redraws only what changed still shows a frame every half second, and these frames are those.
    /// </summary>
    public const int TickFrames = 30;

    public const float DefaultBreathSeconds = 3.6f;

    /// <summary>How much taller she is at the top of a breath.</summary>
    public const float BreathAmount = 0.012f;

    /// <summary>A blink starts on a tick and lasts this many frames (a fifth of a second).</summary>
    public const int BlinkFrames = 12;

    public const float HopSeconds = 0.45f;

    public const float SmileSeconds = 1.8f;

    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private bool _restKnown;
    private float _time;
    private float _hop = -1f;
    private float _smileLeft;
    private float _nextBlink;
    private bool _blinking;
    private long _blinkStart;
    private uint _random;
    private float _breath;

    /// <summary>Her shut eyes, a child drawn over her face; hidden between blinks.</summary>
    public SceneObject? Eyes { get; set; }

    /// <summary>Her open smile, a child drawn over her mouth; hidden until she is pleased.</summary>
    public SceneObject? Smile { get; set; }

    /// <summary>Her picture's height in her own units, to stretch her from her feet.</summary>
    public float Height { get; set; } = 4.5f;

    /// <summary>How high she hops, in her parent's units.</summary>
    public float HopHeight { get; set; } = 0.28f;

    /// <summary>When she first blinks and how her blinks are spaced, so figures side by side differ.</summary>
    public int Seed { get; set; }

    /// <summary>Seconds a breath takes, in and out.</summary>
    public float BreathSeconds { get; set; } = DefaultBreathSeconds;

    /// <summary>Seconds over which the time between her blinks varies (from 2.5 s on).</summary>
    public float BlinkSpread { get; set; } = 3f;

    /// <summary>The step her stretch moves in: about a pixel and a half of her height on a phone-sized view.</summary>
    public float BreathStep { get; set; } = 0.003f;

    public string Clip { get; set; } = ClipNames.Hop;

    /// <summary>Every smile and hop so far.</summary>
    public int Cheers { get; private set; }

    public bool Smiling => _smileLeft > 0f;

    public bool Hopping => _hop >= 0f;

    public bool Blinking => _blinking;

    protected override void OnDisabled()
    {
        if (!_restKnown)
            return;
        Transform.LocalScale = _restScale;
        Transform.LocalPosition = Transform.LocalPosition with { Y = _restPosition.Y };
        _hop = -1f;
        _smileLeft = 0f;
        _blinking = false;
        Show(Eyes, false);
        Show(Smile, false);
    }

    /// <summary>Something good happened to her: a wide smile, a little hop and a happy sound.</summary>
    public void Cheer()
    {
        Cheers++;
        _hop = 0f;
        SmileFor(SmileSeconds);
        Engine.Trace.Record(TraceKind.SoundStarted, SoundName);
        Engine.Audio.Play(Clip, 0.6f, loop: false);
    }

    public void SmileFor(float seconds)
    {
        _smileLeft = Math.Max(_smileLeft, seconds);
        Show(Smile, true);
    }

    public void Frame()
    {
        if (!_restKnown)
        {
            _restPosition = Transform.LocalPosition;
            _restScale = Transform.LocalScale;
            _restKnown = true;
            _time = 0f;
            _random = (uint)((Seed * 2654435761L) + 12345L) | 1u;
            _nextBlink = 1.2f + (Next() * 3f);
        }

        float dt = Engine.Clock.DeltaTime;
        _time += dt;
        if (_smileLeft > 0f)
            _smileLeft -= dt;
        _nextBlink -= dt;

        long frame = Engine.Clock.Frame;
        bool tick = frame % TickFrames == 0;
        bool blinkEnds = _blinking && frame - _blinkStart >= BlinkFrames;
        bool smileEnds = _smileLeft <= 0f && Smile is { SelfActive: true };
        if (!tick && !blinkEnds && !smileEnds && _hop < 0f)
            return;

        if (smileEnds)
            Show(Smile, false);

        if (blinkEnds)
        {
            _blinking = false;
            Show(Eyes, false);
        }

        if (tick)
        {
            if (!_blinking && _nextBlink <= 0f)
            {
                _blinking = true;
                _blinkStart = frame;
                _nextBlink = 2.5f + (Next() * BlinkSpread);
                Show(Eyes, true);
            }

            _breath = StillNow() ? 0f : Breath(_time / BreathSeconds, BreathStep);
        }

        float lift = 0f;
        if (_hop >= 0f)
        {
            _hop += dt;
            if (_hop >= HopSeconds)
                _hop = -1f;
            else
                lift = HopHeight * MathF.Sin(MathF.PI * _hop / HopSeconds);
        }

        float stretch = 1f + _breath;
        var scale = new Vector3(_restScale.X, _restScale.Y * stretch, _restScale.Z);
        float y = _restPosition.Y + (_breath * Height * _restScale.Y / 2f) + lift;
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
        Vector3 p = Transform.LocalPosition;
        if (p.Y != y)
            Transform.LocalPosition = p with { Y = y };
    }

    /// <summary>The stretch at a point of a breath (in breaths), in whole steps: it changes a few times a breath.</summary>
    public static float Breath(float breaths, float step)
    {
        float b = BreathAmount * 0.5f * (1f - MathF.Cos(2f * MathF.PI * breaths));
        return MathF.Round(b / step) * step;
    }

    // Walking off, or holding what was handed to her.
    private bool StillNow()
    {
        if (MathF.Abs(Transform.LocalPosition.X - _restPosition.X) > 1e-4f)
            return true;
        foreach (Transform child in Transform.Children)
        {
            SceneObject o = child.SceneObject;
            if (o != Eyes && o != Smile)
                return true;
        }

        return false;
    }

    private static void Show(SceneObject? part, bool shown)
    {
        if (part is null || part.SelfActive == shown)
            return;
        if (shown)
            part.Activate();
        else
            part.Deactivate();
    }

    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }
}
