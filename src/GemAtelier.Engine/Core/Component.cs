using GemAtelier.Engine.Time;

namespace GemAtelier.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object.
/// <para>Hook order, for every component:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, the first time its object is active in the hierarchy
/// (for a component added to an active object, during the add).</item>
/// <item><see cref="OnEnabled"/>: each time it becomes enabled while its object is active.</item>
/// <item><see cref="OnStarted"/>: once, before its first frame hook, in the frame after it was first
/// enabled (scene objects: the first frame after their scene loaded).</item>
/// <item>Frame hooks (<see cref="IFrame"/>) every frame while enabled and active.</item>
/// <item><see cref="OnDisabled"/>: when disabled, deactivated or destroyed while enabled.</item>
/// <item><see cref="OnDestroyed"/>: once, when removed or its object is destroyed (only if it was created).</item>
/// </list>
/// Optional hooks are interfaces (<see cref="IFrame"/>, Input.IPointerTarget, Physics.IContactListener,
/// Overlay.IOverlayDrawer, Scenes.ILeavingScene), so the frame loop only visits the components that ask for them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public GameEngine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    /// <summary>Enabled flag of this component (for renderers: shown or hidden).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // A component not yet added to an object only keeps the flag; the add applies it.
            if (!IsDestroyed && SceneObject is not null)
                Engine.Objects.EnabledChanged(this);
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled, created and on an active object: hooks run.</summary>
    public bool IsLive { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>How many times it has become live: tells a target that heard a press from one enabled since.</summary>
    internal int LiveCount { get; set; }

    /// <summary>Unique per engine, in order of adding; a stable order for pairs of components.</summary>
    internal long Serial { get; set; }

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    /// <summary>Runs <paramref name="operation"/> once after <paramref name="seconds"/> of scaled game time.</summary>
    public void RunLater(Action operation, float seconds) => Engine.Scheduler.RunLater(this, operation, seconds);

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Engine.Scheduler.StartRoutine(this, steps);

    internal void RunCreated() => OnCreated();

    internal void RunEnabled() => OnEnabled();

    internal void RunDisabled() => OnDisabled();

    internal void RunStarted() => OnStarted();

    internal void RunDestroyed() => OnDestroyed();

    internal Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Created = false;
        copy.Started = false;
        copy.IsLive = false;
        copy.StartQueued = false;
        copy.LiveCount = 0;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void RunCopied(Component original, CopyContext copy) => OnCopied(original, copy);

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// The component's own copy step, on a fresh copy made from <paramref name="original"/> (a member-wise
    /// clone), once every component of the copy has had its fields re-pointed. Components with run-time
    /// state (particles, voices) reset it here; components that own buffers copy the fields they mark
    /// <see cref="OwnCopyAttribute"/> here, once. Events are copied with their handlers re-pointed, so a
    /// hook that subscribes to another component of the template subscribes idempotently (remove, then add).
    /// No other hook of the copy has run yet.
    /// </summary>
    protected virtual void OnCopied(Component original, CopyContext copy)
    {
    }
}
