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
/// "Last Packing Sceen": the customer waits behind the packing table; the jewellery box slides in from
/// the left and the paper bag from the right. Box and bag stand at the top of the scene (their parent is
/// the scene itself), so the drop areas the packing code tests on their local positions are world areas
/// here: the box's just over the bag's handles, the bag's over the customer, whose right hand is where
/// the bag goes. The bag's mouth is drawn on the box's drop band; while the box is held its outline
/// pulses there ("DropTargetJewelleryBox"), and while the bag is held the customer glows
/// ("DropTargetShoppingBag"), both drawn from the drop areas the drag code holds (<see cref="S5_Drag"/>).
/// </summary>
public static class PackingScene
{
    /// <summary>
    /// The customer, her right hand at about (0.66, −0.53): inside the bag's drop area (a bag brought to her
    /// hand lands) and on the handles of the bag at its end place (0.6, −1.5).
    /// </summary>
    public static readonly Vector2 CustomerPosition = new(0f, 0.6f);

    /// <summary>Her right hand, held out at her side.</summary>
    public static Vector2 HandPosition => CustomerPosition + new Vector2(0.66f, -1.13f);

    /// <summary>The table: its back edge at y −1.7, at the customer's feet.</summary>
    public static readonly Vector2 TablePosition = new(0f, -3.35f);

    /// <summary>Off the left edge, level with where the box slides in to.</summary>
    public static readonly Vector2 BoxStart = new(-5.2f, S5_PackingSceen.BoxPlace.Y);

    /// <summary>Off the right edge, level with where the bag slides in to.</summary>
    public static readonly Vector2 BagStart = new(5.5f, S5_PackingSceen.BagPlace.Y);

    /// <summary>
    /// The box's outline: over the bag's middle, its centre at the top of the box's drop band (the bag's
    /// mouth), so that a box brought up from the table onto the outline passes through the band even when
    /// it stops a little short.
    /// </summary>
    public static Vector2 BoxTargetPosition => new(S5_PackingSceen.BagPlace.X, S5_Drag.BagMouth.YMax - 0.02f);

    /// <summary>From the box hint's centre down to its tip.</summary>
    public const float BoxHintTip = 0.52f;

    /// <summary>The box's hint: its tip inside the box's drop band all through its 0.2 bob.</summary>
    public static Vector2 BoxHintPosition => new(S5_PackingSceen.BagPlace.X, S5_Drag.BagMouth.YMax - 0.04f + BoxHintTip);

    /// <summary>The glow behind the customer, inside the bag's drop area and over its centre.</summary>
    public static readonly Vector2 BagTargetPosition = new(0.2f, 0.6f);

    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, ShopArt.PackingBackground);

        SceneObject controllerObj = e.CreateObject("Packing Sceen");
        S5_PackingSceen packing = controllerObj.Attach<S5_PackingSceen>();

        var customers = new List<SceneObject>();
        var figures = new List<AliveFigure>();
        for (int i = 0; i < ArtCatalogue.Customers.Count; i++)
        {
            SceneObject who = Sprite(e, "Character" + i.ToString(CultureInfo.InvariantCulture), ArtCatalogue.Customers[i],
                CustomerPosition, 1f, order: 1);
            figures.Add(CustomerKit.World(e, who, i, 1));
            who.Deactivate();
            customers.Add(who);
        }

        packing.Characters = [.. customers];

        Sprite(e, "Table", ShopArt.PackingTable, TablePosition, order: 0);

        SceneObject box = Sprite(e, "Jewellery Box", ShopArt.JewelBox, BoxStart, order: 9);
        box.Attach<BoxCollider>().Size = ShopArt.JewelBox.WorldSize;

        SceneObject bag = Sprite(e, "Shopping Bag", ShopArt.Bag, BagStart, order: 6);
        BoxCollider bagBody = bag.Attach<BoxCollider>();
        bagBody.Size = ShopArt.BagBodySize;
        bagBody.Offset = ShopArt.BagBodyOffset;
        Sprite(e, "Shopping BagFront", ShopArt.BagFront, Vector2.Zero, order: 7, parent: bag);
        // She smiles and hops as she takes the bag.
        CustomerCheers cheers = e.CreateObject("Customer Cheers").Attach<CustomerCheers>();
        cheers.Figures.AddRange(figures);
        cheers.When("bag", () => customers.Exists(c => bag.Parent == c));

        SceneObject boxTarget = Sprite(e, "DropTargetJewelleryBox", ShopArt.BoxOutline, BoxTargetPosition, order: 8);
        Light(boxTarget, box);
        SceneObject bagTarget = Sprite(e, "DropTargetShoppingBag", ShopArt.CustomerGlow, BagTargetPosition, order: -1);
        Light(bagTarget, bag);

        SceneObject boxHint = Hidden(Sprite(e, "BoxInd", ShopArt.BoxHint, BoxHintPosition, order: 12));
        boxHint.Attach<DownArrowEffect>();
        SceneObject bagHint = Hidden(Sprite(e, "Bag Ind", ShopArt.BagHint, HandPosition + new Vector2(0f, 0.93f), order: 12));
        bagHint.Attach<DownArrowEffect>();

        // Both carries have hints of the scene's own; the hand fills in only where they are not showing.
        StepHint hand = HintHand(e);
        foreach ((string step, SceneObject thing, SceneObject to, string told) in new[]
        {
            ("box", box, boxTarget, "BoxInd"), ("bag", bag, bagTarget, "Bag Ind"),
        })
        {
            hand.Steps.Add(new HintStep
            {
                Name = step,
                Gesture = HintGesture.Carry,
                Waits = () => thing.ActiveInTree && thing.Get<S5_Drag>() is not null,
                Target = () => thing,
                To = () => to,
                ToldBy = [told],
            });
        }

        Burst(e, "HitP2", ParticlePresets.SparkleBurst, new Vector2(1.8f, -1.4f), ClipNames.Sparkle);
        Burst(e, "RainBowParticles 1", ParticlePresets.Confetti, new Vector2(0f, 4.5f), ClipNames.Sparkle);
        Burst(e, "stars", ParticlePresets.StarBurst, new Vector2(0f, 0.3f), ClipNames.Sparkle);
        Sound(e, "YourRBest", ClipNames.Fanfare);
        Sound(e, "Cheer2", ClipNames.Cheer(2));
        Sound(e, "Cheer1", ClipNames.Cheer(1));
        Sound(e, "DragSound1", ClipNames.Pop, volume: 0.7f);
        Sound(e, "Upsound", ClipNames.Bounce, volume: 0.7f);

        SceneObject canvas = Canvas(e);
        // Far enough apart for the piece just made to show between them.
        packing.SelectionBtns = EndButton(canvas, "SelectionBtns", "SelectionBtn", ShopArt.AgainButton, new Vector2(-EndButtonX, EndButtonY),
            packing.SelectionBtn);
        packing.HomeBtns = EndButton(canvas, "HomeBtns", "HomeBtn", ShopArt.HomeButton, new Vector2(EndButtonX, EndButtonY), packing.HomeBtn);

        KeepsakeOnTheTable table = BuildKeepsake(e, box, packing.HomeBtns);
        packing.HomeBtns.FindChild("HomeBtn")!.Get<UiButton>()!.Bind(table.FlyToShelf);
    }

    /// <summary>A drop's target, hidden but while its thing, carrying the packing drag component, is held.</summary>
    private static void Light(SceneObject target, SceneObject thing)
    {
        DropTargetLight light = target.Attach<DropTargetLight>();
        light.Things = [thing];
        light.Waiting = t => t.Get<S5_Drag>() is not null;
        target.Get<SpriteView>()!.Enabled = false;
    }

    /// <summary>The end buttons' centres on the canvas: ± this far from the middle.</summary>
    public const float EndButtonX = 180f;

    public const float EndButtonY = -20f;

    /// <summary>The box's label for the keepsake picture: on the lid's front edge, left of the ribbon (local units).</summary>
    public static readonly Vector2 BoxLabelAt = new(-0.34f, 0.02f);

    /// <summary>
    /// The keepsake picture twice: on a label on the box, and between the end buttons with its twinkle, shown
    /// with them; none of the piece's own objects reaches this scene.
    /// </summary>
    private static KeepsakeOnTheTable BuildKeepsake(GameEngine e, SceneObject box, SceneObject endButtons)
    {
        SceneObject label = Sprite(e, "BoxLabel", KeepsakeArt.BoxLabel, BoxLabelAt, order: 10, parent: box);
        SceneObject lidPicture = Empty(e, "BoxPicture", Vector2.Zero, label);
        PaintLayer lidLayer = lidPicture.Attach<PaintLayer>();
        lidLayer.Source = KeepsakeArt.Picture;
        lidLayer.SortingOrder = 10;

        SceneObject piece = Empty(e, "KeepsakePicture", ToWorld(new Vector2(0f, EndButtonY)));
        PaintLayer layer = piece.Attach<PaintLayer>();
        layer.Source = KeepsakeArt.Picture;
        layer.SortingOrder = 30;
        Burst(e, "KeepsakeTwinkle", ParticlePresets.Twinkle with { Radius = 0.8f, Rate = 9f }, Vector2.Zero, ClipNames.Sparkle, piece, order: 31);

        KeepsakeOnTheTable table = piece.Attach<KeepsakeOnTheTable>();
        table.Picture = layer;
        table.PictureBox = new Vector2(2.05f, 2.05f);
        table.BoxPicture = lidLayer;
        table.BoxLabel = label;
        table.BoxPictureBox = KeepsakeArt.BoxLabel.WorldSize * 0.78f;
        table.ShowWith = endButtons;
        table.ShelfButtonAt = new Vector3(ToWorld(KeepsakesMenuButton.Position), 0f);
        return table;
    }

    /// <summary>A canvas point in the world laid under it (90 canvas units to the world unit).</summary>
    private static Vector2 ToWorld(Vector2 canvas) => canvas / (UiCanvas.Height / 10f);

    /// <summary>A holder that pops its button in when shown; hidden from the first frame.</summary>
    private static SceneObject EndButton(SceneObject canvas, string holderName, string buttonName, Sprite art, Vector2 at,
        Action handler)
    {
        SceneObject holder = canvas.AddChild(holderName, new Vector3(at, 0f));
        UiButton button = RoundButton(holder, buttonName, art, Vector2.Zero, 160f, ClipNames.Pop);
        button.Bind(handler);
        holder.Attach<PopIn>().Target = button.SceneObject;
        holder.Deactivate();
        return holder;
    }
}
