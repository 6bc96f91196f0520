using GemAtelier.Game.Menu;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>Every way back, on the real scenes: back moves load their target at once, without a fade.</summary>
[Collection("GameStatics")]
public class BackMoveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Jewellery_selection_goes_back_to_character_selection_by_key_or_button(bool byKey)
    {
        Play play = Play.Start().ToJewellery(4);

        if (byKey)
            play.Driver.BackDown();
        else
            play.Click("BackSceen");
        play.Driver.Step();

        Assert.Equal("Character Seletion", play.Scene);
        Assert.False(play.IsActive("Fader"));
        Assert.Equal(0, S0_CharacterSelection.CharacterNO);
    }

    [Fact]
    public void Character_selection_back_button_returns_to_the_menu_which_starts_afresh()
    {
        Play play = Play.Start().ToCharacters();

        play.Click("BackSceen");
        play.Driver.Step();

        Assert.Equal("MainMenu", play.Scene);
        Assert.False(play.IsActive("Fader"));
        // The reloaded menu's own ad service and music gave way to the kept ones.
        Assert.Single(play.Engine.Scenes.Kept.Roots, o => o.Name == "MobAdsNetwork");
        Assert.Single(play.Engine.Scenes.Kept.Roots, o => o.Name == "BgSound");
        Assert.DoesNotContain(play.Engine.Scenes.Active.Roots, o => o.Name is "MobAdsNetwork" or "BgSound" && !o.IsDestroyed && o.SelfActive);
        play.UntilActive("Ratus", 2f);
        Assert.Empty(play.Errors);
    }

    [Theory]
    [InlineData(true, "MainMenu")]
    [InlineData(false, "Character Seletion")]
    public void The_loading_screen_heeds_the_back_key_only_when_its_wait_ends(bool heldAtTheEnd, string expected)
    {
        Play play = Play.Start().ToLoading();

        // A tap in the middle of the wait is ignored.
        play.Wait(2f);
        play.Driver.Back();
        Assert.Equal("LoadingSceen", play.Scene);

        if (heldAtTheEnd)
            play.Driver.BackDown();
        play.UntilScene(expected);
        play.Driver.BackUp();
        play.Wait(3f);

        Assert.Equal(expected, play.Scene);
        Assert.Empty(play.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_back_key_as_the_play_fade_loads_the_loading_screen_leaves_no_frozen_time(int framesBeforeLoad)
    {
        // How many frames the Play fade takes from the click to the load.
        Play probe = Play.Start();
        probe.Click("PlayBtn");
        int toLoad = 0;
        while (probe.Scene == "MainMenu" && toLoad < 600)
        {
            probe.Driver.Step();
            toLoad++;
        }

        Play play = Play.Start();
        play.Click("PlayBtn");
        play.Driver.Step(toLoad - 1 - framesBeforeLoad);
        play.Driver.Back();
        if (play.Scene == "MainMenu")
        {
            // The dialog opened before the load: it froze the fade, and "No" lets it go on.
            Assert.True(play.IsActive("NoBtn"));
            play.Click("NoBtn");
        }

        play.UntilScene("LoadingSceen", 3f);
        Assert.Equal(1f, play.Engine.Clock.TimeScale);
        play.UntilScene("Character Seletion", 8f);
    }
}
