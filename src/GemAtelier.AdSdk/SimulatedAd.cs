namespace GemAtelier.AdSdk;

/// <summary>
/// An ad object of the simulated network. Its state is guarded by the network's lock; its events are
/// raised outside that lock, on whichever thread delivers the answer.
/// </summary>
internal abstract class SimulatedAd : IAd
{
    protected SimulatedAd(SimulatedAdSdk network, AdKind kind, string unitId)
    {
        Network = network;
        Kind = kind;
        UnitId = unitId;
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? LoadFailed;

    public event EventHandler? Opened;

    public event EventHandler? Closed;

    public event EventHandler? LeftApplication;

    public string UnitId { get; }

    public AdKind Kind { get; }

    public bool IsLoaded => Network.StateOf(this) == AdState.Loaded;

    internal SimulatedAdSdk Network { get; }

    /// <summary>Guarded by the network's lock.</summary>
    internal AdState State { get; set; } = AdState.Empty;

    /// <summary>Counts loads, so an answer to a load that was superseded is dropped.</summary>
    internal int LoadNumber { get; set; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Network.RequestLoad(this, request);
    }

    public void Destroy() => Network.DestroyAd(this);

    internal void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    internal void RaiseLoadFailed(string message) => LoadFailed?.Invoke(this, new AdErrorEventArgs(message));

    internal void RaiseOpened() => Opened?.Invoke(this, EventArgs.Empty);

    internal void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);

    internal void RaiseLeftApplication() => LeftApplication?.Invoke(this, EventArgs.Empty);
}
