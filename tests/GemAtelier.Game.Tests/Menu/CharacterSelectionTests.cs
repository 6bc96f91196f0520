/*
 * Checks the character selection scene: the static choice, the burst on the pressed button and the
 * delayed fade to the jewellery scene. Each test starts the scene in a new engine, taps buttons by
 * name and advances time to either side of the half-second delay. The choice is a static field
 * that outlives an engine, so the constructor resets it and the class belongs to the non-parallel
 * collection.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

[Collection("GameStatics")]
public class CharacterSelectionTests
{
    /// <summary>
    /// xUnit creates an instance for each test, so this runs before every one.
    /// </summary>
    public CharacterSelectionTests() => Fixture.ResetStatics();

    [Fact]
    public void Entering_resets_the_choice_and_sets_the_view()
    {
        // A value other than 0, so that the 0 below proves a reset.
        S0_CharacterSelection.CharacterNO = 2;
        GameEngine engine = SelectionScenes.Engine();
        engine.Camera.Aspect = 1f;
        engine.Started("Character Seletion");
        Assert.Equal(0, S0_CharacterSelection.CharacterNO);
        Assert.Equal(0.6666667f, engine.Camera.Aspect);
    }

    [Fact]
    public void A_choice_plays_the_burst_on_its_button_and_fades_on_half_a_second_later()
    {
        GameEngine engine = SelectionScenes.Engine().Started("Character Seletion");
        engine.Tap("SelectionBtn1");

        Assert.Equal(1, S0_CharacterSelection.CharacterNO);
        SceneObject hit = engine.Find("HitP2")!;
        Assert.Equal("SelectionBtn1", hit.Parent!.Name);
        Assert.Equal(Vector3.Zero, hit.Transform.LocalPosition);
        Assert.Equal(1, engine.Trace.Count(TraceKind.ParticlesStarted, "HitP2"));
        Assert.Equal(1, engine.Trace.Count(TraceKind.SoundStarted, "HitP2"));

        // 0.45 s is just short of the delay; the further 0.1 s passes it.
        engine.Seconds(0.45f);
        Assert.Empty(engine.Faders());
        engine.Seconds(0.1f);
        Fader fader = Assert.Single(engine.Faders());
        Assert.Equal("Jewellery Seletion", fader.fadeScene);
        Assert.Equal(1f, fader.fadeDamp);
        Assert.Equal(Color.Black, fader.fadeColor);
    }

    [Fact]
    public void Two_presses_within_half_a_second_keep_the_second_and_start_two_fades_but_one_load()
    {
        GameEngine engine = SelectionScenes.Engine().Started("Character Seletion");
        int loads = 0;
        engine.Scenes.SceneLoaded += (_, _) => loads++;

        engine.Tap("SelectionBtn1");
        engine.Tap("SelectionBtn2");
        Assert.Equal(2, S0_CharacterSelection.CharacterNO);
        Assert.Equal("SelectionBtn2", engine.Find("HitP2")!.Parent!.Name);
        Assert.Equal(2, engine.Trace.Count(TraceKind.ParticlesStarted, "HitP2"));

        // Past the delay of both presses, each of which begins its own fader.
        engine.Seconds(0.6f);
        Assert.Equal(2, engine.Faders().Count);

        engine.Until(() => engine.Scenes.ActiveSceneName == "Jewellery Seletion");
        Assert.Single(engine.Faders()); // the one that was still fading out went with the old scene
        // Gives the remaining fader time to finish, so a second load would be counted.
        engine.Seconds(3f);
        Assert.Equal(1, loads);
        Assert.Empty(engine.Faders());
    }

    [Fact]
    public void Back_button_loads_the_main_menu_at_once()
    {
        GameEngine engine = SelectionScenes.Engine().Started("Character Seletion");
        engine.Tap("Back");
        Assert.Equal("MainMenu", engine.Scenes.ActiveSceneName);
        Assert.Empty(engine.Faders());
    }
}
