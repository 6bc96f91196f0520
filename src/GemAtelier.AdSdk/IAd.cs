namespace GemAtelier.AdSdk;

/// <summary>One ad object, made for one ad unit; it reports its life through the events.</summary>
public interface IAd
{
    string UnitId { get; }

    /// <summary>An answer to the last load filled it and it has not been shown yet.</summary>
    bool IsLoaded { get; }

    /// <summary>Asks the network for an ad; the answer is <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void Load(AdRequest request);

    /// <summary>Releases the ad: it leaves the screen, pending answers are dropped, no event follows.</summary>
    void Destroy();

    event EventHandler? Loaded;

    event EventHandler<AdErrorEventArgs>? LoadFailed;

    /// <summary>The ad took the screen (full-screen ads) or the user opened it (banner).</summary>
    event EventHandler? Opened;

    event EventHandler? Closed;

    /// <summary>The user tapped through to something outside the app.</summary>
    event EventHandler? LeftApplication;
}
