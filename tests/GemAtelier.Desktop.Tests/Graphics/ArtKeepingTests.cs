using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

/// <summary>How long pictures are kept (a memory budget) and how long a frame waits for them.</summary>
public class ArtKeepingTests
{
    private const long MiB = 1L << 20;

    [Fact]
    public void Under_the_budget_nothing_is_let_go_however_old()
    {
        Assert.Empty(ArtBudget.ToDrop([("menu/background", 30 * MiB, 0), ("loading/gem", 10 * MiB, 5)], 64 * MiB, frame: 100_000));
    }

    [Fact]
    public void Over_the_budget_the_least_recently_drawn_go_first_until_it_fits()
    {
        (string, long, long)[] held = [("a", 30 * MiB, 500), ("b", 30 * MiB, 100), ("c", 30 * MiB, 300), ("now", 30 * MiB, 1000)];

        Assert.Equal(["b", "c"], ArtBudget.ToDrop(held, 64 * MiB, frame: 1000));
    }

    [Fact]
    public void What_was_drawn_a_moment_ago_stays_even_over_the_budget()
    {
        (string, long, long)[] held = [("old", 40 * MiB, 0), ("scene1", 40 * MiB, 990), ("scene2", 40 * MiB, 1000)];

        Assert.Equal(["old"], ArtBudget.ToDrop(held, 64 * MiB, frame: 1000));
    }

    [Theory]
    [InlineData(0L, "menu/back menu/play fx/dot")]        // nothing kept for scenes not on screen
    [InlineData(3L, "menu/back menu/play")]               // the dot drawn last fits
    [InlineData(9L, "menu/back")]                         // the oldest does not
    [InlineData(100L, "")]
    public void As_a_scene_loads_the_pictures_it_cannot_draw_are_cut_to_a_budget_the_latest_drawn_kept(long budgetMiB, string dropped)
    {
        (string, long, long)[] held =
        [
            ("menu/back", 8 * MiB, 100), ("menu/play", 6 * MiB, 200), ("fx/dot", 2 * MiB, 300),
            ("workshop/bench", 40 * MiB, 50), // drawn long ago, but the new scene draws it too
        ];
        HashSet<string> needed = ["workshop/bench", "workshop/tray"];

        List<string> drop = ArtBudget.LeftBehind(held, needed, budgetMiB * MiB);

        Assert.Equal(dropped.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), drop.Order());
    }

    [Fact]
    public void A_frame_waits_a_few_frames_for_its_scene_s_art_then_draws_with_what_is_ready()
    {
        var hold = new ArtHold();
        hold.Shown();
        int held = 0;
        while (held <= 1000 && hold.Hold(artPending: true)) // a hold that never lets go fails the count, not the run
            held++;

        Assert.Equal(ArtHold.MaxHeldFrames, held);
        Assert.False(hold.Hold(artPending: true)); // still pending: drawn as it is
        Assert.False(hold.Hold(artPending: false));
        Assert.True(hold.Hold(artPending: true)); // the next scene waits afresh
        Assert.Equal(ArtHold.MaxHeldFrames + 1, hold.HeldFrames);
    }

    [Fact]
    public void The_window_s_first_frame_may_wait_longer_as_nothing_is_on_screen_yet()
    {
        var hold = new ArtHold();
        int held = 0;
        while (held <= 1000 && hold.Hold(artPending: true)) // a hold that never lets go fails the count, not the run
            held++;

        Assert.Equal(ArtHold.MaxHeldFirstFrames, held);
    }
}
