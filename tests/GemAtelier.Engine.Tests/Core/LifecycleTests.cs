/*
 * Checks when component hooks run: on scene load, on attaching to a running engine, on switching
 * off and on, and on destruction. The tests collect hook names in a log, through Recorder or the
 * shared HookRecorder, and compare the sequence. Created and enabled come as soon as a component
 * is live, started comes just before its first frame, and disabled and destroyed close its life.
 * The last test changes the object tree from within a destroy hook.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component, IFrame
    {
        public List<string> Log { get; } = new();

        protected override void OnCreated() => Log.Add("created");

        protected override void OnEnabled() => Log.Add("enabled");

        protected override void OnStarted() => Log.Add("started");

        protected override void OnDisabled() => Log.Add("disabled");

        protected override void OnDestroyed() => Log.Add("destroyed");

        public void Frame() => Log.Add("frame");
    }

    [Fact]
    public void Scene_object_hooks_run_created_enabled_then_started_before_first_frame()
    {
        // Assigned by the builder lambda, which runs during Start, so it is null until then.
        Recorder? r = null;
        var engine = new GameEngine(new SceneCatalogue().Add("A", e => r = e.CreateObject("X").Attach<Recorder>()));
        engine.Start("A");
        Assert.Equal(["created", "enabled"], r!.Log);
        engine.Step();
        engine.Step();
        Assert.Equal(["created", "enabled", "started", "frame", "frame"], r.Log);
    }

    [Fact]
    public void Deferred_destroy_waits_for_end_of_frame_and_immediate_destroy_does_not()
    {
        var engine = new GameEngine(new SceneCatalogue().Add("A", e => e.CreateObject("X").Attach<Recorder>()));
        engine.Start("A");
        engine.Step();
        SceneObject x = engine.Find("X")!;
        // Merely marks the object: it can still be found until the next step has finished.
        engine.Destroy(x);
        Assert.NotNull(engine.Find("X"));
        engine.Step();
        Assert.Null(engine.Find("X"));

        // No step runs between creation and destruction, so the log has no "started" or "frame",
        // yet the two closing hooks still run.
        SceneObject y = engine.CreateObject("Y");
        Recorder ry = y.Attach<Recorder>();
        engine.DestroyNow(y);
        Assert.Equal(["created", "enabled", "disabled", "destroyed"], ry.Log);
        Assert.Null(engine.Find("Y"));
    }

    /// <summary>
    /// Hook order per way of coming alive; "|" marks the start of an engine frame. Every case ends with
    /// a destroy at once, so the tail shows the disabled and destroyed hooks too.
    /// </summary>
    [Theory]
    [InlineData("scene object", "created enabled | started frame | frame disabled destroyed")]
    [InlineData("added while running", "| created enabled | started frame disabled destroyed")]
    [InlineData("added disabled, enabled later", "| created | enabled | started frame disabled destroyed")]
    [InlineData("added to an inactive object, activated later", "| | created enabled | started frame disabled destroyed")]
    [InlineData("added by a start hook", "| created enabled started frame | frame disabled destroyed")]
    [InlineData("deactivated and reactivated", "created enabled | started frame disabled | enabled | frame disabled destroyed")]
    public void Hooks_run_in_order_however_the_component_comes_alive(string way, string expected)
    {
        var log = new List<string>();
        GameEngine engine = TestGame.StartEmpty();
        SceneObject obj = engine.CreateObject("X");
        // Captures the variable and not its value, so cases that replace engine step the new one.
        void Step()
        {
            log.Add("|");
            engine.Step();
        }

        // A case must leave engine and obj at the object under test, since the shared ending
        // destroys obj through engine.
        switch (way)
        {
            case "scene object":
                // The builder runs before the first "|", which is why "created enabled" leads the
                // expected text.
                engine = TestGame.Start(e => e.CreateObject("X").Attach(new HookRecorder(log, prefix: false)));
                obj = engine.Find("X")!;
                Step();
                Step();
                break;
            case "added while running":
                Step();
                obj.Attach(new HookRecorder(log, prefix: false));
                Step();
                break;
            case "added disabled, enabled later":
                Step();
                // Disabled before it is attached, so attaching logs "created" alone. Enabling it
                // later logs "enabled" at once, and "started" follows in the next frame.
                var late = new HookRecorder(log, prefix: false) { Enabled = false };
                obj.Attach(late);
                Step();
                late.Enabled = true;
                Step();
                break;
            case "added to an inactive object, activated later":
                // With the object inactive before Attach, even "created" is held back until
                // Activate, hence the two bars at the start.
                obj.Deactivate();
                Step();
                obj.Attach(new HookRecorder(log, prefix: false));
                Step();
                obj.Activate();
                Step();
                break;
            case "added by a start hook":
                // The spawner writes to a list of its own, so the shared log shows the hooks of Y
                // alone.
                var spawner = new HookRecorder(new List<string>());
                // Y is made while start hooks are running, so it is still started, and gets its
                // frame, within the same step.
                spawner.OnStart = () => engine.CreateObject("Y").Attach(new HookRecorder(log, prefix: false));
                obj.Attach(spawner);
                Step();
                Step();
                // The spawned object is the one to destroy at the end, not the spawner's.
                obj = engine.Find("Y")!;
                break;
            case "deactivated and reactivated":
                engine = TestGame.Start(e => e.CreateObject("X").Attach(new HookRecorder(log, prefix: false)));
                obj = engine.Find("X")!;
                Step();
                // Logs "disabled" at once, before the next bar; the step after it adds nothing.
                // Reactivating logs "enabled" without a second "created" or "started".
                obj.Deactivate();
                Step();
                obj.Activate();
                Step();
                break;
        }

        engine.DestroyNow(obj);
        Assert.Equal(expected, string.Join(" ", log));
    }

    [Fact]
    public void Every_object_of_a_loaded_scene_is_created_before_any_starts()
    {
        var log = new List<string>();
        GameEngine engine = TestGame.Start(e =>
        {
            e.CreateObject("A").Attach(new HookRecorder(log));
            // B has no recorder, so the log shows that a nested child joins the same phases as a
            // root: all created and enabled, then all started, then all frames.
            e.CreateObject("B").AddChild("C").Attach(new HookRecorder(log));
        });
        engine.Step();

        Assert.Equal(
            ["A:created", "A:enabled", "C:created", "C:enabled", "A:started", "C:started", "A:frame", "C:frame"],
            log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_destroyed_at_once_runs_no_more_hooks_that_frame(bool atOnce)
    {
        var log = new List<string>();
        HookRecorder? victim = null;
        GameEngine engine = TestGame.Start(e =>
        {
            // Created before the victim so that its frame hook runs first; in the opposite order
            // the victim would already have had its frame.
            e.CreateObject("Killer").Attach(new HookRecorder(new List<string>()));
            victim = e.CreateObject("Victim").Attach(new HookRecorder(log, prefix: false));
        });
        // Takes the start hooks and the first frame out of the way before the killer gets its
        // action.
        engine.Step();
        log.Clear();
        engine.Find("Killer")!.Get<HookRecorder>()!.OnFrame = () =>
        {
            SceneObject? v = engine.Find("Victim");
            if (v is null)
                return;
            if (atOnce)
                engine.DestroyNow(v);
            else
                engine.Destroy(v);
        };

        engine.Step();

        // Destroyed at once, the victim loses its frame in this very step; with a deferred destroy
        // it still runs and goes at the end of the frame.
        string expected = atOnce ? "disabled destroyed" : "frame disabled destroyed";
        Assert.Equal(expected, string.Join(" ", log));
        Assert.True(victim!.IsDestroyed);
    }

    [Theory]
    [InlineData("adds a component to its dying object")]
    [InlineData("makes a child under its dying object")]
    [InlineData("destroys two of its siblings")]
    public void Destroying_an_object_whose_hooks_change_it_leaves_nothing_running(string hook)
    {
        var log = new List<string>();
        GameEngine engine = TestGame.StartEmpty();
        SceneObject holder = engine.CreateObject("Holder");
        SceneObject first = holder.AddChild("First");
        SceneObject second = holder.AddChild("Second");
        SceneObject last = holder.AddChild("Last");
        foreach (SceneObject o in new[] { holder, first, second })
            o.Attach(new HookRecorder(log));
        // Siblings go when the last child goes; the rest happens while the holder's own components go.
        var dying = new HookRecorder(log);
        (hook == "destroys two of its siblings" ? last : holder).Attach(dying);
        // Collects objects made during the destruction, since they can no longer be looked up by
        // name afterwards.
        var made = new List<SceneObject>();
        // Runs in the middle of DestroyNow(holder), so it changes the components or children of a
        // tree that is being taken down.
        dying.OnDestroy = () =>
        {
            switch (hook)
            {
                case "adds a component to its dying object":
                    holder.Attach(new HookRecorder(log));
                    break;
                case "makes a child under its dying object":
                    SceneObject spark = engine.CreateObject("Spark", holder);
                    spark.Attach(new HookRecorder(log));
                    made.Add(spark);
                    break;
                default:
                    // Destroys two children from a third one's hook, so the holder's list of
                    // children can shrink while its destruction is under way.
                    engine.DestroyNow(first);
                    engine.DestroyNow(second);
                    break;
            }
        };
        engine.Step();

        engine.DestroyNow(holder);
        // The hooks of the destruction itself are not the point here; anything logged after this
        // comes from a component that survived.
        log.Clear();
        engine.Step(2);

        Assert.Empty(log);
        // An empty log could also come from a quiet survivor, so the engine's own list of frame
        // receivers is checked as well.
        Assert.Equal(0, engine.Objects.Frames.Count);
        Assert.All(holder.Components, c => Assert.True(c.IsDestroyed));
        // In the cases that make no new object, made is empty and the three children alone are
        // checked.
        Assert.All(made.Append(first).Append(second).Append(last), o => Assert.True(o.IsDestroyed, o.Name));
    }
}
