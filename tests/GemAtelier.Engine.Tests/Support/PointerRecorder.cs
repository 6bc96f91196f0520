using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;

namespace GemAtelier.Engine.Tests.Support;

/// <summary>Logs pointer calls; optionally follows the pointer like a plain draggable.</summary>
internal sealed class PointerRecorder : Component, IPointerTarget
{
    public List<string> Log { get; } = new();

    public bool Follow { get; set; }

    public Action? OnDrag { get; set; }

    /// <summary>Logs "started" from the start hook as well.</summary>
    public bool LogsStart { get; set; }

    protected override void OnStarted()
    {
        if (LogsStart)
            Log.Add("started");
    }

    public void PointerDown() => Log.Add("down");

    public void PointerDrag()
    {
        Log.Add("drag");
        if (Follow)
        {
            Vector3 w = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition);
            Transform.Position = new Vector3(w.X, w.Y, 0f);
        }

        // Runs after the move, so the callback already sees the new position.
        OnDrag?.Invoke();
    }

    public void PointerUp() => Log.Add("up");
}
