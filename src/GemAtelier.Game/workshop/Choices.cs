namespace GemAtelier.Game.Workshop;

/// <summary>
/// How many of each thing the workshops offer: the one place these numbers are written. The scene data
/// builds this many buttons and takes this many pictures from the art, the controllers count to them, and
/// the art generator (scripts/art) reads them from this file, so a new design is one number here and its
/// drawing there.
/// </summary>
public static class Choices
{
    public const int NecklaceDesigns = 6;

    /// <summary>Shapes of the gem decoration panel's gem (its mount, entry 0, not counted).</summary>
    public const int GemShapes = 6;

    /// <summary>Paint colours of the gem decoration panel.</summary>
    public const int Colours = 10;

    /// <summary>Patterns of the gem decoration panel.</summary>
    public const int Patterns = 6;

    /// <summary>Gem stones of the necklace's and the earrings' trays.</summary>
    public const int Stones = 8;

    public const int EarringChains = 5;

    public const int TiaraDesigns = 4;

    /// <summary>Gems of the tiara's gem tray.</summary>
    public const int TiaraGems = 8;

    /// <summary>Gems a finished tiara holds: one circle each on every design.</summary>
    public const int TiaraGemSeats = 5;
}
