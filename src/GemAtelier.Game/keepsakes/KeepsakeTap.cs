using GemAtelier.Game.State;

namespace GemAtelier.Game.Keepsakes;

/// <summary>A tap on the shelf: on a card, it shows that piece large; on the large view (number 0), it puts it back.</summary>
public sealed class KeepsakeTap : Component, IPointerTarget
{
    /// <summary>The card's number on the shelf (1 the newest), or 0 for the large view.</summary>
    public int Number;

    public void PointerDown()
    {
        KeepsakeShelf? shelf = SceneObjects.Get<KeepsakeShelf>(Engine, KeepsakeShelf.ObjectName);
        if (Number == 0)
            shelf?.HideLarge();
        else
            shelf?.Show(Number);
    }

    public void PointerDrag()
    {
    }

    public void PointerUp()
    {
    }
}
