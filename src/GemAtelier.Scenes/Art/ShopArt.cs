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

    public static Sprite CardMachine { get; } = ArtSheet.ShopCardMachine;

    public static Sprite MachineLight { get; } = ArtSheet.ShopMachineLight;

    public static Sprite Card { get; } = ArtSheet.ShopCard;

    public static Sprite Receipt { get; } = ArtSheet.ShopReceipt;

    public static Sprite GiveArrow { get; } = ArtSheet.ShopGiveArrow;

    public static Sprite NextButton { get; } = ArtSheet.ShopNextButton;

    public static Sprite PackingBackground { get; } = ArtSheet.ShopPackingBackground;

    public static Sprite PackingTable { get; } = ArtSheet.ShopPackingTable;

    public static Sprite JewelBox { get; } = ArtSheet.ShopJewelBox;

    public static Sprite Bag { get; } = ArtSheet.ShopBag;

    /// <summary>The bag's front panel, the same size as the bag so the two line up when centred together.</summary>
    public static Sprite BagFront { get; } = ArtSheet.ShopBagFront;

    public static Sprite BoxHint { get; } = ArtSheet.ShopBoxHint;

    public static Sprite BagHint { get; } = ArtSheet.ShopBagHint;

    public static Sprite AgainButton { get; } = ArtSheet.ShopAgainButton;

    public static Sprite HomeButton { get; } = ArtSheet.ShopHomeButton;
}
