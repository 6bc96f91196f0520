/*
 * Keeps the latest consent answer and reports every call to the network as number 2, even when the
 * answer repeats.
 */
namespace GemAtelier.AdSdk;

/// <summary>Simulated mediated network 2: remembers the consent it was given.</summary>
public sealed class UserConsentRecorder : IUserConsentFlag
{
    private readonly SimulatedAdSdk _network;

    internal UserConsentRecorder(SimulatedAdSdk network)
    {
        _network = network;
    }

    /// <summary>
    /// Null until the first answer, so unanswered differs from refused.
    /// </summary>
    public bool? HasUserConsent { get; private set; }

    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        _network.RecordConsent(2, "has user consent", consent ? "true" : "false");
    }
}
