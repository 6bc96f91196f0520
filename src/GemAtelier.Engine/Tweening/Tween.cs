using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Tweening;

/// <summary>
/// An animation of one property of a transform towards a target, driven by scaled game time. The start
/// value is taken when the tween begins: when it is started, or when its delay has passed. Modifiers are
/// chained right after the runner has started it.
/// </summary>
public sealed class Tween : IRunning
{
    private const double _timeEpsilon = 1e-6;

    private readonly TweenRunner _runner;
    private readonly TweenProperty _property;
    private readonly int _axis;
    private readonly Vector3 _to;
    private readonly Quaternion _toRotation;
    private readonly long _bornFrame;

    private Vector3 _from;
    private Vector3 _eulerDelta;
    private Quaternion _fromRotation;
    private double _elapsed;
    private float _delay;
    private Ease _ease = Ease.Linear;
    private int _legs = 1;
    private bool _snapping;
    private Action? _done;

    internal Tween(TweenRunner runner, Transform target, TweenProperty property, Vector3 to, Quaternion toRotation,
        int axis, float seconds, long bornFrame)
    {
        _runner = runner;
        Target = target;
        _property = property;
        _to = to;
        _toRotation = toRotation;
        _axis = axis;
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        _bornFrame = bornFrame;
        Begin();
        State = TweenState.Playing;
    }

    public Transform Target { get; }

    /// <summary>Seconds of one leg.</summary>
    public float Duration { get; }

    /// <summary>Started and neither completed nor stopped (a tween inside its delay is running).</summary>
    public bool IsRunning => State is TweenState.Waiting or TweenState.Playing;

    internal TweenState State { get; private set; }

    /// <summary>The easing curve; linear unless set.</summary>
    public Tween WithEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>
    /// Seconds of scaled time before the tween begins; its start value is then taken when the delay ends.
    /// Only before the tween has advanced; ignored after that.
    /// </summary>
    public Tween WithDelay(float seconds)
    {
        if (!IsRunning || _elapsed > 0.0)
            return this;
        _delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (_delay > 0f)
        {
            State = TweenState.Waiting;
        }
        else if (State == TweenState.Waiting)
        {
            Begin();
            State = TweenState.Playing;
        }

        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> legs in all, each leg after the first played back the other way
    /// (2 legs end where the tween started, 3 at the target); a negative count plays for ever.
    /// </summary>
    public Tween WithYoyo(int loops)
    {
        _legs = loops < 0 ? -1 : Math.Max(1, loops);
        return this;
    }

    /// <summary>Runs once after the last leg, with the end value already applied; never after a stop.</summary>
    public Tween WhenDone(Action callback)
    {
        _done += callback;
        return this;
    }

    /// <summary>Rounds written positions to whole units (positions only).</summary>
    public Tween WithSnapping(bool snap)
    {
        _snapping = snap;
        return this;
    }

    /// <summary>Stops without completing: no callback, the property keeps its current value.</summary>
    public void Stop()
    {
        if (IsRunning)
            Finish(TweenState.Stopped);
    }

    /// <summary>Advances by this frame's scaled time; returns the callback to run if it just completed.</summary>
    internal Action? Advance(long frame, float deltaTime)
    {
        if (frame != _bornFrame)
            _elapsed += deltaTime;

        if (State == TweenState.Waiting)
        {
            if (_elapsed + _timeEpsilon < _delay)
                return null;
            Begin();
            State = TweenState.Playing;
        }

        double played = Math.Max(0.0, _elapsed - _delay);
        if (_legs > 0 && (Duration <= 0f || played + _timeEpsilon >= (double)Duration * _legs))
        {
            // An even number of legs ends back at the start.
            Apply(_legs % 2 == 0 ? 0f : 1f);
            Finish(TweenState.Completed);
            return _done;
        }

        if (Duration <= 0f)
        {
            Apply(1f);
            return null; // a zero-length endless yoyo just holds the target
        }

        double leg = Math.Floor(played / Duration);
        float t = (float)Math.Clamp((played - (leg * Duration)) / Duration, 0.0, 1.0);
        if (leg == 0 && t == 0f)
            return null;
        bool back = leg % 2 == 1;
        float eased = Eases.Evaluate(_ease, back ? 1f - t : t);
        Apply(eased);
        return null;
    }

    private void Finish(TweenState state)
    {
        State = state;
        _runner.Ended();
    }

    private void Begin()
    {
        switch (_property)
        {
            case TweenProperty.Position:
                _from = Target.Position;
                break;
            case TweenProperty.LocalPosition:
                _from = Target.LocalPosition;
                break;
            case TweenProperty.PositionAxis:
                _from = new Vector3(Component(Target.Position, _axis), 0f, 0f);
                break;
            case TweenProperty.LocalPositionAxis:
                _from = new Vector3(Component(Target.LocalPosition, _axis), 0f, 0f);
                break;
            case TweenProperty.LocalScale:
                _from = Target.LocalScale;
                break;
            case TweenProperty.EulerRotation:
                _from = Target.WorldAngles;
                _eulerDelta = new Vector3(
                    Euler.ShortestTurn(_from.X, _to.X),
                    Euler.ShortestTurn(_from.Y, _to.Y),
                    Euler.ShortestTurn(_from.Z, _to.Z));
                break;
            case TweenProperty.StoredRotation:
                _fromRotation = Target.Rotation;
                break;
        }
    }

    private void Apply(float e)
    {
        switch (_property)
        {
            case TweenProperty.Position:
                Target.Position = Snap(Lerp(_from, _to, e));
                break;
            case TweenProperty.LocalPosition:
                Target.LocalPosition = Snap(Lerp(_from, _to, e));
                break;
            case TweenProperty.PositionAxis:
                Target.Position = WithComponent(Target.Position, _axis, SnapValue(Lerp(_from.X, _to.X, e)));
                break;
            case TweenProperty.LocalPositionAxis:
                Target.LocalPosition = WithComponent(Target.LocalPosition, _axis, SnapValue(Lerp(_from.X, _to.X, e)));
                break;
            case TweenProperty.LocalScale:
                Target.LocalScale = Lerp(_from, _to, e);
                break;
            case TweenProperty.EulerRotation:
                Target.WorldAngles = e == 1f ? _to : e == 0f ? _from : _from + (_eulerDelta * e);
                break;
            case TweenProperty.StoredRotation:
                Target.Rotation = e == 1f ? _toRotation : e == 0f ? _fromRotation : Quaternion.Slerp(_fromRotation, _toRotation, e);
                break;
        }
    }

    private Vector3 Snap(Vector3 v) =>
        _snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;

    private float SnapValue(float v) => _snapping ? MathF.Round(v) : v;

    // Exact at both ends, unlike a + (b - a) * t.
    private static float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }

        return v;
    }
}
