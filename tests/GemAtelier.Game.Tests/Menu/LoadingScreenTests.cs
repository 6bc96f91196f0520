using GemAtelier.Engine.Core;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

[Collection("GameStatics")]
public class LoadingScreenTests
{
    public LoadingScreenTests() => Fixture.ResetStatics();

    private static GameEngine Loading() => Fixture.Engine(
        ("LoadingSceen", BuildLoading),
        ("Character Seletion", e => e.CreateObject("Characters")),
        ("MainMenu", e => e.CreateObject("Menu")));

    private static void BuildLoading(GameEngine e)
    {
        S0_LoadingSceen loading = e.CreateObject("Loading").Attach<S0_LoadingSceen>();
        loading.Native = e.CreateObject("Native");
    }

    [Theory]
    [InlineData(-1f, -1f, "Character Seletion")] // never held
    [InlineData(0.1f, 5.4f, "Character Seletion")] // held all through the wait, let go just before its end
    [InlineData(5.45f, 5.6f, "MainMenu")] // held at the moment the wait ends
    [InlineData(5.6f, 9f, "Character Seletion")] // held only after it
    public void Back_key_counts_only_at_the_moment_the_wait_ends(float holdFrom, float holdTo, string expected)
    {
        GameEngine engine = Loading().Started("LoadingSceen");
        Assert.Equal(0.6666667f, engine.Camera.Aspect);
        var loads = new List<string>();
        engine.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.Name);

        engine.Until(() =>
        {
            double t = engine.Clock.Time + (1f / 60f); // the time the next frame will see
            engine.HoldBack(t >= holdFrom && t <= holdTo);
            return loads.Count > 0;
        }, 800);

        Assert.Equal([expected], loads);
        Assert.Empty(engine.AllNamed("Native"));
        // Sent to the menu at once, the fader that had just begun went with the loading scene.
        Assert.Equal(expected == "MainMenu" ? 0 : 1, engine.Faders().Count);
    }

    [Fact]
    public void Wait_is_five_and_a_half_seconds_then_a_damp_one_fade()
    {
        GameEngine engine = Loading().Started("LoadingSceen");
        engine.Frames(325);
        Assert.Empty(engine.Faders());
        engine.Until(() => engine.Faders().Count == 1, 10);
        Assert.Equal(1f, engine.Faders()[0].fadeDamp);
        Assert.Equal("Character Seletion", engine.Faders()[0].fadeScene);
        Assert.InRange(engine.Clock.Time, 5.5, 5.54);
    }
}
