namespace GemAtelier.Scenes.Art;

/// <summary>
/// The pictures of the cash counter and the packing table (assets/art/shop/), by what they are for; keys
/// and sizes come from <see cref="ArtSheet"/>.
/// </summary>
public static class ShopArt
{
    public static Sprite CounterBackground { get; } = ArtSheet.ShopCounterBackground;

    public static Sprite Counter { get; } = ArtSheet.ShopCounter;

    public static Sprite Pad { get; } = ArtSheet.ShopPad;

    public static Sprite RedLight { get; } = ArtSheet.ShopRedLight;

    public static Sprite PriceTag { get; } = ArtSheet.ShopPriceTag;

    /// <summary>The holders by jewellery number: 0 an empty stand, 1 earrings, 2 necklace, 3 tiara.</summary>
    public static IReadOnlyList<Sprite> Stands { get; } =
    [
        ArtSheet.ShopStandEmpty,
        ArtSheet.ShopStandEarrings,
        ArtSheet.ShopStandNecklace,
        ArtSheet.ShopStandTiara,
    ];

    /// <summary>The machine, its body drawn to be the card's drop area once it stands in its place.</summary>
    /// <summary>Each stand's dashed outline, by jewellery number as <see cref="Stands"/>: where it goes on the mat.</summary>
    public static IReadOnlyList<Sprite> StandOutlines { get; } =
    [
        ArtSheet.ShopStandEmptyOutline,
        ArtSheet.ShopStandEarringsOutline,
        ArtSheet.ShopStandNecklaceOutline,
        ArtSheet.ShopStandTiaraOutline,
    ];

    public static Sprite CardMachine { get; } = ArtSheet.ShopCardMachine;

    /// <summary>The card's target, lit over the machine's reader while the card is held.</summary>
    public static Sprite ReaderGlow { get; } = ArtSheet.ShopReaderGlow;

    /// <summary>The glow behind the customer while what she is to take (the receipt, the bag) is held.</summary>
    public static Sprite CustomerGlow { get; } = ArtSheet.ShopCustomerGlow;

    public static Sprite MachineLight { get; } = ArtSheet.ShopMachineLight;

    public static Sprite Card { get; } = ArtSheet.ShopCard;

    public static Sprite Receipt { get; } = ArtSheet.ShopReceipt;

    public static Sprite GiveArrow { get; } = ArtSheet.ShopGiveArrow;

    public static Sprite NextButton { get; } = ArtSheet.ShopNextButton;

    public static Sprite PackingBackground { get; } = ArtSheet.ShopPackingBackground;

    public static Sprite PackingTable { get; } = ArtSheet.ShopPackingTable;

    public static Sprite JewelBox { get; } = ArtSheet.ShopJewelBox;

    /// <summary>The bag, its open mouth drawn on the box's drop band once it stands in its place.</summary>
    public static Sprite Bag { get; } = ArtSheet.ShopBag;

    /// <summary>The bag's body and handles within its picture, in units: the part a press finds.</summary>
    public static Vector2 BagBodySize { get; } = new(1.5f, 2.67f);

    public static Vector2 BagBodyOffset { get; } = new(0f, 0.335f);

    /// <summary>The box's dashed outline, shown over the bag's mouth while the box is held.</summary>
    public static Sprite BoxOutline { get; } = ArtSheet.ShopBoxOutline;

    /// <summary>The bag's front panel, the same size as the bag so the two line up when centred together.</summary>
    public static Sprite BagFront { get; } = ArtSheet.ShopBagFront;

    public static Sprite BoxHint { get; } = ArtSheet.ShopBoxHint;

    public static Sprite BagHint { get; } = ArtSheet.ShopBagHint;

    public static Sprite AgainButton { get; } = ArtSheet.ShopAgainButton;

    public static Sprite HomeButton { get; } = ArtSheet.ShopHomeButton;
}
