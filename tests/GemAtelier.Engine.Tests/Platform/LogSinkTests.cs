/*
 * Exercises the console and file log sinks on their own, then the engine log that passes lines on
 * to its sinks. The file tests write through FileLogSink into a temporary folder and read the
 * files back to check line format, rotation, failure and writing by several sinks at once. The
 * engine tests compare what RecordingLogSinks received, including lines logged before a sink was
 * attached.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Engine.Tests.Platform;

public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets an empty
    /// folder of its own.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Only Info depends on showInfo. Warning and Error reach the error writer even with it off,
    /// with their level as a lower-case prefix.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, true, "Cutting...", "Cutting...\n", "")]
    [InlineData(LogLevel.Info, false, "Cutting...", "", "")]
    [InlineData(LogLevel.Warning, false, "low", "", "warning: low\n")]
    [InlineData(LogLevel.Error, false, "bad", "", "error: bad\n")]
    public void Console_sends_info_to_standard_output_when_asked_and_the_rest_to_standard_error(LogLevel level, bool showInfo, string line, string expectedOut, string expectedError)
    {
        // A fixed line ending keeps the expected strings valid on Windows, where the default is a
        // carriage return and a line feed.
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };

        new ConsoleLogSink(output, error, showInfo).Write(level, line);

        Assert.Equal(expectedOut, output.ToString());
        Assert.Equal(expectedError, error.ToString());
    }

    [Fact]
    public void A_closed_console_does_not_throw()
    {
        // A disposed StringWriter throws ObjectDisposedException when written to, so the test
        // passes only if the sink keeps that to itself.
        var closed = new StringWriter();
        closed.Dispose();

        new ConsoleLogSink(closed, closed).Write(LogLevel.Error, "nobody hears this");
    }

    [Fact]
    public void File_sink_appends_stamped_lines_across_runs_and_creates_its_folder()
    {
        string path = _dir.File("state", "gem-atelier", "gem-atelier.log");
        // Each using block plays one run of the game. The first sink is closed before the second
        // opens the same path, which must append rather than truncate.
        using (var first = new FileLogSink(path))
            first.Write(LogLevel.Info, "Spraying...");
        using (var second = new FileLogSink(path))
            second.Write(LogLevel.Error, "Ad failed to load");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // The stamp is UTC to the millisecond, and the level is padded to five characters, hence
        // two spaces after INFO and one after ERROR.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO  Spraying\.\.\.$", lines[0]);
        Assert.EndsWith(" ERROR Ad failed to load", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void File_sink_rotates_to_a_single_old_file_and_keeps_the_latest_lines()
    {
        string path = _dir.File("game.log");
        // A line takes about 61 bytes, so some 33 fit into 2048 and 200 lines force several
        // rotations.
        using var sink = new FileLogSink(path, maxBytes: 2048);
        for (int i = 0; i < 200; i++)
            sink.Write(LogLevel.Info, $"line {i:D3} " + new string('x', 20));

        Assert.InRange(new FileInfo(path).Length, 1, 2048);
        Assert.InRange(new FileInfo(sink.OldPath).Length, 1, 2048);
        // Only two files may remain, so each later rotation has to replace the old file instead of
        // adding another.
        Assert.Equal([Path.GetFileName(path), Path.GetFileName(sink.OldPath)], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order());
        Assert.EndsWith("line 199 " + new string('x', 20), File.ReadAllLines(path)[^1], StringComparison.Ordinal);

        // No line is lost at the seam between the two files.
        int[] numbers = File.ReadAllLines(sink.OldPath).Concat(File.ReadAllLines(path))
            .Select(l => int.Parse(Regex.Match(l, @" line (\d+) ").Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
        // The first number may be anything, because early lines are dropped by rotation. From
        // there on a gap, a repeat or a swap breaks the sequence.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
    }

    [Fact]
    public void File_sink_that_cannot_write_never_throws_and_complains_once()
    {
        // A regular file takes the place of a parent folder, so the log's folder cannot be
        // created.
        File.WriteAllText(_dir.File("blocker"), "not a folder");
        var complaints = new StringWriter();
        using var sink = new FileLogSink(_dir.File("blocker", "logs", "game.log"), complaints: complaints);

        for (int i = 0; i < 3; i++)
            sink.Write(LogLevel.Info, "lost");

        // Three failed writes may produce one complaint only, and it has to name the log file.
        Assert.Single(complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("game.log", complaints.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Engine_log_reaches_every_sink_with_its_level()
    {
        var log = new LogFixture();
        string path = _dir.File("game.log");
        using var file = new FileLogSink(path);
        log.Log.AddSink(file);

        log.Log.Info("Cutting...");
        log.Log.Warning("careful");

        Assert.Equal([new RecordedLogLine(LogLevel.Info, "Cutting..."), new RecordedLogLine(LogLevel.Warning, "careful")], log.Recorder.Entries);
        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void Lines_written_before_the_first_scene_reach_every_sink_attached_until_then_once()
    {
        // A sink attached before Start is given the lines it missed, and the first sink does not
        // use them up: the console still gets "early" and "between". A sink added after Start gets
        // no earlier lines.
        var engine = new GameEngine(new SceneCatalogue().Add("S", _ => { }));
        engine.Log.Warning("early");
        var file = new RecordingLogSink();
        var console = new RecordingLogSink();
        engine.Log.AddSink(file);
        engine.Log.Info("between");
        engine.Log.AddSink(console);
        engine.Start("S");
        engine.Log.Info("late");
        var afterStart = new RecordingLogSink();
        engine.Log.AddSink(afterStart);

        Assert.Equal(["early", "between", "late"], file.Entries.Select(e => e.Line));
        Assert.Equal(["early", "between", "late"], console.Entries.Select(e => e.Line));
        Assert.Equal(LogLevel.Warning, console.Entries[0].Level);
        Assert.Empty(afterStart.Entries);
    }

    /// <summary>
    /// The small limit forces rotation while all writers are busy: 9000 lines of 91 to 140 bytes
    /// come to about 1 MB, many times 64 KiB.
    /// </summary>
    [Theory]
    [InlineData(FileLogSink.DefaultMaxBytes * 8)]
    [InlineData(64 * 1024)]
    public void Several_instances_writing_at_once_lose_and_splice_no_line(long maxBytes)
    {
        const int writers = 6, lines = 1500;
        string path = _dir.File("shared.log");
        var sinks = Enumerable.Range(0, writers).Select(_ => new FileLogSink(path, maxBytes)).ToArray();
        // Holds every writer until all six are ready, so that their writes really compete.
        using var go = new Barrier(writers);

        Parallel.For(0, writers, new ParallelOptions { MaxDegreeOfParallelism = writers }, w =>
        {
            go.SignalAndWait();
            for (int i = 0; i < lines; i++)
                sinks[w].Write(LogLevel.Info, $"writer {w} line {i:D4} " + new string((char)('a' + w), 40 + (i % 50)));
        });
        foreach (FileLogSink sink in sinks)
            sink.Dispose();

        // The old file is read first because it holds the earlier lines; the order check below
        // depends on that.
        string[] all = (File.Exists(path + ".old") ? File.ReadAllLines(path + ".old") : []).Concat(File.ReadAllLines(path)).ToArray();
        var seen = new List<int>[writers];
        for (int w = 0; w < writers; w++)
            seen[w] = new List<int>();
        foreach (string line in all)
        {
            Match m = Regex.Match(line, @"^\S+ INFO  writer (\d) line (\d{4}) ([a-f])+$");
            Assert.True(m.Success, $"a spliced line: {line}");
            int w = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.Equal((char)('a' + w), m.Groups[3].Value[0]);
            // The third group matches one letter per repetition, so its capture count is the
            // length of the run.
            Assert.Equal(40 + (int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) % 50), m.Groups[3].Captures.Count);
            seen[w].Add(int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        }

        // Rotation drops the oldest part only: what is left of each writer is its latest lines, none missing.
        for (int w = 0; w < writers; w++)
        {
            // A writer with 300 lines left must have exactly 1200 to 1499, in order.
            Assert.Equal(Enumerable.Range(lines - seen[w].Count, seen[w].Count), seen[w]);
            // The bound is 6 * 1500 * 200 = 1.8 million bytes, more than all lines together need.
            // A limit above it never rotates, so every line must still be there.
            if (maxBytes > writers * lines * 200L)
                Assert.Equal(lines, seen[w].Count);
        }
    }
}
