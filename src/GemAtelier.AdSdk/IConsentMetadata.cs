/*
 * Hands a mediated network the user's consent as a yes-or-no value.
 */
namespace GemAtelier.AdSdk;

public interface IConsentMetadata
{
    void SetConsentMetadata(bool consent);
}
