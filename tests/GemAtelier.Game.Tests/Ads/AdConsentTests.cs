/*
 * Checks how the stored ConsentSet value reaches the ad networks and the ad requests. AdRig writes
 * the value before the scene loads, Initialize runs the start-up and the first loads, and the
 * simulated SDK's records are then compared. Only 1 gives consent to both; 0, 2 and -1 refuse
 * both.
 */
using GemAtelier.AdSdk;

namespace GemAtelier.Game.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdConsentTests
{
    // An absent key counts as consent for the mediated networks but as no consent for the ad requests.
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(2, false, true)]
    [InlineData(-1, false, true)]
    public void Stored_consent_reaches_the_networks_and_every_request(int? consentSet, bool networksConsent, bool npa)
    {
        AdRig rig = AdRig.Start(consentSet: consentSet);
        rig.Initialize();

        string yes = networksConsent ? "true" : "false";
        // The whole list is compared, so the order of the calls and the absence of extra ones
        // matter too.
        Assert.Equal(
            [
                new ConsentCall(1, "data-use consent", networksConsent ? "1" : "0"),
                new ConsentCall(2, "has user consent", yes),
                new ConsentCall(3, "consent metadata", yes),
                new ConsentCall(4, "consent required", yes),
                new ConsentCall(4, "consent text", networksConsent ? "1" : "0"),
            ],
            rig.Sdk.ConsentCalls);
        Assert.True(rig.Sdk.PauseOnBackground);

        // Three loads must exist first, since Assert.All passes on an empty list.
        Assert.Equal(3, rig.Sdk.Loads.Count);
        Assert.All(rig.Sdk.Loads, load =>
        {
            Assert.Equal(["game"], load.Request.Keywords);
            if (npa)
                Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, load.Request.Extras);
            else
                Assert.Empty(load.Request.Extras);
        });
    }
}
