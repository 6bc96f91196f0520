namespace GemAtelier.Game.State;

/// <summary>
/// Every scene of the game, spelled exactly as the code loads it. The game's code loads scenes by these
/// names only, the scene data registers its builders under them, and the scene-data tests walk them.
/// </summary>
public static class SceneList
{
    public const string MainMenu = "MainMenu";
    public const string Loading = "LoadingSceen";
    public const string CharacterSelection = "Character Seletion";
    public const string JewellerySelection = "Jewellery Seletion";
    public const string AdsDemo = "Ads Demo";
    public const string EarringWorkshop = "Earing Making";
    public const string NecklaceWorkshop = "Necklace Making";
    public const string TiaraWorkshop = "Tiara Making";
    public const string CashCounter = "Cash Counter";
    public const string Packing = "Last Packing Sceen";

    /// <summary>The shelf of the pieces kept, reached from the main menu.</summary>
    public const string Keepsakes = "Keepsakes";

    /// <summary>The scene a run starts in.</summary>
    public const string First = MainMenu;

    /// <summary>The scenes of a play-through, in the order a player meets them; all but the first come after the menu.</summary>
    public static IReadOnlyList<string> Played { get; } =
    [
        MainMenu, Loading, CharacterSelection, JewellerySelection, EarringWorkshop, NecklaceWorkshop, TiaraWorkshop,
        CashCounter, Packing,
    ];

    /// <summary>
    /// The played scenes, the keepsake shelf (reached from the menu, out of the play-through), then those only
    /// started directly (the ads demo, which brings its own ad service).
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [.. Played, Keepsakes, AdsDemo];
}
