using System.Buffers;
using System.Numerics;
using System.Reflection;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Core;

/// <summary>
/// Owns the lifecycle of scene objects and components: hook calls on add, activation and enable,
/// the start queue, deferred and immediate destroys, copies from templates, and the live sets the
/// frame loop walks.
/// </summary>
public sealed class ObjectRegistry
{
    private const int MaxDestroySweeps = 8;

    private readonly GameEngine _engine;
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<SceneObject> _pendingDestroys = new();
    private readonly Dictionary<Type, FieldInfo[]> _referenceFields = new();
    private int _suspendDepth;
    private long _serial;

    internal ObjectRegistry(GameEngine engine)
    {
        _engine = engine;
    }

    public LiveSet<IFrame> Frames { get; } = new();

    public LiveSet<IOverlayDrawer> OverlayDrawers { get; } = new();

    public LiveSet<BoxCollider2D> Colliders { get; } = new();

    public LiveSet<UiButton> Buttons { get; } = new();

    internal bool HooksSuspended => _suspendDepth > 0;

    /// <summary>Hooks wait until <see cref="ResumeHooks"/> (scene building, copying).</summary>
    internal void SuspendHooks() => _suspendDepth++;

    internal void ResumeHooks() => _suspendDepth--;

    internal void ComponentAdded(Component component)
    {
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
            c.RunCreated();
            if (c.IsDestroyed || obj.IsDestroyed)
                return;
            active = obj.ActiveInTree;
        }

        bool shouldLive = active && c.Enabled && c.Created;
        if (shouldLive && !c.IsLive)
        {
            c.IsLive = true;
            Register(c);
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStarts.Add(c);
            }

            c.RunEnabled();
        }
        else if (!shouldLive && c.IsLive)
        {
            c.IsLive = false;
            Unregister(c);
            c.RunDisabled();
        }
    }

    private void Register(Component c)
    {
        if (c is IFrame f)
            Frames.Add(f);
        if (c is IOverlayDrawer d)
            OverlayDrawers.Add(d);
        if (c is BoxCollider2D b)
            Colliders.Add(b);
        if (c is UiButton u)
            Buttons.Add(u);
    }

    private void Unregister(Component c)
    {
        if (c is IFrame f)
            Frames.Remove(f);
        if (c is IOverlayDrawer d)
            OverlayDrawers.Remove(d);
        if (c is BoxCollider2D b)
            Colliders.Remove(b);
        if (c is UiButton u)
            Buttons.Remove(u);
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
                c.StartQueued = false;
                if (c.IsDestroyed || c.Started)
                    continue;
                if (!c.IsLive)
                    continue; // queued again when it is next enabled
                c.Started = true;
                c.RunStarted();
            }
        }

        _startBuffer.Clear();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.IsLive)
        {
            c.IsLive = false;
            Unregister(c);
            c.RunDisabled();
        }

        c.IsDestroyed = true;
        if (c.Created)
            c.RunDestroyed();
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
        foreach (Component c in obj.Components)
        {
            if (!c.IsDestroyed)
                return true;
        }

        return false;
    }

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
        foreach (Transform child in obj.Transform.Children)
            SetSceneRecursive(child.SceneObject, scene);
    }

    /// <summary>
    /// Copies a template's whole subtree and components into the current scene; fields that refer to
    /// objects, transforms or components inside the template are pointed at their copies.
    /// </summary>
    internal SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copiedComponents = new List<(Component Original, Component Copy)>();
        SuspendHooks();
        SceneObject root;
        try
        {
            root = CopyNode(template, parent, map, copiedComponents);
            root.Transform.LocalScale = template.Transform.LocalScale;
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            foreach ((Component original, Component copy) in copiedComponents)
            {
                RemapFields(copy, map);
                copy.RunCopied(original);
            }
        }
        finally
        {
            ResumeHooks();
        }

        // Copied while a scene is being built: the load runs the hooks with the rest of the scene.
        if (!HooksSuspended)
            RefreshSubtree(root);
        return root;
    }

    private SceneObject CopyNode(SceneObject source, SceneObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> copied)
    {
        SceneObject copy = _engine.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.SetSelfActiveSilently(source.SelfActive);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (Component c in source.Components)
        {
            if (c.IsDestroyed)
                continue;
            Component clone = c.CloneForCopy();
            clone.SceneObject = null!;
            copy.Attach(clone);
            map[c] = clone;
            copied.Add((c, clone));
        }

        foreach (Transform child in source.Transform.Children)
            CopyNode(child.SceneObject, copy, map, copied);
        return copy;
    }

    private void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in ReferenceFieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value is null)
                continue;
            object? remapped = Remap(value, field.FieldType, map);
            if (!ReferenceEquals(remapped, value))
                field.SetValue(copy, remapped);
        }
    }

    private static object? Remap(object value, Type fieldType, Dictionary<object, object> map)
    {
        if (value is SceneObject or Transform or Component)
            return map.TryGetValue(value, out object? mapped) ? mapped : value;
        if (value is Delegate d)
            return RemapDelegate(d, map);
        if (!IsCollection(fieldType))
            return value;
        if (value is Array array)
        {
            // Arrays and lists are per copy: never share a template's.
            var fresh = (Array)array.Clone();
            if (array.GetType().GetElementType()!.IsValueType)
                return fresh; // value items never match the map: skip boxing each one (a paint buffer has thousands)
            for (int i = 0; i < fresh.Length; i++)
            {
                object? item = fresh.GetValue(i);
                if (item is not null && map.TryGetValue(item, out object? m))
                    fresh.SetValue(m, i);
            }

            return fresh;
        }

        if (value is System.Collections.IList list)
        {
            var fresh = (System.Collections.IList)Activator.CreateInstance(value.GetType())!;
            foreach (object? item in list)
                fresh.Add(item is not null && map.TryGetValue(item, out object? m) ? m : item);
            return fresh;
        }

        return value;
    }

    /// <summary>A callback bound to a component inside the template is bound to its copy instead.</summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate[] parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            Delegate part = parts[i];
            if (part.Target is not null && map.TryGetValue(part.Target, out object? target))
            {
                parts[i] = Delegate.CreateDelegate(part.GetType(), target, part.Method);
                changed = true;
            }
        }

        return changed ? Delegate.Combine(parts) : d;
    }

    private FieldInfo[] ReferenceFieldsOf(Type type)
    {
        if (_referenceFields.TryGetValue(type, out FieldInfo[]? cached))
            return cached;
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                Type ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string))
                    continue;
                if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(Transform).IsAssignableFrom(ft)
                    || typeof(Component).IsAssignableFrom(ft) || typeof(Delegate).IsAssignableFrom(ft)
                    || ft.IsInterface || IsCollection(ft) || ft == typeof(object))
                {
                    fields.Add(f);
                }
            }
        }

        FieldInfo[] result = fields.ToArray();
        _referenceFields[type] = result;
        return result;
    }

    private static bool IsCollection(Type t) =>
        t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
}
