/*
 * Takes the Log of a fresh GameEngine that is never started, so tests can read back logged lines
 * without a scene.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Engine.Tests.Platform;

/// <summary>An engine's log with a recorder attached.</summary>
public sealed class LogFixture
{
    public LogFixture()
    {
        Log = new GameEngine(new SceneCatalogue()).Log;
        // Property initializers run before the constructor body, so Recorder already exists here.
        Log.AddSink(Recorder);
    }

    public Log Log { get; }

    public RecordingLogSink Recorder { get; } = new();
}
