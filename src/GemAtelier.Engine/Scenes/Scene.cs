using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Scenes;

/// <summary>A loaded scene: a name and its top-level objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, bool isKeptScene = false)
    {
        Name = name;
        IsKeptScene = isKeptScene;
    }

    public string Name { get; }

    /// <summary>The pseudo-scene that holds the objects kept across loads.</summary>
    public bool IsKeptScene { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
