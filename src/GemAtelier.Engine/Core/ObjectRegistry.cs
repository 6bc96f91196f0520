using System.Buffers;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Core;

/// <summary>
/// Owns the lifecycle of scene objects and components: hook calls on add, activation and enable,
/// the start queue, deferred and immediate destroys, and the live sets the
/// frame loop walks.
/// </summary>
public sealed class ObjectRegistry
{
    /// <summary>
    /// Eight full sweeps may run (0 to 7); DestroyNow gives up if anything is left after them.
    /// </summary>
    private const int MaxDestroySweeps = 8;

    private readonly GameEngine _engine;
    private readonly List<Component> _pendingStarts = new();
    /// <summary>
    /// Holds the batch being started, so start hooks can add to _pendingStarts while the batch is
    /// walked.
    /// </summary>
    private readonly List<Component> _startBuffer = new();
    private readonly List<SceneObject> _pendingDestroys = new();
    /// <summary>
    /// A depth, not a flag, because suspensions nest: a copy made during a scene build must not
    /// switch hooks back on when it ends.
    /// </summary>
    private int _suspendDepth;
    private long _serial;

    internal ObjectRegistry(GameEngine engine)
    {
        _engine = engine;
    }

    public LiveSet<IFrame> Frames { get; } = new();

    public LiveSet<IOverlayDrawer> OverlayDrawers { get; } = new();

    public LiveSet<BoxCollider> Colliders { get; } = new();

    public LiveSet<UiButton> Buttons { get; } = new();

    public LiveSet<ILeavingScene> Leavers { get; } = new();

    internal bool HooksSuspended => _suspendDepth > 0;

    /// <summary>Hooks wait until <see cref="ResumeHooks"/> (scene building, copying).</summary>
    internal void SuspendHooks() => _suspendDepth++;

    /// <summary>
    /// Runs no hooks itself. Pair it with each SuspendHooks, then call RefreshSubtree once the
    /// depth is back to zero, as ObjectCopier.Copy does.
    /// </summary>
    internal void ResumeHooks() => _suspendDepth--;

    internal void ComponentAdded(Component component)
    {
        // Numbered even while hooks are suspended, so serials follow the order of adding, starting
        // at 1.
        component.Serial = ++_serial;
        if (!HooksSuspended)
            UpdateLive(component);
    }

    internal void EnabledChanged(Component component)
    {
        if (!HooksSuspended)
            UpdateLive(component);
    }

    internal void ActivationChanged(SceneObject obj, bool wasActive)
    {
        if (HooksSuspended || obj.IsDestroyed)
            return;
        // Only a change of the effective state matters: switching on a child whose parent is off
        // gives false before and after, so nothing is walked.
        if (wasActive != obj.ActiveInTree)
            RefreshSubtree(obj);
    }

    /// <summary>Runs the hooks a subtree is owed (after a scene build or a copy).</summary>
    internal void RefreshSubtree(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Hooks may add, remove or re-parent while we walk: walk copies of the lists.
        int n = obj.Components.Count;
        if (n > 0)
        {
            // The rented array can be longer than n, so the loops stop at n. It is cleared on
            // return so the pool doesn't keep components alive.
            Component[] components = ArrayPool<Component>.Shared.Rent(n);
            try
            {
                for (int i = 0; i < n; i++)
                    components[i] = obj.Components[i];
                for (int i = 0; i < n; i++)
                    UpdateLive(components[i]);
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(components, clearArray: true);
            }
        }

        // Counted after this object's component hooks have run, so children they added are walked
        // too.
        n = obj.Transform.Children.Count;
        if (n == 0)
            return;
        SceneObject[] children = ArrayPool<SceneObject>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++)
                children[i] = obj.Transform.ChildAt(i).SceneObject;
            for (int i = 0; i < n; i++)
                RefreshSubtree(children[i]);
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
        }
    }

    private void UpdateLive(Component c)
    {
        if (c.IsDestroyed)
            return;
        SceneObject obj = c.SceneObject;
        bool active = obj.ActiveInTree;
        if (active && !c.Created)
        {
            c.Created = true;
            RunHook(c, CallbackKind.Created);
            if (c.IsDestroyed || obj.IsDestroyed)
                return;
            active = obj.ActiveInTree;
        }

        bool shouldLive = active && c.Enabled && c.Created;
        if (shouldLive && !c.IsLive)
        {
            c.IsLive = true;
            c.LiveCount++;
            Register(c);
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStarts.Add(c);
            }

            RunHook(c, CallbackKind.Enabled);
        }
        else if (!shouldLive && c.IsLive)
        {
            c.IsLive = false;
            Unregister(c);
            RunHook(c, CallbackKind.Disabled);
        }
    }

    /// <summary>Calls a lifecycle hook under the engine's fault policy.</summary>
    private void RunHook(Component c, CallbackKind kind)
    {
        // An exception the fault policy doesn't absorb passes on to the caller. Either way the
        // flags set beforehand stay, so a failed created or started hook isn't retried.
        try
        {
            switch (kind)
            {
                case CallbackKind.Created:
                    c.RunCreated();
                    break;
                case CallbackKind.Enabled:
                    c.RunEnabled();
                    break;
                case CallbackKind.Started:
                    c.RunStarted();
                    break;
                case CallbackKind.Disabled:
                    c.RunDisabled();
                    break;
                default:
                    c.RunDestroyed();
                    break;
            }
        }
        catch (Exception e) when (_engine.Faults.Absorbs(e))
        {
            _engine.Faults.Absorb(e, kind, c);
        }
    }

    private void Register(Component c)
    {
        if (c is IFrame f)
            Frames.Add(f);
        if (c is IOverlayDrawer d)
            OverlayDrawers.Add(d);
        if (c is BoxCollider b)
            Colliders.Add(b);
        if (c is UiButton u)
            Buttons.Add(u);
        if (c is ILeavingScene l)
            Leavers.Add(l);
    }

    private void Unregister(Component c)
    {
        if (c is IFrame f)
            Frames.Remove(f);
        if (c is IOverlayDrawer d)
            OverlayDrawers.Remove(d);
        if (c is BoxCollider b)
            Colliders.Remove(b);
        if (c is UiButton u)
            Buttons.Remove(u);
        if (c is ILeavingScene l)
            Leavers.Remove(l);
    }

    /// <summary>
    /// Frame step: start hooks of components enabled since the last frame. Components that start hooks
    /// add are started in the same step, so every frame hook runs after its component's start.
    /// </summary>
    internal void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (Component c in _startBuffer)
            {
                // Cleared before the checks, so a component skipped here because it is off can be
                // queued again by UpdateLive.
                c.StartQueued = false;
                if (c.IsDestroyed || c.Started)
                    continue;
                if (!c.IsLive)
                    continue; // queued again when it is next enabled
                c.Started = true;
                RunHook(c, CallbackKind.Started);
            }
        }

        _startBuffer.Clear();
    }

    /// <summary>
    /// Runs a live component's start hook now if it has not run yet (the pointer router does this before a
    /// component hears its first pointer step, so the pose it takes at start is the one before the press).
    /// </summary>
    internal void StartNow(Component c)
    {
        if (c.IsDestroyed || c.Started || !c.IsLive)
            return;
        c.Started = true;
        RunHook(c, CallbackKind.Started);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.IsLive)
        {
            c.IsLive = false;
            Unregister(c);
            RunHook(c, CallbackKind.Disabled);
        }

        c.IsDestroyed = true;
        // A component whose object was never active gets no destroyed hook, which is why undoing a
        // failed copy runs none.
        if (c.Created)
            RunHook(c, CallbackKind.Destroyed);
        _engine.Scheduler.CancelOwner(c);
    }

    internal void DestroyLater(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_pendingDestroys.Contains(obj))
            _pendingDestroys.Add(obj);
    }

    internal void FlushDeferredDestroys()
    {
        // A destroyed hook may ask for more destroys: loop until the list stays empty.
        while (_pendingDestroys.Count > 0)
        {
            SceneObject obj = _pendingDestroys[0];
            // Taken off the list before its hooks run. If one asks for the same object again it is
            // queued again, and DestroyNow then returns at once.
            _pendingDestroys.RemoveAt(0);
            DestroyNow(obj);
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Disabled and destroyed hooks may destroy siblings, or give the dying object new children or
        // components: the lists are read again at every step, and swept again until nothing is left.
        for (int sweep = 0; HasLiveParts(obj); sweep++)
        {
            if (sweep == MaxDestroySweeps)
            {
                _engine.Log.Error($"'{obj.Name}' kept getting new children or components while it was destroyed; the rest are dropped.");
                break;
            }

            for (int i = obj.Transform.Children.Count - 1; i >= 0; i--)
            {
                // Hooks can shrink the list mid-walk. With three children, if destroying index 2
                // also destroys index 1, one is left: index 1 is skipped and index 0 comes next.
                if (i < obj.Transform.Children.Count)
                    DestroyNow(obj.Transform.ChildAt(i).SceneObject);
            }

            for (int i = obj.Components.Count - 1; i >= 0; i--)
            {
                if (i < obj.Components.Count)
                    DestroyComponent(obj.Components[i]);
            }
        }

        obj.IsDestroyed = true;

        // An object is listed either under its parent or among its scene's roots. Leaving the
        // parent's list is also what lets the parent's own sweep finish.
        Transform? parent = obj.Transform.Parent;
        if (parent is not null)
        {
            parent.RemoveChildForDestroy(obj.Transform);
            obj.Transform.ClearParentForDestroy();
        }
        else
        {
            obj.Scene.RemoveRoot(obj);
        }

        _engine.Tweens.ForgetObject(obj);
        _engine.HashTweens.ForgetObject(obj);
    }

    private static bool HasLiveParts(SceneObject obj)
    {
        if (obj.Transform.Children.Count > 0)
            return true;
        // Destroyed components stay in the list, so their flag has to be checked; a destroyed
        // child has already left its parent's list, so a count is enough there.
        foreach (Component c in obj.Components)
        {
            if (!c.IsDestroyed)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Updates only scene membership; Transform.MoveUnder calls it before changing the parent links
    /// and reports the activation change afterwards. RemoveRoot must come first, while obj.Scene is
    /// still the old scene.
    /// </summary>
    internal static void Reparent(SceneObject obj, SceneObject? oldParent, SceneObject? newParent)
    {
        if (oldParent is null)
            obj.Scene.RemoveRoot(obj);
        if (newParent is null)
        {
            obj.Scene.AddRoot(obj);
        }
        else if (newParent.Scene != obj.Scene)
        {
            SetSceneRecursive(obj, newParent.Scene);
        }
    }

    internal static void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        // Each object stores its own scene, so the whole subtree is updated. No hooks run here, so
        // the child list can be walked directly.
        foreach (Transform child in obj.Transform.Children)
            SetSceneRecursive(child.SceneObject, scene);
    }
}
