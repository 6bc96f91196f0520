using GemAtelier.Scenes;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>The scenes of the real game, read from its own setup, for tables of cases.</summary>
internal static class GameCatalogue
{
    public static IEnumerable<string> Registered() => GameSetup.Scenes;
}
