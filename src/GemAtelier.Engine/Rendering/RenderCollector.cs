using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Rendering;

/// <summary>
/// Gathers what the host draws, as data: world renderers in draw order, then each canvas's UI graphics
/// and particle emitters in canvas order. Within a canvas, items go by layer (graphics 0, emitters their
/// sorting order), then hierarchy order, so a burst can sit over every button of its canvas wherever
/// it is parented. Lists are reused between frames.
/// </summary>
public sealed class RenderCollector
{
    private static readonly Comparison<DrawItem> s_order = (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
            return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.HierarchyIndex.CompareTo(b.HierarchyIndex);
    };

    private readonly GameEngine _engine;
    private readonly List<DrawItem> _world = new();
    private readonly List<UiDrawItem> _ui = new();
    private readonly List<UiCanvas> _canvases = new();
    private int _index;

    internal RenderCollector(GameEngine engine)
    {
        _engine = engine;
    }

    public IReadOnlyList<DrawItem> World => _world;

    /// <summary>UI items, back to front.</summary>
    public IReadOnlyList<UiDrawItem> Ui => _ui;

    public void Collect()
    {
        _world.Clear();
        _ui.Clear();
        _canvases.Clear();
        _index = 0;
        SceneLoader scenes = _engine.Scenes;
        Walk(scenes.Active);
        Walk(scenes.Kept);
        _world.Sort(s_order);
        SortCanvases();
        foreach (UiCanvas canvas in _canvases)
        {
            canvas.Fit();
            int first = _ui.Count;
            WalkUi(canvas.SceneObject);
            SortLayers(first);
        }
    }

    /// <summary>By sorting order; canvases of equal order keep hierarchy order, so UI never swaps between frames.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            UiCanvas c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    /// <summary>Stable by layer from <paramref name="first"/> on; all-graphic canvases are left as walked.</summary>
    private void SortLayers(int first)
    {
        for (int i = first + 1; i < _ui.Count; i++)
        {
            UiDrawItem item = _ui[i];
            int j = i - 1;
            while (j >= first && _ui[j].Layer > item.Layer)
            {
                _ui[j + 1] = _ui[j];
                j--;
            }

            _ui[j + 1] = item;
        }
    }

    private void Walk(Scene scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++)
            WalkWorld(scene.Roots[i]);
    }

    private void WalkWorld(SceneObject obj)
    {
        if (!obj.SelfActive)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is UiCanvas canvas && c.IsLive)
            {
                _canvases.Add(canvas);
                return;
            }

            if (c is Renderer r && c.IsLive)
                _world.Add(new DrawItem(r, r.SortingOrder, obj.Transform.Position.Z, _index++));
        }

        for (int i = 0; i < obj.Transform.Children.Count; i++)
            WalkWorld(obj.Transform.ChildAt(i).SceneObject);
    }

    private void WalkUi(SceneObject obj)
    {
        if (!obj.SelfActive)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsLive)
                continue;
            if (c is UiGraphic g)
                _ui.Add(new UiDrawItem(g, null));
            else if (c is ParticleEmitter p)
                _ui.Add(new UiDrawItem(null, p));
        }

        for (int i = 0; i < obj.Transform.Children.Count; i++)
            WalkUi(obj.Transform.ChildAt(i).SceneObject);
    }
}
