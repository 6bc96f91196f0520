/*
 * Keeps the last consent flag received, null until the first call, and adds each call to the ad
 * network's ordered consent log as network 3.
 */
namespace GemAtelier.AdSdk;

/// <summary>Simulated mediated network 3: remembers the consent it was given.</summary>
public sealed class ConsentMetadataRecorder : IConsentMetadata
{
    private readonly SimulatedAdSdk _network;

    internal ConsentMetadataRecorder(SimulatedAdSdk network)
    {
        _network = network;
    }

    public bool? Consent { get; private set; }

    public void SetConsentMetadata(bool consent)
    {
        Consent = consent;
        _network.RecordConsent(3, "consent metadata", consent ? "true" : "false");
    }
}
