using GemAtelier.Engine.Core;

namespace GemAtelier.Bench;

/// <summary>A typical light frame hook: turns its object a little every frame.</summary>
internal sealed class BenchSpinner : Component, IFrame
{
    public float DegreesPerSecond { get; set; } = 45f;

    public void Frame()
    {
        float z = Transform.LocalAngles.Z + (DegreesPerSecond * Engine.Clock.DeltaTime);
        Transform.LocalRotation = Euler.FromZ(z);
    }
}
