using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Bench;

/// <summary>Swings its object back and forth along x, so its collider keeps meeting and leaving others.</summary>
internal sealed class BenchMover : Component, IFrame
{
    public Vector3 Home { get; set; }

    public float Amplitude { get; set; } = 1f;

    public float Phase { get; set; }

    public void Frame()
    {
        float t = (float)Engine.Clock.Time;
        Transform.Position = Home + new Vector3(Amplitude * MathF.Sin((t * 2f) + Phase), 0f, 0f);
    }
}
