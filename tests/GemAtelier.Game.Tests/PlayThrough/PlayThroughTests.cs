/*
 * Plays the real scenes in order, from the main menu through loading and character selection to
 * jewellery selection and the way into a workshop. Each step waits for the scene and then for the
 * Fader to go before the next press. The choices are read from the static CharacterNO and
 * JewelleryNo, and the sounds, particles and ad events from the engine's trace. Separate tests
 * check where the sparks are drawn and how the paging arrows follow the page.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Menu;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>The real scenes from launch to the workshop door, for every kind of jewellery.</summary>
[Collection("GameStatics")]
public class PlayThroughTests
{
    /// <summary>
    /// Kinds count from 1 and customers from 0. The rows cover the first, middle and last page of
    /// the strip, and customers at both ends of the range 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Earing Making")]
    [InlineData(2, 4, "Necklace Making")]
    [InlineData(3, 5, "Tiara Making")]
    public void Launch_to_a_chosen_kind_pages_the_strip_asks_for_an_interstitial_and_fades_to_its_workshop(
        int kind, int customer, string workshop)
    {
        Play play = Play.Start();
        Assert.Equal("MainMenu", play.Scene);
        Assert.True(play.Trace.Any(TraceKind.SoundStarted, "BgSound"));

        play.Click("PlayBtn");
        Assert.True(play.Trace.Any(TraceKind.SoundStarted, "MainMenu"));
        Assert.True(play.IsActive("Fader"));
        play.UntilScene("LoadingSceen");
        Assert.True(play.IsActive("Native"));

        play.UntilScene("Character Seletion");
        play.UntilGone("Fader");
        play.Click("SelectionBtn" + customer);
        Assert.Equal(customer, S0_CharacterSelection.CharacterNO);
        Assert.True(play.Trace.Any(TraceKind.ParticlesStarted, "HitP2"));
        Assert.True(play.Trace.Any(TraceKind.SoundStarted, "HitP2"));

        play.UntilScene("Jewellery Seletion");
        play.UntilGone("Fader");
        // Exactly one of the six customers may be shown. For customer 4, Character4 must be active
        // and the other five not.
        for (int i = 0; i < 6; i++)
            Assert.Equal(i == customer, play.IsActive("Character" + i));
        Assert.True(play.Session.Ads.BannerVisible);

        // The strip opens on page 1, so kind - 1 presses are needed: none for kind 1, two for kind
        // 3, which log "1" and then "2". The 0.3 s wait lets the strip settle before the next
        // press.
        for (int page = 1; page < kind; page++)
        {
            play.Click("Next Btn");
            play.Wait(0.3f);
            Assert.True(play.Trace.Any(TraceKind.Log, page.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        // The chosen kind's page is now the one in the middle of the view.
        Assert.InRange(play.CanvasX("NextSceen" + kind), -1f, 1f);
        // There are three pages, so Next works on pages 1 and 2 and Previous on pages 2 and 3. On
        // page 2 both do.
        Assert.Equal(kind < 3, play.Driver.Require("Next Btn").Get<UiButton>()!.Interactable);
        Assert.Equal(kind > 1, play.Driver.Require("Previous Btn").Get<UiButton>()!.Interactable);

        play.Click("NextSceen" + kind);
        Assert.Equal(kind, S0_JewellerySelection.JewelleryNo);
        // 0.5 s later the interstitial shows (the game's frames hold while it is open) and the fade starts.
        Assert.True(play.Driver.WaitUntil(() => play.Session.Ads.OpenAd is not null, 1f));
        Assert.True(play.IsActive("Fader"));

        string refused = $"Scene '{workshop}' couldn't be loaded";
        // The session's own catalogue decides which ending is expected, so registering a workshop
        // moves its row to the first branch without a change here.
        if (play.Engine.Scenes.Catalogue.Contains(workshop))
        {
            play.UntilScene(workshop);
            Assert.Empty(play.Errors);
        }
        else
        {
            // A workshop not built yet: the loader says so and the game stays on the jewellery page.
            Assert.True(play.Driver.WaitUntil(() => play.Trace.AnyLogContaining(refused), 10f));
            Assert.Equal("Jewellery Seletion", play.Scene);
            // The whole list is compared, so any second error fails the test too.
            Assert.Equal([refused + ": it is not in the scene catalogue."], play.Errors);
        }

        Assert.True(play.Trace.AnyLogContaining("HandleInterstitialOpened"));
        Assert.True(play.Trace.AnyLogContaining("HandleInterstitialClosed"));
    }

    [Theory]
    [InlineData("Character Seletion", "SelectionBtn5")]
    [InlineData("Jewellery Seletion", "NextSceen1")]
    public void The_burst_on_a_chosen_button_is_drawn_on_top_of_the_canvas_around_that_button(string scene, string button)
    {
        Play play = scene == "Character Seletion" ? Play.Start().ToCharacters() : Play.Start().ToJewellery(0);
        // The centre is read before the click, so the sparks are measured from where the button
        // was when pressed. The limit of 1.5 below is in world units.
        System.Numerics.Vector2 at = play.Driver.CenterOf(button)!.Value;

        play.Click(button);
        play.Driver.Step(2);

        SceneObject burst = play.Driver.Require("HitP2");
        ParticleEmitter emitter = burst.Get<ParticleEmitter>()!;
        Assert.True(emitter.Particles.Length > 10);
        Assert.All(emitter.Particles.ToArray(), p => Assert.InRange(System.Numerics.Vector2.Distance(p.Position, at), 0f, 1.5f));

        // Drawn after every graphic of its canvas, so no card covers the sparks.
        var render = play.Engine.Render;
        // Collect fills the draw list, where a later place means drawn on top.
        render.Collect();
        var items = render.Ui.ToList();
        int drawn = items.FindIndex(i => i.Emitter == emitter);
        SceneObject canvas = CanvasOf(burst);
        // This check must come first. With -1 the Skip below would take in the whole list and the
        // Take would be empty, so the failures would mislead.
        Assert.True(drawn >= 0);
        // Only items of the burst's own canvas are barred from coming later; another canvas may
        // still be drawn over it.
        Assert.DoesNotContain(items.Skip(drawn + 1), i => CanvasOf(i.SceneObject) == canvas);
        Assert.Contains(items.Take(drawn), i => i.SceneObject == play.Driver.Require(button));
    }

    private static SceneObject CanvasOf(SceneObject o)
    {
        // The search starts at the object itself and climbs through its parents. It ends only at a
        // canvas, so the object passed in must be one or lie under one.
        while (o.Get<UiCanvas>() is null)
            o = o.Parent!;
        return o;
    }

    [Fact]
    public void Paging_back_and_forth_keeps_the_arrows_in_step_with_the_page()
    {
        Play play = Play.Start().ToJewellery(2);
        UiButton next = play.Driver.Require("Next Btn").Get<UiButton>()!;
        UiButton previous = play.Driver.Require("Previous Btn").Get<UiButton>()!;
        Assert.False(previous.Interactable);

        play.Click("Next Btn");
        play.Wait(0.3f);
        play.Click("Next Btn");
        play.Wait(0.3f);
        // Two presses lead from page 1 to page 3, the last, where Next gives out. The two presses
        // back must restore both arrows as well as the page.
        Assert.False(next.Interactable);
        Assert.True(previous.Interactable);
        Assert.InRange(play.CanvasX("NextSceen3"), -1f, 1f);

        play.Click("Previous Btn");
        play.Wait(0.3f);
        play.Click("Previous Btn");
        play.Wait(0.3f);
        Assert.True(next.Interactable);
        Assert.False(previous.Interactable);
        Assert.InRange(play.CanvasX("NextSceen1"), -1f, 1f);

        // An arrow that cannot be pressed looks it.
        static Color ArtColour(UiButton b) => b.SceneObject.FindChild("Art")!.Get<UiImage>()!.Color;
        // The arrow that cannot be pressed is partly transparent, while the usable one has its
        // plain white tint back after being disabled on page 3.
        Assert.True(ArtColour(previous).A < 1f);
        Assert.Equal(Color.White, ArtColour(next));
    }
}
