using GemAtelier.Engine.Automation;

namespace GemAtelier.Engine.Platform;

/// <summary>The platform log: plain text lines, each also recorded in the trace.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly EngineTrace _trace;

    internal Log(EngineTrace trace)
    {
        _trace = trace;
    }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        _trace.Record(TraceKind.Log, line);
        foreach (ILogSink sink in _sinks)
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
}
