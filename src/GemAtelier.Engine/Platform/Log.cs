using GemAtelier.Engine.Automation;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// The platform log: plain text lines, each also recorded in the trace. Lines written while the game is
/// put together (a broken settings file, say) come before the host attaches its sinks: they are held
/// until the first scene starts, and every sink attached until then gets them first.
/// </summary>
public sealed class Log
{
    internal const int MaxHeldLines = 500;

    private readonly List<ILogSink> _sinks = new();
    private readonly List<(LogLevel Level, string Line)> _held = new();
    private readonly EngineTrace _trace;
    private readonly MainThreadQueue _mainThread;
    private bool _holding = true;

    internal Log(EngineTrace trace, MainThreadQueue mainThread)
    {
        _trace = trace;
        _mainThread = mainThread;
    }

    public void AddSink(ILogSink sink)
    {
        _sinks.Add(sink);
        foreach ((LogLevel level, string line) in _held)
            WriteTo(sink, level, line);
    }

    /// <summary>From now on sinks get only the lines written after they were attached.</summary>
    internal void StopHolding()
    {
        _holding = false;
        _held.Clear();
    }

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Main thread only (checked in every build): other threads post their lines through the main-thread queue.</summary>
    public void Write(LogLevel level, string line)
    {
        _mainThread.CheckMainThread("A log line was written", line);
        _trace.Record(TraceKind.Log, line);
        if (_holding && _held.Count < MaxHeldLines)
            _held.Add((level, line));
        foreach (ILogSink sink in _sinks)
            WriteTo(sink, level, line);
    }

    private static void WriteTo(ILogSink sink, LogLevel level, string line)
    {
        try
        {
            sink.Write(level, line);
        }
        catch (IOException)
        {
            // A full disk or a closed console must not stop the game.
        }
    }
}
