namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Whether a frame is drawn, what the drawer may leave out of it, and what becomes of it once drawn: every
/// such decision of the window's, in one place. The host makes one a frame from the run's facts and the
/// frame's (before anything of the frame is drawn, adding what the frame's checks find as they run); the
/// drawer reads it to keep or hold the frame, and the host reads it again with the drawer's
/// <see cref="FrameOutcome"/> to present, count and save it.
/// </summary>
internal readonly record struct FramePlan
{
    /// <summary>A frame with nothing new is left on screen at most this many times in a row (a window uncovered gets its picture back).</summary>
    public const int MaxKeptInRow = 30;

    public RedrawMode Mode { get; init; }

    /// <summary>A script or a monkey drives the game: every frame goes to the window, as it may be read back.</summary>
    public bool Automated { get; init; }

    /// <summary>The run draws a given number of frames (<c>--frames</c>).</summary>
    public bool Counted { get; init; }

    /// <summary>Frames come as fast as they can (<c>--uncapped</c>): each one is measured, so each one is drawn.</summary>
    public bool Uncapped { get; init; }

    /// <summary>The counted run's last frame: the one it saves, and after which it ends.</summary>
    public bool Last { get; init; }

    /// <summary>A screenshot waits for this frame, read back from the back buffer.</summary>
    public bool CapturePending { get; init; }

    /// <summary>The scene's own pictures are still being made, and the art hold holds the frame for them.</summary>
    public bool HeldForSceneArt { get; init; }

    /// <summary>The hold for pictures shown after their scene started has held as long as it may.</summary>
    public bool LateHoldUsedUp { get; init; }

    /// <summary>The full-screen ad looks as it did when it was drawn last (asked only when <see cref="AsksAboutAd"/>).</summary>
    public bool SameAd { get; init; }

    /// <summary>The back buffer proved smaller than the view was laid out for: the frame is shown only in part.</summary>
    public bool ShownInPart { get; init; }

    /// <summary>A run the player watches: neither driven nor counted.</summary>
    public bool Played => !Automated && !Counted;

    /// <summary>Whether the ad on screen is worth comparing with the last one drawn: a played frame the art hold does not hold.</summary>
    public bool AsksAboutAd => Played && !HeldForSceneArt;

    /// <summary>The frame is drawn at all; when not, the window keeps showing the last one.</summary>
    public bool Draws => !HeldForSceneArt && !SameAd;

    /// <summary>
    /// A frame with nothing new may leave the back buffer alone and go unpresented: a paced, played frame
    /// that nothing reads back and that is shown whole.
    /// </summary>
    public bool MayKeep => !Uncapped && !Automated && !Last && !CapturePending && !ShownInPart;

    /// <summary>A frame lacking a picture on its way may be held back for it, while the late hold lasts.</summary>
    public bool MayHold => !Last && !ShownInPart && !LateHoldUsedUp;

    /// <summary>The drawer's question, once the frame is taken down: hold it back for a picture it lacks?</summary>
    /// <param name="missingArt">Some picture the frame shows was not ready.</param>
    /// <param name="artOnItsWay">Pictures are being made or uploaded.</param>
    public bool Holds(bool missingArt, bool artOnItsWay) => MayHold && missingArt && artOnItsWay;

    /// <summary>The drawer's question, once the kept frame is brought up to date: leave it on screen as it is?</summary>
    /// <param name="unchanged">Nothing of the frame had to be drawn again.</param>
    /// <param name="sameScreen">The back buffer is the size of the one last presented.</param>
    /// <param name="keptInRow">Frames kept since one was last presented.</param>
    public bool Keeps(bool unchanged, bool sameScreen, int keptInRow) =>
        Mode == RedrawMode.Changed && MayKeep && unchanged && sameScreen && keptInRow < MaxKeptInRow;

    /// <summary>The frame goes to the window (and the swap probe may look at it).</summary>
    public static bool Presents(FrameOutcome outcome) => outcome == FrameOutcome.Shown;

    /// <summary>The frame counts as drawn: timed, read back for a screenshot and counted towards a counted run's end.</summary>
    public bool Counts(FrameOutcome outcome) => outcome != FrameOutcome.Held && !ShownInPart;

    /// <summary>The counted run ends with this frame, saving it first if asked.</summary>
    public bool Ends(FrameOutcome outcome) => Last && Counts(outcome);
}
