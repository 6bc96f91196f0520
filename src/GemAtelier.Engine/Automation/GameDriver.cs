using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Physics;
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
        if (obj is null)
            return null;
        if (obj.Get<UiGraphic>() is { } graphic)
        {
            Engine.Render.Collect(); // lays canvases over the camera's current view, as a press would
            return graphic.WorldRect.Center;
        }
        if (obj.Get<BoxCollider2D>() is { } collider)
            return collider.Bounds.Center;
        Vector3 p = obj.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public bool IsActive(string name) => Engine.Find(name) is not null;

    /// <summary>The named active object, or a clear failure.</summary>
    public SceneObject Require(string name) =>
        Engine.Find(name) ?? throw new AutomationException($"no active object named '{name}'");

    private Vector2 RequireCenter(string name) =>
        CenterOf(name) ?? throw new AutomationException($"no active object named '{name}'");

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
    }
}
