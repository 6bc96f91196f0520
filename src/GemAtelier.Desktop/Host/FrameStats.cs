using System.Diagnostics;
using System.Globalization;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop.Host;

/// <summary>The run's timing figures for the log: the first frame after start, and the frame rate of an uncapped run.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _run = new();
    private long _drawn;
    private bool _artReady;
    private bool _artLogged;

    public void Start() => _run.Start();

    /// <summary>The first scene's pictures are all on the graphics device.</summary>
    public void ArtReady() => _artReady = true;

    /// <summary>A frame was drawn whole.</summary>
    public void Drawn(Log log)
    {
        if (_drawn++ == 0)
            log.Info($"First frame drawn {Ms()} ms after start.");
        if (_artReady && !_artLogged)
        {
            _artLogged = true;
            log.Info($"First frame with all its art drawn {Ms()} ms after start.");
        }
    }

    private static string Ms() => StartupClock.Milliseconds.ToString("0", CultureInfo.InvariantCulture);

    public void ReportRate(Log log)
    {
        double seconds = _run.Elapsed.TotalSeconds;
        if (seconds <= 0)
            return;
        log.Info($"Drew {_drawn} frames in {seconds.ToString("0.00", CultureInfo.InvariantCulture)} s: " +
            $"{(_drawn / seconds).ToString("0.0", CultureInfo.InvariantCulture)} frames a second.");
    }
}
