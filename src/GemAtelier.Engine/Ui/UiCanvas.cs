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

    /// <summary>
    /// Lays the canvas over the camera's view. Run again whenever UI is drawn or hit-tested, so a
    /// camera that is moved or resized later keeps its UI on the view.
    /// </summary>
    public void Fit()
    {
        float s = 1f / UnitsPerWorldUnit;
        var scale = new Vector3(s, s, 1f);
        var position = new Vector3(Engine.Camera.Position, 0f);
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
        if (Transform.LocalPosition != position)
            Transform.LocalPosition = position;
    }
}
