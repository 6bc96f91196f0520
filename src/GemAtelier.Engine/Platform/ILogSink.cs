namespace GemAtelier.Engine.Platform;

/// <summary>Where log lines go (console, file, a recorder in tests).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
