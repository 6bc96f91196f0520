/*
 * Keeps live particles packed at the front of a growing array, with _count marking where they end.
 * Play spawns the burst and opens emission; Frame then adds streamed particles, closes emission
 * once the duration runs out, and ages, moves or drops what is live. Stop only closes emission, so
 * IsPlaying stays true until the last particle dies.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Effects;

/// <summary>
/// A particle effect: play emits a burst and/or a stream for its duration; stop ends emission and lets
/// live particles fade out. Simulated on scaled time in world space; the host draws the particles.
/// </summary>
public sealed class ParticleEmitter : Renderer, IFrame
{
    [OwnCopy]
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitLeft;
    private float _emitAccumulator;

    public ParticlePreset Preset { get; set; } = new();

    public bool PlayOnStart { get; set; }

    public bool Emitting { get; private set; }

    public bool IsPlaying => Emitting || _count > 0;

    /// <summary>
    /// A view straight onto the array: a later Play or Frame can overwrite its slots or switch to a
    /// larger array, so use it before then.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public float SizeAt(in Particle p) => Preset.StartSize + ((Preset.EndSize - Preset.StartSize) * p.Progress);

    public void Play()
    {
        Engine.Trace.Record(TraceKind.ParticlesStarted, Name);
        Emitting = true;
        _emitLeft = Preset.Duration;
        _emitAccumulator = 0f;
        for (int i = 0; i < Preset.Burst; i++)
            Spawn();
        // With no rate and no loop nothing is left to emit, so IsPlaying now depends on the live
        // particles alone.
        if (Preset.Rate <= 0f && !Preset.Loop)
            Emitting = false;
    }

    public void Stop() => Emitting = false;

    public void Frame()
    {
        float dt = Engine.Clock.DeltaTime;
        if (dt <= 0f)
            return;
        if (Emitting)
        {
            // The fraction carries over between frames: a rate of 30 over 0.05 s adds 1.5, so one
            // particle spawns and 0.5 waits.
            _emitAccumulator += Preset.Rate * dt;
            while (_emitAccumulator >= 1f)
            {
                _emitAccumulator -= 1f;
                Spawn();
            }

            if (!Preset.Loop)
            {
                _emitLeft -= dt;
                if (_emitLeft <= 0f)
                    Emitting = false;
            }
        }

        var gravity = new Vector2(0f, -Preset.Gravity);
        // Runs backwards because a removal moves the last particle into the freed slot, and that
        // one has already been handled this frame.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    protected override void OnStarted()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnCopied(Component original, CopyContext copy)
    {
        _particles = new Particle[64];
        _count = 0;
        Emitting = false;
    }

    private void Spawn()
    {
        // The array doubles from 64 up to 4096 slots; when that is full, further spawns are
        // dropped silently.
        if (_count == _particles.Length)
        {
            if (_count >= 4096)
                return;
            Array.Resize(ref _particles, _count * 2);
        }

        var random = Engine.Services.Random;
        ParticlePreset p = Preset;
        float angle = (p.Direction + random.Range(-p.Spread * 0.5f, p.Spread * 0.5f)) * (MathF.PI / 180f);
        float speed = random.Range(p.SpeedMin, p.SpeedMax);
        Vector3 origin = Transform.Position;
        // The square root spreads spawn points evenly over the disc: a draw of 0.5 gives 0.707 of
        // the radius, which encloses half the area.
        float r = p.Radius * MathF.Sqrt(random.Range(0f, 1f));
        float a = random.Range(0f, MathF.Tau);
        _particles[_count++] = new Particle
        {
            Position = new Vector2(origin.X + (r * MathF.Cos(a)), origin.Y + (r * MathF.Sin(a))),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = random.Range(p.LifeMin, p.LifeMax),
            Spin = random.Range(-p.SpinMax, p.SpinMax),
            Rotation = random.Range(0f, 360f),
            Color = p.Colors.Length == 0 ? Color.White : p.Colors[random.Range(0, p.Colors.Length)],
        };
    }
}
