/*
 * Checks when and how the scene loader swaps scenes. Load only records a request; the swap happens
 * late in the next Step, which tears down the old scene, raises SceneLoaded and then creates the
 * new one. ThreeScenes supplies an engine already in scene A, and HookRecorder logs reveal the
 * order of hooks. RepeatingRequester keeps asking from the overlay passes, so that repeated and
 * refused requests can be tested across many frames.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    /// <summary>Asks for a load in every overlay pass until a scene-loaded notification arrives, as a fader does.</summary>
    private sealed class RepeatingRequester : Component, IOverlayDrawer
    {
        /// <summary>
        /// Set by the notification and never cleared, so requests end after the first load that
        /// succeeds. With a name that is refused it stays false and the asking goes on.
        /// </summary>
        private bool _loaded;

        public string Target { get; set; } = "";

        public void OverlayPass(OverlayCanvas overlay, OverlayPass pass)
        {
            if (_loaded)
                return;
            Engine.Scenes.Load(Target);
            // Without this the requester would be destroyed along with the old scene that it asks
            // to leave.
            Engine.KeepAcrossLoads(SceneObject);
        }

        protected override void OnEnabled() => Engine.Scenes.SceneLoaded += Loaded;

        /// <summary>
        /// Takes back the subscription made in OnEnabled, so that the loader does not go on calling
        /// a disabled component.
        /// </summary>
        protected override void OnDisabled() => Engine.Scenes.SceneLoaded -= Loaded;

        private void Loaded(Scene scene, LoadMode mode) => _loaded = true;
    }

    /// <summary>
    /// Starts in A. The objects of A and B write their hooks to the given log, or to lists nobody
    /// reads when it is null; C has no recorder.
    /// </summary>
    private static GameEngine ThreeScenes(List<string>? log = null)
    {
        var catalogue = new SceneCatalogue()
            .Add("A", e => e.CreateObject("InA").Attach(new HookRecorder(log ?? new List<string>())))
            .Add("B", e => e.CreateObject("InB").Attach(new HookRecorder(log ?? new List<string>())))
            .Add("C", e => e.CreateObject("InC"));
        var engine = new GameEngine(catalogue);
        engine.Start("A");
        return engine;
    }

    [Fact]
    public void Many_requests_in_a_frame_make_one_load_of_the_last_name()
    {
        GameEngine engine = ThreeScenes();
        int before = engine.Scenes.LoadCount;

        engine.Scenes.Load("C");
        engine.Scenes.Load("B");
        engine.Scenes.Load("B");
        // Load has not touched the active scene yet; only the Step below carries the request out.
        Assert.Equal("A", engine.Scenes.ActiveSceneName);
        engine.Step();

        // Three requests add one to the count, and the last name wins over the earlier C.
        Assert.Equal(before + 1, engine.Scenes.LoadCount);
        Assert.Equal("B", engine.Scenes.ActiveSceneName);
        Assert.Equal(1, engine.Trace.Count(TraceKind.SceneLoaded, "B"));
    }

    [Fact]
    public void Requests_repeated_every_pass_until_the_load_happens_make_one_load()
    {
        GameEngine engine = ThreeScenes();
        engine.CreateObject("Fader").Attach(new RepeatingRequester { Target = "B" });

        // Thirty frames give the requester many passes, so a request left over after the load
        // would show up as a second B entry in the trace.
        engine.Step(30);

        Assert.Equal(1, engine.Trace.Count(TraceKind.SceneLoaded, "B"));
        Assert.Equal("B", engine.Scenes.ActiveSceneName);
        Assert.NotNull(engine.Find("Fader"));
    }

    /// <summary>
    /// The name "a" differs from the known "A" only in case, so names are matched case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("a")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_or_empty_name_logs_one_error_and_the_scene_stays(string? name)
    {
        GameEngine engine = ThreeScenes();
        engine.CreateObject("Fader").Attach(new RepeatingRequester { Target = name! });

        engine.Step(10);

        Assert.Equal("A", engine.Scenes.ActiveSceneName);
        Assert.NotNull(engine.Find("InA"));
        // The requester asks again in each of the ten frames, yet the whole trace may hold just
        // one log entry.
        Assert.Single(engine.Trace.Entries, e => e.Kind == TraceKind.Log);
        // Start's own load of A belongs to frame 0, so only later entries count as an unwanted
        // load.
        Assert.DoesNotContain(engine.Trace.Entries, e => e.Kind == TraceKind.SceneLoaded && e.Frame > 0);
    }

    [Fact]
    public void A_valid_request_in_the_same_frame_as_a_bad_one_still_loads()
    {
        GameEngine engine = ThreeScenes();

        engine.Scenes.Load("B");
        // A refused name must not replace or cancel the valid request already waiting.
        engine.Scenes.Load("Nowhere");
        engine.Step();

        Assert.Equal("B", engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Kept_objects_survive_loads_until_attached_to_a_scene_object()
    {
        GameEngine engine = ThreeScenes();
        SceneObject piece = engine.CreateObject("Neclace Full");
        piece.AddChild("Gem1");
        engine.KeepAcrossLoads(piece);

        engine.Scenes.Load("B");
        engine.Step();
        Assert.Same(piece, engine.Find("Neclace Full"));
        Assert.NotNull(engine.Find("Gem1"));

        // Once under InB the piece is part of scene B and loses its protection, so the load of C
        // destroys it.
        piece.Transform.MoveUnder(engine.Find("InB")!.Transform, true);
        engine.Scenes.Load("C");
        engine.Step();

        Assert.Null(engine.Find("Neclace Full"));
        Assert.True(piece.IsDestroyed);
    }

    [Fact]
    public void Only_a_top_level_object_can_be_kept()
    {
        GameEngine engine = ThreeScenes();
        SceneObject child = engine.Find("InA")!.AddChild("Child");

        // The request is refused with a log message, and the child then goes down with its parent
        // InA.
        engine.KeepAcrossLoads(child);
        engine.Scenes.Load("B");
        engine.Step();

        Assert.True(child.IsDestroyed);
        Assert.True(engine.Trace.AnyLogContaining("'Child' is not a top-level object"));
    }

    [Fact]
    public void The_old_scene_goes_then_the_loaded_notification_then_the_new_scene_is_created()
    {
        var log = new List<string>();
        GameEngine engine = ThreeScenes(log);
        // Runs InA through its start and first frame, so that after Clear the log holds only what
        // the load causes.
        engine.Step();
        log.Clear();
        engine.Scenes.SceneLoaded += (scene, mode) => log.Add($"loaded:{scene.Name}:{mode}");

        engine.Scenes.Load("B");
        engine.Step();

        // InA still gets its frame before it is torn down, so the load comes after the frame
        // hooks. InB is created and enabled in the same Step, but its started hook is not in the
        // list: it has to wait for a later frame.
        Assert.Equal(
            ["InA:frame", "InA:disabled", "InA:destroyed", "loaded:B:Replace", "InB:created", "InB:enabled"],
            log);
    }

    [Theory]
    [InlineData("destroy at once")]
    [InlineData("destroy at end of frame")]
    [InlineData("keep")]
    public void A_creation_hook_that_claims_or_gives_up_its_object_does_not_skip_the_next_object(string claim)
    {
        var log = new List<string>();
        var catalogue = new SceneCatalogue().Add("Menu", e =>
        {
            var service = new HookRecorder(new List<string>());
            // Takes Service out of the scene while the scene is still being brought up. If that
            // shifted the objects behind it, MainMenu would miss its hooks. Service writes to a
            // list of its own, so the shared log shows only the other two.
            service.OnCreate = () =>
            {
                if (claim == "destroy at once")
                    e.DestroyNow(service.SceneObject);
                else if (claim == "destroy at end of frame")
                    e.Destroy(service.SceneObject);
                else
                    e.KeepAcrossLoads(service.SceneObject);
            };
            e.CreateObject("Service").Attach(service);
            e.CreateObject("MainMenu").Attach(new HookRecorder(log));
            e.CreateObject("Music").Attach(new HookRecorder(log));
        });
        var engine = new GameEngine(catalogue);

        engine.Start("Menu");
        engine.Step();

        // Created and enabled come in pairs per object, while started runs for both objects before
        // either gets a frame.
        Assert.Equal(
            ["MainMenu:created", "MainMenu:enabled", "Music:created", "Music:enabled", "MainMenu:started", "Music:started", "MainMenu:frame", "Music:frame"],
            log);
    }

    [Fact]
    public void Teardown_survives_destroy_hooks_that_destroy_other_objects()
    {
        GameEngine engine = ThreeScenes();
        SceneObject first = engine.CreateObject("First");
        SceneObject second = engine.CreateObject("Second");
        var last = new HookRecorder(new List<string>());
        // Destroys two more objects of the same scene in the middle of its teardown, so the loader
        // must cope with objects that vanish from under it or are already gone.
        last.OnDestroy = () =>
        {
            engine.DestroyNow(first);
            engine.DestroyNow(second);
        };
        engine.CreateObject("Last").Attach(last);

        engine.Scenes.Load("B");
        engine.Step();

        Assert.Equal("B", engine.Scenes.ActiveSceneName);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
    }

    [Fact]
    public void A_load_asked_for_by_the_new_scene_waits_for_the_next_frame()
    {
        var catalogue = new SceneCatalogue()
            .Add("Boot", e => e.CreateObject("Boot"))
            .Add("Splash", e =>
            {
                var r = new HookRecorder(new List<string>());
                // This request is made while Splash itself is being loaded. It must neither be
                // lost nor run within the same Step: the first Step ends in Splash and the second
                // in Boot.
                r.OnCreate = () => e.Scenes.Load("Boot");
                e.CreateObject("Splash").Attach(r);
            });
        var engine = new GameEngine(catalogue);
        engine.Start("Boot");

        engine.Scenes.Load("Splash");
        engine.Step();
        Assert.Equal("Splash", engine.Scenes.ActiveSceneName);
        engine.Step();
        Assert.Equal("Boot", engine.Scenes.ActiveSceneName);
    }
}
