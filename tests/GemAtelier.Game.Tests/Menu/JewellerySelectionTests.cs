/*
 * Checks the jewellery selection scene: paging the strip of kinds, choosing a kind, and going
 * back. Paging tests call NextBtn and previousBtn directly and watch the bar's x, the page number
 * and when the two buttons become usable. Choosing tests call NextSceen and step past its
 * half-second delay to see the ad request, the fade and the workshop that loads. The chosen
 * character and kind are static, so they are reset before each test and can be set before the
 * scene starts.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

[Collection("GameStatics")]
public class JewellerySelectionTests
{
    public JewellerySelectionTests() => Fixture.ResetStatics();

    private static UiButton ButtonOf(GameEngine engine, string name) => engine.Get<UiButton>(name);

    private static float BarX(GameEngine engine) => engine.Find("SelectionBar")!.Transform.LocalPosition.X;

    /// <summary>
    /// Keeps only log lines that parse as whole numbers, which are the page numbers logged by
    /// presses; other lines, such as "ABanner", drop out.
    /// </summary>
    private static List<string> PressLog(GameEngine engine) => engine.Trace.Entries
        .Where(e => e.Kind == TraceKind.Log && int.TryParse(e.Text, out _)).Select(e => e.Text).ToList();

    [Fact]
    public void Entering_starts_on_page_zero_with_no_kind_shows_the_character_and_the_banner()
    {
        // Both statics start away from 0: the character has to survive entry and pick the middle
        // figure, while the kind has to be cleared.
        S0_CharacterSelection.CharacterNO = 1;
        S0_JewellerySelection.JewelleryNo = 3;
        GameEngine engine = SelectionScenes.Engine().Started("Jewellery Seletion");

        Assert.Equal(0, S0_JewellerySelection.JewelleryNo);
        Assert.Equal(0, engine.Jewellery().Page);
        Assert.Equal(0.6666667f, engine.Camera.Aspect);
        Assert.Equal([false, true, false], engine.Jewellery().Character.Select(c => c.SelfActive));
        Assert.True(engine.Trace.Any(TraceKind.Log, "ABanner"));
    }

    [Fact]
    public void Strip_pages_forward_and_back_and_the_far_button_opens_only_when_the_move_ends()
    {
        GameEngine engine = SelectionScenes.Engine().Started("Jewellery Seletion");
        S0_JewellerySelection jewellery = engine.Jewellery();

        jewellery.NextBtn();
        Assert.False(ButtonOf(engine, "Previous Btn").Interactable);
        // Halfway through the move the button must still be shut; the next 0.1 s completes it.
        engine.Seconds(0.1f);
        Assert.False(ButtonOf(engine, "Previous Btn").Interactable);
        engine.Seconds(0.1f);
        Assert.True(ButtonOf(engine, "Previous Btn").Interactable);
        // A page is 600 wide and the strip moves left, so pages 0, 1 and 2 sit at 0, -600 and
        // -1200.
        Assert.Equal(-600f, BarX(engine), 0.01f);

        jewellery.NextBtn();
        Assert.False(ButtonOf(engine, "Next Btn").Interactable); // on the last page at once
        engine.Seconds(0.2f);
        Assert.Equal(-1200f, BarX(engine), 0.01f);

        jewellery.previousBtn();
        // Already on page 1 here, yet Next stays shut until the strip arrives.
        Assert.False(ButtonOf(engine, "Next Btn").Interactable);
        engine.Seconds(0.2f);
        Assert.True(ButtonOf(engine, "Next Btn").Interactable);
        Assert.Equal(-600f, BarX(engine), 0.01f);

        jewellery.previousBtn();
        Assert.False(ButtonOf(engine, "Previous Btn").Interactable); // on the first page at once
        engine.Seconds(0.2f);
        Assert.Equal(0f, BarX(engine), 0.01f);
        Assert.Equal(["1", "2", "1", "0"], PressLog(engine));
    }

    [Fact]
    public void A_second_press_mid_move_starts_from_where_the_strip_is_and_can_end_between_pages()
    {
        GameEngine engine = SelectionScenes.Engine().Started("Jewellery Seletion");
        engine.Jewellery().NextBtn();
        // Four frames are about 0.07 s, so the strip is still between the first two pages.
        engine.Frames(4);
        float midway = BarX(engine);
        Assert.InRange(midway, -599f, -1f);

        engine.Jewellery().NextBtn();
        Assert.False(ButtonOf(engine, "Next Btn").Interactable);
        engine.Seconds(0.5f);

        // The second move runs 600 from where it was pressed, not from a page edge: pressed at
        // -200, say, it would end at -800.
        Assert.Equal(midway - 600f, BarX(engine), 0.01f);
        // The remainder is 0 on a page edge; for -800 it is -200, or 200 without the sign, which
        // is in range.
        Assert.InRange(Math.Abs(BarX(engine) % 600f), 1f, 599f);
        Assert.Equal(2, engine.Jewellery().Page);
        Assert.True(ButtonOf(engine, "Previous Btn").Interactable);
        Assert.Equal(["1", "2"], PressLog(engine));
    }

    [Fact]
    public void A_slow_move_ending_after_quick_presses_back_to_the_first_page_does_not_reopen_previous()
    {
        GameEngine engine = SelectionScenes.Engine().Started("Jewellery Seletion");
        S0_JewellerySelection jewellery = engine.Jewellery();
        jewellery.NextBtn();
        engine.Seconds(0.2f);

        jewellery.NextBtn(); // page 2; its move re-opens Previous when it ends
        // Two frames are too few for a move to end, so the next presses overlap moves still under
        // way.
        engine.Frames(2);
        Assert.True(ButtonOf(engine, "Previous Btn").Interactable);
        jewellery.previousBtn(); // page 1
        engine.Frames(2);
        Assert.True(ButtonOf(engine, "Previous Btn").Interactable);
        jewellery.previousBtn(); // page 0, Previous shut
        // Long enough for all the overlapping moves to have ended, including the one that would
        // re-open Previous.
        engine.Seconds(0.5f);

        Assert.Equal(0, jewellery.Page);
        Assert.False(ButtonOf(engine, "Previous Btn").Interactable);
        Assert.True(ButtonOf(engine, "Next Btn").Interactable);
    }

    [Theory]
    [InlineData(1, "Earing Making")]
    [InlineData(2, "Necklace Making")]
    [InlineData(3, "Tiara Making")]
    public void A_kind_is_stored_at_once_and_half_a_second_later_an_interstitial_is_asked_for_and_the_fade_begins(int kind, string workshop)
    {
        GameEngine engine = SelectionScenes.Engine().Started("Jewellery Seletion");
        MobAdsNetwork ads = MobAdsNetwork.instance!;
        engine.Jewellery().NextSceen(kind);

        Assert.Equal(kind, S0_JewellerySelection.JewelleryNo);
        Assert.Equal(1, engine.Trace.Count(TraceKind.ParticlesStarted, "HitP2"));
        Assert.Equal(1, engine.Trace.Count(TraceKind.SoundStarted, "HitP2"));
        engine.Seconds(0.45f);
        Assert.Empty(engine.Faders());
        // Still -1 just before the delay ends, so the ad request belongs to the delayed step and
        // not to the press.
        Assert.Equal(-1, ads.interstitialCounter);

        engine.Seconds(0.1f);
        Assert.Equal(0, ads.interstitialCounter); // no interstitial loaded yet: the request loads the first unit
        Fader fader = Assert.Single(engine.Faders());
        Assert.Equal(workshop, fader.fadeScene);
        Assert.Equal(1f, fader.fadeDamp);
        engine.Until(() => engine.Scenes.ActiveSceneName == workshop);
    }

    [Theory]
    [InlineData(0.3f, 2, "Necklace Making")]
    [InlineData(0.7f, 1, "Earing Making")]
    public void A_second_kind_counts_until_the_fade_begins_and_then_no_more(float later, int kept, string workshop)
    {
        // The two cases fall on either side of the 0.5 s delay: at 0.3 s the second kind replaces
        // the first, at 0.7 s the fade has begun and kind 1 stays.
        GameEngine engine = SelectionScenes.Engine().Started("Jewellery Seletion");
        engine.Jewellery().NextSceen(1);
        engine.Seconds(later);

        // Within half a second the second press wins; once the fade to a workshop is going, a press
        // would leave the workshop that loads and the kind the counter looks for at odds.
        engine.Jewellery().NextSceen(2);

        engine.Until(() => engine.Scenes.ActiveSceneName == workshop);
        Assert.Equal(kept, S0_JewellerySelection.JewelleryNo);
        // Time enough for a late second load to show itself by changing the active scene.
        engine.Seconds(3f);
        Assert.Equal(workshop, engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("back button")]
    public void Going_back_loads_character_selection_at_once_which_resets_the_character_but_not_the_kind(string how)
    {
        S0_CharacterSelection.CharacterNO = 2;
        GameEngine engine = SelectionScenes.Engine().Started("Jewellery Seletion");
        // Leaves a move to the workshop pending, which going back has to cancel.
        engine.Jewellery().NextSceen(2);

        if (how == "back key")
        {
            // Holding the key only sets input; a frame must run before the scene can react.
            engine.HoldBack(true);
            engine.Step();
        }
        else
        {
            engine.Tap("Back");
        }

        Assert.Equal("Character Seletion", engine.Scenes.ActiveSceneName);
        engine.HoldBack(false);
        // Outlasts the half-second delay, so a pending move that survived would have made a fader
        // by now.
        engine.Seconds(1f);
        Assert.Equal(0, S0_CharacterSelection.CharacterNO);
        Assert.Equal(2, S0_JewellerySelection.JewelleryNo);
        Assert.Empty(engine.Faders()); // the pending move to the workshop went with the scene
    }
}
