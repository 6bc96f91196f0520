using System.Numerics;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Engine.Core;

/// <summary>A named object of a scene: a transform, ordered children and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _selfActive = true;

    internal SceneObject(GameEngine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    /// <summary>The tag of an object that was given none.</summary>
    public const string NoTag = "";

    public string Tag { get; set; } = NoTag;

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; <see cref="Scene.IsKeptScene"/> for objects kept across loads.</summary>
    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool SelfActive => _selfActive;

    public bool ActiveInTree
    {
        get
        {
            for (SceneObject? o = this; o is not null; o = o.Transform.Parent?.SceneObject)
            {
                if (!o._selfActive)
                    return false;
            }

            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Switches the object, with its children, on or off.</summary>
    public void Activate(bool active = true)
    {
        if (_selfActive == active || IsDestroyed)
            return;
        bool was = ActiveInTree;
        _selfActive = active;
        Engine.Objects.ActivationChanged(this, was);
    }

    public void Deactivate() => Activate(false);

    public T Attach<T>() where T : Component, new() => AttachNew(new T());

    /// <summary>Adds a component made beforehand (for example with some fields set, or disabled).</summary>
    public T Attach<T>(T component) where T : Component => AttachNew(component);

    public Component Attach(Component component) => AttachNew(component);

    private T AttachNew<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject is not null)
            throw new InvalidOperationException("A component can belong to one scene object only.");
        component.SceneObject = this;
        _components.Add(component);
        Engine.Objects.ComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    /// <summary>The first component of a type on this object or, depth first, on the objects below it.</summary>
    public T? GetInSubtree<T>() where T : class
    {
        T? own = Get<T>();
        if (own is not null)
            return own;
        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetInSubtree<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Removes a component at once: disabled and destroyed hooks run now.</summary>
    public void Detach(Component component)
    {
        if (component.SceneObject != this || component.IsDestroyed)
            return;
        Engine.Objects.DestroyComponent(component);
        _components.Remove(component);
    }

    public bool Detach<T>() where T : Component
    {
        T? c = Get<T>();
        if (c is null)
            return false;
        Detach(c);
        return true;
    }

    /// <summary>Finds a direct or deeper child by exact name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (Transform child in Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            SceneObject? deeper = child.SceneObject.FindChild(name);
            if (deeper is not null)
                return deeper;
        }

        return null;
    }

    public SceneObject AddChild(string name, Vector3 localPosition = default)
    {
        SceneObject child = Engine.CreateObject(name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;

    internal void SetSelfActiveSilently(bool active) => _selfActive = active;
}
