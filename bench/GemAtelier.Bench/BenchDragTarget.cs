/*
 * Moves its object to the pointer's world position on each drag call, with z set to 0, and counts
 * those calls for the benchmark's report; press and release do nothing.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;

namespace GemAtelier.Bench;

/// <summary>Follows the held pointer, as the game's draggable objects do.</summary>
internal sealed class BenchDragTarget : Component, IPointerTarget
{
    public int Drags { get; private set; }

    public void PointerDown()
    {
    }

    public void PointerDrag()
    {
        Drags++;
        Vector3 w = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition);
        Transform.Position = new Vector3(w.X, w.Y, 0f);
    }

    public void PointerUp()
    {
    }
}
