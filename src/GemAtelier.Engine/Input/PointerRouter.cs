using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Input;

/// <summary>
/// Routes the pointer to the topmost 2D collider under it: down, then a drag call every frame while
/// held (moving or not), then up. Topmost means the highest sorting order of the object's renderer,
/// then the nearest depth, then the latest collider. A target whose collider or component was removed
/// or disabled hears nothing more.
/// </summary>
public sealed class PointerRouter
{
    private readonly GameEngine _engine;
    private readonly List<IPointerTarget> _buffer = new();
    private BoxCollider? _collider;

    internal PointerRouter(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>The collider the held pointer went down on, if any.</summary>
    public BoxCollider? Captured => _collider;

    /// <summary>The topmost live collider whose box contains a world point.</summary>
    public BoxCollider? HitTest(Vector2 world)
    {
        BoxCollider? best = null;
        int bestOrder = int.MinValue;
        float bestDepth = float.MaxValue;
        foreach (BoxCollider c in _engine.Objects.Colliders.Snapshot())
        {
            if (!c.ContainsPoint(world))
                continue;
            int order = c.SceneObject.Get<Renderer>()?.SortingOrder ?? 0;
            float depth = c.Transform.Position.Z;
            if (best is null || order > bestOrder || (order == bestOrder && depth <= bestDepth))
            {
                best = c;
                bestOrder = order;
                bestDepth = depth;
            }
        }

        return best;
    }

    internal void Route(bool uiTookPointer)
    {
        PointerInput input = _engine.Input;
        if (input.WentDown && !uiTookPointer)
        {
            _collider = null;
            if (_engine.Camera.IsInView(input.ScreenPosition))
            {
                Vector3 w = _engine.Camera.ScreenToWorld(input.ScreenPosition);
                _collider = HitTest(new Vector2(w.X, w.Y));
                if (_collider is not null)
                    Call(Phase.Down);
            }
        }
        else if (input.Held && _collider is not null)
        {
            Call(Phase.Drag);
        }
        else if (input.WentUp && _collider is not null)
        {
            Call(Phase.Up);
            _collider = null;
        }
    }

    private void Call(Phase phase)
    {
        BoxCollider? collider = _collider;
        if (collider is null || !collider.IsLive)
        {
            _collider = null;
            return;
        }

        _buffer.Clear();
        foreach (Component c in collider.SceneObject.Components)
        {
            if (c is IPointerTarget t && c.IsLive)
                _buffer.Add(t);
        }

        foreach (IPointerTarget t in _buffer)
        {
            // An earlier target may have removed this one, or the collider.
            if (((Component)t).IsDestroyed || !((Component)t).IsLive || !collider.IsLive)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Down:
                        t.PointerDown();
                        break;
                    case Phase.Drag:
                        t.PointerDrag();
                        break;
                    default:
                        t.PointerUp();
                        break;
                }
            }
            catch (Exception e) when (_engine.Faults.Absorbs(e))
            {
                _engine.Faults.Absorb(e, CallbackKind.PointerHandler, t);
            }
        }

    }

    private enum Phase
    {
        Down,
        Drag,
        Up,
    }
}
