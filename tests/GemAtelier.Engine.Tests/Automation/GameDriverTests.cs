/*
 * Drives a small test scene through GameDriver and checks what its steps do to the engine, frame
 * by frame. Build starts a fresh engine and driver for each case, so no state passes between
 * tests. Steps such as Click, Drag and WaitSeconds advance the clock themselves, which is why the
 * tests compare frame counts and per-frame logs as well as final positions. Expected counts follow
 * from 60 frames a second.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Tests.Support;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Tests.Automation;

public class GameDriverTests
{
    /// <summary>
    /// Records the back key as a component sees it during each engine frame, so the list shows for
    /// how many frames it was held and when it was let go.
    /// </summary>
    private sealed class BackWatcher : Component, IFrame
    {
        public List<bool> Seen { get; } = new();

        public void Frame() => Seen.Add(Engine.Input.BackHeld);
    }

    /// <summary>
    /// The scene gives each way of finding an object one example: a button on a canvas, a card with
    /// a collider, a bare marker and a deactivated object. Positions and offsets here are the
    /// source of the numbers expected in the tests, the tree listing included.
    /// </summary>
    private static (GameEngine Engine, GameDriver Driver) Build()
    {
        GameEngine engine = TestGame.Start(e =>
        {
            SceneObject canvas = e.CreateObject("Canvas");
            canvas.Attach<UiCanvas>();
            SceneObject play = canvas.AddChild("Play", new Vector3(150f, -300f, 0f));
            play.Attach<UiImage>().Size = new Vector2(200f, 100f);
            play.Attach<UiButton>();

            SceneObject card = e.CreateObject("Card");
            card.Transform.Position = new Vector3(-1f, 1f, 0f);
            // The collider's centre is half a unit right of the card's own position, so the tests
            // can tell the two apart: -1 + 0.5 = -0.5.
            card.Attach<BoxCollider>().Offset = new Vector2(0.5f, 0f);
            // With Follow set the card moves with the pointer, so its position shows where a drag
            // went.
            card.Attach(new PointerRecorder { Follow = true });

            e.CreateObject("Marker").Transform.Position = new Vector3(2f, -3f, 5f);
            e.CreateObject("Hidden").Deactivate();
        });
        return (engine, new GameDriver(engine));
    }

    /// <summary>
    /// Play's canvas position is divided by 90 to give world units, Card answers with its
    /// collider's centre, and Marker, having neither, with its own position without the depth.
    /// </summary>
    [Theory]
    [InlineData("Play", 150f / 90f, -300f / 90f)]
    [InlineData("Card", -0.5f, 1f)]
    [InlineData("Marker", 2f, -3f)]
    public void CenterOf_is_where_a_press_on_the_object_lands(string name, float x, float y)
    {
        (_, GameDriver driver) = Build();

        Vector2 centre = driver.CenterOf(name)!.Value;

        Assert.Equal(x, centre.X, 4);
        Assert.Equal(y, centre.Y, 4);
    }

    /// <summary>
    /// Three ways to be missing: inactive, spelt in another case (names are case-sensitive), and
    /// not there at all.
    /// </summary>
    [Theory]
    [InlineData("Hidden")]
    [InlineData("play")]
    [InlineData("Nobody")]
    public void Steps_on_a_missing_object_fail_clearly(string name)
    {
        (_, GameDriver driver) = Build();

        Assert.Null(driver.CenterOf(name));
        Assert.False(driver.IsActive(name));
        // Queries answer null or false for a missing object, while steps throw, and each with the
        // same message.
        foreach (Action step in new Action[] { () => driver.Press(name), () => driver.Click(name), () => driver.Drag(name, Vector2.Zero) })
        {
            AutomationException e = Assert.Throws<AutomationException>(step);
            Assert.Equal($"no active object named '{name}'", e.Message);
        }
    }

    [Fact]
    public void Click_presses_for_one_frame_and_releases_for_one()
    {
        (GameEngine engine, GameDriver driver) = Build();
        int clicks = 0;
        engine.Find("Play")!.Get<UiButton>()!.Bind(() => clicks++);
        long frame = engine.Clock.Frame;

        driver.Click("Play");

        Assert.Equal(1, clicks);
        // One frame with the pointer down and one with it up.
        Assert.Equal(frame + 2, engine.Clock.Frame);
        Assert.Equal(1, driver.Trace.Count(TraceKind.ButtonClicked, "Play"));
    }

    [Fact]
    public void Drag_moves_in_a_straight_line_over_its_seconds_and_releases()
    {
        (GameEngine engine, GameDriver driver) = Build();
        PointerRecorder card = engine.Find("Card")!.Get<PointerRecorder>()!;

        driver.Drag("Card", new Vector2(2f, -2f), seconds: 0.25f);

        // A quarter of a second at 60 frames a second is 15 drag frames.
        Assert.Equal(15, card.Log.Count(l => l == "drag"));
        Assert.Equal("down", card.Log[0]);
        Assert.Equal("up", card.Log[^1]);
        // The card's own position ends on the target, not its collider's centre, which is where
        // the press took hold.
        Vector3 p = card.Transform.Position;
        Assert.Equal(2f, p.X, 3);
        Assert.Equal(-2f, p.Y, 3);
        Assert.False(driver.PointerHeld);
    }

    /// <summary>
    /// With the time scale at 0 game time stands still, yet 2.5 seconds still run 150 frames. A
    /// wait of 0.01 seconds is 0.6 of a frame and runs one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0f, 2.5f, 150)]
    [InlineData(0.5f, 0.01f, 1)]
    public void WaitSeconds_runs_whole_frames_whatever_the_time_scale(float timeScale, float seconds, int frames)
    {
        (GameEngine engine, GameDriver driver) = Build();
        engine.Clock.TimeScale = timeScale;
        long start = engine.Clock.Frame;

        driver.WaitSeconds(seconds);

        Assert.Equal(start + frames, engine.Clock.Frame);
    }

    [Fact]
    public void WaitUntil_stops_as_soon_as_the_condition_holds_or_at_its_limit()
    {
        (GameEngine engine, GameDriver driver) = Build();

        Assert.True(driver.WaitUntil(() => engine.Clock.Frame >= 10, 1f));
        Assert.Equal(10, engine.Clock.Frame);
        // A condition that already holds costs no frame, so the counter stays at 10; the failing
        // wait then uses up its half second, 30 frames, and ends at 40.
        Assert.True(driver.WaitUntil(() => true, 1f));
        Assert.Equal(10, engine.Clock.Frame);
        Assert.False(driver.WaitUntil(() => false, 0.5f));
        Assert.Equal(40, engine.Clock.Frame);
    }

    [Fact]
    public void Held_host_frames_skip_the_engine_but_still_tick_the_host()
    {
        (GameEngine engine, GameDriver driver) = Build();
        bool adOpen = true;
        var ticks = new List<float>();
        // The hold is a callback, so it can change in the middle of a wait: the host tick below
        // closes the ad on its 30th call, and the engine's frames resume within the same
        // WaitSeconds.
        driver.HoldFrames = () => adOpen;
        driver.EachHostFrame = dt =>
        {
            ticks.Add(dt);
            if (ticks.Count == 30)
                adOpen = false;
        };

        driver.WaitSeconds(1f);

        Assert.Equal(60, ticks.Count);
        Assert.All(ticks, dt => Assert.Equal(1f / 60f, dt, 5));
        // This is the clock's absolute value, not a difference, so it also depends on the frame at
        // which Build leaves the engine. Held frames still count towards the wait and HostFrames.
        Assert.Equal(31, engine.Clock.Frame);
        Assert.Equal(60, driver.HostFrames);
    }

    [Fact]
    public void Back_holds_the_key_for_exactly_one_frame()
    {
        (GameEngine engine, GameDriver driver) = Build();
        BackWatcher watcher = engine.CreateObject("Watcher").Attach<BackWatcher>();

        driver.Step();
        driver.Back();
        driver.BackDown();
        driver.Step();
        driver.BackUp();

        // In order: the plain step sees false, Back gives true and then false, BackDown true, the
        // step after it still true, and BackUp false.
        Assert.Equal([false, true, false, true, true, false], watcher.Seen);
    }

    [Fact]
    public void ActiveScene_names_the_loaded_scene()
    {
        (GameEngine engine, GameDriver driver) = Build();
        Assert.Equal(TestGame.SceneName, driver.ActiveScene);

        engine.Scenes.Catalogue.Add("Next", _ => { });
        engine.Scenes.Load("Next");
        // The name is read after a step, which gives the requested load a frame to take place.
        driver.Step();

        Assert.Equal("Next", driver.ActiveScene);
    }

    [Fact]
    public void Glide_moves_one_step_a_frame_in_a_straight_line_and_at_once_without_seconds()
    {
        (GameEngine engine, GameDriver driver) = Build();
        PointerRecorder card = engine.Find("Card")!.Get<PointerRecorder>()!;
        var seen = new List<Vector3>();
        // Takes one position for each drag frame, so the length of the list is also the number of
        // frames the glides took.
        card.OnDrag = () => seen.Add(card.Transform.Position);

        driver.Press("Card");
        driver.Glide(new Vector2(1.5f, 1f), seconds: 0.5f);
        // Without seconds the glide takes a single frame, which makes 30 + 1 = 31 positions.
        driver.Glide(new Vector2(1.5f, -2f));

        Assert.Equal(31, seen.Count);
        // The pointer goes from the collider's centre at -0.5 to 1.5, 2 units in 30 frames. The
        // jump into the first recorded position is left out, because there the card also snaps
        // from its own place to the pointer.
        for (int i = 1; i < 30; i++)
            Assert.Equal(2f / 30f, seen[i].X - seen[i - 1].X, 4);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 1f, 0f), seen[29]) < 1e-4f, $"{seen[29]}");
        Assert.True(Vector3.Distance(new Vector3(1.5f, -2f, 0f), seen[30]) < 1e-4f, $"{seen[30]}");
        // Glide moves the pointer but does not release it; Drag does.
        Assert.True(driver.PointerHeld);
    }

    [Fact]
    public void Drag_to_a_named_target_ends_on_its_centre()
    {
        (GameEngine engine, GameDriver driver) = Build();
        SceneObject card = engine.Find("Card")!;

        // Marker lies at depth 5, but the card keeps its depth of 0, as the check below expects.
        driver.Drag("Card", "Marker", seconds: 0.25f);
        // The pointer moves on after the release, so the card still being at Marker also proves
        // that it was let go.
        driver.GlideTo("Play", seconds: 0.1f);

        Assert.True(Vector3.Distance(new Vector3(2f, -3f, 0f), card.Transform.Position) < 1e-4f, $"{card.Transform.Position}");
        Assert.False(driver.PointerHeld);
        Assert.Equal(driver.CenterOf("Play")!.Value, driver.PointerWorld);
    }

    [Fact]
    public void Glide_via_a_part_brings_that_part_of_the_held_object_to_the_target()
    {
        (GameEngine engine, GameDriver driver) = Build();
        SceneObject card = engine.Find("Card")!;
        SceneObject tip = card.AddChild("Tip", new Vector3(1f, 0.5f, 0f));
        engine.CreateObject("Tip").Transform.Position = new Vector3(-3f, -3f, 0f); // a namesake elsewhere is not the part

        driver.Press("Card");
        driver.Step(); // the card snaps under the pointer on its first drag frame
        // The tip sits (1, 0.5) from the card, so the card itself has to end at (1, -3.5) for the
        // tip to reach (2, -3).
        driver.GlideVia("Marker", "Tip", seconds: 0.2f);

        Vector3 p = tip.Transform.Position;
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(-3f, p.Y, 4);
    }

    /// <summary>
    /// The first case has a valid part but no press; the second has a press but a name found
    /// neither on the held object nor among the active ones.
    /// </summary>
    [Theory]
    [InlineData(false, "Tip", "nothing is held to bring 'Tip' to 'Marker'; press first")]
    [InlineData(true, "Nobody", "no part named 'Nobody' on the held object, and no active object of that name")]
    public void Glide_via_fails_clearly_without_a_hold_or_a_part(bool press, string part, string message)
    {
        (_, GameDriver driver) = Build();
        if (press)
            driver.Press("Card");

        AutomationException e = Assert.Throws<AutomationException>(() => driver.GlideVia("Marker", part));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Tree_lists_objects_by_depth_with_state_position_order_and_components()
    {
        (GameEngine engine, GameDriver driver) = Build();
        engine.Find("Card")!.AddChild("Shadow", new Vector3(0.5f, 0f, 0f)).Attach<SpriteView>().SortingOrder = 3;
        // An object kept across loads leaves the scene's list and is printed under a heading of
        // its own.
        SceneObject kept = engine.CreateObject("Music");
        engine.KeepAcrossLoads(kept);

        string[] lines = driver.Tree().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // Positions are in world space, rounded to three decimals: Shadow is at -1 + 0.5 = -0.5,
        // and Play's 150 / 90 prints as 1.667. A dash marks an object with no sorting order, and
        // inactive objects are listed although steps cannot reach them.
        Assert.Equal(
        [
            $"scene \"{TestGame.SceneName}\"",
            "  Canvas  active  (0, 0, 0)  order 0  [UiCanvas]",
            "    Play  active  (1.667, -3.333, 0)  order -  [UiImage, UiButton]",
            "  Card  active  (-1, 1, 0)  order -  [BoxCollider, PointerRecorder]",
            "    Shadow  active  (-0.5, 1, 0)  order 3  [SpriteView]",
            "  Marker  active  (2, -3, 5)  order -  []",
            "  Hidden  inactive  (0, 0, 0)  order -  []",
            "kept across loads",
            "  Music  active  (0, 0, 0)  order -  []",
        ], lines);
    }
}
