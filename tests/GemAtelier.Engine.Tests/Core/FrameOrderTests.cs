/*
 * Pins down the order of work within a frame, the moment posted callbacks run and what counts as a
 * click on an overlay button. The tests drive the engine by single steps or pointer actions while
 * hooks and lambdas write to a list or a counter, which is then compared with the exact expected
 * result. A deliberate change to the frame's order therefore has to be made in the expected lists
 * too.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Tests.Support;
using GemAtelier.Engine.Time;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>Writes into the shared log from every kind of hook a frame runs.</summary>
    private sealed class Everything : Component, IFrame, IOverlayDrawer, IContactListener, GemAtelier.Engine.Input.IPointerTarget
    {
        /// <summary>
        /// Handed in by the test, so the component's hooks and the test's own lambdas write into
        /// one list and their order can be compared.
        /// </summary>
        public required List<string> Log { get; init; }

        public void Frame() => Log.Add("frame");

        public void OverlayPass(OverlayCanvas overlay, OverlayPass pass) => Log.Add(pass == Overlay.OverlayPass.Layout ? "layout" : "paint");

        public void ContactBegun(BoxCollider other) => Log.Add("contact");

        public void PointerDown() => Log.Add("pointer down");

        public void PointerDrag() => Log.Add("pointer drag");

        public void PointerUp() => Log.Add("pointer up");

        protected override void OnStarted() => Log.Add("started");
    }

    [Fact]
    public void One_frame_runs_its_steps_in_the_documented_order()
    {
        var log = new List<string>();
        GameEngine engine = TestGame.StartEmpty();
        SceneObject canvas = engine.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();
        SceneObject buttonObj = canvas.AddChild("Button", new Vector3(0f, 300f, 0f));
        buttonObj.Attach<UiImage>();
        buttonObj.Attach<UiButton>().OnPress.Add(ButtonBinding.Of(() => log.Add("button press")));
        SceneObject thing = engine.CreateObject("Thing");
        thing.Attach<BoxCollider>();
        SceneObject other = engine.CreateObject("Other");
        // The boxes are 1 wide, so at a distance of 0.8 they overlap by 0.2 and a contact begins
        // in the first frame.
        other.Transform.Position = new Vector3(0.8f, 0f, 0f);
        other.Attach<BoxCollider>();
        Everything everything = thing.Attach(new Everything { Log = log });
        everything.RunLater(() => log.Add("invocation"), 0f);
        everything.StartRoutine(Routine(log));
        var driver = new GameDriver(engine);

        engine.MainThread.Post(() => log.Add("posted"));
        driver.PressAt(Vector2.Zero);
        // The pressed component has not started yet: it starts just before it hears the press.
        Assert.Equal(
            ["posted", "started", "pointer down", "frame", "invocation", "routine", "contact", "layout", "paint", "end of frame"],
            log);

        log.Clear();
        engine.MainThread.Post(() => log.Add("posted"));
        driver.Release();
        driver.PressAt(driver.CenterOf("Button")!.Value);
        // Release and PressAt run a frame each, hence two rounds of "frame", "layout" and "paint".
        // Start, delayed call, routine and the beginning of contact happened once in the first
        // frame and don't return.
        Assert.Equal(["posted", "pointer up", "frame", "layout", "paint", "button press", "frame", "layout", "paint"], log);
    }

    /// <summary>
    /// The first wait carries it into the pressed frame, where it logs "routine"; the second lets
    /// it finish in that same frame, after painting.
    /// </summary>
    private static IEnumerable<Wait> Routine(List<string> log)
    {
        yield return Wait.NextFrame;
        log.Add("routine");
        yield return Wait.EndOfFrame;
        log.Add("end of frame");
    }

    [Fact]
    public void Callbacks_posted_from_another_thread_run_at_the_start_of_the_next_frame()
    {
        GameEngine engine = TestGame.StartEmpty();
        var log = new List<string>();
        var recorder = new HookRecorder();
        recorder.OnFrame = () => log.Add("frame");
        engine.CreateObject("X").Attach(recorder);
        engine.Step();
        // Drops what the start-up frame logged, so the lists below begin with the posted callback.
        log.Clear();

        var poster = new Thread(() => engine.MainThread.Post(() =>
        {
            log.Add("posted");
            engine.MainThread.Post(() => log.Add("posted again"));
        }));
        poster.Start();
        // Once the thread has ended, the post has certainly been made, so the empty log shows that
        // posting alone doesn't run the callback.
        poster.Join();
        Assert.Empty(log);

        engine.Step();
        Assert.Equal(["posted", "frame"], log);
        engine.Step();
        // A callback posted while posted callbacks are running waits for the next frame, so one
        // that keeps posting itself can't hold up a frame.
        Assert.Equal(["posted", "frame", "posted again", "frame"], log);
    }

    [Fact]
    public void An_overlay_button_clicks_on_release_inside_after_a_press_inside()
    {
        GameEngine engine = TestGame.StartEmpty();
        int clicks = 0;
        var demo = new OverlayButtonUser { OnClick = () => clicks++ };
        engine.CreateObject("Demo").Attach(demo);
        var rect = new ScreenRect(0f, 0f, 100f, 30f);

        void Pointer(bool held, float x, float y)
        {
            engine.Input.Feed(new GemAtelier.Engine.Input.InputState(held, new Vector2(x, y), false));
            engine.Step();
        }

        // Three press and release pairs: inside and inside, outside and inside, inside and
        // outside. Only the first may click, which gives the count of 1.
        Pointer(true, 50f, 15f);
        Pointer(false, 50f, 15f);
        Pointer(true, 300f, 300f);
        Pointer(false, 50f, 15f);
        Pointer(true, 50f, 15f);
        Pointer(false, 300f, 300f);

        Assert.Equal(1, clicks);
        Assert.Contains(engine.Overlay.Commands, c => c.Label == "Start" && c.Rect == rect);
    }

    private sealed class OverlayButtonUser : Component, IOverlayDrawer
    {
        public Action? OnClick { get; init; }

        public void OverlayPass(OverlayCanvas overlay, OverlayPass pass)
        {
            // Asked in the layout pass and again in the paint pass, so the single counted click
            // also shows that Button returns true in just one of them.
            if (overlay.Button(new ScreenRect(0f, 0f, 100f, 30f), "Start"))
                OnClick?.Invoke();
        }
    }
}
