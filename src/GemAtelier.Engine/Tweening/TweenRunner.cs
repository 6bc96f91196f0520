using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Tweening;

/// <summary>
/// Starts and runs the tweens of one engine on scaled game time, once per frame after delayed
/// invocations and routines. Tweens run in the order they were started, so of two tweens on the same
/// property the later one wins each frame. A completion callback may start or stop tweens freely.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameEngine _engine;
    private readonly RunningList<Tween> _tweens = new();

    internal TweenRunner(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Tweens started and neither completed nor stopped.</summary>
    public int Running => _tweens.Running;

    /// <summary>Moves the world position.</summary>
    public Tween MoveTo(Transform target, Vector3 worldTarget, float seconds) =>
        Start(target, TweenProperty.Position, worldTarget, Quaternion.Identity, 0, seconds);

    /// <summary>Moves the position relative to the parent.</summary>
    public Tween MoveLocalTo(Transform target, Vector3 localTarget, float seconds) =>
        Start(target, TweenProperty.LocalPosition, localTarget, Quaternion.Identity, 0, seconds);

    /// <summary>Moves one axis of the world (or local) position; the other two are left as they are.</summary>
    public Tween MoveAxisTo(Transform target, Axis axis, float value, float seconds, bool local = false) =>
        Start(target, local ? TweenProperty.LocalPositionAxis : TweenProperty.PositionAxis,
            new Vector3(value, 0f, 0f), Quaternion.Identity, (int)axis, seconds);

    public Tween ScaleTo(Transform target, Vector3 localScale, float seconds) =>
        Start(target, TweenProperty.LocalScale, localScale, Quaternion.Identity, 0, seconds);

    /// <summary>Turns the world rotation to Euler angles in degrees, each axis the short way round.</summary>
    public Tween RotateTo(Transform target, Vector3 eulerDegrees, float seconds) =>
        Start(target, TweenProperty.EulerRotation, eulerDegrees, Quaternion.Identity, 0, seconds);

    /// <summary>Turns the world rotation to a stored rotation along the shortest arc.</summary>
    public Tween RotateTo(Transform target, Quaternion rotation, float seconds) =>
        Start(target, TweenProperty.StoredRotation, Vector3.Zero, Quaternion.Normalize(rotation), 0, seconds);

    /// <summary>Stops the transform's tweens without completing them: no callbacks, values stay put.</summary>
    public void StopAll(Transform target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.Target == target && t.IsRunning)
                t.Stop();
        }
    }

    public bool IsTweening(Transform target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.Target == target && t.IsRunning)
                return true;
        }

        return false;
    }

    internal void Update()
    {
        long frame = _engine.Clock.Frame;
        float dt = _engine.Clock.DeltaTime;

        // Index loop: callbacks append new tweens, which take their first step in this same pass.
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsRunning)
                continue;
            if (t.Target.SceneObject.IsDestroyed)
            {
                t.Stop();
                continue;
            }

            Action? done = t.Advance(frame, dt);
            if (done is not null)
                RunCallback(t, done);
        }

        _tweens.DropEnded();
    }

    /// <summary>The object is being destroyed: its tweens end without callbacks.</summary>
    internal void ForgetObject(SceneObject obj)
    {
        if (_tweens.Running > 0)
            StopAll(obj.Transform);
    }

    internal void Ended() => _tweens.Ended();

    private Tween Start(Transform target, TweenProperty property, Vector3 to, Quaternion toRotation, int axis,
        float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new Tween(this, target, property, to, toRotation, axis, seconds, _engine.Clock.Frame);
        _tweens.Add(tween);
        if (target.SceneObject.IsDestroyed)
            tween.Stop();
        return tween;
    }

    private void RunCallback(Tween tween, Action done)
    {
        try
        {
            done();
        }
        catch (Exception ex) when (_engine.Faults.Absorbs(ex))
        {
            _engine.Faults.Absorb(ex, CallbackKind.Tween, done.Target, $"on '{tween.Target.SceneObject.Name}'");
        }
    }
}
