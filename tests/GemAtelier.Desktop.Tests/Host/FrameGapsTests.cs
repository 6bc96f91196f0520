using GemAtelier.Desktop.Host;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Scenes;
using Xunit;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The late frames each scene is charged with, on a clock the test moves: what the smoothness benchmark reads.</summary>
public class FrameGapsTests
{
    [Theory]
    // Steps between frame starts, in ms; the first frame is shown after the first step.
    [InlineData(new double[] { 16.7, 16.7, 16.6, 16.7 }, 0, "16.7")]
    [InlineData(new double[] { 16.7, 33.0, 16.7 }, 0, "33.0")]
    [InlineData(new double[] { 16.7, 33.1, 16.7, 50.0 }, 2, "50.0")]
    public void A_frame_later_than_two_frames_counts(double[] steps, int late, string longest)
    {
        double now = 0;
        var gaps = new FrameGaps(() => now);
        (Log log, RecordingLogSink sink) = NewLog();
        gaps.SceneStarted("A", log);
        foreach (double step in steps)
        {
            gaps.Tick();
            now += step;
            gaps.Shown();
        }

        gaps.Tick();
        gaps.Report(log);

        Assert.Contains($"Frames over 33 ms in 'A': {late}; the longest {longest} ms", sink.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Start_up_before_the_first_frame_shown_is_not_counted_and_each_scene_has_its_own()
    {
        double now = 0;
        var gaps = new FrameGaps(() => now);
        (Log log, RecordingLogSink sink) = NewLog();
        gaps.SceneStarted("Menu", log);
        gaps.Tick();
        now += 300; // held for art, then the first frame drawn
        gaps.Tick();
        now += 90;
        gaps.Shown();
        now += 16;
        gaps.Tick();
        now += 60; // the next scene's build
        gaps.SceneStarted("Shop", log);
        gaps.Tick();
        gaps.Report(log);

        Assert.Equal(
            ["Frames over 33 ms in 'Menu': 0; the longest 16.0 ms, its frame 1 of 1.", "Frames over 33 ms in 'Shop': 1; the longest 60.0 ms, its frame 1 of 1."],
            sink.Lines.Where(l => l.StartsWith("Frames over", StringComparison.Ordinal)));
    }

    private static (Log Log, RecordingLogSink Sink) NewLog()
    {
        var engine = new GameEngine(new SceneCatalogue().Add("S", _ => { }));
        var sink = new RecordingLogSink();
        engine.Log.AddSink(sink);
        return (engine.Log, sink);
    }
}
