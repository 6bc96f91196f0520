using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Ui;

/// <summary>
/// The root of a UI tree: a 600 × 900 canvas laid over the camera's view. Children are placed in
/// canvas units from the canvas centre, y up; UI is drawn in front of the world.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float Width = 600f;
    public const float Height = 900f;

    public int SortingOrder { get; set; }

    /// <summary>Canvas units per world unit for the engine's camera.</summary>
    public float UnitsPerWorldUnit => Height / Engine.Camera.ViewWorldHeight;

    protected override void OnCreated() => Fit();

    /// <summary>Lays the canvas over the camera's view.</summary>
    public void Fit()
    {
        float s = 1f / UnitsPerWorldUnit;
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalPosition = new Vector3(Engine.Camera.Position, 0f);
    }
}
