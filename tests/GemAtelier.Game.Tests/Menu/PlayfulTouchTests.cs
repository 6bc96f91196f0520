/*
 * Plays the real loading and character selection scenes to check the small reactions to a touch.
 * Each test clicks, waits a short time to catch the movement halfway, then lets the scene run on
 * to show that the reaction does not hold up the scene change.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.Menu;

/// <summary>Touches that need no answer from the game's steps get one all the same.</summary>
[Collection("GameStatics")]
public class PlayfulTouchTests
{
    [Fact]
    public void The_loading_gem_jumps_and_rings_when_tapped_and_the_wait_goes_on()
    {
        Play play = Play.Start("LoadingSceen");
        play.Wait(1f);
        SceneObject gem = play.Driver.Require("Gem");
        SceneObject lift = play.Driver.Require("Gem Lift");
        TapBounce bounce = gem.Get<TapBounce>()!;

        play.Click("Gem");
        // The sample falls within the bounce, while the lift is still off the ground. A wait
        // longer than TapBounce.Seconds would find it at rest.
        play.Wait(0.2f);
        Assert.Equal(1, bounce.Taps);
        Assert.Equal(1, play.Trace.Count(TraceKind.SoundStarted, TapBounce.SoundName));
        Assert.True(lift.Transform.LocalPosition.Y > 0.3f, "the gem did not jump");

        // A full bounce length on top of the 0.2 s already passed puts the end behind us. The lift
        // must then be back at exactly 0, with no tolerance, so that repeated taps cannot make it
        // drift.
        play.Wait(TapBounce.Seconds);
        Assert.False(bounce.Bouncing);
        Assert.Equal(0f, lift.Transform.LocalPosition.Y);
        play.UntilScene("Character Seletion", 8f);
    }

    [Fact]
    public void The_chosen_card_hops_and_its_customer_waves_before_the_fade()
    {
        Play play = Play.Start("Character Seletion");
        play.Wait(0.5f);
        SceneObject card = play.Driver.Require("SelectionBtn4");
        SceneObject art = card.FindChild("Art")!;
        UiImage picture = art.FindChild("Customer")!.Get<UiImage>()!;
        // The art's resting height is read before the click, because the hop is measured from it
        // and not from zero.
        float rest = art.Transform.LocalPosition.Y;

        play.Click("SelectionBtn4");
        play.Wait(0.1f);
        Assert.True(card.Get<ChosenCardCheer>()!.Waving);
        // The wave picture is picked by card number, so SelectionBtn4 must show entry 4.
        Assert.Same(ArtCatalogue.CustomerWaves[4], picture.Sprite);
        Assert.True(art.Transform.LocalPosition.Y > rest + 5f, "the card did not hop");
        Assert.False(play.Driver.Require("SelectionBtn3").Get<ChosenCardCheer>()!.Waving);
        play.UntilScene("Jewellery Seletion", 4f);
    }
}
