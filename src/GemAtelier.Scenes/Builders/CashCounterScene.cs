using System.Globalization;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Shop;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;
using static GemAtelier.Scenes.Builders.ShopSceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Cash Counter": the customer behind the honey-wood counter, the finished piece on its stand at the
/// right, the velvet mat in the middle (where the stand is dropped, its area just above the mat), the
/// card machine sliding in at the lower left with the receipt printing out of its top, and the price tag
/// on the wall. The fixed points the counter's code moves things to are where the art expects them: the
/// card arrives in the customer's right hand and the receipt's drop area is the customer. Each drop has a
/// target named "DropTarget" + the dragged object's name, drawn from the drop areas the drag code holds
/// (<see cref="S4_Drag"/>): faint or hidden while the thing waits, lit while it is held.
/// </summary>
public static class CashCounterScene
{
    /// <summary>The customer, so that her right hand is where the card arrives (<see cref="S4_CashCounter.CardPlace"/>).</summary>
    public static readonly Vector2 CustomerPosition = new(0.57f, 1.68f);

    /// <summary>The counter picture: its back edge at y 0.3, just under the customer's hands.</summary>
    public static readonly Vector2 CounterPosition = new(0f, -2.4f);

    /// <summary>Where the stands wait: right of the mat, outside the drop area, their feet on one line (y −3.1).</summary>
    public static Vector2 HolderStart(Sprite stand) => new(1.75f, -3.1f + (stand.WorldSize.Y / 2f));

    /// <summary>
    /// The mat: under the feet of a stand whose centre lies at the middle of the holder's drop area, where
    /// the stand's outline stands while it is held.
    /// </summary>
    public static readonly Vector2 PadPosition = new(S4_Drag.MatArea.Centre.X, -3.05f);

    public static Vector2 RedLightPosition => S4_Drag.MatArea.Centre;

    /// <summary>From the machine's centre to its reader's, in its picture: the card area's centre.</summary>
    public static Vector2 ReaderOffset => S4_Drag.MachineArea.Centre - Flat(S4_CashCounter.MachinePlace);

    /// <summary>From the machine hint's centre down to its arrow's tip.</summary>
    public const float MachineHintTip = 0.31f;

    /// <summary>The machine's hint while the card is held: over the reader, its tip inside the card's area all through its 0.2 bob.</summary>
    public static Vector2 OverReader => ReaderOffset + new Vector2(0f, 0.45f + MachineHintTip);

    /// <summary>The glow behind the customer, inside the receipt's drop area (the customer) and over its centre.</summary>
    public static readonly Vector2 ReceiptTargetPosition = new(0.75f, 2.1f);

    /// <summary>Off the left edge, level with where the machine slides in to.</summary>
    public static readonly Vector2 MachineStart = new(-5f, S4_CashCounter.MachinePlace.Y);

    /// <summary>In the customer's middle, scale 0: the card grows into her hand from there.</summary>
    public static readonly Vector2 CardStart = new(0.57f, 0.9f);

    /// <summary>The receipt's place inside the machine (its parent), before and after printing.</summary>
    public const float ReceiptInside = 0.35f;

    public const float ReceiptPrinted = 1.5f;

    public static readonly Vector2 PriceTagPosition = new(-2.15f, 2.1f);

    /// <summary>The next button, in canvas units from the view's centre.</summary>
    public static readonly Vector2 NextButtonPosition = new(205f, -330f);

    public static void Build(GameEngine e, SceneContext ctx)
    {
        Backdrop(e, ShopArt.CounterBackground);

        SceneObject controllerObj = e.CreateObject("Cash Counter");
        S4_CashCounter counter = controllerObj.Attach<S4_CashCounter>();
        KeepsakeMaker keepsakes = controllerObj.Attach<KeepsakeMaker>();
        keepsakes.Box = ctx.Keepsakes;
        keepsakes.Painter = ctx.Portraits;
        keepsakes.AtOnce = ctx.PicturesAtOnce;

        var customers = new List<SceneObject>();
        var figures = new List<AliveFigure>();
        for (int i = 0; i < ArtCatalogue.Customers.Count; i++)
        {
            SceneObject who = Sprite(e, "Character" + i.ToString(CultureInfo.InvariantCulture), ArtCatalogue.Customers[i],
                CustomerPosition, 1f, order: -50);
            figures.Add(CustomerKit.World(e, who, i, -50));
            who.Deactivate();
            customers.Add(who);
        }

        counter.Characters = [.. customers];

        Sprite(e, "Counter", ShopArt.Counter, CounterPosition, order: -40);
        Sprite(e, "PriceTag", ShopArt.PriceTag, PriceTagPosition, order: -45);
        Sprite(e, "Pad", ShopArt.Pad, PadPosition, order: -35);
        SceneObject receiptTarget = Sprite(e, "DropTargetbill", ShopArt.CustomerGlow, ReceiptTargetPosition, order: -51);
        SceneObject redLight = Hidden(Sprite(e, "RedLight", ShopArt.RedLight, RedLightPosition, order: -30));
        Animate(redLight, Loop("Glow", 0.8f, AnimatedProperty.ScaleUniform, (0f, 0.94f), (0.4f, 1.04f), (0.8f, 0.94f)));

        var holders = new List<SceneObject>();
        for (int n = 0; n < ShopArt.Stands.Count; n++)
        {
            Sprite stand = ShopArt.Stands[n];
            SceneObject holder = Sprite(e, "JewelleryType" + n.ToString(CultureInfo.InvariantCulture), stand, HolderStart(stand), order: 1);
            holder.Attach<BoxCollider>().Size = stand.WorldSize;
            holder.Deactivate();
            holders.Add(holder);
        }

        counter.JewelleryType = [.. holders];
        // The waiting stand's own outline, standing on the mat with its centre in the drop area.
        SceneObject standTarget = Sprite(e, "DropTargetJewelleryType", ShopArt.StandOutlines[0], S4_Drag.MatArea.Centre, order: 0);
        Light(standTarget, [.. holders], idle: 0.45f, lit: 1f).Pictures = ShopArt.StandOutlines;

        SceneObject machine = BuildMachine(e);
        SceneObject cardTarget = Sprite(e, "DropTargetCard", ShopArt.ReaderGlow, ReaderOffset, order: 6, parent: machine);
        Cheers(e, figures, holders, machine.FindChild("bill")!);

        // Shown from the start: over the stand until it is dropped, then over the machine (while the card is held).
        SceneObject hint = Sprite(e, "MachineInd", ShopArt.MachineLight, new Vector2(HolderStart(ShopArt.Stands[0]).X, 0f), order: 6);
        HintOverNextStep pointer = hint.Attach<HintOverNextStep>();
        pointer.Stands = [.. holders];
        pointer.Machine = machine;
        pointer.OverMachine = OverReader;
        pointer.OverStand = (ShopArt.MachineLight.WorldSize.Y / 2f) + 0.08f;

        SceneObject card = Sprite(e, "Card", ShopArt.Card, CardStart, 0f, order: 8);
        card.Attach<BoxCollider>().Size = ShopArt.Card.WorldSize;
        card.Attach(new ButtonEffect1 { Enabled = false });
        Light(cardTarget, [card], idle: 0f, lit: 1f);
        // The card waiting in the customer's hand has no hint of the scene's own: the hand takes it to the reader.
        HintHand(e).Steps.Add(new HintStep
        {
            Name = "card",
            Gesture = HintGesture.Carry,
            Waits = () => card.ActiveInTree && card.Get<S4_Drag>() is not null,
            Target = () => card,
            To = () => cardTarget,
            ToldBy = ["MachineInd"],
        });
        Light(receiptTarget, [machine.FindChild("bill")!], idle: 0f, lit: 1f);

        SceneObject billInd = Hidden(Sprite(e, "Bill Ind", ShopArt.GiveArrow, new Vector2(-0.8f, -0.2f), order: 9));
        Animate(billInd, Loop("Pulse", 0.9f, AnimatedProperty.ScaleUniform, (0f, 0.95f), (0.45f, 1.05f), (0.9f, 0.95f)));

        Burst(e, "Hit_03", ParticlePresets.SparkleBurst, new Vector2(-0.4f, -2.1f), ClipNames.Sparkle);
        Burst(e, "ShinePArticles", ParticlePresets.SparkleBurst, new Vector2(-1.6f, -2.3f), ClipNames.Till);
        Burst(e, "Pr3", ParticlePresets.StarBurst, new Vector2(1.2f, 0.6f), ClipNames.Pop);
        Sound(e, "Cheer10", ClipNames.Cheer(10));
        Sound(e, "Cheer5", ClipNames.Cheer(5));
        Sound(e, "Cheer1", ClipNames.Cheer(1));
        Sound(e, "GameObject 1", ClipNames.Swipe);
        Sound(e, "DragSound1", ClipNames.Pop, volume: 0.7f);
        Sound(e, "Upsound", ClipNames.Bounce, volume: 0.7f);

        SceneObject canvas = Canvas(e);
        // The price, written on the tag's white panel (0.11 below the tag's centre); a question mark until then.
        UiText price = Text(canvas, "Price Show", "?", ToCanvas(PriceTagPosition + new Vector2(0f, -0.11f)), new Vector2(130f, 56f), 40f);
        price.SceneObject.Attach<TextPop>();

        UiButton next = RoundButton(canvas, "NextSceenbtn", ShopArt.NextButton, NextButtonPosition, 130f, ClipNames.Pop);
        next.Bind(counter.NextSceen);
        PulseButton(next.SceneObject, 1.08f);
        counter.NextSceenbtn = next.SceneObject;
        // Hidden from the first frame, before the counter's start hides it.
        next.SceneObject.Deactivate();
    }

    /// <summary>A drop's target, lit while one of its things, carrying the counter's drag component, is held.</summary>
    private static DropTargetLight Light(SceneObject target, SceneObject[] things, float idle, float lit)
    {
        DropTargetLight light = target.Attach<DropTargetLight>();
        light.Things = things;
        light.Waiting = t => t.Get<S4_Drag>() is not null;
        light.IdleAlpha = idle;
        light.LitAlpha = lit;
        target.Get<SpriteView>()!.Enabled = false;
        return light;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>She smiles and hops when her piece lands on the mat, when her card comes back and when she has the receipt.</summary>
    private static void Cheers(GameEngine e, List<AliveFigure> figures, List<SceneObject> holders, SceneObject bill)
    {
        CustomerCheers cheers = e.CreateObject("Customer Cheers").Attach<CustomerCheers>();
        cheers.Figures.AddRange(figures);
        // A dropped thing loses its collider; the receipt can be dragged once the card is back with her.
        cheers.When("piece on the mat", () => holders.Exists(h => h.ActiveInTree && h.Get<BoxCollider>() is null));
        cheers.When("card back", () => bill.Get<S4_Drag>() is not null);
        cheers.When("receipt", () => bill.Get<BoxCollider>() is null);
    }

    /// <summary>The machine with the receipt inside it, which prints out of its top.</summary>
    private static SceneObject BuildMachine(GameEngine e)
    {
        SceneObject machine = Sprite(e, "Card Machine", ShopArt.CardMachine, MachineStart, order: 5);

        SceneObject bill = Sprite(e, "bill", ShopArt.Receipt, new Vector2(0f, ReceiptInside), order: 3, parent: machine);
        bill.Attach<BoxCollider>().Size = ShopArt.Receipt.WorldSize;
        // Played once the card is in the machine: a pause, then the paper rolls out over the swipe.
        var print = new AnimationState("Print", 2f, false,
            [new AnimationTrack(AnimatedProperty.PositionY,
                [new Keyframe(0f, ReceiptInside), new Keyframe(0.3f, ReceiptInside), new Keyframe(1.9f, ReceiptPrinted), new Keyframe(2f, ReceiptPrinted)])]);
        bill.Attach(new Animation { Enabled = false }).AddState(print);
        OnTopOnceDraggable printed = bill.Attach<OnTopOnceDraggable>();
        printed.Draggable = b => b.Get<S4_Drag>() is not null;
        printed.Order = 8;
        return machine;
    }

}
