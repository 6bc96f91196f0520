/*
 * Holds the state ParticleEmitter gives each particle and then ages.
 */
using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Effects;

/// <summary>One simulated particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;
    public Color Color;

    /// <summary>
    /// A life of zero or less counts as finished, avoiding a division by zero.
    /// </summary>
    public readonly float Progress => Life <= 0f ? 1f : Age / Life;
}
