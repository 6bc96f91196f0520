using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;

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
        Recorder? r = null;
        var engine = new GameEngine(new SceneCatalogue().Add("A", e => r = e.CreateObject("X").AddComponent<Recorder>()));
        engine.Start("A");
        Assert.Equal(["created", "enabled"], r!.Log);
        engine.Step();
        engine.Step();
        Assert.Equal(["created", "enabled", "started", "frame", "frame"], r.Log);
    }

    [Fact]
    public void Deferred_destroy_waits_for_end_of_frame_and_immediate_destroy_does_not()
    {
        var engine = new GameEngine(new SceneCatalogue().Add("A", e => e.CreateObject("X").AddComponent<Recorder>()));
        engine.Start("A");
        engine.Step();
        SceneObject x = engine.Find("X")!;
        engine.Destroy(x);
        Assert.NotNull(engine.Find("X"));
        engine.Step();
        Assert.Null(engine.Find("X"));

        SceneObject y = engine.CreateObject("Y");
        Recorder ry = y.AddComponent<Recorder>();
        engine.DestroyNow(y);
        Assert.Equal(["created", "enabled", "disabled", "destroyed"], ry.Log);
        Assert.Null(engine.Find("Y"));
    }
}
