namespace GemAtelier.Engine.Platform;

/// <summary>
/// Plain text to the console: info lines as they are on standard output, warnings and errors on standard
/// error with their level in front. A closed or broken console is ignored.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;
    private readonly Lock _gate = new();

    /// <summary>Writes to the process's console, or to the given writers.</summary>
    public ConsoleLogSink(TextWriter? standardOutput = null, TextWriter? standardError = null)
    {
        _out = standardOutput;
        _error = standardError;
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            try
            {
                if (level == LogLevel.Info)
                {
                    (_out ?? Console.Out).WriteLine(line);
                    return;
                }

                TextWriter w = _error ?? Console.Error;
                w.WriteLine(level == LogLevel.Error ? "error: " + line : "warning: " + line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // Nowhere left to report it.
            }
        }
    }
}
