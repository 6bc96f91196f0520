/*
 * Tells a mediated network whether the user has given consent.
 */
namespace GemAtelier.AdSdk;

public interface IUserConsentFlag
{
    void SetHasUserConsent(bool consent);
}
