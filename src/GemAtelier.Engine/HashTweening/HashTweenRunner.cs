/*
 * Turns loosely typed parameter lists into hash tweens and steps them once per Update. Start reads
 * the parameters against defaults, puts the tween into one shared list and lets it take its start
 * values at once unless a delay holds it back. Update then hands each running tween the frame
 * number and delta time, and afterwards drops the ended ones from the list. A tween that ends, by
 * itself or through Stop, reports back through Ended. Pausing, stopping and querying scan the same
 * list by target, so several tweens on one object run side by side.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.HashTweening;

/// <summary>
/// Runs the hash tweens of one engine on scaled game time, after the ordinary tweens of the frame.
/// Parameters: "x", "y", "z" (degrees for a rotation, coordinates for a move), "position" (a move's
/// world target), "time" (seconds, default 1), "speed" (degrees or units per second; takes the place
/// of "time"), "delay" (seconds), "easeType" ("linear", "easeOutSine", "easeInOutQuad" ...; default
/// linear) and "loopType" ("none" by default, "loop", "pingPong"). A name or value it does not know
/// is logged once and ignored.
/// </summary>
public sealed class HashTweenRunner
{
    private const float _defaultTime = 1f;

    private static readonly Dictionary<string, Ease> _easeNames = BuildEaseNames();

    private readonly GameEngine _engine;
    private readonly RunningList<HashTween> _tweens = new();
    /// <summary>
    /// Holds whole warning texts, so the same parameter with a different bad value is logged again.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    internal HashTweenRunner(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>Hash tweens that have not ended, paused ones included.</summary>
    public int Running => _tweens.Running;

    public HashTween RotateTo(SceneObject target, HashParams parameters) =>
        Start(target, HashTweenKind.Rotate, parameters);

    public HashTween MoveTo(SceneObject target, HashParams parameters) =>
        Start(target, HashTweenKind.Move, parameters);

    /// <summary>Holds every hash tween on the object where it is.</summary>
    public void Pause(SceneObject target) => SetPaused(target, true);

    /// <summary>Lets the object's paused hash tweens go on from where they were paused.</summary>
    public void Resume(SceneObject target) => SetPaused(target, false);

    /// <summary>Whether a hash tween is moving or turning the object now (paused ones are not).</summary>
    public bool IsTweening(SceneObject target)
    {
        // A tween still waiting out its delay counts too, since it is running and not paused.
        for (int i = 0; i < _tweens.Count; i++)
        {
            HashTween t = _tweens[i];
            if (t.Target == target && t.IsRunning && !t.IsPaused)
                return true;
        }

        return false;
    }

    /// <summary>Ends every hash tween on the object; the object stays where it is.</summary>
    public void Stop(SceneObject target)
    {
        // Ended tweens can stay listed until the next Update; calling End on them again does
        // nothing.
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].Target == target)
                _tweens[i].End();
        }
    }

    internal void Update()
    {
        // Advance compares this with the frame the tween was born in and adds no time when they
        // match. A tween started in frame 10 and updated there stays at 0 seconds; in frame 11 it
        // gains that frame's delta.
        long frame = _engine.Clock.Frame;
        float dt = _engine.Clock.DeltaTime;
        for (int i = 0; i < _tweens.Count; i++)
        {
            HashTween t = _tweens[i];
            if (!t.IsRunning)
                continue;
            // Checked before Advance, so nothing is written to a destroyed object's transform.
            if (t.Target.IsDestroyed)
            {
                t.End();
                continue;
            }

            t.Advance(frame, dt);
        }

        // Runs after the loop so that the indexes above stay valid while tweens end along the way.
        _tweens.DropEnded();
    }

    internal void ForgetObject(SceneObject obj)
    {
        if (_tweens.Running > 0)
            Stop(obj);
    }

    /// <summary>
    /// Called from HashTween.End, which returns early for a tween that is no longer running, so
    /// each tween reports once.
    /// </summary>
    internal void Ended() => _tweens.Ended();

    private HashTween Start(SceneObject target, HashTweenKind kind, HashParams parameters)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(parameters);
        HashTweenSetup setup = Read(kind, parameters);
        var tween = new HashTween(this, target, kind, setup, _engine.Clock.Frame);
        // Added before it can end, because End reports to this list. For a destroyed target the
        // caller still gets a tween, already ended.
        _tweens.Add(tween);
        if (target.IsDestroyed)
            tween.End();
        else
            tween.BeginIfDue();
        return tween;
    }

    /// <summary>
    /// Touches only tweens that exist now; one started later on the same object is not paused. A
    /// paused tween gathers no time, so its delay stands still as well.
    /// </summary>
    private void SetPaused(SceneObject target, bool paused)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            HashTween t = _tweens[i];
            if (t.Target == target && t.IsRunning)
                t.IsPaused = paused;
        }
    }

    /// <summary>
    /// A refused entry never stops the tween: the default set here stays in force. Axes and
    /// position are gathered separately and merged after the loop, so their order in the parameters
    /// does not matter.
    /// </summary>
    private HashTweenSetup Read(HashTweenKind kind, HashParams parameters)
    {
        Vector3 axes = Vector3.Zero;
        bool hasX = false, hasY = false, hasZ = false;
        Vector3? position = null;
        float time = _defaultTime;
        float speed = 0f;
        float delay = 0f;
        Ease ease = Ease.Linear;
        HashLoopType loop = HashLoopType.None;

        foreach ((string name, object value) in parameters)
        {
            switch (name)
            {
                case "x":
                    hasX = ReadNumber(name, value, float.NegativeInfinity, ref axes.X) || hasX;
                    break;
                case "y":
                    hasY = ReadNumber(name, value, float.NegativeInfinity, ref axes.Y) || hasY;
                    break;
                case "z":
                    hasZ = ReadNumber(name, value, float.NegativeInfinity, ref axes.Z) || hasZ;
                    break;
                // For a rotation the guard fails and 'position' falls through to the unknown-name
                // report.
                case "position" when kind == HashTweenKind.Move:
                    if (value is Vector3 v && float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z))
                    {
                        position = v;
                    }
                    else
                    {
                        ReportOnce($"Hash tween parameter 'position' needs a finite Vector3, not '{value}'; ignored.");
                    }

                    break;
                case "time":
                    ReadNumber(name, value, 0f, ref time);
                    break;
                // ReadNumber lets 0 through, so it is refused here; speed then stays 0, which
                // makes HashTween use the time instead. With speed 45, a turn of 90 degrees lasts
                // 2 seconds.
                case "speed":
                    float s = 0f;
                    if (ReadNumber(name, value, 0f, ref s))
                    {
                        if (s > 0f)
                            speed = s;
                        else
                            ReportOnce("Hash tween parameter 'speed' must be above 0; ignored.");
                    }

                    break;
                case "delay":
                    ReadNumber(name, value, 0f, ref delay);
                    break;
                case "easeType":
                    if (value is string easeName && _easeNames.TryGetValue(easeName, out Ease e))
                        ease = e;
                    else
                        ReportOnce($"Hash tween ease type '{value}' is not known; linear is used.");
                    break;
                case "loopType":
                    if (value is string loopName && TryLoopType(loopName, out HashLoopType l))
                        loop = l;
                    else
                        ReportOnce($"Hash tween loop type '{value}' is not known; it plays once.");
                    break;
                default:
                    string method = kind == HashTweenKind.Rotate ? "rotate-to" : "move-to";
                    ReportOnce($"Hash tween parameter '{name}' is not known to {method}; ignored.");
                    break;
            }
        }

        // Single axes given beside a whole position take its place on their axis.
        Vector3 goal = position ?? Vector3.Zero;
        if (hasX)
            goal.X = axes.X;
        if (hasY)
            goal.Y = axes.Y;
        if (hasZ)
            goal.Z = axes.Z;
        // An axis whose flag is false keeps its start value when the tween begins. A move with
        // only z = 5 gives goal (0, 0, 5) and flags false, false, true, so x and y stay put and
        // the zeros are not used.
        bool all = position.HasValue;
        return new HashTweenSetup(goal, hasX || all, hasY || all, hasZ || all, time, speed, delay, ease, loop);
    }

    /// <summary>
    /// Accepts boxed float, double, int and long only; a decimal or a numeric string is refused. A
    /// double too large for float becomes infinite and fails the finite test. On false, the
    /// variable passed as 'into' is untouched, so the caller's default survives. A minimum of
    /// negative infinity admits every finite number.
    /// </summary>
    private bool ReadNumber(string name, object value, float min, ref float into)
    {
        float? number = value switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            long l => l,
            _ => null,
        };
        if (number is float n && float.IsFinite(n) && n >= min)
        {
            into = n;
            return true;
        }

        ReportOnce(min == 0f
            ? $"Hash tween parameter '{name}' needs a number of 0 or more, not '{value}'; ignored."
            : $"Hash tween parameter '{name}' needs a finite number, not '{value}'; ignored.");
        return false;
    }

    private void ReportOnce(string line)
    {
        if (_reported.Add(line))
            _engine.Log.Warning(line);
    }

    private static bool TryLoopType(string name, out HashLoopType loop)
    {
        if (name.Equals("none", StringComparison.OrdinalIgnoreCase))
            loop = HashLoopType.None;
        else if (name.Equals("loop", StringComparison.OrdinalIgnoreCase))
            loop = HashLoopType.Loop;
        else if (name.Equals("pingPong", StringComparison.OrdinalIgnoreCase))
            loop = HashLoopType.PingPong;
        else
        {
            loop = HashLoopType.None;
            return false;
        }

        return true;
    }

    /// <summary>
    /// Names come from the enum members: OutSine is found as "easeOutSine", in any letter case.
    /// Renaming a member therefore changes the name that parameters must use. Linear alone goes
    /// without the prefix.
    /// </summary>
    private static Dictionary<string, Ease> BuildEaseNames()
    {
        var names = new Dictionary<string, Ease>(StringComparer.OrdinalIgnoreCase) { ["linear"] = Ease.Linear };
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            if (e != Ease.Linear)
                names["ease" + e] = e;
        }

        return names;
    }
}
