namespace GemAtelier.AdSdk;

public interface IDataUseConsent
{
    /// <summary>1: the user consents to the use of their data; 0: they do not.</summary>
    void SetDataUseConsent(int consent);
}
