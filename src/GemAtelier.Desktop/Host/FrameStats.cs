using System.Diagnostics;
using System.Globalization;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop.Host;

/// <summary>The run's timing figures for the log: the first frame after start, and the frame rate of an uncapped run.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _run = new();
    private long _drawn;

    public void Start() => _run.Start();

    public void Drawn(Log log)
    {
        if (_drawn++ == 0)
            log.Info($"First frame drawn {StartupClock.Milliseconds.ToString("0", CultureInfo.InvariantCulture)} ms after start.");
    }

    public void ReportRate(Log log)
    {
        double seconds = _run.Elapsed.TotalSeconds;
        if (seconds <= 0)
            return;
        log.Info($"Drew {_drawn} frames in {seconds.ToString("0.00", CultureInfo.InvariantCulture)} s: " +
            $"{(_drawn / seconds).ToString("0.0", CultureInfo.InvariantCulture)} frames a second.");
    }
}
