using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop.Host;

/// <summary>The real machine: addresses open in the browser, quitting ends the window's loop.</summary>
internal sealed class DesktopPlatformHost : IPlatformHost
{
    private readonly Func<bool> _probe;
    private readonly long _freshMilliseconds;
    private Task<bool>? _looking;
    private bool _reachable;
    private bool _known;
    private long _lookedAt;

    /// <param name="probe">Whether the machine has a network; by default its network links are read.</param>
    /// <param name="fresh">How long an answer is taken as current.</param>
    public DesktopPlatformHost(Func<bool>? probe = null, TimeSpan? fresh = null)
    {
        _probe = probe ?? NetworkLinks.AnyUp;
        _freshMilliseconds = (long)(fresh ?? TimeSpan.FromSeconds(2)).TotalMilliseconds;

        // Looking takes a moment: done on a worker from the start, not in a frame.
        _lookedAt = Environment.TickCount64;
        _looking = Task.Run(_probe);
    }

    /// <summary>Where a failure to open an address is reported (set once the engine exists).</summary>
    public Action<string>? Report { get; set; }

    public bool QuitAsked { get; private set; }

    /// <summary>
    /// Game thread: what the last look found. Only the first answer is waited for; once it is stale, a
    /// new look starts on a worker and the answer so far stands until it is in.
    /// </summary>
    public bool NetworkReachable
    {
        get
        {
            if (_looking is { } look && (!_known || look.IsCompleted))
            {
                _reachable = look.GetAwaiter().GetResult();
                _known = true;
                _looking = null;
            }

            long now = Environment.TickCount64;
            if (_looking is null && now - _lookedAt >= _freshMilliseconds)
            {
                _lookedAt = now;
                _looking = Task.Run(_probe);
            }

            return _reachable;
        }
    }

    public void OpenUrl(string url)
    {
        string? problem = UrlLauncher.Open(url);
        if (problem is not null)
            Report?.Invoke($"The address {url} could not be opened: {problem}");
    }

    public void Quit() => QuitAsked = true;
}
