/*
 * Drives a simulated pointer over canvas buttons and checks who receives each press: a button,
 * something in front of it, or a world collider behind it. Build starts an empty engine with a
 * canvas and a driver, and AddButton places buttons that write their names to the Presses and
 * Clicks lists. WorldTarget puts a recording collider in the scene, whose log shows whether a
 * press got past the UI. Tests that need to act during a hold call Press and Release separately;
 * the others use Click.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Tests.Support;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Tests.Ui;

public class UiRoutingTests
{
    private sealed class Menu
    {
        public required GameEngine Engine { get; init; }

        public required GameDriver Driver { get; init; }

        public required SceneObject Canvas { get; init; }

        public List<string> Clicks { get; } = new();

        public List<string> Presses { get; } = new();

        /// <summary>
        /// The position is relative to the parent, which is the canvas unless another object is
        /// given. Press and click are recorded in separate lists, so a test can tell a button that
        /// was pressed but never clicked from one that heard nothing.
        /// </summary>
        public UiButton AddButton(string name, Vector2 at, SceneObject? parent = null)
        {
            SceneObject obj = (parent ?? Canvas).AddChild(name, new Vector3(at, 0f));
            obj.Attach<UiImage>().Size = new Vector2(200f, 100f);
            UiButton button = obj.Attach<UiButton>();
            button.Bind(() => Clicks.Add(name));
            button.OnPress.Add(ButtonBinding.Of(() => Presses.Add(name)));
            return button;
        }
    }

    private static Menu Build()
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject canvas = engine.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();
        return new Menu { Engine = engine, Driver = new GameDriver(engine), Canvas = canvas };
    }

    /// <summary>
    /// The collider is 3 world units wide, so it reaches 1.5 units either side of its centre.
    /// </summary>
    private static PointerRecorder WorldTarget(GameEngine engine, Vector2 at)
    {
        SceneObject obj = engine.CreateObject("WorldThing");
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Attach<BoxCollider>().Size = new Vector2(3f, 3f);
        return obj.Attach<PointerRecorder>();
    }

    [Theory]
    [InlineData("Play", "Play", "Play")]
    [InlineData("Play", "Away", "")]
    [InlineData("Play", "Rate", "")]
    [InlineData("Rate", "Play", "")]
    public void A_click_fires_on_release_over_the_button_that_was_pressed(string pressOn, string releaseOver, string clicked)
    {
        Menu m = Build();
        m.AddButton("Play", new Vector2(0f, 200f));
        m.AddButton("Rate", new Vector2(0f, -200f));

        m.Driver.Press(pressOn);
        // The press is heard at once while the click list is still empty, which pins the click to
        // the release.
        Assert.Equal([pressOn], m.Presses);
        Assert.Empty(m.Clicks);
        // "Away" is a world position clear of both buttons; any other value is the name of the
        // button to release over.
        m.Driver.MoveTo(releaseOver == "Away" ? new Vector2(3f, 0f) : m.Driver.CenterOf(releaseOver)!.Value);
        m.Driver.Release();

        Assert.Equal(clicked, string.Join(" ", m.Clicks));
        // The trace must agree with the callbacks. Counting "Play" alone is enough because no case
        // expects a click on "Rate".
        Assert.Equal(clicked.Length > 0 ? 1 : 0, m.Engine.Trace.Count(TraceKind.ButtonClicked, "Play"));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("made not interactable while held")]
    public void A_button_that_does_not_accept_presses_does_nothing_and_still_blocks_the_world(string state)
    {
        Menu m = Build();
        PointerRecorder world = WorldTarget(m.Engine, Vector2.Zero);
        UiButton button = m.AddButton("Play", Vector2.Zero);
        if (state == "not interactable")
            button.Interactable = false;
        else if (state == "component disabled")
            button.Enabled = false;

        m.Driver.Press("Play");
        // Switching the button off between press and release leaves the press recorded but must
        // cancel the click. In the other two states the button is already off, so neither is
        // recorded.
        if (state == "made not interactable while held")
            button.Interactable = false;
        m.Driver.Release();

        Assert.Empty(m.Clicks);
        Assert.Equal(state == "made not interactable while held" ? ["Play"] : [], m.Presses);
        Assert.Empty(world.Log);
    }

    /// <summary>Says the scene is being left while <see cref="Leaving"/> is set, as a fade on its way out does.</summary>
    private sealed class Leaver : Component, ILeavingScene
    {
        public bool Leaving { get; set; }

        public bool IsLeavingScene => Leaving;
    }

    [Theory]
    [InlineData(true, "leaving", "", "")]
    [InlineData(true, "leaving once held", "Shelf", "")]
    [InlineData(true, "not leaving", "Shelf", "Shelf")]
    [InlineData(true, "leaver switched off", "Shelf", "Shelf")]
    [InlineData(true, "leaver gone", "Shelf", "Shelf")]
    [InlineData(false, "leaving", "Shelf", "Shelf")]
    public void A_button_marked_blocked_while_leaving_takes_no_press_while_a_live_leaver_is_leaving(bool marked, string state,
        string pressed, string clicked)
    {
        Menu m = Build();
        UiButton shelf = m.AddButton("Shelf", Vector2.Zero);
        shelf.BlockedWhileLeaving = marked;
        Leaver leaver = m.Engine.CreateObject("Fade").Attach<Leaver>();
        // "leaving once held" and "not leaving" both start out false; the first turns true only
        // after the press, when it must no longer stop the click.
        leaver.Leaving = state is "leaving" or "leaver switched off" or "leaver gone";
        if (state == "leaver switched off")
            leaver.Enabled = false;
        else if (state == "leaver gone")
            m.Engine.Destroy(leaver.SceneObject);
        m.Driver.Step();
        // Confirms the setup before the button is tried: a leaver that is disabled or destroyed
        // does not count, even though its Leaving flag is still true.
        Assert.Equal(state == "leaving", m.Engine.Scenes.IsBeingLeft);

        m.Driver.Press("Shelf");
        if (state == "leaving once held")
            leaver.Leaving = true;
        m.Driver.Release();

        Assert.Equal(pressed, string.Join(" ", m.Presses));
        Assert.Equal(clicked, string.Join(" ", m.Clicks));
    }

    [Fact]
    public void A_panel_in_front_blocks_the_buttons_and_the_world_behind_it()
    {
        Menu m = Build();
        PointerRecorder world = WorldTarget(m.Engine, Vector2.Zero);
        m.AddButton("Play", Vector2.Zero);
        SceneObject panel = m.Canvas.AddChild("PrivacyPanel");
        panel.Attach<UiImage>().Size = new Vector2(600f, 900f);
        // The button is a child of the panel, so deactivating the panel below also takes it out of
        // play. At 300 below the centre it lies inside the panel, whose half height is 450.
        UiButton ok = m.AddButton("Ok", new Vector2(0f, -300f), panel);

        // The driver aims at the centre of "Play", where the panel lies on top, so neither the
        // button nor the collider may hear it.
        m.Driver.Click("Play");
        Assert.Empty(m.Clicks);
        Assert.Empty(world.Log);

        m.Driver.Click("Ok");
        Assert.Equal(["Ok"], m.Clicks);

        panel.Deactivate();
        m.Driver.Click("Play");
        Assert.Equal(["Ok", "Play"], m.Clicks);
        Assert.False(ok.IsLive);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_let_presses_through()
    {
        Menu m = Build();
        m.AddButton("Play", Vector2.Zero);
        SceneObject label = m.Canvas.AddChild("Label");
        // The text covers the same area as the panel in the previous test, so size cannot explain
        // why the press gets through.
        label.Attach<UiText>().Size = new Vector2(600f, 900f);

        m.Driver.Click("Play");

        Assert.Equal(["Play"], m.Clicks);
    }

    [Fact]
    public void The_ui_takes_the_press_before_world_colliders_for_the_whole_hold()
    {
        Menu m = Build();
        PointerRecorder world = WorldTarget(m.Engine, Vector2.Zero);
        m.AddButton("Play", Vector2.Zero);

        m.Driver.Press("Play");
        // At x = 1.4 the pointer is off the button but still on the collider, which reaches 1.5.
        // The held press must not pass to the collider there; a new press at the same point must.
        m.Driver.MoveTo(new Vector2(1.4f, 0f));
        m.Driver.Step(3);
        m.Driver.Release();
        m.Driver.PressAt(new Vector2(1.4f, 0f));
        m.Driver.Release();

        // One "down" and one "up" come from the second press alone; had the first hold leaked,
        // there would be more entries.
        Assert.Equal(["down", "up"], world.Log);
        Assert.Empty(m.Clicks);
    }

    [Fact]
    public void A_button_press_is_heard_by_its_feedback_listeners()
    {
        Menu m = Build();
        UiButton button = m.AddButton("Play", Vector2.Zero);
        var heard = new List<string>();
        button.Pressed += b => heard.Add("pressed " + b.Name);
        button.Clicked += b => heard.Add("clicked " + b.Name);

        m.Driver.Click("Play");

        Assert.Equal(["pressed Play", "clicked Play"], heard);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void The_canvas_follows_a_camera_changed_after_it_was_made()
    {
        Menu m = Build();
        m.AddButton("Play", new Vector2(0f, 300f));
        // The camera changes after the button exists, so a canvas placed once and never updated
        // would fail here.
        m.Engine.Camera.OrthographicHalfHeight = 10f;
        m.Engine.Camera.Position = new Vector2(4f, 0f);

        Vector2 centre = m.Driver.CenterOf("Play")!.Value;
        m.Driver.Click("Play");

        Assert.Equal(4f, centre.X, 4);
        // A half height of 10 shows 20 world units, and 45 canvas units to each makes 900 for the
        // full height. The button at 300 therefore sits at 300 / 45, about 6.67, while x follows
        // the camera to 4.
        Assert.Equal(300f / 45f, centre.Y, 4);
        Assert.Equal(["Play"], m.Clicks);
    }
}
