using GemAtelier.Game.Workshop;

namespace GemAtelier.Scenes.Art;

/// <summary>The tiara workshop's pictures, by what they are for (keys and sizes from <see cref="ArtSheet"/>).</summary>
public static class TiaraArt
{
    public static Sprite Background { get; } = ArtSheet.TiaraBackground;

    /// <summary>The pot finished tools fly into, at the bench's foot.</summary>
    public static Sprite Pot { get; } = ArtSheet.TiaraPot;

    /// <summary>Per design: the unfinished metal, then the gold and the silver it can be sprayed.</summary>
    public static IReadOnlyList<Sprite> Raw { get; } = PerDesign("raw");

    public static IReadOnlyList<Sprite> Gold { get; } = PerDesign("gold");

    public static IReadOnlyList<Sprite> Silver { get; } = PerDesign("silver");

    public static Sprite Sheet { get; } = ArtSheet.TiaraSheet;

    public static Sprite Scratch { get; } = ArtSheet.TiaraScratch;

    public static Sprite CutMark { get; } = ArtSheet.TiaraCutMark;

    public static Sprite Circle { get; } = ArtSheet.TiaraCircle;

    /// <summary>The gems of the gem tray, in button order: <see cref="Choices.TiaraGems"/> of them.</summary>
    public static IReadOnlyList<Sprite> Gems { get; } =
    [
        ArtSheet.TiaraGemRuby, ArtSheet.TiaraGemSapphire, ArtSheet.TiaraGemEmerald, ArtSheet.TiaraGemAmethyst,
        ArtSheet.TiaraGemTopaz, ArtSheet.TiaraGemAqua, ArtSheet.TiaraGemRose, ArtSheet.TiaraGemDiamond,
    ];

    public static Sprite GemPlate { get; } = ArtSheet.TiaraGemPlate;

    public static Sprite Cutter { get; } = ArtSheet.TiaraToolCutter;

    public static Sprite Polisher { get; } = ArtSheet.TiaraToolPolisher;

    public static Sprite Laser { get; } = ArtSheet.TiaraToolLaser;

    public static Sprite Beam { get; } = ArtSheet.TiaraBeam;

    public static Sprite GoldSpray { get; } = ArtSheet.TiaraSprayGold;

    public static Sprite SilverSpray { get; } = ArtSheet.TiaraSpraySilver;

    public static Sprite BarTrack { get; } = ArtSheet.TiaraBarTrack;

    /// <summary>The filling of the bar: pinned at its left end, so it grows to the right.</summary>
    public static Sprite Bar { get; } = ArtSheet.TiaraBar with { Pivot = new Vector2(0f, 0.5f) };

    public static Sprite Hand { get; } = ArtSheet.TiaraHand;

    public static Sprite GemHint { get; } = ArtSheet.TiaraGemHint;

    public static Sprite PopupCard { get; } = ArtSheet.TiaraPopupCard;

    public static Sprite DesignCard { get; } = ArtSheet.TiaraDesignCard;

    public static Sprite DoneButton { get; } = ArtSheet.TiaraDoneButton;

    public static Sprite NextButton { get; } = ArtSheet.TiaraNextButton;

    private static Sprite[] PerDesign(string metal) =>
        [.. Enumerable.Range(0, Choices.TiaraDesigns).Select(d => ArtSheet.Get($"tiara/design{d.ToString(System.Globalization.CultureInfo.InvariantCulture)}_{metal}"))];
}
