using System.Globalization;
using System.Numerics;
using System.Text;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Automation;

/// <summary>
/// Drives a real engine frame by frame, as a player would: the pointer is pressed, moved and released
/// at world points or on named objects, the back key is held and let go, and game time passes in
/// whole frames. Every input change runs one frame so the engine sees it.
/// </summary>
public sealed class GameDriver
{
    private Vector2 _pointerWorld;
    private bool _held;
    private bool _back;

    public GameDriver(GameEngine engine)
    {
        Engine = engine;
    }

    public GameEngine Engine { get; }

    /// <summary>While this returns true, host frames pass without an engine frame (a full-screen ad is open).</summary>
    public Func<bool>? HoldFrames { get; set; }

    /// <summary>Called once per host frame with its real seconds, held or not (the ad SDK's tick).</summary>
    public Action<float>? EachHostFrame { get; set; }

    /// <summary>Raised after each engine frame the driver runs (not for held host frames).</summary>
    public event Action? FrameRan;

    public EngineTrace Trace => Engine.Trace;

    public string ActiveScene => Engine.Scenes.ActiveSceneName;

    /// <summary>Host frames run so far (held ones included).</summary>
    public long HostFrames { get; private set; }

    public bool PointerHeld => _held;

    public Vector2 PointerWorld => _pointerWorld;

    /// <summary>Runs host frames with the current input.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            RunHostFrame();
    }

    /// <summary>Lets <paramref name="seconds"/> pass in whole frames, whatever the time scale.</summary>
    public void WaitSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds (checked before each frame) or the limit passes.</summary>
    public bool WaitUntil(Func<bool> condition, float limitSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        int limit = FramesFor(limitSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            RunHostFrame();
        }

        return condition();
    }

    public void PressAt(Vector2 world)
    {
        _pointerWorld = world;
        _held = true;
        RunHostFrame();
    }

    /// <summary>Moves the pointer (held or not) and runs one frame.</summary>
    public void MoveTo(Vector2 world)
    {
        _pointerWorld = world;
        RunHostFrame();
    }

    public void Release()
    {
        _held = false;
        RunHostFrame();
    }

    /// <summary>Presses on the centre of the named active object or UI button.</summary>
    public void Press(string name) => PressAt(RequireCenter(name));

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Click(string name)
    {
        Press(name);
        Release();
    }

    /// <summary>Presses on the named object, moves in a straight line to <paramref name="to"/> over the seconds, releases.</summary>
    public void Drag(string name, Vector2 to, float seconds = 0.5f)
    {
        Vector2 from = RequireCenter(name);
        PressAt(from);
        int frames = Math.Max(1, FramesFor(seconds));
        for (int i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }

    /// <summary>
    /// Glides the pointer (held or not) in a straight line to <paramref name="to"/>, one step a frame over
    /// the seconds; no time (or less than a frame) is one step.
    /// </summary>
    public void Glide(Vector2 to, float seconds = 0f)
    {
        Vector2 from = _pointerWorld;
        int frames = Math.Max(1, FramesFor(seconds));
        for (int i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>Glides the pointer to the centre of the named active object or button.</summary>
    public void GlideTo(string name, float seconds = 0f) => Glide(RequireCenter(name), seconds);

    /// <summary>
    /// Glides the held pointer so that the named part of what it holds comes to the target's centre. The
    /// part is looked for under the object the pointer went down on (active or not), else among all active
    /// objects; its offset from the pointer is taken once, as a held object keeps its grab point.
    /// </summary>
    public void GlideVia(string target, string part, float seconds = 0f)
    {
        if (!_held)
            throw new AutomationException($"nothing is held to bring '{MessageText.Cut(part)}' to '{MessageText.Cut(target)}'; press first");
        Vector2 to = RequireCenter(target);
        SceneObject? held = Engine.PointerRouter.Captured?.SceneObject;
        SceneObject piece = held?.FindChild(part) ?? Engine.Find(part)
            ?? throw new AutomationException($"no part named '{MessageText.Cut(part)}' on the held object, and no active object of that name");
        Vector2 offset = CenterOf(piece) - _pointerWorld;
        Glide(to - offset, seconds);
    }

    /// <summary>Presses on the named object, glides to the target object's centre over the seconds, releases.</summary>
    public void Drag(string name, string target, float seconds = 0.5f)
    {
        Press(name);
        Glide(RequireCenter(target), seconds);
        Release();
    }

    /// <summary>
    /// The active scene's objects, then the kept ones, one a line and indented by depth: name, whether it
    /// is on, world position, sorting order (where it draws) and components.
    /// </summary>
    public string Tree()
    {
        var sb = new StringBuilder();
        sb.Append("scene \"").Append(ActiveScene).Append("\"\n");
        foreach (SceneObject root in Engine.Scenes.Active.Roots)
            AppendTree(sb, root, 1);
        if (Engine.Scenes.Kept.Roots.Count > 0)
        {
            sb.Append("kept across loads\n");
            foreach (SceneObject root in Engine.Scenes.Kept.Roots)
                AppendTree(sb, root, 1);
        }

        return sb.ToString();
    }

    public void BackDown()
    {
        _back = true;
        RunHostFrame();
    }

    public void BackUp()
    {
        _back = false;
        RunHostFrame();
    }

    /// <summary>The back key held for one frame, then let go.</summary>
    public void Back()
    {
        BackDown();
        BackUp();
    }

    /// <summary>
    /// Where a press on the named active object lands: a UI graphic's rectangle centre, a collider's
    /// bounds centre, or else the object's world position. Null when no active object has the name.
    /// </summary>
    public Vector2? CenterOf(string name)
    {
        SceneObject? obj = Engine.Find(name);
        return obj is null ? null : CenterOf(obj);
    }

    /// <summary>Where a press on the object lands (see <see cref="CenterOf(string)"/>).</summary>
    public Vector2 CenterOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Get<UiGraphic>() is { } graphic)
        {
            Engine.Render.Collect(); // lays canvases over the camera's current view, as a press would
            return graphic.WorldRect.Center;
        }
        if (obj.Get<BoxCollider>() is { } collider)
            return collider.Bounds.Center;
        Vector3 p = obj.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public bool IsActive(string name) => Engine.Find(name) is not null;

    /// <summary>The named active object, or a clear failure.</summary>
    public SceneObject Require(string name) =>
        Engine.Find(name) ?? throw new AutomationException($"no active object named '{MessageText.Cut(name)}'");

    private Vector2 RequireCenter(string name) =>
        CenterOf(name) ?? throw new AutomationException($"no active object named '{MessageText.Cut(name)}'");

    private static void AppendTree(StringBuilder sb, SceneObject obj, int depth)
    {
        if (obj.IsDestroyed)
            return;
        sb.Append(' ', depth * 2).Append(obj.Name.Length == 0 ? "(unnamed)" : obj.Name);
        sb.Append(obj.ActiveInTree ? "  active" : obj.SelfActive ? "  inactive (parent off)" : "  inactive");
        Vector3 p = obj.Transform.Position;
        sb.Append(CultureInfo.InvariantCulture, $"  ({p.X:0.###}, {p.Y:0.###}, {p.Z:0.###})");
        int? order = obj.Get<Renderer>()?.SortingOrder ?? obj.Get<UiCanvas>()?.SortingOrder;
        sb.Append(order is int o ? string.Create(CultureInfo.InvariantCulture, $"  order {o}") : "  order -");
        sb.Append("  [");
        for (int i = 0; i < obj.Components.Count; i++)
        {
            Component c = obj.Components[i];
            if (i > 0)
                sb.Append(", ");
            sb.Append(c.GetType().Name);
            if (!c.Enabled)
                sb.Append(" (off)");
        }

        sb.Append("]\n");
        foreach (Transform child in obj.Transform.Children)
            AppendTree(sb, child.SceneObject, depth + 1);
    }

    private int FramesFor(float seconds) =>
        seconds <= 0f ? 0 : (int)MathF.Round(seconds / Engine.Clock.FrameSeconds);

    private void RunHostFrame()
    {
        HostFrames++;
        EachHostFrame?.Invoke(Engine.Clock.FrameSeconds);
        if (HoldFrames?.Invoke() == true)
            return;
        Vector2 screen = Engine.Camera.WorldToScreen(new Vector3(_pointerWorld, 0f));
        Engine.Input.Feed(new InputState(_held, screen, _back));
        Engine.Step();
        FrameRan?.Invoke();
    }
}
