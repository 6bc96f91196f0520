using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.HashTweening;

/// <summary>
/// A rotate-to or move-to animation set up from named parameters. The start is taken when it begins
/// (at once, or after its delay); a duration given as a speed is worked out from the distance then.
/// Rotation goes each axis the short way round, in world Euler angles; moves are in world space.
/// </summary>
public sealed class HashTween : IRunning
{
    private const double _timeEpsilon = 1e-6;

    private readonly HashTweenRunner _runner;
    private readonly HashTweenKind _kind;
    private readonly Vector3 _goal;
    private readonly bool _hasX;
    private readonly bool _hasY;
    private readonly bool _hasZ;
    private readonly float _time;
    private readonly float _speed;
    private readonly float _delay;
    private readonly long _bornFrame;

    private Vector3 _start;
    private Vector3 _delta;
    private Vector3 _end;
    private double _elapsed;
    private bool _begun;

    internal HashTween(HashTweenRunner runner, SceneObject target, HashTweenKind kind, in HashTweenSetup setup,
        long bornFrame)
    {
        _runner = runner;
        Target = target;
        _kind = kind;
        _goal = setup.Goal;
        _hasX = setup.HasX;
        _hasY = setup.HasY;
        _hasZ = setup.HasZ;
        _time = setup.Time;
        _speed = setup.Speed;
        _delay = setup.Delay;
        Ease = setup.Ease;
        LoopType = setup.LoopType;
        _bornFrame = bornFrame;
        IsRunning = true;
    }

    public SceneObject Target { get; }

    public Ease Ease { get; }

    public HashLoopType LoopType { get; }

    /// <summary>Seconds of one pass; known once the tween has begun.</summary>
    public float Duration { get; private set; }

    public bool IsRunning { get; private set; }

    public bool IsPaused { get; internal set; }

    internal void End()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _runner.Ended();
    }

    /// <summary>Takes the start values, unless a delay holds it back.</summary>
    internal void BeginIfDue()
    {
        if (!_begun && _elapsed + _timeEpsilon >= _delay)
            Begin();
    }

    internal void Advance(long frame, float deltaTime)
    {
        if (IsPaused)
            return;
        if (frame != _bornFrame)
            _elapsed += deltaTime;
        if (!_begun)
        {
            BeginIfDue();
            if (!_begun)
                return;
        }

        double played = Math.Max(0.0, _elapsed - _delay);
        if (Duration <= 0f || (LoopType == HashLoopType.None && played + _timeEpsilon >= Duration))
        {
            Apply(1f);
            End();
            return;
        }

        double pass = Math.Floor(played / Duration);
        float t = (float)Math.Clamp((played - (pass * Duration)) / Duration, 0.0, 1.0);
        if (pass == 0 && t == 0f)
            return;
        if (t == 0f && LoopType == HashLoopType.Loop)
            t = 1f; // show the target on the frame a pass ends exactly
        bool back = LoopType == HashLoopType.PingPong && pass % 2 == 1;
        Apply(Eases.Evaluate(Ease, back ? 1f - t : t));
    }

    private void Begin()
    {
        _begun = true;
        Transform transform = Target.Transform;
        _start = _kind == HashTweenKind.Rotate ? transform.WorldAngles : transform.Position;
        Vector3 goal = new(_hasX ? _goal.X : _start.X, _hasY ? _goal.Y : _start.Y, _hasZ ? _goal.Z : _start.Z);
        _delta = _kind == HashTweenKind.Rotate
            ? new Vector3(
                _hasX ? Euler.ShortestTurn(_start.X, goal.X) : 0f,
                _hasY ? Euler.ShortestTurn(_start.Y, goal.Y) : 0f,
                _hasZ ? Euler.ShortestTurn(_start.Z, goal.Z) : 0f)
            : goal - _start;
        _end = _kind == HashTweenKind.Rotate ? _start + _delta : goal;
        Duration = _speed > 0f ? _delta.Length() / _speed : _time;
    }

    private void Apply(float e)
    {
        Vector3 value = e == 0f ? _start : e == 1f ? _end : _start + (_delta * e);
        if (_kind == HashTweenKind.Rotate)
            Target.Transform.WorldAngles = value;
        else
            Target.Transform.Position = value;
    }
}
