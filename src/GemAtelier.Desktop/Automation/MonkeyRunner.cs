using System.Globalization;
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Automation;

/// <summary>
/// Random play, seeded so a run can be replayed. It switches between phases of two kinds: tapping about
/// (presses, moves and releases at random points of the view, clicks on random live buttons, the back
/// key, bursts of drags from colliders) and playing (pressing the buttons that accept a press, and
/// dragging the objects that answer the pointer onto other objects or anywhere, sometimes rubbing about
/// there), with pauses so timed steps come due. Prints the seed first, each scene when first visited, the time spent in each
/// scene and a summary line; stops at the first exception, or the first frame in which the game can no
/// longer go on (<see cref="MonkeyWatch"/>), with the seed and the event number.
/// </summary>
internal sealed class MonkeyRunner
{
    private readonly GameDriver _driver;
    private readonly Random _random;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly List<BoxCollider> _draggables = new();
    private readonly List<BoxCollider> _others = new();
    private readonly List<Vector2> _sprites = new();
    private readonly Dictionary<string, int> _presses = new(StringComparer.Ordinal);
    private bool _playing;
    private int _phaseLeft;

    public MonkeyRunner(GameDriver driver, int seed, TextWriter output, TextWriter error)
    {
        _driver = driver;
        Seed = seed;
        _random = new Random(seed);
        _output = output;
        _error = error;
    }

    public int Seed { get; }

    /// <summary>Per cent of the phases spent playing (pressing and dragging what answers) rather than tapping about.</summary>
    public int PlayShare { get; init; } = 65;

    public int Run(int events)
    {
        _output.WriteLine($"monkey: seed {Seed}, {events} events");
        var watch = new MonkeyWatch(_driver.Engine, MaxLiveObjects);
        _driver.FrameRan += watch.AfterFrame;
        try
        {
            return Run(events, watch);
        }
        finally
        {
            _driver.FrameRan -= watch.AfterFrame;
        }
    }

    /// <summary>The bound on live objects the watch holds the game to.</summary>
    public int MaxLiveObjects { get; init; } = MonkeyWatch.DefaultMaxLiveObjects;

    private int Run(int events, MonkeyWatch watch)
    {
        string scene = _driver.ActiveScene;
        var visited = new HashSet<string>(StringComparer.Ordinal) { scene };
        int loads = 0;
        _output.WriteLine($"monkey: scene \"{scene}\" at event 0");
        for (int n = 1; n <= events; n++)
        {
            try
            {
                OneEvent();
            }
            catch (Exception e)
            {
                _error.WriteLine($"monkey: exception at event {n} (seed {Seed}) in scene \"{_driver.ActiveScene}\": {e.GetType().Name}: {e.Message}");
                _error.WriteLine(e.ToString());
                _output.WriteLine($"monkey: failed at event {n} of {events} (seed {Seed})");
                return 1;
            }

            if (watch.Violation is { } broken)
            {
                _error.WriteLine($"monkey: stuck at event {n} (seed {Seed}) in scene \"{_driver.ActiveScene}\": {broken}");
                _output.WriteLine($"monkey: failed at event {n} of {events} (seed {Seed})");
                PrintSceneTimes(watch);
                return 1;
            }

            if (_driver.ActiveScene != scene)
            {
                scene = _driver.ActiveScene;
                loads++;
                if (visited.Add(scene))
                    _output.WriteLine($"monkey: scene \"{scene}\" at event {n}");
            }
        }

        if (_driver.PointerHeld)
            _driver.Release();
        PrintSceneTimes(watch);
        _output.WriteLine($"monkey: {events} events, {_driver.HostFrames} frames, {loads} scene changes, " +
            $"{visited.Count} scenes visited, at most {watch.PeakLiveObjects} live objects ({watch.PeakKeptObjects} kept across loads), no exception (seed {Seed})");
        return 0;
    }

    private void PrintSceneTimes(MonkeyWatch watch)
    {
        foreach ((string name, int visits, double seconds) in watch.SceneTimes)
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: in \"{name}\": {visits} visits, {seconds:0.0} s"));
    }

    private void OneEvent()
    {
        if (--_phaseLeft <= 0)
        {
            _playing = _random.Next(100) < PlayShare;
            _phaseLeft = _random.Next(20, 200);
        }

        if (_playing)
            PlayEvent();
        else
            RandomEvent();
        _driver.Step(_random.Next(0, 4));
    }

    /// <summary>As a child would play: press what can be pressed, drag what can be dragged onto things.</summary>
    private void PlayEvent()
    {
        int roll = _random.Next(100);
        if (roll < 35)
        {
            if (!ClickButton())
                DragDraggable();
            else if (_random.Next(2) == 0)
                _driver.Step(_random.Next(30, 150)); // and watch what the press set going
        }
        else if (roll < 75)
        {
            if (!DragDraggable())
                ClickButton();
        }
        else if (roll < 90)
        {
            DragFromButton();
        }
        else
        {
            _driver.Step(_random.Next(10, 120));
        }
    }

    private void RandomEvent()
    {
        int roll = _random.Next(100);
        if (roll < 25)
            ClickButton();
        else if (roll < 45)
            Tap(RandomPoint());
        else if (roll < 60)
            DragBurst();
        else if (roll < 68)
            _driver.MoveTo(RandomPoint());
        else if (roll < 74)
        {
            if (_driver.PointerHeld)
                _driver.Release();
            else
                _driver.PressAt(RandomPoint());
        }
        else if (roll < 79)
            _driver.Back();
        else
            _driver.Step(_random.Next(6, 90));
    }

    private void Tap(Vector2 at)
    {
        if (_driver.PointerHeld)
            _driver.Release();
        _driver.PressAt(at);
        _driver.Release();
    }

    /// <summary>Taps a live button that accepts presses (a random point when there is none); false when there was none.</summary>
    private bool ClickButton()
    {
        List<UiButton> candidates = PressableButtons();
        Tap(candidates.Count == 0 ? RandomPoint() : Pressed(PickButton(candidates)));
        return candidates.Count > 0;
    }

    /// <summary>
    /// Drags an object that answers the pointer (a collider with a pointer-target component on its
    /// object) towards another object or a random point, sometimes rubbing about there, and lets go.
    /// False when nothing can be dragged.
    /// </summary>
    private bool DragDraggable()
    {
        FindTargets();
        if (_draggables.Count == 0)
            return false;
        BoxCollider dragged = _draggables[_random.Next(_draggables.Count)];
        DragTo(dragged.Bounds.Center, PickTarget());
        return true;
    }

    /// <summary>
    /// Holds a button down and drags from it: some buttons hand out a piece that follows the finger until
    /// it is let go over its place.
    /// </summary>
    private void DragFromButton()
    {
        List<UiButton> buttons = PressableButtons();
        if (buttons.Count == 0)
            return;
        FindTargets();
        DragTo(Pressed(PickButton(buttons)), PickTarget());
    }

    /// <summary>The live buttons that take a press and are in view (a strip's other pages are not).</summary>
    private List<UiButton> PressableButtons()
    {
        var found = new List<UiButton>();
        Camera camera = _driver.Engine.Camera;
        foreach (UiButton b in _driver.Engine.Objects.Buttons.Items)
        {
            if (!b.Accepts || b.Get<UiGraphic>() is not { } g)
                continue;
            Vector2 d = g.WorldRect.Center - camera.Position;
            if (MathF.Abs(d.X) <= camera.ViewWorldWidth / 2f && MathF.Abs(d.Y) <= camera.ViewWorldHeight / 2f)
                found.Add(b);
        }

        return found;
    }

    /// <summary>
    /// Tapping about, any button; playing, the buttons pressed less often so far in this scene are the
    /// likelier, so a rarely shown one (a strip's last page) gets its turn.
    /// </summary>
    private UiButton PickButton(List<UiButton> buttons)
    {
        if (!_playing)
            return buttons[_random.Next(buttons.Count)];
        double total = 0;
        Span<double> weights = buttons.Count <= 64 ? stackalloc double[buttons.Count] : new double[buttons.Count];
        for (int i = 0; i < buttons.Count; i++)
            total += weights[i] = 1.0 / (1 + _presses.GetValueOrDefault(Key(buttons[i])));
        double roll = _random.NextDouble() * total;
        for (int i = 0; i < buttons.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0)
                return buttons[i];
        }

        return buttons[^1];
    }

    private Vector2 Pressed(UiButton button)
    {
        string key = Key(button);
        _presses[key] = _presses.GetValueOrDefault(key) + 1;
        return button.Get<UiGraphic>()!.WorldRect.Center;
    }

    private string Key(UiButton button) => _driver.ActiveScene + "/" + button.SceneObject.Name;

    private void DragTo(Vector2 from, Vector2 to)
    {
        if (_driver.PointerHeld)
            _driver.Release();
        _driver.PressAt(from);
        int frames = _random.Next(6, 50);
        for (int i = 1; i <= frames; i++)
            _driver.MoveTo(Vector2.Lerp(from, to, i / (float)frames) + new Vector2(Jitter(), Jitter()));

        // Rubbing and spraying count drag frames: some drags circle about the target before letting go.
        int rub = _random.Next(3) == 0 ? _random.Next(10, 150) : 0;
        float radius = 0.1f + ((float)_random.NextDouble() * 0.7f);
        for (int i = 0; i < rub; i++)
        {
            float a = i * 0.35f;
            _driver.MoveTo(to + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a * 1.3f))));
        }

        _driver.Release();
    }

    /// <summary>Where a drag goes: another collider, a shown sprite, another draggable, or anywhere.</summary>
    private Vector2 PickTarget()
    {
        int pick = _random.Next(100);
        if (pick < 40 && _others.Count > 0)
            return _others[_random.Next(_others.Count)].Bounds.Center;
        if (pick < 75 && _sprites.Count > 0)
            return _sprites[_random.Next(_sprites.Count)];
        if (pick < 85 && _draggables.Count > 1)
            return _draggables[_random.Next(_draggables.Count)].Bounds.Center;
        return RandomPoint();
    }

    private void FindTargets()
    {
        _draggables.Clear();
        _others.Clear();
        _sprites.Clear();
        foreach (BoxCollider c in _driver.Engine.Objects.Colliders.Items)
        {
            if (c.IsLive)
                (AnswersPointer(c.SceneObject) ? _draggables : _others).Add(c);
        }

        foreach (SceneObject root in _driver.Engine.Scenes.Active.Roots)
            CollectSprites(root);
    }

    private void CollectSprites(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInTree)
            return;
        if (obj.Get<SpriteView>() is { IsLive: true })
        {
            Vector3 p = obj.Transform.Position;
            _sprites.Add(new Vector2(p.X, p.Y));
        }

        for (int i = 0; i < obj.Transform.Children.Count; i++)
            CollectSprites(obj.Transform.ChildAt(i).SceneObject);
    }

    private static bool AnswersPointer(SceneObject obj)
    {
        foreach (Component c in obj.Components)
        {
            if (c is IPointerTarget && c.IsLive)
                return true;
        }

        return false;
    }

    private void DragBurst()
    {
        if (_driver.PointerHeld)
            _driver.Release();
        var colliders = _driver.Engine.Objects.Colliders.Items;
        Vector2 from = colliders.Count > 0 && _random.Next(4) > 0
            ? colliders[_random.Next(colliders.Count)].Bounds.Center
            : RandomPoint();
        Vector2 to = RandomPoint();
        int frames = _random.Next(4, 45);
        _driver.PressAt(from);
        for (int i = 1; i <= frames; i++)
        {
            var jitter = new Vector2(Jitter(), Jitter());
            _driver.MoveTo(Vector2.Lerp(from, to, i / (float)frames) + jitter);
        }

        _driver.Release();
    }

    private float Jitter() => ((float)_random.NextDouble() - 0.5f) * 0.2f;

    private Vector2 RandomPoint()
    {
        Camera camera = _driver.Engine.Camera;
        float w = camera.ViewWorldWidth, h = camera.ViewWorldHeight;
        return camera.Position + new Vector2(((float)_random.NextDouble() - 0.5f) * w, ((float)_random.NextDouble() - 0.5f) * h);
    }
}
