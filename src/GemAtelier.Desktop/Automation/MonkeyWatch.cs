using GemAtelier.Engine.Core;
using GemAtelier.Engine.Overlay;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Desktop.Automation;

/// <summary>
/// Checks after every frame of a monkey run that the game can still go on: scaled time is frozen only
/// while the main menu's exit dialog or its own privacy panel is open, a scene that leaves by itself
/// after a wait has not outlived it by far, no fader lives on for ever, and the live objects (and those
/// kept across loads) stay bounded. Also counts the frames spent in each scene. The first broken rule is kept.
/// </summary>
internal sealed class MonkeyWatch
{
    /// <summary>A fade takes a few seconds of scaled time; one alive this long is stuck.</summary>
    public const float FaderLimitSeconds = 10f;

    /// <summary>How long past its own wait a timed scene may still be there.</summary>
    public const float TimedSceneGraceSeconds = 10f;

    public const int DefaultMaxLiveObjects = 2000;

    /// <summary>
    /// The game keeps a few objects across loads (the ad service, the music, a fader, the piece on its way
    /// to the counter); many more means something is kept on every visit and never let go.
    /// </summary>
    public const int MaxKeptObjects = 32;

    /// <summary>Scenes that move on by themselves after a wait of scaled seconds.</summary>
    private static readonly Dictionary<string, float> TimedScenes = new(StringComparer.Ordinal)
    {
        [SceneList.Loading] = 5.5f,
    };

    private readonly GameEngine _engine;
    private readonly int _maxLiveObjects;
    private readonly Dictionary<Fader, float> _faderAges = new();
    private readonly List<Fader> _faderBuffer = new();
    private readonly Dictionary<string, int> _visits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _frames = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private int _loadCount = -1;
    private long _sceneFrames;

    public MonkeyWatch(GameEngine engine, int maxLiveObjects = DefaultMaxLiveObjects)
    {
        _engine = engine;
        _maxLiveObjects = maxLiveObjects;
        Visit(engine.Scenes.ActiveSceneName);
        _loadCount = engine.Scenes.LoadCount;
    }

    /// <summary>The first rule that broke, said plainly; null while all hold.</summary>
    public string? Violation { get; private set; }

    public int PeakLiveObjects { get; private set; }

    public int PeakKeptObjects { get; private set; }

    /// <summary>Scenes in the order first visited, with their visits and the seconds of frames spent there.</summary>
    public IEnumerable<(string Scene, int Visits, double Seconds)> SceneTimes =>
        _order.Select(s => (s, _visits[s], _frames[s] * (double)_engine.Clock.FrameSeconds));

    public void AfterFrame()
    {
        string scene = _engine.Scenes.ActiveSceneName;
        if (_engine.Scenes.LoadCount != _loadCount)
        {
            _loadCount = _engine.Scenes.LoadCount;
            _sceneFrames = 0;
            Visit(scene);
        }

        _sceneFrames++;
        _frames[scene]++;
        string? problem = CheckTimeScale(scene) ?? CheckTimedScene(scene) ?? CheckFaders() ?? CheckObjects();
        Violation ??= problem;
    }

    private void Visit(string scene)
    {
        if (_visits.TryAdd(scene, 0))
        {
            _frames[scene] = 0;
            _order.Add(scene);
        }

        _visits[scene]++;
    }

    private string? CheckTimeScale(string scene)
    {
        if (_engine.Clock.TimeScale != 0f)
            return null;
        S0_MainMenu? menu = scene == SceneList.MainMenu ? _engine.Find("MainMenu")?.Get<S0_MainMenu>() : null;
        bool frozenOnPurpose = menu is not null
            && (menu.IsExitDialogOpen || menu.PolicyImage is { IsDestroyed: false, ActiveInTree: true });
        return frozenOnPurpose ? null : $"the time scale is 0 in \"{scene}\" with neither the exit dialog nor the menu's privacy panel open";
    }

    private string? CheckTimedScene(string scene)
    {
        if (!TimedScenes.TryGetValue(scene, out float wait))
            return null;
        double age = _sceneFrames * (double)_engine.Clock.FrameSeconds;
        return age > wait + TimedSceneGraceSeconds
            ? $"\"{scene}\" moves on after {wait:0.###} s but is still there after {age:0.#} s"
            : null;
    }

    private string? CheckFaders()
    {
        _faderBuffer.Clear();
        foreach (IOverlayDrawer d in _engine.Objects.OverlayDrawers.Items)
        {
            if (d is Fader f)
                _faderBuffer.Add(f);
        }

        foreach (Fader f in _faderAges.Keys.ToList())
        {
            if (f.IsDestroyed)
                _faderAges.Remove(f);
        }

        string? problem = null;
        foreach (Fader f in _faderBuffer)
        {
            float age = _faderAges.GetValueOrDefault(f) + _engine.Clock.DeltaTime;
            _faderAges[f] = age;
            if (age > FaderLimitSeconds)
                problem ??= $"a fader to \"{f.fadeScene}\" has been alive for {age:0.#} s of game time (alpha {f.alpha:0.###})";
        }

        return problem;
    }

    private string? CheckObjects()
    {
        int kept = 0;
        foreach (SceneObject root in _engine.Scenes.Kept.Roots)
        {
            if (!root.IsDestroyed)
                kept++;
        }

        int live = Count(_engine.Scenes.Active.Roots) + Count(_engine.Scenes.Kept.Roots);
        PeakLiveObjects = Math.Max(PeakLiveObjects, live);
        PeakKeptObjects = Math.Max(PeakKeptObjects, kept);
        if (live > _maxLiveObjects)
            return $"{live} live objects, more than the bound of {_maxLiveObjects}";
        return kept > MaxKeptObjects
            ? $"{kept} objects kept across loads ({KeptNames()}), more than the bound of {MaxKeptObjects}"
            : null;
    }

    private string KeptNames() => string.Join(", ", _engine.Scenes.Kept.Roots.Where(r => !r.IsDestroyed)
        .GroupBy(r => r.Name, StringComparer.Ordinal).Select(g => g.Count() == 1 ? g.Key : $"{g.Key} ×{g.Count()}"));

    private static int Count(IReadOnlyList<SceneObject> roots)
    {
        int n = 0;
        for (int i = 0; i < roots.Count; i++)
            n += Count(roots[i]);
        return n;
    }

    private static int Count(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return 0;
        int n = 1;
        for (int i = 0; i < obj.Transform.Children.Count; i++)
            n += Count(obj.Transform.ChildAt(i).SceneObject);
        return n;
    }
}
