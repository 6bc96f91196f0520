namespace GemAtelier.Scenes.Art;

/// <summary>The keepsake shelf's pictures, and the menu's button that leads there.</summary>
public static class KeepsakeArt
{
    public static Sprite Background { get; } = ArtSheet.KeepsakesBackground;

    public static Sprite Card { get; } = ArtSheet.KeepsakesCard;

    public static Sprite BigCard { get; } = ArtSheet.KeepsakesBigCard;

    /// <summary>Plain white: a keepsake's pixels are shown through a paint layer over it.</summary>
    public static Sprite Picture { get; } = ArtSheet.KeepsakesPicture;

    /// <summary>The label on the jewellery box that carries the keepsake picture.</summary>
    public static Sprite BoxLabel { get; } = ArtSheet.KeepsakesBoxLabel;

    public static Sprite ShelfButton { get; } = ArtSheet.KeepsakesShelfButton;

    public static Sprite GrownUpsButton { get; } = ArtSheet.KeepsakesGrownUpsButton;
}
