namespace GemAtelier.Engine.Input;

/// <summary>
/// A component on an object with a 2D collider that hears the pointer: down on the topmost collider
/// under it, a drag call every frame while held (moving or not), then up. Drag and up come only to a
/// target that heard that gesture's down.
/// </summary>
public interface IPointerTarget
{
    void PointerDown();

    void PointerDrag();

    void PointerUp();
}
