/*
 * Plays the packing scene frame by frame and checks the handover from box to bag to customer to
 * end buttons. An object can be dragged just while it carries an S5_Drag component, so the tests
 * read that component to tell which step is open. Arrived brings a test to the first open step.
 * From there HoldAt tests one exact position and PressAndGlide a whole drag, and a drop that hits
 * counts while the pointer is still held, before any Release.
 */
using System.Numerics;
using GemAtelier.AdSdk;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Shop;
using GemAtelier.Game.State;
using GemAtelier.Game.Tests.State;
using static GemAtelier.Game.Tests.Shop.CashCounterTests;

namespace GemAtelier.Game.Tests.Shop;

/// <summary>The real "Last Packing Sceen", started directly with a chosen customer.</summary>
[Collection("GameStatics")]
public class PackingTests
{
    private const string Packing = "Last Packing Sceen";

    /// <summary>
    /// Lies inside the box's drop area, which the bounds test below places at x 1.02 to 2.54 and y
    /// -1.54 to -1.26.
    /// </summary>
    private static readonly Vector2 OverBag = new(1.8f, -1.4f);
    private static readonly Vector2 OnCustomer = new(0.3f, 0.6f);

    [Fact]
    public void Box_and_bag_slide_in_and_the_box_becomes_draggable_only_when_the_bag_has_arrived()
    {
        ShopRig rig = ShopRig.Start(Packing, customer: 3);
        SceneObject box = rig.Require("Jewellery Box");
        for (int i = 0; i < 6; i++)
            Assert.Equal(i == 3, rig.IsActive("Character" + i));
        Assert.False(rig.IsActive("SelectionBtns"));
        Assert.False(rig.IsActive("HomeBtns"));
        Assert.False(rig.Shown("BoxInd"));

        // The box is in place at 1.5 s but draggable only at 2 s, with the bag.
        rig.Wait(1.5f);
        AssertNear(new Vector3(-1.85f, -3.06f, 0f), box.Transform.Position);
        // Half a second on top of the 1.5 s already waited gives the 2 s at which the bag arrives.
        AssertTakes(rig, 0.5f, () => box.Get<S5_Drag>() is not null);
        Assert.True(rig.Shown("BoxInd"));
        AssertNear(new Vector3(1.85f, -2.56f, 0f), rig.Require("Shopping Bag").Transform.Position);

        // Its start pose is its arrival place: a missed drop brings it back there and shows its hint again.
        rig.Step();
        // Ends far above the drop area, so letting go counts as a miss.
        rig.PressAndGlide("Jewellery Box", new Vector2(0f, 2f));
        Assert.False(rig.Shown("BoxInd"));
        rig.Driver.Release();
        Assert.True(rig.Shown("BoxInd"));
        rig.Wait(0.5f);
        AssertNear(new Vector3(-1.85f, -3.06f, 0f), box.Transform.Position);
        Assert.Null(rig.Require("Shopping Bag").Get<S5_Drag>());
    }

    /// <summary>
    /// The first two cases are opposite corners of the area and must still count as hits. The other
    /// two lie 0.01 outside, one past the right edge and one past the top, so a changed bound or an
    /// exclusive comparison fails here.
    /// </summary>
    [Theory]
    [InlineData(2.54f, -1.26f, true)]
    [InlineData(1.02f, -1.54f, true)]
    [InlineData(2.55f, -1.26f, false)]
    [InlineData(1.8f, -1.25f, false)]
    public void The_box_drops_inside_its_area_bounds_included(float x, float y, bool drops)
    {
        ShopRig rig = Arrived();
        rig.HoldAt("Jewellery Box", new Vector2(x, y));
        // The bag's front goes from order 7 to 11 in the frame of the drop, with the pointer still
        // down, so no release is needed to see the result.
        Assert.Equal(drops ? 11 : 7, rig.Require("Shopping BagFront").Get<SpriteView>()!.SortingOrder);
        Assert.Equal(drops, rig.Require("Jewellery Box").Get<S5_Drag>() is null);
    }

    /// <summary>
    /// With the parent at x = -2, world x -0.2 is 1.8 in the parent's space and inside the area,
    /// while world x 1.8 becomes 3.8 and misses, although it would hit without the parent.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, true)]
    [InlineData(1.8f, false)]
    public void The_box_s_drop_area_moves_with_its_parent(float x, bool drops)
    {
        ShopRig rig = Arrived();
        // A parent two units to the left: the area, tested on the box's own place in it, goes along.
        SceneObject shelf = rig.Engine.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(-2f, 0f, 0f);
        rig.Require("Jewellery Box").Transform.MoveUnder(shelf.Transform);

        rig.HoldAt("Jewellery Box", new Vector2(x, -1.4f));
        Assert.Equal(drops, rig.Require("Jewellery Box").Get<S5_Drag>() is null);
    }

    [Fact]
    public void The_box_sinks_into_the_bag_behind_its_front_and_then_the_bag_is_draggable()
    {
        ShopRig rig = Arrived();
        SceneObject box = rig.Require("Jewellery Box");
        SceneObject bag = rig.Require("Shopping Bag");

        rig.PressAndGlide("Jewellery Box", OverBag);
        // Taken after the glide, so the count below leaves out sounds from the press and the
        // earlier frames and covers the release.
        long drop = rig.Frame;
        Assert.Equal(11, rig.Require("Shopping BagFront").Get<SpriteView>()!.SortingOrder);
        Assert.False(rig.Shown("BoxInd"));
        rig.Driver.Release();
        Assert.Equal(0, rig.CountSince(drop, TraceKind.SoundStarted, "Upsound"));
        Assert.Null(box.Get<S5_Drag>());
        // Without its collider the box can no longer be pressed and cannot catch presses meant for
        // the bag.
        Assert.Null(box.Get<BoxCollider>());

        rig.Until(() => bag.Get<S5_Drag>() is not null, 1.2f, "the bag never became draggable");
        Assert.Same(bag, box.Parent);
        Assert.True(rig.Trace.Any(TraceKind.ParticlesStarted, "HitP2"));
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "Cheer2"));
        Assert.True(rig.Shown("Bag Ind"));
        AssertNear(new Vector3(1.82f, -2.76f, 0f), box.Transform.Position);
        // The box is the bag's child by now, so its size in the scene is the product of both local
        // scales, not its own scale alone.
        AssertNear(new Vector3(0.6f, 0.6f, 0f), box.Transform.LocalScale * bag.Transform.LocalScale);

        // A missed bag drop brings the bag, with the box inside, back to where it stood then.
        Vector3 bagHome = bag.Transform.Position;
        rig.Step();
        rig.PressAndGlide("Shopping Bag", new Vector2(-2.5f, -3f));
        Assert.False(rig.Shown("Bag Ind"));
        rig.Driver.Release();
        Assert.True(rig.Shown("Bag Ind"));
        rig.Wait(0.5f);
        AssertNear(bagHome, bag.Transform.Position);
        AssertNear(new Vector3(1.82f, -2.76f, 0f), box.Transform.Position);
    }

    [Fact]
    public void The_box_gets_to_the_bag_one_second_after_its_drop()
    {
        ShopRig rig = Arrived();
        rig.HoldAt("Jewellery Box", OverBag);
        rig.Driver.Release();
        // Release runs a frame itself, and that frame already belongs to the second being
        // measured, so 59 of the 60 frames remain.
        AssertTakes(rig, 1f - (1f / 60f), () => rig.Require("Shopping Bag").Get<S5_Drag>() is not null);
    }

    [Fact]
    public void The_bag_goes_to_the_customer_who_walks_off_with_it_and_only_then_the_end_buttons_show()
    {
        ShopRig rig = Arrived(customer: 5);
        SceneObject customer = rig.Require("Character5");
        SceneObject bag = rig.Require("Shopping Bag");
        SceneObject box = rig.Require("Jewellery Box");
        rig.HoldAt("Jewellery Box", OverBag);
        rig.Driver.Release();
        rig.Until(() => bag.Get<S5_Drag>() is not null, 1.2f, "the bag never became draggable");
        // Gives the bag's new drag component a frame to start before the bag is moved by hand.
        // HoldAt sets the position directly, and a start pose taken after that would be the wrong
        // one.
        rig.Step();

        rig.HoldAt("Shopping Bag", OnCustomer);
        // The bag's separate front is hidden and its main sprite put at order 2 as soon as the bag
        // reaches the customer, while it is still held.
        Assert.False(rig.Require("Shopping BagFront").Get<SpriteView>()!.Enabled);
        Assert.Equal(2, bag.Get<SpriteView>()!.SortingOrder);
        rig.Driver.Release();
        // The box is destroyed at the handover, so from here on the bag travels alone.
        Assert.True(box.IsDestroyed);
        Assert.False(rig.IsActive("Jewellery Box"));
        Assert.False(rig.IsActive("SelectionBtns"));

        // One second on the bag reaches her hand and she takes it; 1.5 s later she has gone.
        AssertTakes(rig, 1f - (1f / 60f), () => bag.Parent == customer);
        AssertNear(new Vector3(0.6f, -1.5f, 0f), bag.Transform.Position);
        AssertNear(new Vector3(0.75f, 0.65f, 0f), bag.Transform.WorldScale); // shrunk into her hand
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "RainBowParticles 1"));
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "Cheer1"));
        rig.Wait(1f);
        Assert.False(rig.IsActive("HomeBtns"));
        // The offset is kept one second after she took the bag and compared half a second later.
        // An equal offset shows that the bag moves along with her instead of staying behind.
        Vector3 bagInHand = bag.Transform.Position - customer.Transform.Position;
        rig.Wait(0.5f);
        Assert.Equal(6.64f, customer.Transform.Position.X, 3);
        AssertNear(bagInHand, bag.Transform.Position - customer.Transform.Position);
        Assert.True(rig.IsActive("SelectionBtns"));
        Assert.True(rig.IsActive("HomeBtns"));
        Assert.True(rig.Trace.Any(TraceKind.ParticlesStarted, "stars"));
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "stars"));
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "YourRBest"));
    }

    [Theory]
    [InlineData("SelectionBtn", "Character Seletion")]
    [InlineData("HomeBtn", "MainMenu")]
    public void Each_end_button_fades_to_its_scene(string button, string scene)
    {
        ShopRig rig = Arrived();
        SimulatedAdSdk ads = rig.Play.Session.Ads;
        Assert.Null(ads.OpenAd);
        // Starts the goodbye directly, so this test depends on neither the box drop nor the bag
        // drop.
        rig.Require("Packing Sceen").Get<S5_PackingSceen>()!.characterMoveOut();
        rig.Until(() => rig.IsActive(button), 2f, $"'{button}' never showed");
        // The goodbye's interstitial, asked for as she leaves, covers the buttons until it closes, as in play.
        Assert.True(ads.OpenAd is { Format: TestAdFormat.Interstitial }, "no interstitial was asked for at the goodbye");
        rig.Until(() => ads.OpenAd is null, 6f, "the interstitial never closed");

        rig.Driver.Click(button);
        // Exactly one fader must exist, so a click that started two fades would fail here.
        Fader fader = Assert.Single(rig.Engine.Faders());
        Assert.Equal(scene, fader.fadeScene);
        Assert.Equal(Color.Black, fader.fadeColor);
        Assert.Equal(1f, fader.fadeDamp);
        // At damp 1 covering takes 72 frames, about 1.2 s, so the 4 s limit leaves ample room.
        rig.Until(() => rig.Driver.ActiveScene == scene, 4f, $"never reached '{scene}'");
    }

    /// <summary>The packing table with box and bag in place and the box draggable.</summary>
    private static ShopRig Arrived(int customer = 0)
    {
        ShopRig rig = ShopRig.Start(Packing, customer: customer);
        // The box becomes draggable 2 s after the start, and the limit adds half a second of
        // slack.
        rig.Until(() => rig.Require("Jewellery Box").Get<S5_Drag>() is not null, 2.5f, "the box never became draggable");
        // The drag component has only just been attached. This frame lets it start and take the
        // arrival place as its start pose before a test moves the box.
        rig.Step();
        return rig;
    }
}
