/*
 * Plays the counter scene through its stages: the jewellery holder onto the mat, the card onto the
 * machine, the receipt to the customer, then the next button. ShopRig starts the scene with a
 * customer, a jewellery number and carried pieces, and moves the pointer; the tests judge the
 * outcome from the engine's trace of sounds and particles, from which objects show, and from
 * positions. Each stage opens the next after a fixed delay, so a test that needs a later stage
 * either plays the earlier ones or calls the scene's component directly. The choices are static
 * state, which is why the class belongs to the GameStatics collection.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using GemAtelier.AdSdk;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Shop;

namespace GemAtelier.Game.Tests.Shop;

/// <summary>The real "Cash Counter" scene, started directly with the choices and a stand-in piece carried over.</summary>
[Collection("GameStatics")]
public partial class CashCounterTests
{
    private const string Counter = "Cash Counter";

    /// <summary>
    /// Close to the middle of the holder's drop area, which runs from (-0.83, -2.78) to (0.04,
    /// -1.42).
    /// </summary>
    private static readonly Vector2 Mat = new(-0.4f, -2.1f);
    /// <summary>
    /// Both where the card machine comes to rest and where the card is dropped on it.
    /// </summary>
    private static readonly Vector2 Machine = new(-2.07f, -3.4f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_piece_of_the_chosen_kind_goes_onto_its_holder_with_the_pose_that_places_it_there(int kind)
    {
        // Pieces of all three kinds are carried in, so the test can also see that the two kinds
        // not chosen are left alone.
        ShopRig rig = ShopRig.Start(Counter, customer: 4, jewellery: kind, pieces: [1, 2, 3]);
        SceneObject holder = rig.Require("JewelleryType" + kind);

        foreach ((string name, Vector3 position, Vector3 scale) in Expected(kind))
        {
            // Taking its place means three things: the holder becomes the parent, the piece leaves
            // the kept scene, and its local position and scale are set to the fixed pose for its
            // kind.
            SceneObject piece = rig.Pieces[name];
            Assert.Same(holder, piece.Parent);
            Assert.False(piece.Scene.IsKeptScene);
            AssertNear(position, piece.Transform.LocalPosition);
            AssertNear(scale, piece.Transform.LocalScale);
        }

        switch (kind)
        {
            case 1:
                // The chains keep the sorting orders they came with.
                Assert.Equal(6, rig.Pieces["Chain1"].Get<SpriteView>()!.SortingOrder);
                Assert.Equal(7, rig.Pieces["Chain2"].Get<SpriteView>()!.SortingOrder);
                break;
            case 2:
                // Read through the base Renderer type, as the mask's order counts here and not
                // what sort of renderer draws it.
                Assert.Equal(4, rig.Pieces["MaskingObject"].Get<Renderer>()!.SortingOrder);
                break;
            case 3:
                Assert.Equal(5, rig.Pieces["MainTiara"].Get<SpriteView>()!.SortingOrder);
                break;
        }

        // The pieces of the other kinds are not the counter's business: they stay where they were.
        foreach (string other in rig.Pieces.Keys.Except(Expected(kind).Select(e => e.Name)).Where(n => n is not "MaskingObject" and not "GemStone Prefab"))
            Assert.True(rig.Pieces[other].Scene.IsKeptScene);
        // Customer 4 was chosen, so of the six characters only number 4 may show; the holders
        // below follow the jewellery number in the same way.
        for (int i = 0; i < 6; i++)
            Assert.Equal(i == 4, rig.IsActive("Character" + i));
        for (int n = 0; n < 4; n++)
            Assert.Equal(n == kind, rig.IsActive("JewelleryType" + n));
        // Error lines that mention the ad service are let through; any other fails the test.
        Assert.DoesNotContain(rig.Play.Errors, e => !e.Contains("ad service", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_on_a_stone_of_the_piece_moves_the_holder()
    {
        ShopRig rig = ShopRig.Start(Counter, jewellery: 2, pieces: [2]);
        SceneObject stone = rig.Pieces["GemStone Prefab"];
        // The press lands on the stone rather than on the holder, and must still drag the holder
        // it hangs under.
        Vector3 at = stone.Transform.Position;
        rig.Driver.PressAt(new Vector2(at.X, at.Y));
        // Twenty moves of about 0.11 units to the left each carry the holder to the mat. The
        // particles start only on a drop, so seeing them proves that the holder came along.
        for (int i = 1; i <= 20; i++)
            rig.Driver.MoveTo(Vector2.Lerp(new Vector2(at.X, at.Y), new Vector2(at.X - 2.15f, at.Y + 0.1f), i / 20f));

        Assert.True(rig.Trace.Any(TraceKind.ParticlesStarted, "Hit_03"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_jewellery_number_outside_one_to_three_attaches_nothing(int kind)
    {
        ShopRig rig = ShopRig.Start(Counter, jewellery: kind, pieces: [1, 2, 3]);

        // The mask and the stone are left out of the check, so it covers the pieces that would
        // themselves be put on a holder.
        Assert.All(rig.Pieces.Values.Where(p => p.Name is not "MaskingObject" and not "GemStone Prefab"), p =>
        {
            Assert.Null(p.Parent);
            Assert.True(p.Scene.IsKeptScene);
        });
        // Entry 0 is the empty stand, shown and draggable; a number with no holder is a clear log line.
        Assert.Equal(kind == 0, rig.IsActive("JewelleryType0"));
        // Numbers 4 and -1 must log an error naming the missing holder, while 0 must not.
        Assert.Equal(kind != 0, rig.Play.Errors.Any(e => e.Contains($"no jewellery holder {kind}", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first two rows are the area's exact corners and the third its middle. The last three lie
    /// a hundredth outside, past the right, top and left edges in turn.
    /// </summary>
    [Theory]
    [InlineData(0.04f, -1.42f, true)]
    [InlineData(-0.83f, -2.78f, true)]
    [InlineData(-0.4f, -2.1f, true)]
    [InlineData(0.05f, -1.42f, false)]
    [InlineData(0.04f, -1.41f, false)]
    [InlineData(-0.84f, -2.1f, false)]
    public void The_holder_drops_inside_its_area_bounds_included(float x, float y, bool drops)
    {
        ShopRig rig = ShopRig.Start(Counter);
        rig.HoldAt("JewelleryType0", new Vector2(x, y));

        // Particles and price come together on a drop, so both must appear or neither.
        Assert.Equal(drops, rig.Trace.Any(TraceKind.ParticlesStarted, "Hit_03"));
        Assert.Equal(drops, rig.Require("Price Show").Get<UiText>()!.Text.StartsWith('$'));
    }

    [Fact]
    public void A_holder_drop_passes_during_the_drag_and_the_rest_of_the_gesture_does_nothing()
    {
        ShopRig rig = ShopRig.Start(Counter);
        SceneObject holder = rig.Require("JewelleryType0");
        rig.Driver.Press("JewelleryType0");
        Assert.True(rig.Shown("RedLight"));

        // The pointer is not released before the particles are looked for, so a drop frame later
        // than this one shows that the drop came from moving alone.
        long before = rig.Frame;
        rig.PressAndGlide("JewelleryType0", Mat);
        long dropFrame = rig.Trace.Entries.First(e => e.Kind == TraceKind.ParticlesStarted && e.Text == "Hit_03").Frame;
        Assert.True(dropFrame > before);
        Assert.False(rig.Shown("RedLight"));
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "Hit_03"));
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "Cheer10"));
        // With the drag component and the collider gone, the rest of the gesture has nothing left
        // to act on.
        Assert.Null(holder.Get<S4_Drag>());
        Assert.Null(holder.Get<BoxCollider>());

        // Still held: more moves and the release neither move the holder nor play the drop sound.
        Vector3 leaving = holder.Transform.Position;
        rig.Driver.MoveTo(new Vector2(2f, 2f));
        rig.Driver.Release();
        // Upsound belongs to a missed drop, so it must not be heard once the holder has been
        // accepted.
        Assert.Equal(0, rig.CountSince(dropFrame, TraceKind.SoundStarted, "Upsound"));
        // The finger went to (2, 2); a holder still following it would be above zero and further
        // right.
        Assert.True(holder.Transform.Position.X <= leaving.X + 0.01f && holder.Transform.Position.Y < 0f);

        // The price: a dollar sign and a whole number from 100 to 199.
        Assert.Matches(PriceFormat(), rig.Require("Price Show").Get<UiText>()!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_price_is_a_dollar_sign_and_a_whole_number_from_100_to_199(int seed)
    {
        // The price is drawn at random, so several seeds are tried; the exact ends of the range
        // are pinned in the next test.
        ShopRig rig = ShopRig.Start(Counter, seed: seed);
        rig.HoldAt("JewelleryType0", Mat);
        Assert.Matches(PriceFormat(), rig.Require("Price Show").Get<UiText>()!.Text);
    }

    [Theory]
    [InlineData(false, "$100")]
    [InlineData(true, "$199")]
    public void The_price_runs_from_100_to_199_both_included(bool highest, string price)
    {
        ShopRig rig = ShopRig.Start(Counter);
        // Must come before the drop, because the price is drawn then. The pinned source gives
        // either the lowest or the highest draw, which shows that both ends can come up.
        rig.Engine.Services.Random.DrawFrom(new PinnedRandom(highest));
        rig.HoldAt("JewelleryType0", Mat);
        Assert.Equal(price, rig.Require("Price Show").Get<UiText>()!.Text);
    }

    [Fact]
    public void Coming_to_the_counter_shows_the_banner_again()
    {
        ShopRig rig = ShopRig.Start(Counter);
        SimulatedAdSdk ads = rig.Play.Session.Ads;
        rig.Until(() => ads.BannerVisible, 3f, "the banner never showed");
        // Hidden by hand first, so that the banner seen after the reload can only come from
        // entering the counter again.
        MobAdsNetwork.instance!.HideBanner();
        rig.Step();
        Assert.False(ads.BannerVisible);

        rig.Engine.Scenes.Load(Counter);
        rig.Until(() => ads.BannerVisible, 1f, "the counter left the banner hidden");
    }

    [Fact]
    public void A_missed_holder_drop_glides_back_with_an_overshoot_and_restores_the_hints_as_often_as_the_child_likes()
    {
        ShopRig rig = ShopRig.Start(Counter);
        SceneObject holder = rig.Require("JewelleryType0");
        Vector3 start = holder.Transform.Position;

        // A second round shows that the first return left the holder draggable and its hints in
        // order.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // This point is above and to the left of the drop area, so the release counts as a
            // miss.
            rig.PressAndGlide("JewelleryType0", new Vector2(-1.5f, 1f));
            Assert.True(rig.Shown("RedLight"));
            Assert.False(rig.Shown("MachineInd"));
            rig.Driver.Release();
            Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "Upsound"));
            Assert.False(rig.Shown("RedLight"));
            Assert.True(rig.Shown("MachineInd"));

            // The holder returns from the left, so going past its start shows as an X larger than
            // start.X. Thirty frames, half a second, are enough for it to settle there again.
            float furthest = float.MinValue;
            for (int f = 0; f < 30; f++)
            {
                rig.Step();
                furthest = MathF.Max(furthest, holder.Transform.Position.X);
            }

            Assert.True(furthest > start.X + 0.01f, "the return overshoots its start (out-back)");
            AssertNear(start, holder.Transform.Position);
            Assert.NotNull(holder.Get<S4_Drag>());
        }

        Assert.False(rig.Trace.Any(TraceKind.ParticlesStarted, "Hit_03"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_machine_hint_points_at_the_stand_until_it_is_dropped_and_then_at_the_machine(int kind)
    {
        ShopRig rig = ShopRig.Start(Counter, jewellery: kind, pieces: [kind]);
        string stand = "JewelleryType" + kind;
        SceneObject holder = rig.Require(stand);
        // Taken before anything moves, since the hint is to be judged against the stand's resting
        // place.
        Vector3 home = holder.Transform.Position;
        float top = home.Y + (holder.Get<BoxCollider>()!.Size.Y / 2f);
        SceneObject hint = rig.Require("MachineInd");

        // The hint must be centred over the stand within 0.05 and float no more than 1.2 units
        // above its top edge.
        void AssertOverStand()
        {
            Assert.True(rig.Shown("MachineInd"), "the first step has its hint");
            Vector3 at = hint.Transform.Position;
            Assert.InRange(at.X, home.X - 0.05f, home.X + 0.05f);
            Assert.InRange(at.Y, top, top + 1.2f);
        }

        rig.Step(10);
        AssertOverStand();
        // A miss must bring the hint back over the stand, not move it on to the machine.
        rig.PressAndGlide(stand, new Vector2(-1.5f, 1f));
        rig.Driver.Release();
        rig.Step(3);
        AssertOverStand();

        rig.HoldAt(stand, Mat);
        rig.Driver.Release();
        SceneObject card = rig.Require("Card");
        // The card takes about 2.6 seconds to become draggable, 0.8 until the machine comes in and
        // 1.8 more, so the limit of 3 leaves some room.
        rig.Until(() => card.Get<S4_Drag>() is not null, 3f, "the card never became draggable");
        rig.Driver.Press("Card");
        rig.Step(3);
        Assert.True(rig.Shown("MachineInd"));
        // Over the machine's reader: the arrow's tip inside the card's area.
        Vector3 tip = hint.Transform.Position - new Vector3(0f, GemAtelier.Scenes.Builders.CashCounterScene.MachineHintTip, 0f);
        // The arrow's tip lies below the object's own position by MachineHintTip, so the tip, not
        // the position, is tested against the card's drop area.
        Assert.True(S4_Drag.MachineArea.Contains(tip), $"the machine hint's tip {tip} is not over the reader");
    }

    [Fact]
    public void A_holder_caught_on_its_way_back_follows_the_finger_and_still_goes_home_to_its_start()
    {
        ShopRig rig = ShopRig.Start(Counter);
        SceneObject holder = rig.Require("JewelleryType0");
        Vector3 start = holder.Transform.Position;
        rig.PressAndGlide("JewelleryType0", new Vector2(-1.5f, 1f));
        rig.Driver.Release();
        // Six frames are a tenth of a second, so the holder is caught while still gliding home.
        rig.Step(6);

        Vector3 caught = holder.Transform.Position;
        rig.Driver.PressAt(new Vector2(caught.X, caught.Y));
        for (int i = 0; i < 10; i++)
        {
            rig.Driver.MoveTo(new Vector2(caught.X, caught.Y + 0.05f * (i + 1)));
            // Pressed at its centre, the holder must sit under the finger after each move; a
            // return glide still running would pull it away.
            AssertNear(new Vector3(caught.X, caught.Y + 0.05f * (i + 1), 0f), holder.Transform.Position, 0.02f);
        }

        rig.Driver.Release();
        rig.Wait(0.5f);
        // Home is the place where the scene put it, not the point where it was caught.
        AssertNear(start, holder.Transform.Position);
    }

    [Fact]
    public void A_holder_whose_name_is_not_the_current_holder_name_moves_but_never_drops()
    {
        ShopRig rig = ShopRig.Start(Counter);
        // Changed after the start, so JewelleryType0 is still the holder on show while the current
        // holder name is now JewelleryType2.
        S0_JewellerySelection.JewelleryNo = 2;
        rig.PressAndGlide("JewelleryType0", Mat);
        rig.Driver.Release();
        Assert.False(rig.Trace.Any(TraceKind.ParticlesStarted, "Hit_03"));
        // Keeping the drag component is the sign that no drop was accepted.
        Assert.NotNull(rig.Require("JewelleryType0").Get<S4_Drag>());
    }

    [Fact]
    public void The_stages_follow_one_another_on_time_and_end_in_the_next_button()
    {
        ShopRig rig = ShopRig.Start(Counter);
        SceneObject machine = rig.Require("Card Machine");
        SceneObject card = rig.Require("Card");
        Assert.False(rig.IsActive("NextSceenbtn"));

        // Holder drop → CardMachineIn 0.8 s later (the machine's tween starts), the card draggable 1.8 s after that.
        SceneObject stand = rig.Require("JewelleryType0");
        rig.HoldAt("JewelleryType0", Mat);
        rig.Driver.Release();
        // The drop's own frame is already part of the 0.8 seconds, so one frame is taken off: 48 -
        // 1 = 47 frames to go. The 2.7 and 0.5 second waits below are shortened for the same
        // reason.
        AssertTakes(rig, 0.8f - (1f / 60f), () => rig.Engine.Tweens.IsTweening(machine.Transform));
        AssertNear(new Vector3(4.48f, -2.78f, 0f), stand.Transform.Position); // off to the right
        // Counted from the frame in which the machine's tween began, so the full 1.8 seconds, 108
        // frames, remain.
        AssertTakes(rig, 1.8f, () => card.Get<S4_Drag>() is not null);
        AssertNear(new Vector3(Machine, 0f), machine.Transform.Position);
        AssertNear(new Vector3(1.23f, 0.59f, 0f), card.Transform.Position);
        // The wobble passes through upright, so the tilt is read a little after it has begun.
        rig.Step(20);
        Assert.True(Tilt(card) > 0.5f, "the card wobbles");

        // Card drop → the receipt's printing starts, BillRecipt 2.7 s later.
        rig.HoldAt("Card", Machine);
        Assert.False(rig.Shown("MachineInd"), "the machine's arrow still shows with the card on the machine");
        rig.Driver.Release();
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "GameObject 1"));
        Assert.False(rig.Shown("MachineInd"));
        Assert.False(rig.Shown("Bill Ind"));
        AssertTakes(rig, 2.7f - (1f / 60f), () => rig.Shown("Bill Ind"));
        SceneObject bill = rig.Require("bill");
        Assert.NotNull(bill.Get<S4_Drag>());
        Assert.False(bill.Get<GemAtelier.Engine.Effects.Animation>()!.Enabled);
        // By now the receipt is draggable with its animation off, and the card has its new sorting
        // order although it is still shrinking.
        Assert.Equal(4, card.Get<SpriteView>()!.SortingOrder);
        Assert.True(rig.Trace.Any(TraceKind.ParticlesStarted, "ShinePArticles"));
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "Cheer5"));
        Assert.True(card.Transform.LocalScale.X > 0.5f, "the receipt is ready while the card is still shrinking");

        // Receipt on the customer → EndSceen 0.5 s later.
        rig.HoldAt("bill", new Vector2(1f, 1.6f));
        rig.Driver.Release();
        Assert.True(rig.Trace.Any(TraceKind.SoundStarted, "Cheer1"));
        Assert.True(rig.Trace.Any(TraceKind.ParticlesStarted, "Pr3"));
        Assert.False(rig.Shown("Bill Ind"));
        AssertTakes(rig, 0.5f - (1f / 60f), () => rig.IsActive("NextSceenbtn"));
        // The receipt has shrunk to nothing at the customer's side when the next button appears.
        Assert.Equal(Vector3.Zero, bill.Transform.LocalScale);
        AssertNear(new Vector3(3.33f, 3.81f, 0f), bill.Transform.LocalPosition);

        // The next button loads the packing table at once, with no fade.
        rig.Driver.Click("NextSceenbtn");
        // Read straight after the click with no wait, which is how the missing fade shows.
        Assert.Equal("Last Packing Sceen", rig.Driver.ActiveScene);
        Assert.False(rig.IsActive("Fader"));
    }

    [Fact]
    public void Pressing_the_wobbling_card_stops_the_wobble_at_its_start_rotation_and_a_missed_drop_resumes_it()
    {
        ShopRig rig = ShopRig.Start(Counter);
        SceneObject card = rig.Require("Card");
        rig.HoldAt("JewelleryType0", Mat);
        rig.Driver.Release();
        rig.Until(() => card.Get<S4_Drag>() is not null, 3f, "the card never became draggable");
        rig.Wait(0.3f);
        Assert.True(Tilt(card) > 0.5f, "the card wobbles");

        rig.Driver.Press("Card");
        Assert.True(rig.Shown("MachineInd"));
        // Tilt near zero means the press put the card back upright instead of freezing it at a
        // slant; the half second after it shows that the wobble stays off while held.
        Assert.True(Tilt(card) < 1e-3f, "the card stands straight");
        rig.Wait(0.5f);
        Assert.True(Tilt(card) < 1e-3f, "the card stands straight");

        rig.Driver.MoveTo(new Vector2(1.5f, -1f));
        rig.Driver.Release();
        Assert.False(rig.Shown("MachineInd"));
        // Long enough for the glide home to end and the wobble to be under way again.
        rig.Wait(0.6f);
        AssertNear(new Vector3(1.23f, 0.59f, 0f), card.Transform.Position);
        Assert.True(Tilt(card) > 0.5f, "the card wobbles");
        Assert.NotNull(card.Get<S4_Drag>());
    }

    [Fact]
    public void A_missed_receipt_drop_glides_back_with_an_overshoot_and_shows_its_hint_again()
    {
        ShopRig rig = ShopRig.Start(Counter);
        // Skips the holder and card stages: the machine is put at its resting place by hand and
        // the receipt made ready by a direct call. The machine goes first because the receipt is
        // its child and start is read from the receipt's world position.
        rig.Require("Card Machine").Transform.Position = new Vector3(Machine, 0f);
        rig.Require(Counter).Get<S4_CashCounter>()!.BillRecipt();
        rig.Step();
        SceneObject bill = rig.Require("bill");
        Vector3 start = bill.Transform.Position;

        for (int attempt = 0; attempt < 2; attempt++)
        {
            rig.PressAndGlide("bill", new Vector2(start.X, start.Y - 1.5f));
            Assert.False(rig.Shown("Bill Ind"));
            // Noted before the release, so that the one Upsound counted belongs to this attempt
            // and not to the one before.
            long released = rig.Frame;
            rig.Driver.Release();
            Assert.Equal(1, rig.CountSince(released, TraceKind.SoundStarted, "Upsound"));
            Assert.True(rig.Shown("Bill Ind"));

            // The receipt was pulled down, so its overshoot shows as a Y above the start.
            float highest = float.MinValue;
            for (int f = 0; f < 30; f++)
            {
                rig.Step();
                highest = MathF.Max(highest, bill.Transform.Position.Y);
            }

            Assert.True(highest > start.Y + 0.01f, "the return overshoots its start (out-back)");
            AssertNear(start, bill.Transform.Position);
            Assert.NotNull(bill.Get<S4_Drag>());
        }

        Assert.False(rig.IsActive("NextSceenbtn"));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(3f, true)]
    public void The_receipts_drop_area_moves_with_its_parent(float x, bool drops)
    {
        ShopRig rig = ShopRig.Start(Counter);
        rig.Require(Counter).Get<S4_CashCounter>()!.BillRecipt();
        rig.Step();
        // The machine, the receipt's parent, two units to the right of its place.
        rig.Require("Card Machine").Transform.Position = new Vector3(Machine.X + 2f, Machine.Y, 0f);

        // With the machine at rest the receipt is accepted at (1, 1.6). Shifting the parent by 2
        // moves the area along, so x = 3 now drops and x = 1 no longer does.
        rig.HoldAt("bill", new Vector2(x, 1.6f));
        Assert.Equal(drops, rig.Trace.Any(TraceKind.ParticlesStarted, "Pr3"));
    }

    [Fact]
    public void After_the_counter_none_of_the_carried_pieces_is_left()
    {
        ShopRig rig = ShopRig.Start(Counter, jewellery: 2, pieces: [2]);
        Assert.True(rig.IsActive("Neclace Full"));
        // Called directly rather than by playing all the stages; the step after it lets the load
        // take effect.
        rig.Require(Counter).Get<S4_CashCounter>()!.NextSceen();
        rig.Step();
        Assert.Equal("Last Packing Sceen", rig.Driver.ActiveScene);
        // The piece had been parented to a holder and so had left the kept scene, which is why it
        // goes when the counter does.
        Assert.True(rig.Pieces["Neclace Full"].IsDestroyed);
        Assert.False(rig.IsActive("Neclace Full"));
        Assert.False(rig.IsActive("MaskingObject"));
    }

    /// <summary>The condition is false until <paramref name="seconds"/> of frames have passed, then true.</summary>
    internal static void AssertTakes(ShopRig rig, float seconds, Func<bool> happened)
    {
        // For 0.8 s less one frame this gives 47: after 46 steps the condition must still be
        // false, and after one more it must be true. Being a frame early fails just as being late
        // does.
        int frames = (int)MathF.Round(seconds * 60f);
        rig.Step(frames - 1);
        Assert.False(happened(), $"already after {frames - 1} frames");
        rig.Step();
        Assert.True(happened(), $"not yet after {frames} frames");
    }

    /// <summary>How far the object is turned from upright, in degrees.</summary>
    internal static float Tilt(SceneObject obj)
    {
        // The remainder keeps its sign and lies between -360 and 360, so both halves need folding:
        // 350 becomes -10 and -350 becomes 10, each a tilt of 10 degrees.
        float z = obj.Transform.WorldAngles.Z % 360f;
        return MathF.Abs(z > 180f ? z - 360f : z < -180f ? z + 360f : z);
    }

    /// <summary>
    /// The tolerance is a distance in space, not a limit for each axis.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The local pose each piece must have under its holder, by jewellery number: two mirrored
    /// chains for 1, the necklace for 2, and the tiara for anything else, which here means 3.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 Position, Vector3 Scale)> Expected(int kind) => kind switch
    {
        1 =>
        [
            ("Chain1", new Vector3(-0.266f, -0.028f, 0f), new Vector3(0.13f, 0.1f, 0f)),
            ("Chain2", new Vector3(0.266f, -0.028f, 0f), new Vector3(0.13f, 0.1f, 0f)),
        ],
        2 => [("Neclace Full", new Vector3(0f, -0.473f, 0f), new Vector3(0.45f, 0.45f, 0f))],
        _ => [("MainTiara", new Vector3(0.01899981f, -0.1619999f, 0f), new Vector3(0.3f, 0.32f, 0f))],
    };

    /// <summary>
    /// A dollar sign, a 1 and exactly two more digits, so $100 to $199 pass while $99 and $200 do
    /// not.
    /// </summary>
    [GeneratedRegex(@"^\$1[0-9]{2}$")]
    private static partial Regex PriceFormat();
}
