/*
 * Makes each CallbackKind throw and checks what the engine does with the exception in both fault
 * modes. Rig starts an engine with a faulty component, a ticking bystander and a recording log,
 * and `s_trigger` maps each kind to the steps that make its callback throw. Two theories run the
 * same triggers: under KeepPlaying they expect one logged error and a game that goes on, under
 * FailLoudly the exception itself at the caller. The remaining tests cover the completeness of the
 * table, a half-built scene and several handlers on one button.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Time;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Tests.Core;

/// <summary>Every kind of callback that throws: lived through at the window, loud everywhere else.</summary>
public class FaultPolicyTests
{
    private const string Boom = "boom";

    /// <summary>
    /// Implements the hooks in one component, each throwing only when ThrowIn names its kind, so
    /// null lets them all pass. Explode, Loaded and Steps don't look at ThrowIn; they throw when a
    /// trigger or the button hands them to the engine and they are run.
    /// </summary>
    private sealed class Faulty : Component, IFrame, IPointerTarget, IContactListener, IOverlayDrawer
    {
        public CallbackKind? ThrowIn { get; set; }

        public void Explode() => throw new InvalidOperationException(Boom);

        public void Loaded(Scene scene, LoadMode mode) => Explode();

        public IEnumerable<Wait> Steps()
        {
            // Puts the throw behind a resume, so it comes from a later frame rather than from the
            // routine's first advance. The Routine trigger therefore steps two frames.
            yield return Wait.NextFrame;
            Explode();
        }

        public void Frame() => MaybeThrow(CallbackKind.Frame);

        public void PointerDown() => MaybeThrow(CallbackKind.PointerHandler);

        public void PointerDrag()
        {
        }

        public void PointerUp()
        {
        }

        public void ContactBegun(BoxCollider other) => MaybeThrow(CallbackKind.ContactHandler);

        public void OverlayPass(OverlayCanvas overlay, OverlayPass pass) => MaybeThrow(CallbackKind.Overlay);

        protected override void OnCreated() => MaybeThrow(CallbackKind.Created);

        protected override void OnEnabled() => MaybeThrow(CallbackKind.Enabled);

        protected override void OnStarted() => MaybeThrow(CallbackKind.Started);

        protected override void OnDisabled() => MaybeThrow(CallbackKind.Disabled);

        protected override void OnDestroyed() => MaybeThrow(CallbackKind.Destroyed);

        private void MaybeThrow(CallbackKind kind)
        {
            if (ThrowIn == kind)
                Explode();
        }
    }

    private sealed class Ticker : Component, IFrame
    {
        public int Frames;

        public void Frame() => Frames++;
    }

    /// <summary>
    /// A scene with a ticking bystander, a faulty component "Faulty" on a 1 × 1 box at the origin (not
    /// yet throwing) and a UI button "Btn" bound to its exploding method; a second scene whose builder throws.
    /// </summary>
    private sealed class Rig
    {
        public Rig(FaultMode mode)
        {
            // The "Test" builder assigns Bystander and F, so loading "Test" again replaces both
            // with the new scene's components.
            var catalogue = new SceneCatalogue()
                .Add("Test", e =>
                {
                    Bystander = e.CreateObject("Bystander").Attach<Ticker>();
                    SceneObject obj = e.CreateObject("Faulty");
                    obj.Attach<BoxCollider>();
                    F = obj.Attach<Faulty>();
                    SceneObject canvas = e.CreateObject("Canvas");
                    canvas.Attach<UiCanvas>();
                    SceneObject btn = canvas.AddChild("Btn", new Vector3(0f, -350f, 0f));
                    btn.Attach<UiImage>().Size = new Vector2(150f, 100f);
                    // Bound straight to Explode, so a click on "Btn" throws without any arming.
                    btn.Attach<UiButton>().Bind(F.Explode);
                })
                .Add("Broken", e =>
                {
                    e.CreateObject("Before");
                    // This component is attached to no object, and the logged line for a failing
                    // builder is expected to name none.
                    new Faulty().Explode();
                });
            Engine = new GameEngine(catalogue, new EngineConfig { Faults = mode });
            // Added before Start, so errors logged while the first scene is built would be
            // recorded as well.
            Engine.Log.AddSink(Log);
            Engine.Start("Test");
            Driver = new GameDriver(Engine);
            // Runs while ThrowIn is still null, so the first Faulty gets through its start-up
            // hooks quietly. Kinds that need those hooks attach a new component instead.
            Driver.Step();
        }

        public GameEngine Engine { get; }

        public GameDriver Driver { get; }

        public RecordingLogSink Log { get; } = new();

        public Ticker Bystander { get; private set; } = null!;

        public Faulty F { get; set; } = null!;

        public void Arm(CallbackKind kind) => F.ThrowIn = kind;

        /// <summary>A new faulty component on an active object: its creation, enable and start hooks are to come.</summary>
        public void AttachArmed(CallbackKind kind)
        {
            // ThrowIn must be set before Attach: the Created and Enabled triggers take no step, so
            // those hooks have to throw during Attach itself.
            F = new Faulty { ThrowIn = kind };
            Engine.Find("Faulty")!.Attach(F);
        }
    }

    /// <summary>
    /// Each entry does everything up to and including the throw, stepping the driver only where the
    /// callback waits for a frame. Entries must cause exactly one fault, since the KeepPlaying
    /// theory counts a single error.
    /// </summary>
    private static readonly Dictionary<CallbackKind, Action<Rig>> s_trigger = new()
    {
        [CallbackKind.Created] = r => r.AttachArmed(CallbackKind.Created),
        [CallbackKind.Enabled] = r => r.AttachArmed(CallbackKind.Enabled),
        [CallbackKind.Started] = r => { r.AttachArmed(CallbackKind.Started); r.Driver.Step(); },
        [CallbackKind.Disabled] = r => { r.Arm(CallbackKind.Disabled); r.F.SceneObject.Deactivate(); },
        [CallbackKind.Destroyed] = r => { r.Arm(CallbackKind.Destroyed); r.Engine.DestroyNow(r.F.SceneObject); },
        [CallbackKind.Frame] = r => { r.Arm(CallbackKind.Frame); r.Driver.Step(); },
        [CallbackKind.PointerHandler] = r => { r.Arm(CallbackKind.PointerHandler); r.Driver.PressAt(Vector2.Zero); },
        [CallbackKind.ButtonHandler] = r => r.Driver.Click("Btn"),
        [CallbackKind.ContactHandler] = r =>
        {
            r.Arm(CallbackKind.ContactHandler);
            // A new object starts at the origin, as "Faulty" does, so the two boxes overlap in the
            // next step.
            r.Engine.CreateObject("Other").Attach<BoxCollider>();
            r.Driver.Step();
        },
        [CallbackKind.DelayedCall] = r => { r.F.RunLater(r.F.Explode, 0f); r.Driver.Step(); },
        [CallbackKind.Routine] = r => { r.F.StartRoutine(r.F.Steps()); r.Driver.Step(2); },
        [CallbackKind.Tween] = r => { r.Engine.Tweens.MoveTo(r.F.Transform, Vector3.One, 0.05f).WhenDone(r.F.Explode); r.Driver.Step(5); },
        [CallbackKind.Overlay] = r => { r.Arm(CallbackKind.Overlay); r.Driver.Step(); },
        [CallbackKind.SceneLoadedHandler] = r =>
        {
            Faulty kept = r.F;
            // The component has to outlive the load, because its handler is called once the new
            // scene is there.
            r.Engine.KeepAcrossLoads(kept.SceneObject);
            r.Engine.Scenes.SceneLoaded += kept.Loaded;
            r.Engine.Scenes.Load("Test");
            // Under FailLoudly the step throws, so F is put back in a finally block to hold the
            // faulting component in both modes.
            try
            {
                r.Driver.Step();
            }
            finally
            {
                r.F = kept; // the new scene made a faulty component of its own
            }
        },
        [CallbackKind.SceneBuilder] = r => { r.Engine.Scenes.Load("Broken"); r.Driver.Step(); },
        [CallbackKind.MainThread] = r => { r.Engine.MainThread.Post(r.F.Explode); r.Driver.Step(); },
    };

    /// <summary>
    /// Taken from the enum, so a newly added kind joins both theories by itself.
    /// </summary>
    public static TheoryData<CallbackKind> Kinds => new(Enum.GetValues<CallbackKind>());

    [Fact]
    public void Every_kind_of_callback_has_a_case()
    {
        // A kind without a trigger fails here by name; the theories would only show a missing
        // dictionary key. Both sides are sorted because the table's order doesn't matter.
        Assert.Equal(Enum.GetValues<CallbackKind>().Order(), s_trigger.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void At_the_window_a_fault_is_logged_with_its_stack_the_component_is_switched_off_and_the_game_goes_on(CallbackKind kind)
    {
        var r = new Rig(FaultMode.KeepPlaying);

        s_trigger[kind](r);

        string line = Assert.Single(r.Log.Entries, l => l.Level == LogLevel.Error).Line;
        Assert.Contains("threw System.InvalidOperationException: boom", line);
        Assert.Contains("Faulty.Explode()", line); // the stack trace
        Assert.Equal(1, r.Engine.Faults.Absorbed);
        // A scene builder has no component; a destroyed one is gone anyway.
        Assert.Equal(kind != CallbackKind.SceneBuilder, line.Contains("Faulty on 'Faulty'", StringComparison.Ordinal));
        bool switchedOff = kind is not (CallbackKind.Destroyed or CallbackKind.SceneBuilder);
        Assert.Equal(switchedOff, line.Contains("the component is switched off", StringComparison.Ordinal));
        if (switchedOff)
        {
            Assert.False(r.F.Enabled, "enabled");
            Assert.False(r.F.IsLive, "live");
        }

        // Loading "Broken" can destroy the bystander without a successor, and the check below then
        // passes on IsDestroyed alone. A reload of "Test" sets a new bystander, which is counted
        // from here.
        int ticks = r.Bystander.IsDestroyed ? 0 : r.Bystander.Frames;
        r.Driver.Step(3);
        Assert.True(r.Bystander.IsDestroyed || r.Bystander.Frames == ticks + 3);
        Assert.Single(r.Log.Entries, l => l.Level == LogLevel.Error); // switched off: it does not throw again
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Anywhere_else_a_fault_stops_the_run_with_the_exception_itself(CallbackKind kind)
    {
        var r = new Rig(FaultMode.FailLoudly);

        // Assert.Throws accepts this exact type only, so an engine that wrapped the exception in
        // another would fail.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => s_trigger[kind](r));

        Assert.Equal(Boom, e.Message);
        // The trace must still lead to the method that threw, not just to the place that passed
        // the exception on.
        Assert.Contains("Explode", e.StackTrace ?? "", StringComparison.Ordinal);
        Assert.Equal(0, r.Engine.Faults.Absorbed);
        Assert.DoesNotContain(r.Log.Entries, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_scene_whose_builder_fails_keeps_what_was_built_before_the_fault()
    {
        var r = new Rig(FaultMode.KeepPlaying);

        r.Engine.Scenes.Load("Broken");
        r.Driver.Step();

        Assert.Equal("Broken", r.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(r.Engine.Find("Before"));
        Assert.Contains(r.Log.Entries, l => l.Line.StartsWith("The scene builder of scene 'Broken' threw", StringComparison.Ordinal));
    }

    [Fact]
    public void One_faulty_button_handler_spares_the_others()
    {
        var r = new Rig(FaultMode.KeepPlaying);
        var clicks = new List<string>();
        UiButton button = r.Engine.Find("Btn")!.Get<UiButton>()!;
        button.Clicked += _ => clicks.Add("event");
        // Added after the Rig's own binding to Explode, so its entry in the list shows that the
        // bindings went on after the throw.
        button.Bind(() => clicks.Add("binding"));

        r.Driver.Click("Btn");

        Assert.Equal(["event", "binding"], clicks);
        // The fault is charged to the component whose method threw, not to the button that called
        // it.
        Assert.False(r.F.Enabled);
        Assert.True(button.Enabled);
    }
}
