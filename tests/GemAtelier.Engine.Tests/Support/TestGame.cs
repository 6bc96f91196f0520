/*
 * Builds an engine around a single scene for the other tests: Start registers the scene and loads
 * it at once, and Step then advances a given number of frames.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Engine.Tests.Support;

/// <summary>Engines with one small scene, started and ready for their first frame.</summary>
internal static class TestGame
{
    public const string SceneName = "Test";

    public static GameEngine Start(Action<GameEngine> build, EngineConfig config = default)
    {
        var engine = new GameEngine(new SceneCatalogue().Add(SceneName, build), config);
        engine.Start(SceneName);
        return engine;
    }

    public static GameEngine StartEmpty(EngineConfig config = default) => Start(_ => { }, config);

    /// <summary>
    /// Does nothing for zero or a negative number of frames.
    /// </summary>
    public static void Step(this GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
            engine.Step();
    }
}
