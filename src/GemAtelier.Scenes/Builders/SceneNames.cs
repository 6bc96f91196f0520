using GemAtelier.Game.State;

namespace GemAtelier.Scenes.Builders;

/// <summary>The scene names for scene data: the game's own list (<see cref="SceneList"/>), under the names the builders use.</summary>
public static class SceneNames
{
    public const string MainMenu = SceneList.MainMenu;
    public const string Loading = SceneList.Loading;
    public const string CharacterSelection = SceneList.CharacterSelection;
    public const string JewellerySelection = SceneList.JewellerySelection;
    public const string AdsDemo = SceneList.AdsDemo;
    public const string EarringWorkshop = SceneList.EarringWorkshop;
    public const string NecklaceWorkshop = SceneList.NecklaceWorkshop;
    public const string TiaraWorkshop = SceneList.TiaraWorkshop;
    public const string CashCounter = SceneList.CashCounter;
    public const string Packing = SceneList.Packing;
}
