using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Scenes;

/// <summary>The named scene builders the loader can load.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, Action<GameEngine>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Adds a builder; it creates the scene's objects through the engine it is given.</summary>
    public SceneCatalogue Add(string name, Action<GameEngine> build)
    {
        _builders[name] = build;
        return this;
    }

    public bool Contains(string? name) => name is not null && _builders.ContainsKey(name);

    internal Action<GameEngine>? Find(string name) => _builders.GetValueOrDefault(name);
}
