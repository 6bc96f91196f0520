namespace GemAtelier.Engine.Platform;

/// <summary>Keeps every line it is given, for tests and the automation driver. Safe to write from any thread.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<RecordedLogLine> _lines = new();
    private readonly Lock _gate = new();

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
            _lines.Add(new RecordedLogLine(level, line));
    }

    /// <summary>A copy of what was written so far, in order.</summary>
    public IReadOnlyList<RecordedLogLine> Entries
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>The texts of what was written so far, in order.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ConvertAll(l => l.Line);
        }
    }

    /// <summary>Whether a line of at least <paramref name="level"/> contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel level = LogLevel.Info)
    {
        lock (_gate)
            return _lines.Exists(l => l.Level >= level && l.Line.Contains(text, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (_gate)
            _lines.Clear();
    }
}
