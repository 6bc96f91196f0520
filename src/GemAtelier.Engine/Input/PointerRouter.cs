using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Input;

/// <summary>
/// Routes the pointer to the topmost 2D collider under it: down, then a drag call every frame while
/// held (moving or not), then up. Topmost means the highest sorting order of the object's renderer,
/// then the nearest depth, then the latest collider.
/// <para>A gesture belongs to the targets that heard its press: drag and up go to them only. A target
/// added, enabled or enabled again on the object while the pointer is held hears nothing until the next
/// press; a target whose collider or component was removed or disabled hears nothing more. A target
/// that has not started yet starts before it hears the press, so the pose it takes at start is the one
/// from before any pointer step.</para>
/// </summary>
public sealed class PointerRouter
{
    private readonly GameEngine _engine;
    private readonly List<IPointerTarget> _buffer = new();
    private readonly List<(IPointerTarget Target, int Life)> _pressed = new();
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
            EndGesture();
            if (_engine.Camera.IsInView(input.ScreenPosition))
            {
                Vector3 w = _engine.Camera.ScreenToWorld(input.ScreenPosition);
                _collider = HitTest(new Vector2(w.X, w.Y));
                if (_collider is not null)
                    Press(_collider);
            }
        }
        else if (input.Held && _collider is not null)
        {
            Call(Phase.Drag);
        }
        else if (input.WentUp && _collider is not null)
        {
            Call(Phase.Up);
            EndGesture();
        }
    }

    private void EndGesture()
    {
        _collider = null;
        _pressed.Clear();
    }

    private void Press(BoxCollider collider)
    {
        _buffer.Clear();
        foreach (Component c in collider.SceneObject.Components)
        {
            if (c is IPointerTarget t && c.IsLive)
                _buffer.Add(t);
        }

        foreach (IPointerTarget t in _buffer)
        {
            var c = (Component)t;
            // A component added in the last frame has its start hook before its first pointer step.
            _engine.Objects.StartNow(c);
            // An earlier target (or a start hook) may have removed this one, or the collider.
            if (!c.IsLive || !collider.IsLive)
                continue;
            _pressed.Add((t, c.LiveCount));
            Deliver(t, Phase.Down);
        }

        _buffer.Clear();
    }

    private void Call(Phase phase)
    {
        BoxCollider? collider = _collider;
        if (collider is null || !collider.IsLive)
        {
            EndGesture();
            return;
        }

        // Targets that stopped being live since the press are out of this gesture for good, even if
        // they are live again: the same life is the one that heard the press.
        _pressed.RemoveAll(p => !IsSameLife(p.Target, p.Life));
        _buffer.Clear();
        foreach ((IPointerTarget t, int _) in _pressed)
            _buffer.Add(t);

        for (int i = 0; i < _buffer.Count; i++)
        {
            IPointerTarget t = _buffer[i];
            // An earlier target may have removed this one, or the collider.
            if (!collider.IsLive || !IsStillPressed(t))
                continue;
            Deliver(t, phase);
        }

        _buffer.Clear();
    }

    private bool IsStillPressed(IPointerTarget t)
    {
        foreach ((IPointerTarget target, int life) in _pressed)
        {
            if (ReferenceEquals(target, t))
                return IsSameLife(t, life);
        }

        return false;
    }

    private static bool IsSameLife(IPointerTarget t, int life)
    {
        var c = (Component)t;
        return !c.IsDestroyed && c.IsLive && c.LiveCount == life;
    }

    private void Deliver(IPointerTarget t, Phase phase)
    {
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

    private enum Phase
    {
        Down,
        Drag,
        Up,
    }
}
