using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Effects;

/// <summary>How an emitter emits: a burst and/or a steady rate, and how its particles live.</summary>
public sealed record ParticlePreset
{
    /// <summary>Art key of the particle picture (a star, a dot, a sparkle).</summary>
    public string SpriteKey { get; init; } = "fx/sparkle";

    public int Burst { get; init; } = 20;

    /// <summary>Particles per second while emitting; 0 for a burst only.</summary>
    public float Rate { get; init; }

    /// <summary>How long a play emits, in seconds; ignored when looping.</summary>
    public float Duration { get; init; } = 0.5f;

    public bool Loop { get; init; }

    public float LifeMin { get; init; } = 0.5f;

    public float LifeMax { get; init; } = 1f;

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 3f;

    /// <summary>Emission direction in degrees (90 = up) and the spread around it.</summary>
    public float Direction { get; init; } = 90f;

    public float Spread { get; init; } = 360f;

    /// <summary>World units per second squared, downwards.</summary>
    public float Gravity { get; init; } = 2f;

    public float StartSize { get; init; } = 0.3f;

    public float EndSize { get; init; } = 0.05f;

    /// <summary>Spawn radius around the emitter.</summary>
    public float Radius { get; init; }

    public Color[] Colors { get; init; } = [Color.White];

    public float SpinMax { get; init; } = 180f;
}
