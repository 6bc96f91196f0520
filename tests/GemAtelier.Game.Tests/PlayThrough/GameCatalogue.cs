using GemAtelier.Scenes;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>The scenes of the real game, read from its own setup, for tables of cases.</summary>
internal static class GameCatalogue
{
    private static readonly Lazy<string[]> Names = new(() =>
        [.. GameSetup.CreateSession(new GameOptions { Headless = true }).Engine.Scenes.Catalogue.Names]);

    public static string[] Registered() => Names.Value;
}
