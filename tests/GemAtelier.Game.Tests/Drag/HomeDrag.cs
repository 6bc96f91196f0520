/*
 * Gives the tests a draggable component that returns home on release. OnStarted captures the start
 * pose, PointerDown stores the grab offset that each PointerDrag needs, and PointerUp starts the
 * return.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Game.Drag;

namespace GemAtelier.Game.Tests.Drag;

/// <summary>A scene drag component built on the shared core the way the scenes' own ones are.</summary>
internal sealed class HomeDrag : Component, IPointerTarget
{
    public Vector3 screenPoint = Vector3.Zero;
    public Vector3 offset;

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    /// <summary>
    /// Plain fields, because CaptureStartPose fills them through out parameters, which cannot take
    /// properties.
    /// </summary>
    public Vector3 StartPosition;
    public Vector3 StartScale;
    public Quaternion StartRotation;

    /// <summary>Returns the whole pose (position, scale, rotation) instead of the position alone.</summary>
    public bool WholePose { get; set; }

    protected override void OnStarted() =>
        new DragCore(this).CaptureStartPose(out StartPosition, out StartScale, out StartRotation);

    public void PointerDown()
    {
        // Each call makes a new core, so whatever must last between calls is kept in this
        // component's fields.
        var core = new DragCore(this);
        offset = core.Grab(screenPoint);
        core.PlayPickUpSound();
        ActionDownEvent?.Invoke();
    }

    public void PointerDrag()
    {
        new DragCore(this).Follow(screenPoint, offset);
        ActionMoveEvent?.Invoke();
    }

    public void PointerUp()
    {
        var core = new DragCore(this);
        core.ShowCursor();
        core.PlayDropSound();
        if (WholePose)
            core.ReturnHome(StartPosition, StartScale, StartRotation);
        else
            core.ReturnHome(StartPosition);
        // Raised last, so handlers run after the return has been requested.
        ActionUpEvent?.Invoke();
    }
}
