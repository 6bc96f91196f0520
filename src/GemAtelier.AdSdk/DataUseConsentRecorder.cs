/*
 * Keeps the last number received, null until the first call, and adds each call to the ad
 * network's consent log as network 1, written as culture-independent text.
 */
namespace GemAtelier.AdSdk;

/// <summary>Simulated mediated network 1: remembers the consent it was given.</summary>
public sealed class DataUseConsentRecorder : IDataUseConsent
{
    private readonly SimulatedAdSdk _network;

    internal DataUseConsentRecorder(SimulatedAdSdk network)
    {
        _network = network;
    }

    public int? DataUseConsent { get; private set; }

    public void SetDataUseConsent(int consent)
    {
        DataUseConsent = consent;
        _network.RecordConsent(1, "data-use consent", consent.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
