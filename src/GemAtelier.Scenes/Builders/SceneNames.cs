namespace GemAtelier.Scenes.Builders;

/// <summary>The scene names the game loads, spelled exactly as the game's code asks for them.</summary>
public static class SceneNames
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
}
