namespace GemAtelier.Game.Drag;

/// <summary>
/// The plain draggable: the object follows the pointer that went down on it, keeping the grab point
/// under it, in the plane z = 0, and reports press, move and release. No sounds, no start pose, no
/// return; scene data puts it on things a child may simply push around.
/// </summary>
public sealed class Drag1 : Component, IPointerTarget
{
    // The drag components' shared field block, the same in each and in this order (see DragCore).
    public Vector3 screenPoint;
    public Vector3 offset;

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    public void PointerDown()
    {
        offset = new DragCore(this).Grab(screenPoint);
        ActionDownEvent?.Invoke();
    }

    public void PointerDrag()
    {
        new DragCore(this).Follow(screenPoint, offset);
        ActionMoveEvent?.Invoke();
    }

    public void PointerUp()
    {
        new DragCore(this).ShowCursor();
        ActionUpEvent?.Invoke();
    }
}
