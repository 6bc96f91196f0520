using System.Diagnostics;
using System.Globalization;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// How smooth each scene played at 60 Hz: the frames on screen (shown, or left as they were with nothing
/// new; not those held back for art, which leave an older one there) that came more than two frames' time
/// after the one before, and the longest, logged as the next scene starts and at exit. Counted from the end
/// of the first frame shown: what comes before it is start-up, which has figures of its own.
/// </summary>
internal sealed class FrameGaps
{
    /// <summary>Two frames at 60 Hz: a frame later than this was seen to stutter.</summary>
    private const double LateMs = 33.0;

    private readonly Func<double> _now;
    private double _last = -1;
    private bool _showing;
    private string? _scene;
    private int _late;
    private double _longest;
    private int _frames;
    private int _longestAt;

    public FrameGaps()
        : this(Running())
    {
    }

    /// <param name="now">Milliseconds on some clock.</param>
    public FrameGaps(Func<double> now)
    {
        _now = now;
    }

    /// <summary>A frame is on screen now.</summary>
    public void Tick()
    {
        if (!_showing)
            return;
        double now = _now();
        if (_last >= 0 && _scene is not null)
        {
            double gap = now - _last;
            if (gap > LateMs)
                _late++;
            if (gap > _longest)
                (_longest, _longestAt) = (gap, _frames);
            _frames++;
        }

        _last = now;
    }

    /// <summary>A frame was shown: from the first one on, frames are timed.</summary>
    public void Shown()
    {
        if (_showing)
            return;
        _showing = true;
        _last = _now();
    }

    /// <summary>A scene was loaded: the one before is reported, and frames from now on are the new one's.</summary>
    public void SceneStarted(string name, Log log)
    {
        Report(log);
        _scene = name;
        _late = 0;
        _longest = 0;
        _frames = 0;
        _longestAt = 0;
    }

    private static Func<double> Running()
    {
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Logs the figures of the scene playing now.</summary>
    public void Report(Log log)
    {
        if (_scene is null)
            return;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Frames over 33 ms in '{_scene}': {_late}; the longest {_longest:0.0} ms, its frame {_longestAt + 1} of {_frames}."));
    }
}
