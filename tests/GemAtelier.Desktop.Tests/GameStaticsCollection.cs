namespace GemAtelier.Desktop.Tests;

/// <summary>Tests that play the real game (whose class-level fields live for the process) run one after another.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection;
