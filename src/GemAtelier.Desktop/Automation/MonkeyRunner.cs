using System.Globalization;
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Automation;

/// <summary>
/// Random play, seeded so a run can be replayed: presses, moves and releases at random points of the
/// view, clicks on random live buttons, the back key, bursts of drags from colliders, and pauses so
/// timed steps come due. Prints the seed first, each scene when first visited, the time spent in each
/// scene and a summary line; stops at the first exception, or the first frame in which the game can no
/// longer go on (<see cref="MonkeyWatch"/>), with the seed and the event number.
/// </summary>
internal sealed class MonkeyRunner
{
    private readonly GameDriver _driver;
    private readonly Random _random;
    private readonly TextWriter _output;
    private readonly TextWriter _error;

    public MonkeyRunner(GameDriver driver, int seed, TextWriter output, TextWriter error)
    {
        _driver = driver;
        Seed = seed;
        _random = new Random(seed);
        _output = output;
        _error = error;
    }

    public int Seed { get; }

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
            $"{visited.Count} scenes visited, at most {watch.PeakLiveObjects} live objects, no exception (seed {Seed})");
        return 0;
    }

    private void PrintSceneTimes(MonkeyWatch watch)
    {
        foreach ((string name, int visits, double seconds) in watch.SceneTimes)
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: in \"{name}\": {visits} visits, {seconds:0.0} s"));
    }

    private void OneEvent()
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

        _driver.Step(_random.Next(0, 4));
    }

    private void Tap(Vector2 at)
    {
        if (_driver.PointerHeld)
            _driver.Release();
        _driver.PressAt(at);
        _driver.Release();
    }

    private void ClickButton()
    {
        var candidates = new List<Vector2>();
        foreach (UiButton b in _driver.Engine.Objects.Buttons.Items)
        {
            if (b.Accepts && b.Get<UiGraphic>() is { } g)
                candidates.Add(g.WorldRect.Center);
        }

        Tap(candidates.Count == 0 ? RandomPoint() : candidates[_random.Next(candidates.Count)]);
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
