/*
 * Keeps the last flag and the last text received, each null until its own setter runs, and adds
 * each call to the ad network's ordered consent log as network 4. Neither setter changes the
 * other's value.
 */
namespace GemAtelier.AdSdk;

/// <summary>Simulated mediated network 4: remembers the flag and the consent text it was given.</summary>
public sealed class ConsentRequirementRecorder : IConsentRequirement
{
    private readonly SimulatedAdSdk _network;

    internal ConsentRequirementRecorder(SimulatedAdSdk network)
    {
        _network = network;
    }

    public bool? ConsentRequired { get; private set; }

    public string? ConsentText { get; private set; }

    public void SetConsentRequired(bool required)
    {
        ConsentRequired = required;
        _network.RecordConsent(4, "consent required", required ? "true" : "false");
    }

    public void SetConsentText(string consent)
    {
        ConsentText = consent;
        _network.RecordConsent(4, "consent text", consent);
    }
}
