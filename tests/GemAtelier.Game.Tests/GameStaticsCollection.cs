namespace GemAtelier.Game.Tests;

/// <summary>Tests that read or write the game's class-level fields run one after another.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection;
