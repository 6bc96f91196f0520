using System.Numerics;
using GemAtelier.AdSdk;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>
/// Watches that what a child must use lies where a child can use it: inside the 2:3 view (6.667 × 10 world
/// units about the origin, the canvas's 600 × 900) and below the test banner's strip. What counts: every
/// button that takes a press now, and every live collider (the things a child presses or drags, and the
/// slots and marks they are dropped on). When: every frame, for each thing that has settled (neither it
/// nor a parent is being moved by a tween of either kind), since things slide in from off the view and a
/// strip pages past it. The rule at each such moment: a thing is wholly inside the usable view, or wholly
/// outside the view (parked off it, waiting to slide in); partly in, or under the banner, is a fault. And
/// everything that ever counted must have been wholly inside at one moment at least (<see cref="NeverShown"/>),
/// so a button parked for good off the view, one design too many for its tray, is caught too.
/// </summary>
internal sealed class ViewWatch
{
    private readonly Dictionary<string, bool> _seen = new(StringComparer.Ordinal);
    private readonly List<string> _faults = new();

    /// <summary>Things judged, a settled moment each.</summary>
    public int Judged { get; private set; }

    /// <summary>One look at the engine now.</summary>
    public void Look(GameEngine engine)
    {
        Camera camera = engine.Camera;
        if (camera.Position != Vector2.Zero || MathF.Abs(camera.ViewWorldHeight - 10f) > Slack || MathF.Abs(camera.Aspect - (2f / 3f)) > Slack)
            _faults.Add($"{engine.Scenes.ActiveSceneName}: the camera shows {camera.ViewWorldWidth} × {camera.ViewWorldHeight} about {camera.Position}, not the 2:3 view");
        Vector2 centre = camera.Position;
        Vector2 half = new(camera.ViewWorldWidth / 2f, camera.ViewWorldHeight / 2f);
        var view = new Bounds2D(centre - half, centre + half);
        var usable = new Bounds2D(view.Min, new Vector2(view.Max.X, centre.Y + TestBannerStrip.LowerEdgeAboveCentre(camera.ViewWorldHeight)));
        string scene = engine.Scenes.ActiveSceneName;

        foreach (UiButton button in engine.Objects.Buttons.Items)
        {
            if (button.Accepts && button.Get<UiGraphic>() is { } hit && Settled(engine, button.SceneObject))
                Judge(scene, "button", button.Name, hit.WorldRect, view, usable);
        }

        foreach (BoxCollider collider in engine.Objects.Colliders.Items)
        {
            if (collider.IsLive && Settled(engine, collider.SceneObject))
                Judge(scene, "collider", collider.Name, collider.Bounds, view, usable);
        }
    }

    /// <summary>Every thing seen partly in the view or under the banner at a settled moment.</summary>
    public IEnumerable<string> Faults() => _faults.Distinct(StringComparer.Ordinal);

    /// <summary>Every thing that counted but was never wholly in the usable view at a settled moment.</summary>
    public IEnumerable<string> NeverShown() =>
        _seen.Where(s => !s.Value).Select(s => $"{s.Key} was never wholly in the view below the banner");

    private static bool Settled(GameEngine engine, SceneObject obj)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (engine.Tweens.IsTweening(o.Transform) || engine.HashTweens.IsTweening(o))
                return false;
        }

        return true;
    }

    private void Judge(string scene, string kind, string name, Bounds2D box, Bounds2D view, Bounds2D usable)
    {
        Judged++;
        string key = $"{scene}: {kind} '{name}'";
        bool inside = Within(box, usable);
        _seen[key] = _seen.GetValueOrDefault(key) || inside;
        if (!inside && box.Overlaps(view))
            _faults.Add($"{key} at {box.Min}..{box.Max} is partly out of the view {view.Min}..{view.Max} or under the banner (from y {usable.Max.Y})");
    }

    private static bool Within(Bounds2D box, Bounds2D area) =>
        box.Min.X >= area.Min.X - Slack && box.Min.Y >= area.Min.Y - Slack && box.Max.X <= area.Max.X + Slack && box.Max.Y <= area.Max.Y + Slack;

    private const float Slack = 1e-3f;
}
