/*
 * Drives the hint hand through the scenes frame by frame and compares the step it acts out with a
 * table of waiting steps. Each table row holds a delegate that starts a scene and plays it up to
 * the point where it waits for the child, so the two theories get a newly started scene per label,
 * while the facts set up their own. The reach helpers build on one another: colour, then rub, then
 * pattern, with the decoration panel open beforehand. The shared collection keeps these tests from
 * running in parallel with others in it, as xUnit runs a collection one test at a time.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Shop;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Game.Workshop.Tiara;
using GemAtelier.Scenes.Builders;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>
/// The hint hand in the real scenes: at every step that waits for the child it shows what to do on the
/// right thing, goes while the finger is down, comes back after the pause without progress, and leaves a
/// step the scene's own hint already tells. The current choice shows its ring.
/// </summary>
[Collection("GameStatics")]
public class StepHintTests
{
    /// <summary>Somewhere in every scene that nothing answers: the top right of the work area.</summary>
    private static readonly Vector2 Nowhere = new(2.4f, 3.2f);

    /// <summary>A waiting step: how to reach it, the step's name and what the hand must press.</summary>
    private sealed record Waiting(string Label, Func<Play> Reach, string Step, string Target)
    {
        public override string ToString() => Label;
    }

    /// <summary>
    /// The delegates run only when a test calls Reach, so building the table starts no scene.
    /// Labels must be unique, since ToDictionary throws on a repeated key and both theories would
    /// then lose their data.
    /// </summary>
    private static readonly Dictionary<string, Waiting> ByLabel = new Waiting[]
    {
        new("customer card", () => Play.Start("Character Seletion"), "customer", "SelectionBtn1"),
        new("jewellery card", () => Play.Start("Jewellery Seletion"), "jewellery", "NextSceen1"),
        new("necklace design", () => Workshop.Necklace().Play, "design", "NecklaceBtn0"),
        new("necklace gem shape", () => Workshop.Necklace().ToPanel().Play, "shape", "GemDesignSelection1"),
        new("necklace gem colour", () => Colour(Workshop.Necklace().ToPanel()), "colour", "ColorSelectionBtn1"),
        new("necklace rub", () => Rub(Workshop.Necklace().ToPanel()), "rub", "GemWork"),
        new("necklace pattern", () => Pattern(Workshop.Necklace().ToPanel()), "pattern", "DesignSelectionBtn0"),
        new("necklace stones after the first", SecondStone, "stone", "GemSelection1"),
        new("earring chain", () => Workshop.Earrings().Play, "chain", "ChainSelection1"),
        new("earring top gem", () => TopGem(Workshop.Earrings()), "top gem", "GemSelection1"),
        new("earring gem shape", () => Workshop.Earrings().ToEarringPanel().Play, "shape", "GemDesignSelection1"),
        new("earring bottom gem", () => BottomGem(Workshop.Earrings()), "bottom gem", "GemSelection1"),
        new("tiara design", TiaraDesigns, "tiara design", "TiaraDesignSelection0"),
        new("tiara cutter", Cutter, "cutter", "Tool1"),
        new("card in the customer's hand", CardWaits, "card", "Card"),
    }.ToDictionary(w => w.Label, StringComparer.Ordinal);

    /// <summary>
    /// Passes the labels rather than the records: xUnit can serialise a string and so list each
    /// step as its own case, which a delegate would prevent.
    /// </summary>
    public static TheoryData<string> Steps() => [.. ByLabel.Keys];

    /// <summary>
    /// Expects the decoration panel to be open; stops with a shape picked and the colours waiting.
    /// </summary>
    private static Play Colour(Workshop w)
    {
        w.Click("GemDesignSelection2");
        w.Click("NextFunctionBtn");
        return w.Play;
    }

    /// <summary>
    /// Stops once a colour is picked, before any rubbing, because the rub itself is what the hand
    /// must act out. The rubbing is done by the instance method of the same name, called from
    /// Pattern.
    /// </summary>
    private static Play Rub(Workshop w)
    {
        Colour(w);
        w.Click("ColorSelectionBtn3");
        return w.Play;
    }

    private static Play Pattern(Workshop w)
    {
        Rub(w);
        w.Rub();
        w.Click("NextFunctionBtn");
        return w.Play;
    }

    /// <summary>
    /// One stone is carried first because the scene's own hint covers the step until then and keeps
    /// the hand away. The 2.5 seconds waited here plus the caller's limit of 1.5 leave the hand 4
    /// seconds to return.
    /// </summary>
    private static Play SecondStone()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        w.Driver.WaitSeconds(1f);
        w.CarryStone(1, "PosCircle1");
        // The same step goes on: the hand comes back after the pause since the carry.
        w.Driver.WaitSeconds(2.5f);
        return w.Play;
    }

    private static Play TiaraDesigns()
    {
        Play play = Play.Start("Tiara Making");
        play.UntilActive("Tiara Selection");
        return play;
    }

    private static Play Cutter()
    {
        Play play = TiaraDesigns();
        play.Click("TiaraDesignSelection0");
        // The button alone is not enough: the tool can be dragged only once it carries the drag
        // component, so this polls for up to 5 seconds. The null check lets the polling go on
        // while the object is not found.
        Assert.True(play.Driver.WaitUntil(() => play.Engine.Find("Tool1")?.Get<S2_ToolsDrag>() is not null, 5f),
            "the cutter never became draggable");
        return play;
    }

    /// <summary>The counter: the stand dropped on the mat, the card handed over and waiting to be taken.</summary>
    private static Play CardWaits()
    {
        Play play = Play.Start("Cash Counter");
        play.Driver.Drag("JewelleryType0", S4_Drag.MatArea.Centre, 0.5f);
        // The drop on the mat starts the handover; the card counts as waiting once it has its own
        // drag component.
        Assert.True(play.Driver.WaitUntil(() => play.Engine.Find("Card")?.Get<S4_Drag>() is not null, 8f), "the card never came");
        return play;
    }

    private static Play TopGem(Workshop w)
    {
        w.Click("ChainSelection2");
        w.Click("NextBtn");
        return w.Play;
    }

    private static Play BottomGem(Workshop w)
    {
        w.ToEarringPanel().Decorate();
        w.Driver.WaitSeconds(1f);
        return w.Play;
    }

    private static StepHint Hand(Play play) => play.Driver.Require("Hint Hand").Get<StepHint>()!;

    /// <summary>
    /// Polls until the step shows or the limit in seconds runs out. The message is built after the
    /// polling, as arguments are evaluated left to right, so it names what the hand shows at the
    /// timeout.
    /// </summary>
    private static void UntilShown(Play play, StepHint hand, string step, float limit) =>
        Assert.True(play.Driver.WaitUntil(() => hand.Showing == step, limit),
            $"the hand never acted out '{step}' (it shows '{hand.Showing ?? "nothing"}')");

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_hand_acts_out_every_waiting_step_on_its_thing(string label)
    {
        Waiting w = ByLabel[label];
        Play play = w.Reach();
        StepHint hand = Hand(play);
        UntilShown(play, hand, w.Step, 1.5f);
        Assert.Equal(w.Target, hand.ShowingOn?.Name);
        Assert.True(hand.Hand!.Enabled && hand.Hand.Color.A > 0f, "the hand's picture is not shown");

        // Its fingertip stays on or near the thing through a whole play.
        Vector3 on = hand.ShowingOn!.Transform.Position;
        // Keeps the smallest flat distance over at most 60 frames, so a hand that travels, as in a
        // carry, passes if one frame comes within 0.1 of where the target stood at the start. Were
        // no frame sampled, the starting maximum would fail the assertion.
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 && hand.Showing == w.Step; i++)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(on.X, on.Y),
                new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)));
            play.Driver.Step();
        }

        Assert.True(nearest < 0.1f, $"the fingertip never came nearer than {nearest} to '{w.Target}'");
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_hand_goes_while_the_finger_is_down_and_comes_back_after_the_pause(string label)
    {
        Waiting w = ByLabel[label];
        Play play = w.Reach();
        StepHint hand = Hand(play);
        UntilShown(play, hand, w.Step, 1.5f);

        // The press lands where nothing answers, so the step makes no progress and only the finger
        // being down can hide the hand.
        play.Driver.PressAt(Nowhere);
        play.Driver.Step();
        Assert.Null(hand.Showing);
        Assert.False(hand.Hand!.Enabled);
        play.Driver.WaitSeconds(1f);
        Assert.Null(hand.Showing);
        play.Driver.Release();

        // Brackets the return around the pause, counted from the release: with a pause of 3
        // seconds the hand must still be hidden at 2.5 and show again by 3.5.
        play.Driver.WaitSeconds(hand.Pause - 0.5f);
        Assert.Null(hand.Showing);
        UntilShown(play, hand, w.Step, 1f);
    }

    [Fact]
    public void After_a_few_plays_the_hand_rests_for_the_pause_and_plays_again()
    {
        Play play = Workshop.Necklace().Play;
        StepHint hand = Hand(play);
        UntilShown(play, hand, "design", 1.5f);
        Assert.True(play.Driver.WaitUntil(() => hand.Showing is null, 6f), "the hand never rests");
        // The same bracket as after a release, but counted from the moment the hand went to rest
        // without any touch.
        play.Driver.WaitSeconds(hand.Pause - 0.5f);
        Assert.Null(hand.Showing);
        UntilShown(play, hand, "design", 1f);
    }

    [Fact]
    public void The_stones_hand_waits_while_the_gem_hint_shows_and_then_carries_to_an_empty_cup()
    {
        Workshop w = Workshop.Necklace().ToPanel().Decorate();
        StepHint hand = Hand(w.Play);
        SpriteView gemHint = w.Driver.Require("GEM IND").Get<SpriteView>()!;
        // Long enough for a hand that ignored the scene's own hint to have appeared; both must
        // hold at the end, the hint visible and the hand absent.
        w.Driver.WaitSeconds(5f);
        Assert.True(gemHint.Enabled && gemHint.Color.A > 0f, "the stones' own hint is not showing");
        Assert.Null(hand.Showing);

        // Fills two cups, so that a hand which always carried to the first or second one would be
        // caught below.
        w.CarryStone(1, "PosCircle1");
        w.CarryStone(2, "PosCircle2");
        UntilShown(w.Play, hand, "stone", 4f);
        SceneObject? cup = null;
        // Samples up to 120 frames, looking only while the carried picture is enabled, and takes
        // the first cup within 0.05 of the hand, depth included. Passing that close to a filled
        // cup also counts and fails the check on its name.
        for (int i = 0; i < 120 && cup is null; i++)
        {
            w.Driver.Step();
            if (hand.Carried!.Enabled)
                cup = w.Engine.Scenes.Active.Roots.SelectMany(Tree).FirstOrDefault(o => o.Name.StartsWith("PosCircle", StringComparison.Ordinal)
                    && Vector3.Distance(o.Transform.Position, hand.Transform.Position) < 0.05f);
        }

        Assert.NotNull(cup);
        Assert.True(cup!.Name is not "PosCircle1" and not "PosCircle2", $"the hand carries to the filled cup '{cup.Name}'");
        Assert.False(gemHint.Enabled && gemHint.Color.A > 0f, "the stones' own hint came back after the first carry");
    }

    /// <summary>
    /// Walks depth first, giving the object itself before its descendants, because the cups may sit
    /// below the scene's top objects.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root) =>
        new[] { root }.Concat(root.Transform.Children.SelectMany(c => Tree(c.SceneObject)));

    [Fact]
    public void The_rub_hand_goes_at_the_first_stroke_and_does_not_come_back()
    {
        Workshop w = Workshop.Necklace().ToPanel();
        Rub(w);
        StepHint hand = Hand(w.Play);
        UntilShown(w.Play, hand, "rub", 1.5f);
        // A short stroke of 0.4 units in four moves, far less than the full zigzag, has to be
        // enough to end the hint.
        w.Driver.PressAt(GemDecorationPanel.GemPosition);
        w.Glide(GemDecorationPanel.GemPosition + new Vector2(0.4f, 0f), 4);
        w.Driver.Release();
        w.Driver.WaitSeconds(8f);
        // Accepts no hint or another step's hint; only the rub may not return, even after 8
        // seconds without a touch.
        Assert.NotEqual("rub", hand.Showing);
        Assert.True(w.Play.IsActive("NextFunctionBtn"), "the go-on button is not there after the stroke");
    }
}
