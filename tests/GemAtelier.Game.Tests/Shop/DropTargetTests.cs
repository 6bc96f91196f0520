/*
 * Runs the same checks over one table of drops. AllDrops describes each drop once, with a function
 * that starts a fresh scene and plays it to the moment the thing can be dragged; the theories
 * receive a label and look the drop up. The scene helpers build on one another, so reaching the
 * receipt replays the stand and the card first. PutOn does the dragging, and Picture gives the
 * drawn rectangles that are compared with the drop areas. A thing has landed when it no longer
 * carries S4_Drag or S5_Drag.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Shop;
using GemAtelier.Scenes.Builders;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.Shop;

/// <summary>
/// Every drop of the counter and the packing table, in the real scenes: its target ("DropTarget" + the
/// dragged object's name without spaces) is drawn over its drop area, lights up while its thing is held,
/// and the placements a child makes onto the target land.
/// </summary>
[Collection("GameStatics")]
public class DropTargetTests
{
    /// <summary>A drop: how to reach the moment it can be made, what is dragged, where it drops (world units).</summary>
    private sealed record Drop(string Label, Func<ShopRig> Reach, string Thing, Func<ShopRig, DropArea> Area,
        Vector2[] Placements)
    {
        /// <summary>The stands share one target, named after the holders' common name.</summary>
        public string Target => "DropTarget" + (Thing.StartsWith("JewelleryType", StringComparison.Ordinal)
            ? "JewelleryType"
            : Thing.Replace(" ", "", StringComparison.Ordinal));

        /// <summary>
        /// Replaces the text a record generates from all its members, so the failure messages that
        /// print a drop show just its label.
        /// </summary>
        public override string ToString() => Label;
    }

    /// <summary>Where a child puts the thing on its target: offsets of the thing's centre from the target's.</summary>
    private static readonly Vector2[] OnTheTarget =
        [Vector2.Zero, new(-0.3f, 0f), new(0.3f, 0f), new(0f, -0.3f), new(0f, 0.3f), new(0.25f, 0.25f)];

    /// <summary>
    /// Must stay below OnTheTarget: static fields are initialised in the order they are written,
    /// and AllDrops reads that array, which would still be null if this came first. Two drops with
    /// the same label would make ToDictionary throw and fail the whole class.
    /// </summary>
    private static readonly Dictionary<string, Drop> ByLabel = AllDrops().ToDictionary(d => d.Label, StringComparer.Ordinal);

    /// <summary>
    /// Hands out labels rather than the drops themselves, because plain strings can be listed by
    /// the test runner as separate, readable cases.
    /// </summary>
    public static TheoryData<string> Drops() => [.. ByLabel.Keys];

    private static List<Drop> AllDrops()
    {
        var data = new List<Drop>();
        for (int kind = 0; kind <= 3; kind++)
        {
            // The lambda runs long after the loop has ended and a for loop has a single variable,
            // so capturing kind itself would start all four scenes with 4. The copy keeps 0, 1, 2
            // and 3 apart.
            int k = kind;
            data.Add(new Drop($"stand {k} onto the mat", () => ShopRig.Start("Cash Counter", jewellery: k, pieces: [k]),
                "JewelleryType" + k, _ => S4_Drag.MatArea, OnTheTarget));
        }

        data.Add(new Drop("card onto the reader", CardWaits, "Card", _ => S4_Drag.MachineArea, OnTheTarget));
        // The customer's area at the counter is given relative to the card machine, so it can only
        // be worked out once a scene is running. This is why Area takes the rig, although the
        // other drops ignore it.
        data.Add(new Drop("receipt to the customer", ReceiptWaits, "bill",
            rig => S4_Drag.CustomerArea.Shifted(rig.Require("Card Machine").Transform.Position), OnTheTarget));
        // The band is thin: the box comes up from the table onto its outline, and a little short or over
        // still passes through the band on the way.
        data.Add(new Drop("box into the bag", BoxWaits, "Jewellery Box", _ => S5_Drag.BagMouth,
            [Vector2.Zero, new(-0.35f, 0f), new(0.35f, 0f), new(0f, -0.2f), new(0f, 0.4f), new(0.3f, 0.3f)]));
        data.Add(new Drop("bag to the customer", BagWaits, "Shopping Bag", _ => S5_Drag.CustomerArea, OnTheTarget));
        return data;
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void The_target_is_drawn_over_the_drop_area_and_not_far_past_it(string label)
    {
        Drop drop = ByLabel[label];
        ShopRig rig = drop.Reach();
        DropArea area = drop.Area(rig);
        SceneObject target = rig.Require(drop.Target);
        Vector3 centre = target.Transform.Position;
        Assert.True(area.Contains(centre), $"the target's centre {centre} lies outside the area {area}");

        (Vector2 min, Vector2 max) = Picture(target);
        // The centre check above looks from the target to the area; this one looks the other way,
        // so a picture that only touches the area's edge does not pass.
        Vector2 middle = area.Centre;
        Assert.True(middle.X >= min.X && middle.X <= max.X && middle.Y >= min.Y && middle.Y <= max.Y,
            $"the target's picture {min}..{max} misses the area's centre {middle}");

        // Far past: further out than half of the thing itself, whose centre is what is tested.
        Vector2 half = Picture(rig.Require(drop.Thing)).Max - Picture(rig.Require(drop.Thing)).Min;
        // Half the thing's size plus 0.15 of slack on each side. A thing 1 wide and 2 high lets
        // the picture reach 0.65 past the area's left and right and 1.15 past its top and bottom.
        half = (half / 2f) + new Vector2(0.15f);
        Assert.True(min.X >= area.XMin - half.X && max.X <= area.XMax + half.X
            && min.Y >= area.YMin - half.Y && max.Y <= area.YMax + half.Y,
            $"the target's picture {min}..{max} reaches far past the area {area}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_mat_shows_the_outline_of_the_very_stand_that_waits(int kind)
    {
        ShopRig rig = ShopRig.Start("Cash Counter", jewellery: kind, pieces: [kind]);
        rig.Step();
        Sprite stand = rig.Require("JewelleryType" + kind).Get<SpriteView>()!.Sprite!;
        Sprite outline = rig.Require("DropTargetJewelleryType").Get<SpriteView>()!.Sprite!;
        // The outline must be the entry with the same index as the stand, and equal world sizes
        // make the stand fit it when it is put down.
        Assert.Equal(GemAtelier.Scenes.Art.ShopArt.StandOutlines[kind], outline);
        Assert.Equal(stand.WorldSize, outline.WorldSize);
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void The_target_lights_up_while_its_thing_is_held_and_goes_once_it_has_dropped(string label)
    {
        Drop drop = ByLabel[label];
        ShopRig rig = drop.Reach();
        SceneObject target = rig.Require(drop.Target);
        DropTargetLight light = target.Get<DropTargetLight>()!;
        SpriteView view = target.Get<SpriteView>()!;
        // A target that is hidden while waiting counts as alpha 0, so the same comparisons serve
        // both hidden and faintly drawn targets.
        float idle = view.Enabled ? view.Color.A : 0f;
        Assert.False(light.Lit);

        rig.Driver.Press(drop.Thing);
        rig.Step(3);
        Assert.True(light.Lit, "not lit while held");
        Assert.True(view.Enabled && view.Color.A > idle, "no brighter while held than while waiting");

        // Let go at home without having been moved, the thing must not count as dropped: after 30
        // frames the target is back to exactly its idle look, and the same rig can go on to the
        // real drop.
        rig.Driver.Release();
        rig.Step(30);
        Assert.False(light.Lit);
        Assert.Equal(idle, view.Enabled ? view.Color.A : 0f);

        PutOn(rig, drop, Vector2.Zero);
        rig.Driver.Release();
        rig.Step(2);
        Assert.False(view.Enabled, "the target stays after its drop");
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_thing_put_on_its_target_the_way_a_child_would_lands(string label)
    {
        Drop drop = ByLabel[label];
        // Each placement gets a fresh scene, because a drop that lands uses up its moment and
        // could not be tried again.
        foreach (Vector2 offset in drop.Placements)
        {
            ShopRig rig = drop.Reach();
            SceneObject thing = rig.Require(drop.Thing);
            PutOn(rig, drop, offset);
            // Read before the release, so the thing must have landed while it was still held over
            // the target. Both components are checked because the counter drags with S4_Drag and
            // the packing table with S5_Drag; the one that does not belong to the scene is simply
            // absent.
            bool landed = thing.Get<S4_Drag>() is null && thing.Get<S5_Drag>() is null;
            rig.Driver.Release();
            Assert.True(landed, $"{drop}: put {offset} from the target's centre, it glided back");
        }
    }

    /// <summary>Each drop's hint arrow, with the way from its centre to its tip at scale 1.</summary>
    public static TheoryData<string, string, float, float> Hints() => new()
    {
        { "card onto the reader", "MachineInd", 0f, -CashCounterScene.MachineHintTip },
        { "receipt to the customer", "Bill Ind", 1.06f, 0.72f },
        { "box into the bag", "BoxInd", 0f, -PackingScene.BoxHintTip },
        { "bag to the customer", "Bag Ind", 0f, -0.52f },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_arrows_tip_points_into_the_drop_area_all_through_its_motion(string label, string hint, float tipX, float tipY)
    {
        Drop drop = ByLabel[label];
        ShopRig rig = drop.Reach();
        DropArea area = drop.Area(rig);
        if (drop.Thing == "Card")
            rig.Driver.Press("Card"); // the machine's arrow shows while the card is held
        SceneObject arrow = rig.Require(hint);
        // Follows the arrow for 90 frames and checks each one, so a tip that leaves the area only
        // at one end of its swing is caught too.
        for (int i = 0; i < 90; i++)
        {
            rig.Step();
            Assert.True(arrow.Get<SpriteView>()!.Enabled, $"frame {i}: '{hint}' is not shown");
            // Read again on each frame, since the tip moves with the scale as well as the
            // position. At scale 0.5 the tip offset (1.06, 0.72) of 'Bill Ind' becomes (0.53,
            // 0.36).
            Vector3 scale = arrow.Transform.WorldScale;
            Vector3 tip = arrow.Transform.Position + new Vector3(tipX * scale.X, tipY * scale.Y, 0f);
            Assert.True(area.Contains(tip), $"frame {i}: the tip {tip} of '{hint}' is outside the area {area}");
        }
    }

    [Theory]
    [InlineData("receipt to the customer")]
    [InlineData("bag to the customer")]
    public void What_goes_to_the_customer_lands_when_put_in_her_hand(string label)
    {
        Drop drop = ByLabel[label];
        ShopRig rig = drop.Reach();
        // The hand is at a different place in each scene: at the counter the receipt goes to where
        // the card is placed, at the packing table the bag goes to HandPosition.
        Vector2 hand = drop.Thing == "bill" ? new Vector2(S4_CashCounter.CardPlace.X, S4_CashCounter.CardPlace.Y) : PackingScene.HandPosition;
        SceneObject thing = rig.Require(drop.Thing);
        Vector2 press = rig.Driver.CenterOf(thing);
        // The press point need not be the thing's position, so the difference is added to the
        // goal, as in PutOn; here the goal is the hand instead of the target's centre.
        Vector2 grip = press - new Vector2(thing.Transform.Position.X, thing.Transform.Position.Y);
        rig.Driver.PressAt(press);
        rig.Driver.Glide(hand + grip, 0.5f);
        bool landed = thing.Get<S4_Drag>() is null && thing.Get<S5_Drag>() is null;
        rig.Driver.Release();
        Assert.True(landed, $"{drop}: put in her hand at {hand}, it glided back");
    }

    [Fact]
    public void The_receipt_prints_from_behind_the_machine_and_is_carried_over_it()
    {
        ShopRig rig = CardWaits();
        // The machine's order is read once and serves as the fixed mark: the receipt must be below
        // it before printing and above it once it can be dragged.
        int machine = rig.Require("Card Machine").Get<SpriteView>()!.SortingOrder;
        SceneObject bill = rig.Require("bill");
        Assert.True(bill.Get<SpriteView>()!.SortingOrder < machine, "the receipt shows before it is printed");

        rig.HoldAt("Card", S4_Drag.MachineArea.Centre);
        rig.Driver.Release();
        rig.Until(() => bill.Get<S4_Drag>() is not null, 4f, "the receipt never became draggable");
        rig.Step();
        Assert.True(bill.Get<SpriteView>()!.SortingOrder > machine, "the receipt passes under the machine");
    }

    /// <summary>
    /// Presses on the thing where a press finds it and glides it, over half a second, from home to the
    /// target's centre plus the offset, holding.
    /// </summary>
    private static void PutOn(ShopRig rig, Drop drop, Vector2 offset)
    {
        SceneObject thing = rig.Require(drop.Thing);
        Vector2 press = rig.Driver.CenterOf(thing);
        Vector3 at = thing.Transform.Position;
        // Keeps the pointer's distance from the thing's position. Pressed at (2, 1.5) with its
        // position at (2, 1), the grip is (0, 0.5); for a goal of (1, 1) the pointer glides to (1,
        // 1.5), which brings the position itself onto (1, 1).
        Vector2 grip = press - new Vector2(at.X, at.Y);
        Vector3 goal = rig.Require(drop.Target).Transform.Position;
        rig.Driver.PressAt(press);
        rig.Driver.Glide(new Vector2(goal.X, goal.Y) + offset + grip, 0.5f);
    }

    /// <summary>A picture's rectangle in the world (its object's world scale, no rotation).</summary>
    private static (Vector2 Min, Vector2 Max) Picture(SceneObject obj)
    {
        SpriteView view = obj.Get<SpriteView>()!;
        Sprite sprite = view.Sprite!;
        Vector3 scale = obj.Transform.WorldScale;
        // A mirrored object has a negative scale; the absolute value keeps the size positive, so
        // Min stays below Max.
        var size = new Vector2(view.Size.X * MathF.Abs(scale.X), view.Size.Y * MathF.Abs(scale.Y));
        Vector3 p = obj.Transform.Position;
        // The pivot is a fraction of the size, measured from the lower corner. With size (2, 1),
        // pivot (0.5, 0.5) and position (3, 3), Min is (2, 2.5) and Max is (4, 3.5).
        Vector2 min = new Vector2(p.X, p.Y) - (size * sprite.Pivot);
        return (min, min + size);
    }

    /// <summary>
    /// Plays the counter until the card can be dragged: the stand has to land on the mat first. The
    /// returned rig holds nothing, so the caller can press straight away.
    /// </summary>
    private static ShopRig CardWaits()
    {
        ShopRig rig = ShopRig.Start("Cash Counter");
        rig.HoldAt("JewelleryType0", S4_Drag.MatArea.Centre);
        rig.Driver.Release();
        SceneObject card = rig.Require("Card");
        rig.Until(() => card.Get<S4_Drag>() is not null, 3f, "the card never became draggable");
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Goes on from CardWaits: the receipt becomes draggable only after the card has been dropped
    /// on the machine, and the 4 second limit leaves time for it to print.
    /// </summary>
    private static ShopRig ReceiptWaits()
    {
        ShopRig rig = CardWaits();
        rig.HoldAt("Card", S4_Drag.MachineArea.Centre);
        rig.Driver.Release();
        SceneObject bill = rig.Require("bill");
        rig.Until(() => bill.Get<S4_Drag>() is not null, 4f, "the receipt never became draggable");
        rig.Step();
        return rig;
    }

    /// <summary>
    /// The box needs no earlier drop, only time, so waiting for its S5_Drag is enough.
    /// </summary>
    private static ShopRig BoxWaits()
    {
        ShopRig rig = ShopRig.Start("Last Packing Sceen");
        rig.Until(() => rig.Require("Jewellery Box").Get<S5_Drag>() is not null, 2.5f, "the box never became draggable");
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Goes on from BoxWaits by dropping the box at the centre of the bag's mouth, since the bag
    /// stays fixed until the box is inside.
    /// </summary>
    private static ShopRig BagWaits()
    {
        ShopRig rig = BoxWaits();
        rig.HoldAt("Jewellery Box", S5_Drag.BagMouth.Centre);
        rig.Driver.Release();
        SceneObject bag = rig.Require("Shopping Bag");
        rig.Until(() => bag.Get<S5_Drag>() is not null, 1.5f, "the bag never became draggable");
        rig.Step();
        return rig;
    }
}
