using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Time;

namespace GemAtelier.Engine.Automation;

/// <summary>
/// What happened, in order: log lines, scene loads, sounds and particles started, URLs opened, quit
/// requests. Tests, scripts and the --trace option read it.
/// </summary>
public sealed class EngineTrace
{
    private readonly Clock _clock;
    private readonly MainThreadQueue _mainThread;
    private readonly List<TraceEntry> _entries = new();

    internal EngineTrace(Clock clock, MainThreadQueue mainThread)
    {
        _clock = clock;
        _mainThread = mainThread;
    }

    /// <summary>Raised for each new entry (the --trace printer).</summary>
    public event Action<TraceEntry>? Recorded;

    public IReadOnlyList<TraceEntry> Entries => _entries;

    /// <summary>Whether entries are kept (they are always raised).</summary>
    public bool Keep { get; set; } = true;

    public void Record(TraceKind kind, string text)
    {
        _mainThread.CheckMainThread("A trace entry was recorded", text);
        var e = new TraceEntry(_clock.Frame, kind, text);
        if (Keep)
            _entries.Add(e);
        Recorded?.Invoke(e);
    }

    public bool Any(TraceKind kind, string text)
    {
        foreach (TraceEntry e in _entries)
        {
            if (e.Kind == kind && e.Text == text)
                return true;
        }

        return false;
    }

    public bool AnyLogContaining(string text)
    {
        foreach (TraceEntry e in _entries)
        {
            if (e.Kind == TraceKind.Log && e.Text.Contains(text, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    public int Count(TraceKind kind, string text)
    {
        int n = 0;
        foreach (TraceEntry e in _entries)
        {
            if (e.Kind == kind && e.Text == text)
                n++;
        }

        return n;
    }

    public void Clear() => _entries.Clear();
}
