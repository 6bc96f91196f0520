namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Draws its object over its neighbours from the moment it can be dragged: the receipt prints from behind
/// the machine's top, but once it is out it is the child's to carry, over the machine and the card.
/// </summary>
public sealed class OnTopOnceDraggable : Component, IFrame
{
    private bool _raised;

    public Func<SceneObject, bool> Draggable { get; set; } = _ => false;

    public int Order { get; set; }

    public void Frame()
    {
        if (_raised || !Draggable(SceneObject) || Get<SpriteView>() is not { } view)
            return;
        view.SortingOrder = Order;
        _raised = true;
    }
}
