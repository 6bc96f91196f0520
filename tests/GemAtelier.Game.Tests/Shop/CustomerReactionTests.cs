/*
 * Checks that the customer cheers once for each good moment and moves gently while she waits. The
 * cheering test looks a moment up by name in a shared table, plays the scene on a ShopRig up to
 * just before it, compares the cheer counts, makes it happen and compares again. The waiting test
 * drags nothing and samples her height and eyes frame by frame. The counter helpers must run in
 * the order stand, card, receipt, as each stage is set off by the one before.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Game.Shop;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.Shop;

/// <summary>The customer at the counter and the packing table: alive while she waits, cheering at each good moment.</summary>
[Collection("GameStatics")]
public class CustomerReactionTests
{
    private const string Counter = "Cash Counter";
    private const string Packing = "Last Packing Sceen";

    /// <param name="Scene">Where it happens.</param>
    /// <param name="ToMoment">Played from the scene's start until just before the moment, then the moment itself.</param>
    /// <param name="Before">The moments she has cheered already.</param>
    internal sealed record Moment(string Scene, Action<ShopRig> ToBefore, Action<ShopRig> Happen, int Before);

    private static readonly Vector2 Mat = new(-0.4f, -2.1f);
    private static readonly Vector2 Machine = new(-2.07f, -3.4f);
    private static readonly Vector2 OnCustomer = new(1f, 1.6f);

    /// <summary>
    /// Each key must equal the name that CustomerCheers records, since the test compares it with
    /// the last entry of Cheered. Before follows from the order of play: at the counter the mat
    /// gives the first cheer, so the card starts from 1 and the receipt from 2, while the packing
    /// table starts again from 0.
    /// </summary>
    private static readonly Dictionary<string, Moment> Moments = new()
    {
        ["piece on the mat"] = new(Counter, _ => { }, DropStand, 0),
        ["card back"] = new(Counter, r => { DropStand(r); CardIn(r); r.HoldAt("Card", Machine); r.Driver.Release(); },
            r => r.Until(() => r.Require("bill").Get<S4_Drag>() is not null, 3f, "the receipt never came"), 1),
        ["receipt"] = new(Counter, r => { DropStand(r); CardIn(r); r.HoldAt("Card", Machine); r.Driver.Release(); ReceiptReady(r); },
            r => { r.HoldAt("bill", OnCustomer); r.Driver.Release(); }, 2),
        ["bag"] = new(Packing, BagReady, r =>
        {
            r.HoldAt("Shopping Bag", new Vector2(0.3f, 0.6f));
            r.Driver.Release();
            // The bag counts as taken once it hangs under Character2, who is there because the
            // test starts its scenes with customer 2.
            r.Until(() => r.Require("Shopping Bag").Parent == r.Require("Character2"), 1.2f, "she never took the bag");
        }, 0),
    };

    public static TheoryData<string> Cases => new(Moments.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void She_smiles_and_hops_once_at_each_good_moment(string moment)
    {
        Moment m = Moments[moment];
        ShopRig rig = ShopRig.Start(m.Scene, customer: 2);
        AliveFigure her = rig.Require("Character2").Get<AliveFigure>()!;
        CustomerCheers cheers = rig.Require("Customer Cheers").Get<CustomerCheers>()!;
        m.ToBefore(rig);
        // One frame passes first, so a cheer set off too early by the preparation would already
        // show in the counts.
        rig.Step();
        Assert.Equal(m.Before, her.Cheers);
        Assert.Equal(m.Before, cheers.Cheered.Count);

        m.Happen(rig);
        rig.Step(2);
        Assert.Equal(m.Before + 1, her.Cheers);
        Assert.Equal(moment, cheers.Cheered[^1]);
        Assert.True(her.Smiling && her.Hopping, "she neither smiles nor hops");
        // The trace also holds the sounds of the earlier cheers, so the total is compared: for the
        // receipt that is 2 + 1 = 3.
        Assert.Equal(m.Before + 1, rig.Trace.Count(TraceKind.SoundStarted, AliveFigure.SoundName));
        Assert.True(her.Smile!.SelfActive, "her smile is not on show");

        // Once each: the moment staying true cheers no more. (At the packing table she walks off into the
        // end's full-screen ad, which holds the frames.)
        rig.Wait(AliveFigure.SmileSeconds + 0.1f);
        Assert.Equal(m.Before + 1, her.Cheers);
        if (m.Scene == Counter)
        {
            Assert.False(her.Smiling);
            Assert.False(her.Smile.SelfActive);
        }
    }

    [Theory]
    [InlineData(Counter)]
    [InlineData(Packing)]
    public void Waiting_she_breathes_and_blinks_a_few_times_a_second_at_most(string scene)
    {
        ShopRig rig = ShopRig.Start(scene, customer: 4);
        SceneObject she = rig.Require("Character4");
        AliveFigure her = she.Get<AliveFigure>()!;
        var heights = new HashSet<float>();
        int changes = 0, blinks = 0;
        float last = she.Transform.LocalScale.Y;
        bool shut = false;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            rig.Step();
            float y = she.Transform.LocalScale.Y;
            // An exact comparison, so a height held over several frames counts as one change. That
            // is what keeps the total within 48 over the 480 frames.
            if (y != last)
                changes++;
            last = y;
            heights.Add(y);
            // Counts only the frame on which the Eyes object turns active, so a blink lasting five
            // frames adds one, not five.
            if (her.Eyes!.SelfActive && !shut)
                blinks++;
            shut = her.Eyes.SelfActive;
        }

        Assert.True(heights.Count >= 3, $"she does not breathe ({heights.Count} heights)");
        // The tallest height must exceed the smallest by at least 0.5 percent, and by no more than
        // BreathAmount plus a little room for rounding.
        Assert.InRange(heights.Max() / heights.Min(), 1.005f, 1f + AliveFigure.BreathAmount + 1e-4f);
        Assert.InRange(blinks, 1, 6);
        // Whole steps on shared frames: a handful of redraws a second, not sixty.
        Assert.True(changes <= 8 * 6, $"{changes} changes in 8 s");
    }

    private static void DropStand(ShopRig rig)
    {
        rig.HoldAt("JewelleryType0", Mat);
        rig.Driver.Release();
    }

    /// <summary>
    /// The card gains its S4_Drag only some time after the stand has landed, so the component's
    /// presence is the sign that it can be picked up. One more frame runs before a caller presses
    /// it.
    /// </summary>
    private static void CardIn(ShopRig rig)
    {
        SceneObject card = rig.Require("Card");
        rig.Until(() => card.Get<S4_Drag>() is not null, 4f, "the card never became draggable");
        rig.Step();
    }

    private static void ReceiptReady(ShopRig rig)
    {
        rig.Until(() => rig.Require("bill").Get<S4_Drag>() is not null, 4f, "the receipt never came");
        rig.Step();
    }

    /// <summary>
    /// Two stages: the box becomes draggable without any input, the bag only after the box has been
    /// dropped. It ends with nothing held and, as the table's 0 demands, no cheer yet.
    /// </summary>
    private static void BagReady(ShopRig rig)
    {
        SceneObject box = rig.Require("Jewellery Box");
        rig.Until(() => box.Get<S5_Drag>() is not null, 2.5f, "the box never became draggable");
        rig.Step();
        rig.HoldAt("Jewellery Box", new Vector2(1.8f, -1.4f));
        rig.Driver.Release();
        SceneObject bag = rig.Require("Shopping Bag");
        rig.Until(() => bag.Get<S5_Drag>() is not null, 1.2f, "the bag never became draggable");
        rig.Step();
    }
}
