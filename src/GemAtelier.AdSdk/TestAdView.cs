namespace GemAtelier.AdSdk;

/// <summary>
/// A full-screen test ad on show: the host draws it, its "Ad" label and, once <see cref="CloseVisible"/>,
/// its close control. The network advances it in <see cref="SimulatedAdSdk.Tick"/>.
/// </summary>
public sealed class TestAdView
{
    private readonly SimulatedAdSdk? _network;

    public TestAdView()
    {
    }

    internal TestAdView(SimulatedAdSdk network, TestAdFormat format, string unitId, float closeAfterSeconds)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        CloseAfterSeconds = closeAfterSeconds;
        CloseVisible = closeAfterSeconds <= 0f;
    }

    public TestAdFormat Format { get; init; }

    public string UnitId { get; init; } = "";

    /// <summary>The label every test ad carries.</summary>
    public string Label { get; } = "Ad";

    public string Caption => Format == TestAdFormat.Rewarded ? "Test rewarded ad" : "Test ad";

    /// <summary>Seconds on screen before the close control appears (at most 5).</summary>
    public float CloseAfterSeconds { get; init; }

    public float SecondsOpen { get; internal set; }

    public bool CloseVisible { get; internal set; }

    public bool Closed { get; internal set; }

    /// <summary>Seconds a test ad takes to fade in when it opens, and out once closed.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>Seconds since it closed, while it fades out (see <see cref="SimulatedAdSdk.ClosingAd"/>).</summary>
    public float SecondsClosed { get; internal set; }

    /// <summary>How opaque it is drawn: rising from 0 as it opens, falling back to 0 once closed.</summary>
    public float Opacity =>
        Math.Clamp(Closed ? 1f - (SecondsClosed / FadeSeconds) : SecondsOpen / FadeSeconds, 0f, 1f);

    /// <summary>
    /// The user's close. Ignored (false) until the close control has appeared; closing a rewarded ad
    /// that has been on screen that long earns its reward.
    /// </summary>
    public bool Close()
    {
        if (_network is null)
        {
            Closed = true;
            return true;
        }

        return _network.CloseOpenAd(this, byUser: true);
    }

    /// <summary>The user taps the ad's body: it reports leaving the app (the simulated network opens nothing).</summary>
    public void Tap() => _network?.TapOpenAd(this);
}
