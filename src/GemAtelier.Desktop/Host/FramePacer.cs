using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The wait between capped frames. The framework's fixed step sleeps a millisecond at a time while two or
/// more are left and then spins on the clock until the next update is due: up to two milliseconds of a core
/// burnt every frame. Once a frame is done this sleeps, precisely, until just before the next update is
/// due, so that little is left to spin. Sleeping short never changes when frames happen; a late wake-up
/// only shortens the next wait, as the step catches up by itself.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How long before the due time the sleep ends: above the system's timer slack, so it is not overslept.</summary>
    public static readonly TimeSpan Margin = TimeSpan.FromMilliseconds(0.3);

    private readonly long _period;
    private readonly long _margin;
    private long _lastUpdate = -1;
    private bool _rested = true;
    private bool _usable = OperatingSystem.IsLinux();

    public FramePacer(TimeSpan period)
    {
        _period = ToTimestamp(period);
        _margin = ToTimestamp(Margin);
    }

    /// <summary>
    /// Marks an update. The first of a frame's updates (more when catching up) starts when it was due, so
    /// the next one is due a period after it.
    /// </summary>
    public void Updated() => Updated(Stopwatch.GetTimestamp());

    public void Updated(long now)
    {
        if (!_rested)
            return;
        _rested = false;
        _lastUpdate = now;
    }

    /// <summary>
    /// How long to sleep at <paramref name="now"/>: until a margin before the next update is due, nothing
    /// when that has passed or no update has happened yet.
    /// </summary>
    public TimeSpan WaitAt(long now)
    {
        if (_lastUpdate < 0)
            return TimeSpan.Zero;
        long left = _lastUpdate + _period - _margin - now;
        return left > 0 ? Stopwatch.GetElapsedTime(0, left) : TimeSpan.Zero;
    }

    /// <summary>The frame is done: sleeps until shortly before the next update is due.</summary>
    public void Rest()
    {
        TimeSpan wait = WaitAt(Stopwatch.GetTimestamp());
        _rested = true;
        if (wait <= TimeSpan.Zero || !_usable)
            return;
        try
        {
            var span = new TimeSpec { Seconds = (long)wait.TotalSeconds, Nanoseconds = wait.Ticks % TimeSpan.TicksPerSecond * 100 };
            _ = NanoSleep(in span, IntPtr.Zero); // interrupted: the framework's own wait covers the rest
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's call the framework's own wait does it all, as before.
            _usable = false;
        }
    }

    private static long ToTimestamp(TimeSpan t) => (long)(t.TotalSeconds * Stopwatch.Frequency);

    [DllImport("libc", EntryPoint = "nanosleep")]
    private static extern int NanoSleep(in TimeSpec duration, IntPtr remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
