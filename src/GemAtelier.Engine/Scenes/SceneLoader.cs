using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Scenes;

/// <summary>
/// Loads scenes by name at the end of the frame: many requests in a frame make one load (the last name
/// wins). An empty or unknown name is logged once (until the next load, however often it is asked
/// for: a fader asks every pass) and the current scene stays.
/// </summary>
public sealed class SceneLoader
{
    private readonly GameEngine _engine;
    private string? _requested;
    private readonly HashSet<string> _rejected = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _rootBuffer = new();

    internal SceneLoader(GameEngine engine, SceneCatalogue catalogue)
    {
        _engine = engine;
        Catalogue = catalogue;
        Active = new Scene("");
        Kept = new Scene("(kept)", isKeptScene: true);
    }

    /// <summary>Raised after a load, before the new scene's creation hooks run.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    public SceneCatalogue Catalogue { get; }

    public Scene Active { get; private set; }

    public Scene Kept { get; }

    public string ActiveSceneName => Active.Name;

    public bool LoadPending => _requested is not null;

    /// <summary>
    /// The loaded scene is on its way out: a load is asked for, or a live <see cref="ILeavingScene"/> says it
    /// is leaving (a fade that has not yet covered the screen and loaded). Buttons marked
    /// <see cref="Ui.UiButton.BlockedWhileLeaving"/> take no press meanwhile.
    /// </summary>
    public bool IsBeingLeft
    {
        get
        {
            if (LoadPending)
                return true;
            foreach (ILeavingScene leaver in _engine.Objects.Leavers.Items)
            {
                if (leaver.IsLeavingScene)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Number of loads carried out so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string? name, LoadMode mode = LoadMode.Replace)
    {
        _ = mode;
        _engine.MainThread.CheckMainThread("A scene load was asked for", name);
        if (string.IsNullOrEmpty(name) || !Catalogue.Contains(name))
        {
            if (_rejected.Add(name ?? ""))
                _engine.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the scene catalogue.");

            return;
        }

        _requested = name;
    }

    /// <summary>Marks a top-level object to survive the next scene loads.</summary>
    public void Keep(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Scene.IsKeptScene)
            return;
        if (obj.Parent is not null)
        {
            _engine.Log.Warning($"'{obj.Name}' is not a top-level object and cannot be kept across loads.");
            return;
        }

        obj.Scene.RemoveRoot(obj);
        ObjectRegistry.SetSceneRecursive(obj, Kept);
        Kept.AddRoot(obj);
    }

    /// <summary>Replaces the scene at once (start-up, tests).</summary>
    internal void LoadNow(string name)
    {
        _engine.MainThread.CheckMainThread("A scene was loaded", name);
        Action<GameEngine>? build = Catalogue.Find(name);
        if (build is null)
        {
            _engine.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the scene catalogue.");
            return;
        }

        _requested = null;
        _rejected.Clear();
        Scene old = Active;
        // Destroy hooks may destroy (or create) other roots: take the last one until none is left.
        while (old.Roots.Count > 0)
        {
            SceneObject last = old.Roots[^1];
            _engine.Objects.DestroyNow(last);
            if (old.Roots.Count > 0 && old.Roots[^1] == last)
                old.RemoveRoot(last);
        }

        var scene = new Scene(name);
        Active = scene;
        _engine.Objects.SuspendHooks();
        try
        {
            build(_engine);
        }
        catch (Exception ex) when (_engine.Faults.Absorbs(ex))
        {
            // What was built before the fault stays: a scene with a gap beats no scene.
            _engine.Faults.Absorb(ex, CallbackKind.SceneBuilder, null, $"of scene '{name}'");
        }
        finally
        {
            _engine.Objects.ResumeHooks();
        }

        LoadCount++;
        _engine.Trace.Record(TraceKind.SceneLoaded, name);
        if (SceneLoaded is { } loaded)
        {
            foreach (Action<Scene, LoadMode> handler in loaded.GetInvocationList().Cast<Action<Scene, LoadMode>>())
            {
                try
                {
                    handler(scene, LoadMode.Replace);
                }
                catch (Exception ex) when (_engine.Faults.Absorbs(ex))
                {
                    _engine.Faults.Absorb(ex, CallbackKind.SceneLoadedHandler, handler.Target);
                }
            }
        }
        // Creation hooks may keep or destroy their own object (single-instance claims), which changes
        // the root list: walk a copy of it.
        _rootBuffer.Clear();
        _rootBuffer.AddRange(scene.Roots);
        foreach (SceneObject root in _rootBuffer)
            _engine.Objects.RefreshSubtree(root);
        _rootBuffer.Clear();
    }

    internal void ApplyPending()
    {
        if (_requested is null)
            return;
        string name = _requested;
        LoadNow(name);
    }
}
