using GemAtelier.Engine.Automation;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// Platform services the game calls: settings, opening a URL (http and https only), quitting,
/// network reachability (overridable, e.g. --offline) and the random generator.
/// </summary>
public sealed class AppServices
{
    private readonly EngineTrace _trace;
    private readonly Log _log;

    internal AppServices(IPlatformHost host, Log log, EngineTrace trace, int seed)
    {
        Host = host;
        _log = log;
        _trace = trace;
        Random = new RandomSource(seed);
        Settings = new SettingsStore(null, log);
    }

    public IPlatformHost Host { get; set; }

    public SettingsStore Settings { get; set; }

    public RandomSource Random { get; }

    /// <summary>When set, replaces what the machine reports.</summary>
    public bool? NetworkOverride { get; set; }

    public bool NetworkReachable => NetworkOverride ?? Host.NetworkReachable;

    public bool QuitRequested { get; private set; }

    /// <summary>Opens an http or https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        _trace.Record(TraceKind.UrlOpened, uri.AbsoluteUri);
        Host.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    public void Quit()
    {
        QuitRequested = true;
        _trace.Record(TraceKind.QuitRequested, "quit");
        Host.Quit();
    }
}
