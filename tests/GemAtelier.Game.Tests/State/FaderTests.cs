/*
 * Checks the fade between scenes: a Fader covers the screen, asks for the load, turns round and
 * uncovers the scene, then removes itself. Initiate.Fade starts it, and each frame the engine
 * gives it a layout and a paint pass, both of which advance its alpha. Timing is therefore counted
 * in passes or whole frames, never in wall-clock time. The tests run on a small engine with scenes
 * A and B, whose first load already counts as one in LoadCount.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Tests.State;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that share the process-wide
/// statics do not change them under each other.
/// </summary>
[Collection("GameStatics")]
public class FaderTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the statics are reset before every one,
    /// including each row of a theory.
    /// </summary>
    public FaderTests() => Fixture.ResetStatics();

    /// <summary>
    /// Returns with A loaded and its first frame run, so the frames counted by a test start after
    /// that.
    /// </summary>
    private static GameEngine TwoScenes() => Fixture.Engine(
        ("A", e => e.CreateObject("InA")),
        ("B", e => e.CreateObject("InB"))).Started("A");

    private static Fader OnlyFader(GameEngine engine) => Assert.Single(engine.Faders());

    /// <summary>
    /// The counts fit an alpha that closes damp/60 of its gap to 1.1 on each update. At damp 1 it
    /// is 1.1 * (1 - (59/60)^n) after n updates, which first reaches 1 at n = 143. Aiming at 1.1
    /// rather than 1 is what lets it get there at all.
    /// </summary>
    [Theory]
    [InlineData(1f, 143)]
    [InlineData(0.85f, 169)]
    [InlineData(0.5f, 287)]
    public void Covering_takes_a_fixed_number_of_updates_and_the_engine_runs_two_a_frame(float damp, int updates)
    {
        // Counted pass by pass: the load is asked for on exactly the expected update.
        GameEngine counted = TwoScenes();
        Initiate.Fade(counted, "B", Color.Black, damp);
        Fader fader = OnlyFader(counted);
        int passes = 0;
        while (!counted.Scenes.LoadPending)
        {
            // Stops the loop if the load is never asked for, as would happen if alpha stood still.
            Assert.True(passes < 1000);
            // Called directly without stepping the engine, so each call is one update and a
            // requested load stays pending for the loop to see.
            fader.OverlayPass(counted.Overlay, OverlayPass.Paint);
            passes++;
        }

        Assert.Equal(updates, passes);
        Assert.True(fader.alpha >= 1f);

        // Run by the engine: a layout and a paint pass per frame, the load at the end of that frame.
        GameEngine run = TwoScenes();
        Initiate.Fade(run, "B", Color.Black, damp);
        int frames = run.Until(() => run.Scenes.ActiveSceneName == "B");
        // Two updates fit in a frame and an odd last one still needs a whole frame: 143 gives 72,
        // 169 gives 85 and 287 gives 144.
        Assert.Equal((updates + 1) / 2, frames);
    }

    [Fact]
    public void Fade_draws_the_colour_over_the_whole_screen_with_the_opacity_from_before_the_update()
    {
        GameEngine engine = TwoScenes();
        var colour = new Color(1f, 0.5f, 0f, 0.5f);
        Initiate.Fade(engine, "B", colour, 1f);
        Fader fader = OnlyFader(engine);

        engine.Step();
        OverlayCommand first = Assert.Single(engine.Overlay.Commands);
        Assert.Equal(new ScreenRect(0f, 0f, engine.Screen.Width, engine.Screen.Height), first.Rect);
        // The layout pass has moved alpha from 0 to 1.1/60, about 0.018, before the paint pass
        // draws. With the colour's own 0.5 the drawn opacity is about 0.009, and the paint pass
        // then raises alpha again.
        float afterLayoutPass = 1.1f * (1f / 60f);
        Assert.Equal(colour.A * afterLayoutPass, first.Color.A, 1e-5f);
        Assert.True(fader.alpha > afterLayoutPass);
        Assert.Equal(colour.R, first.Color.R);

        // A half-transparent colour never covers fully, yet the load still happens on time.
        float most = 0f;
        // The condition runs before every step, so it also serves to record the highest opacity
        // drawn up to the load.
        engine.Until(() =>
        {
            most = Math.Max(most, engine.Overlay.Commands.Count > 0 ? engine.Overlay.Commands[0].Color.A : 0f);
            return engine.Scenes.ActiveSceneName == "B";
        });
        Assert.InRange(most, 0.45f, 0.55f);
    }

    [Fact]
    public void Fade_started_at_time_scale_zero_stands_still_then_runs_normally()
    {
        GameEngine engine = TwoScenes();
        engine.Clock.TimeScale = 0f;
        Initiate.Fade(engine, "B", Color.Black, 1f);
        engine.Frames(300);
        Fader fader = OnlyFader(engine);
        Assert.Equal(0f, fader.alpha);
        // The fader still draws while time stands still, but fully transparent.
        Assert.Equal(0f, engine.Overlay.Commands[0].Color.A);
        Assert.Equal("A", engine.Scenes.ActiveSceneName);

        engine.Clock.TimeScale = 1f;
        // The same 72 frames as an undisturbed fade at damp 1, so the 300 frames at time scale
        // zero added nothing.
        Assert.Equal(72, engine.Until(() => engine.Scenes.ActiveSceneName == "B"));
    }

    /// <summary>
    /// A fade to a missing scene also turns round, over A, and must then release the scene just as
    /// a successful one does.
    /// </summary>
    [Theory]
    [InlineData("B", "B")]
    [InlineData("Nowhere", "A")]
    public void The_scene_is_being_left_from_the_fade_s_start_until_the_fade_turns_round(string scene, string shown)
    {
        GameEngine engine = TwoScenes();
        Assert.False(engine.Scenes.IsBeingLeft);

        Initiate.Fade(engine, scene, Color.Black, 1f);
        Fader fader = OnlyFader(engine);
        Assert.True(engine.Scenes.IsBeingLeft);
        engine.Until(() =>
        {
            // Checked on every frame, so even a single frame's gap between the two states fails.
            Assert.True(engine.Scenes.IsBeingLeft || fader.isFadeIn, "the scene stopped being left before the fade turned round");
            return fader.isFadeIn;
        }, 400);

        Assert.False(engine.Scenes.IsBeingLeft);
        Assert.Equal(shown, engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Fade_with_damp_zero_never_loads()
    {
        GameEngine engine = TwoScenes();
        Initiate.Fade(engine, "B", Color.Black, 0f);
        engine.Frames(3000);
        Assert.Equal(0f, OnlyFader(engine).alpha);
        Assert.Equal("A", engine.Scenes.ActiveSceneName);
        // The one load is the start of A.
        Assert.Equal(1, engine.Scenes.LoadCount);
    }

    [Fact]
    public void Fader_survives_its_load_fades_in_over_the_new_scene_and_removes_itself()
    {
        GameEngine engine = TwoScenes();
        Initiate.Fade(engine, "B", Color.Black, 1f);
        engine.Until(() => engine.Scenes.ActiveSceneName == "B");
        Fader fader = OnlyFader(engine);
        Assert.True(fader.isFadeIn);
        // The fader has to sit among the kept objects, or the load it asked for would remove it
        // before it could uncover the new scene.
        Assert.True(fader.SceneObject.Scene.IsKeptScene);
        float covered = fader.alpha;

        engine.Step();
        Assert.True(fader.alpha < covered);

        int frames = engine.Until(() => engine.Faders().Count == 0);
        // Uncovering takes about as long as the 72 frames of covering. The range allows for the
        // frame already stepped above and for where alpha stood at the turn.
        Assert.InRange(frames, 70, 76);
        Assert.True(fader.alpha <= 0f);
        Assert.Equal(2, engine.Scenes.LoadCount);
        // The shared tint is not left at the faded-out opacity.
        Assert.Equal(1f, engine.Overlay.Tint.A);
    }

    /// <summary>
    /// Started in the same frame, both faders cover on the same update and both survive. Three
    /// frames apart, the second is six updates behind and not yet covering when the first one
    /// loads, so the load removes it.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    public void Two_fades_at_once_make_one_load_and_only_covering_faders_survive_it(int framesBetween, int survivors)
    {
        GameEngine engine = TwoScenes();
        Initiate.Fade(engine, "B", Color.Black, 1f);
        engine.Frames(framesBetween);
        Initiate.Fade(engine, "B", Color.Black, 1f);

        engine.Until(() => engine.Scenes.ActiveSceneName == "B");
        Assert.Equal(survivors, engine.Faders().Count);
        Assert.All(engine.Faders(), f => Assert.True(f.isFadeIn));

        engine.Until(() => engine.Faders().Count == 0);
        // One load for the start of A and one for both fades together.
        Assert.Equal(2, engine.Scenes.LoadCount);
    }

    [Fact]
    public void A_load_by_someone_else_removes_a_fader_that_is_not_yet_covering()
    {
        GameEngine engine = TwoScenes();
        Initiate.Fade(engine, "B", Color.Black, 1f);
        // Ten frames are 20 updates, which bring alpha to about 0.31, far from covering.
        engine.Frames(10);
        engine.Scenes.Load("A");
        engine.Step();
        Assert.Empty(engine.Faders());
        // Well past the 72 frames the fade would have needed, so a load of B still to come would
        // show.
        engine.Frames(200);
        Assert.Equal("A", engine.Scenes.ActiveSceneName);
        Assert.Equal(2, engine.Scenes.LoadCount);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void A_fade_to_a_scene_that_does_not_exist_logs_once_and_uncovers_the_current_scene(string scene)
    {
        GameEngine engine = TwoScenes();
        Initiate.Fade(engine, scene, Color.Black, 1f);
        // Covering and uncovering take about 72 frames each, so 400 is enough for both.
        engine.Until(() => engine.Faders().Count == 0, 400);
        Assert.Equal("A", engine.Scenes.ActiveSceneName);
        Assert.Single(engine.Trace.Entries, e => e.Kind == TraceKind.Log && e.Text.Contains($"'{scene}'", StringComparison.Ordinal));
        Assert.NotNull(engine.Find("InA"));
    }

    [Fact]
    public void Demo_button_starts_a_white_half_speed_fade_to_its_scene()
    {
        GameEngine engine = Fixture.Engine(
            ("A", e => e.CreateObject("Demo").Attach<DemoScript>().scene = "B"),
            ("B", e => e.CreateObject("InB"))).Started("A");
        Assert.Contains(engine.Overlay.Commands, c => c.Label == "Start" && c.Rect == new ScreenRect(0f, 0f, 100f, 30f));

        engine.Input.Feed(new InputState(true, new Vector2(50f, 15f), false));
        // The press alone must not start the fade; the button acts on the release inside its
        // rectangle.
        engine.Step();
        Assert.Empty(engine.Faders());
        engine.Input.Feed(new InputState(false, new Vector2(50f, 15f), false));
        engine.Step();

        Fader fader = OnlyFader(engine);
        Assert.Equal(0.5f, fader.fadeDamp);
        Assert.Equal(Color.White, fader.fadeColor);
        Assert.Equal("B", fader.fadeScene);
        // Half speed needs 287 updates, and two a frame make that 144 frames.
        Assert.Equal(144, engine.Until(() => engine.Scenes.ActiveSceneName == "B"));
    }
}
