using GemAtelier.Game.State;

namespace GemAtelier.Game.Drag;

/// <summary>
/// The steps every draggable component shares, held by composition: each component makes one over
/// itself (<c>new DragCore(this)</c>, a struct, nothing to keep or copy) and calls the steps from its own
/// pointer hooks. The component keeps its own fields and passes them in; its three events are plain C#
/// events, whose add appends, whose remove takes out the most recently added occurrence of the same
/// handler (nothing if absent) and whose raise calls every handler once in the order of adding.
/// </summary>
/// <remarks>
/// The field block each drag component declares, the same in each and in this order (the components are
/// separate classes with no base of the game's, so each holds its own):
/// <list type="bullet">
/// <item><c>screenPoint</c>: only its z is used, the depth of every screen-to-world conversion (0 unless
/// scene data sets it).</item>
/// <item><c>offset</c>: the object's world position minus the pointer's world point, taken at pointer-down
/// (<see cref="Grab"/>).</item>
/// <item><c>ActionDownEvent</c>, <c>ActionMoveEvent</c>, <c>ActionUpEvent</c>: raised after each press, drag
/// step and release.</item>
/// </list>
/// The scene drag components follow it with <c>StartPosition</c>, <c>StartScale</c> and <c>StartRotation</c>
/// (the world position, local scale and world rotation when the component started, where a missed drop
/// returns it: <see cref="CaptureStartPose"/>), <c>b</c> (0 unless scene data sets it; the tiara tools read it
/// as a guard) and <c>ToolPos</c> (declared with them, read by nothing).
/// </remarks>
public readonly struct DragCore
{
    /// <summary>The pick-up sound object played on pointer-down by the scene drag components.</summary>
    public const string PickUpSound = "DragSound1";

    /// <summary>The drop sound object played on release by the scene drag components.</summary>
    public const string DropSound = "Upsound";

    /// <summary>Seconds of the out-back glide back to the start position.</summary>
    public const float ReturnSeconds = 0.4f;

    private readonly Component _owner;

    public DragCore(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    /// <summary>
    /// The pointer's world point through the main camera at depth <paramref name="screenPoint"/>.z (x and y
    /// do not depend on the depth: the camera is orthographic).
    /// </summary>
    public Vector3 PointerWorld(Vector3 screenPoint) =>
        _owner.Engine.Camera.ScreenToWorld(_owner.Engine.Input.ScreenPosition, screenPoint.Z);

    /// <summary>The grab offset for a pointer-down: the object's world position minus the pointer's world point.</summary>
    public Vector3 Grab(Vector3 screenPoint) => _owner.Transform.Position - PointerWorld(screenPoint);

    /// <summary>
    /// One drag step: moves the object to the pointer's world point plus <paramref name="offset"/>, in the
    /// plane z = 0 whatever its z was. Returns the object's new world position.
    /// </summary>
    public Vector3 Follow(Vector3 screenPoint, Vector3 offset)
    {
        Vector3 t = PointerWorld(screenPoint) + offset;
        _owner.Transform.Position = new Vector3(t.X, t.Y, 0f);
        return _owner.Transform.Position;
    }

    /// <summary>The object's world position, local scale and world rotation now: the start pose.</summary>
    public void CaptureStartPose(out Vector3 position, out Vector3 scale, out Quaternion rotation)
    {
        position = _owner.Transform.Position;
        scale = _owner.Transform.LocalScale;
        rotation = _owner.Transform.Rotation;
    }

    /// <summary>Plays the sound object "DragSound1".</summary>
    public void PlayPickUpSound() => SceneObjects.PlaySound(_owner.Engine, PickUpSound);

    /// <summary>Plays the sound object "Upsound".</summary>
    public void PlayDropSound() => SceneObjects.PlaySound(_owner.Engine, DropSound);

    /// <summary>Makes the system pointer cursor visible (every release does).</summary>
    public void ShowCursor() => _owner.Engine.Input.CursorVisible = true;

    /// <summary>Stops every running tween of the object without completing it.</summary>
    public void StopTweens() => _owner.Engine.Tweens.StopAll(_owner.Transform);

    /// <summary>
    /// Stops the object's tweens, then glides its world position to <paramref name="startPosition"/> in
    /// 0.4 s with out-back easing, not snapped. Chain <see cref="Tween.WhenDone"/> on the result for a
    /// completion step.
    /// </summary>
    public Tween ReturnHome(Vector3 startPosition)
    {
        StopTweens();
        return MoveHome(startPosition);
    }

    /// <summary>
    /// Stops the object's tweens, then returns the whole pose at the same moment: scale and rotation
    /// linearly in 0.3 s, the position as <see cref="ReturnHome(Vector3)"/>. The returned tween is the
    /// move, which is the one to carry a completion step.
    /// </summary>
    public Tween ReturnHome(Vector3 startPosition, Vector3 startScale, Quaternion startRotation)
    {
        StopTweens();
        TweenRunner tweens = _owner.Engine.Tweens;
        tweens.ScaleTo(_owner.Transform, startScale, 0.3f).WithEase(Ease.Linear);
        tweens.RotateTo(_owner.Transform, startRotation, 0.3f).WithEase(Ease.Linear);
        return MoveHome(startPosition);
    }

    /// <summary>
    /// Ends the object's dragging at the end of this frame: the component and the box collider go, so the
    /// release of this gesture finds nothing and the drop's tweens run on undisturbed.
    /// </summary>
    public void RetireAtEndOfFrame() => _owner.StartRoutine(Retire(_owner));

    private static IEnumerable<Wait> Retire(Component owner)
    {
        yield return Wait.EndOfFrame;
        owner.SceneObject.Detach<BoxCollider>();
        owner.SceneObject.Detach(owner);
    }

    private Tween MoveHome(Vector3 startPosition) =>
        _owner.Engine.Tweens.MoveTo(_owner.Transform, startPosition, ReturnSeconds)
            .WithEase(Ease.OutBack)
            .WithSnapping(false);
}
