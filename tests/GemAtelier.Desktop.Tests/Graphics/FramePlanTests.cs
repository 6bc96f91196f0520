using GemAtelier.Desktop.Graphics;
using Xunit;

namespace GemAtelier.Desktop.Tests.Graphics;

/// <summary>
/// The window's decisions about a frame, by the situations that tell them apart. A wrong "skip" or "keep"
/// shows the player a stale picture, or saves one for a script; a wrong "draw" costs the idle menu's CPU.
/// </summary>
public class FramePlanTests
{
    public enum Situation
    {
        /// <summary>The player's own run, paced at 60 Hz, nothing waiting: the ordinary frame.</summary>
        Played,

        /// <summary>The same, with frames as fast as they come (measuring).</summary>
        Uncapped,

        /// <summary>A script or monkey drives the run.</summary>
        Automated,

        /// <summary>A counted run (<c>--frames</c>) before its last frame.</summary>
        Counted,

        /// <summary>A counted run's last frame, the one it saves.</summary>
        CountedLast,

        /// <summary>A screenshot waits for this frame.</summary>
        CapturePending,

        /// <summary>The scene's own pictures are still being made and the art hold holds.</summary>
        HeldForSceneArt,

        /// <summary>The same, in a driven run.</summary>
        AutomatedHeldForSceneArt,

        /// <summary>The full-screen ad is as it was drawn last.</summary>
        SameAd,

        /// <summary>The back buffer turned out smaller than the view: the frame is shown in part.</summary>
        ShownInPart,

        /// <summary>The hold for pictures shown late has held as long as it may.</summary>
        LateHoldUsedUp,

        /// <summary>The whole frame is drawn every frame.</summary>
        RedrawFull,

        /// <summary>Both ways, compared.</summary>
        RedrawCheck,
    }

    [Theory]
    //                                         asks ad  draws  may keep  may hold
    [InlineData(Situation.Played, true, true, true, true)]
    [InlineData(Situation.Uncapped, true, true, false, true)]
    [InlineData(Situation.Automated, false, true, false, true)]
    [InlineData(Situation.Counted, false, true, true, true)]
    [InlineData(Situation.CountedLast, false, true, false, false)]
    [InlineData(Situation.CapturePending, true, true, false, true)]
    [InlineData(Situation.HeldForSceneArt, false, false, true, true)]
    [InlineData(Situation.AutomatedHeldForSceneArt, false, false, false, true)]
    [InlineData(Situation.SameAd, true, false, true, true)]
    [InlineData(Situation.ShownInPart, true, true, false, false)]
    [InlineData(Situation.LateHoldUsedUp, true, true, true, false)]
    public void Decides_whether_a_frame_is_drawn_and_what_it_may_leave_out(Situation situation, bool asksAboutAd, bool draws, bool mayKeep, bool mayHold)
    {
        FramePlan plan = PlanFor(situation);

        Assert.Equal(asksAboutAd, plan.AsksAboutAd);
        Assert.Equal(draws, plan.Draws);
        Assert.Equal(mayKeep, plan.MayKeep);
        Assert.Equal(mayHold, plan.MayHold);
    }

    [Theory]
    //                                 unchanged  same screen  kept in a row  kept
    [InlineData(Situation.Played, true, true, 0, true)]
    [InlineData(Situation.Played, true, true, FramePlan.MaxKeptInRow - 1, true)]
    [InlineData(Situation.Played, true, true, FramePlan.MaxKeptInRow, false)]
    [InlineData(Situation.Played, false, true, 0, false)]
    [InlineData(Situation.Played, true, false, 0, false)]
    [InlineData(Situation.Counted, true, true, 0, true)]
    [InlineData(Situation.CountedLast, true, true, 0, false)]
    [InlineData(Situation.Uncapped, true, true, 0, false)]
    [InlineData(Situation.Automated, true, true, 0, false)]
    [InlineData(Situation.CapturePending, true, true, 0, false)]
    [InlineData(Situation.ShownInPart, true, true, 0, false)]
    [InlineData(Situation.RedrawFull, true, true, 0, false)]
    [InlineData(Situation.RedrawCheck, true, true, 0, false)]
    public void Leaves_a_frame_with_nothing_new_on_screen_only_where_nothing_needs_it_presented(
        Situation situation, bool unchanged, bool sameScreen, int keptInRow, bool kept)
    {
        Assert.Equal(kept, PlanFor(situation).Keeps(unchanged, sameScreen, keptInRow));
    }

    [Theory]
    //                                  missing  on its way  held
    [InlineData(Situation.Played, true, true, true)]
    [InlineData(Situation.Played, true, false, false)]
    [InlineData(Situation.Played, false, true, false)]
    [InlineData(Situation.Automated, true, true, true)]
    [InlineData(Situation.Uncapped, true, true, true)]
    [InlineData(Situation.CountedLast, true, true, false)]
    [InlineData(Situation.ShownInPart, true, true, false)]
    [InlineData(Situation.LateHoldUsedUp, true, true, false)]
    public void Holds_a_frame_back_only_for_a_picture_on_its_way(Situation situation, bool missingArt, bool artOnItsWay, bool held)
    {
        Assert.Equal(held, PlanFor(situation).Holds(missingArt, artOnItsWay));
    }

    [Theory]
    //                                                  presented  counted  ends the run
    [InlineData(Situation.Played, FrameOutcome.Shown, true, true, false)]
    [InlineData(Situation.Played, FrameOutcome.Kept, false, true, false)]
    [InlineData(Situation.Played, FrameOutcome.Held, false, false, false)]
    [InlineData(Situation.ShownInPart, FrameOutcome.Shown, true, false, false)]
    [InlineData(Situation.CountedLast, FrameOutcome.Shown, true, true, true)]
    [InlineData(Situation.CountedLast, FrameOutcome.Held, false, false, false)]
    [InlineData(Situation.Counted, FrameOutcome.Shown, true, true, false)]
    public void Presents_counts_and_ends_by_what_became_of_the_frame(Situation situation, FrameOutcome outcome, bool presented, bool counted, bool ends)
    {
        FramePlan plan = PlanFor(situation);

        Assert.Equal(presented, FramePlan.Presents(outcome));
        Assert.Equal(counted, plan.Counts(outcome));
        Assert.Equal(ends, plan.Ends(outcome));
    }

    [Fact]
    public void A_counted_last_frame_shown_in_part_does_not_end_the_run()
    {
        // The saved frame must be a whole one: the run goes on until one is.
        FramePlan plan = PlanFor(Situation.CountedLast) with { ShownInPart = true };

        Assert.False(plan.Ends(FrameOutcome.Shown));
        Assert.False(plan.Holds(missingArt: true, artOnItsWay: true));
    }

    private static FramePlan PlanFor(Situation situation) => situation switch
    {
        Situation.Played => new FramePlan(),
        Situation.Uncapped => new FramePlan { Uncapped = true },
        Situation.Automated => new FramePlan { Automated = true },
        Situation.Counted => new FramePlan { Counted = true },
        Situation.CountedLast => new FramePlan { Counted = true, Last = true },
        Situation.CapturePending => new FramePlan { CapturePending = true },
        Situation.HeldForSceneArt => new FramePlan { HeldForSceneArt = true },
        Situation.AutomatedHeldForSceneArt => new FramePlan { Automated = true, HeldForSceneArt = true },
        Situation.SameAd => new FramePlan { SameAd = true },
        Situation.ShownInPart => new FramePlan { ShownInPart = true },
        Situation.LateHoldUsedUp => new FramePlan { LateHoldUsedUp = true },
        Situation.RedrawFull => new FramePlan { Mode = RedrawMode.Full },
        Situation.RedrawCheck => new FramePlan { Mode = RedrawMode.Check },
        _ => throw new ArgumentOutOfRangeException(nameof(situation)),
    };
}
