using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Engine.Tests.Tweening;

/// <summary>An engine with one loaded scene holding the object "Obj" at the origin.</summary>
internal sealed class TweenScene
{
    public TweenScene(float frameSeconds = 1f / 60f, FaultMode faults = FaultMode.FailLoudly)
    {
        Engine = new GameEngine(new SceneCatalogue().Add("T", e => e.CreateObject("Obj")),
            new EngineConfig { FrameSeconds = frameSeconds, Faults = faults });
        Engine.Start("T");
        Obj = Engine.Find("Obj")!;
    }

    public GameEngine Engine { get; }

    public SceneObject Obj { get; }

    public Transform T => Obj.Transform;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Engine.Step();
    }

    /// <summary>Z of the world rotation as a signed angle in (-180, 180].</summary>
    public static float SignedZ(Transform t) => Euler.ShortestTurn(0f, t.WorldAngles.Z);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
