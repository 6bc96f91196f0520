using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Ui;

/// <summary>Routes the pointer to UI buttons; UI lies in front of the world and catches presses first.</summary>
public sealed class UiRouter
{
    private readonly GameEngine _engine;
    private UiButton? _held;

    internal UiRouter(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>True while the pointer that went down on the UI is held: the world does not see it.</summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>The topmost raycast graphic under a world point, or null.</summary>
    public UiGraphic? HitTest(Vector2 world)
    {
        RenderCollector render = _engine.Render;
        render.Collect();
        IReadOnlyList<UiDrawItem> ui = render.Ui;
        for (int i = ui.Count - 1; i >= 0; i--)
        {
            if (ui[i].Graphic is { CatchesPointer: true } g && g.WorldRect.Contains(world))
                return g;
        }

        return null;
    }

    /// <summary>The button that owns a graphic: on its object or the nearest ancestor.</summary>
    public static UiButton? ButtonOf(UiGraphic graphic)
    {
        for (SceneObject? o = graphic.SceneObject; o is not null; o = o.Parent)
        {
            UiButton? b = o.Get<UiButton>();
            if (b is not null && b.IsLive)
                return b;
        }

        return null;
    }

    /// <summary>Frame step: returns true when the UI took the pointer this frame.</summary>
    internal bool Route()
    {
        var input = _engine.Input;
        if (input.WentDown)
        {
            PointerCaptured = false;
            _held = null;
            if (!_engine.Camera.IsInView(input.ScreenPosition))
                return true; // presses in the letterbox bars do nothing
            Vector3 w = _engine.Camera.ScreenToWorld(input.ScreenPosition);
            UiGraphic? hit = HitTest(new Vector2(w.X, w.Y));
            if (hit is null)
                return false;
            PointerCaptured = true;
            UiButton? button = ButtonOf(hit);
            if (button is not null && button.Accepts)
            {
                _held = button;
                button.RaisePress();
            }

            return true;
        }

        if (input.WentUp)
        {
            bool captured = PointerCaptured;
            PointerCaptured = false;
            UiButton? held = _held;
            _held = null;
            if (held is null)
                return captured;
            held.IsHeld = false;
            if (!held.Accepts || !_engine.Camera.IsInView(input.ScreenPosition))
                return true;
            Vector3 w = _engine.Camera.ScreenToWorld(input.ScreenPosition);
            UiGraphic? hit = HitTest(new Vector2(w.X, w.Y));
            if (hit is not null && ButtonOf(hit) == held)
                held.RaiseClick();
            return true;
        }

        return PointerCaptured;
    }
}
