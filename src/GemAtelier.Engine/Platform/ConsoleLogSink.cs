namespace GemAtelier.Engine.Platform;

/// <summary>
/// Plain text to the console: warnings and errors on standard error with their level in front, and, when
/// asked for, information lines as they are on standard output. A closed or broken console is ignored.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;
    private readonly Lock _gate = new();

    private readonly bool _showInfo;

    /// <summary>Writes to the process's console, or to the given writers.</summary>
    /// <param name="showInfo">Whether information lines are printed too (they always reach the log file).</param>
    public ConsoleLogSink(TextWriter? standardOutput = null, TextWriter? standardError = null, bool showInfo = true)
    {
        _out = standardOutput;
        _error = standardError;
        _showInfo = showInfo;
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            try
            {
                if (level == LogLevel.Info)
                {
                    if (!_showInfo)
                        return;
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
