namespace GemAtelier.AdSdk;

public interface IConsentRequirement
{
    void SetConsentRequired(bool required);

    /// <summary>"1" with consent, "0" without.</summary>
    void SetConsentText(string consent);
}
