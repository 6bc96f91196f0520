using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Physics;

namespace GemAtelier.Desktop.Tests.Fixtures;

/// <summary>Follows the held pointer; let go with its centre over the goal's collider, it loads the next scene.</summary>
internal sealed class DragOntoGoal : Component, IPointerTarget, IFrame
{
    public SceneObject Goal = null!;

    public string Next = "";

    /// <summary>Handed out by a button: follows the pointer while it stays held, as if pressed already.</summary>
    public bool FollowWithoutPress;

    public void PointerDown()
    {
    }

    public void PointerDrag() => Follow();

    public void PointerUp() => Drop();

    public void Frame()
    {
        if (!FollowWithoutPress)
            return;
        if (Engine.Input.Held)
            Follow();
        else
            Drop();
    }

    private void Follow()
    {
        Vector3 w = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition);
        Transform.Position = new Vector3(w.X, w.Y, 0f);
    }

    private void Drop()
    {
        Vector3 p = Transform.Position;
        if (Goal.Get<BoxCollider>()!.ContainsPoint(new Vector2(p.X, p.Y)))
            Engine.Scenes.Load(Next);
        else if (FollowWithoutPress)
            Engine.Destroy(SceneObject);
    }
}
