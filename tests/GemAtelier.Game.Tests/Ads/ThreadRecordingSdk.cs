/*
 * Decorates an IAdSdk: Initialize wraps the caller's callback in one that records the managed
 * thread id, while the other members hand over to the inner SDK and return its own objects.
 */
using GemAtelier.AdSdk;

namespace GemAtelier.Game.Tests.Ads;

/// <summary>Passes everything to an inner SDK and notes the thread its start-up answer came on.</summary>
internal sealed class ThreadRecordingSdk(IAdSdk inner) : IAdSdk
{
    /// <summary>
    /// Null until the inner SDK has answered Initialize.
    /// </summary>
    public int? InitAnswerThread { get; private set; }

    public IDataUseConsent DataUseNetwork => inner.DataUseNetwork;

    public IUserConsentFlag UserConsentNetwork => inner.UserConsentNetwork;

    public IConsentMetadata MetadataNetwork => inner.MetadataNetwork;

    public IConsentRequirement RequirementNetwork => inner.RequirementNetwork;

    public void Initialize(Action<InitStatus> onComplete) => inner.Initialize(status =>
    {
        // Recorded before onComplete runs, so code inside that callback can already read it.
        InitAnswerThread = Environment.CurrentManagedThreadId;
        onComplete(status);
    });

    public void SetPauseOnBackground(bool pause) => inner.SetPauseOnBackground(pause);

    public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPlacement placement) =>
        inner.CreateBanner(unitId, size, placement);

    public IInterstitialAd CreateInterstitial(string unitId) => inner.CreateInterstitial(unitId);

    public IRewardedAd CreateRewarded(string unitId) => inner.CreateRewarded(unitId);
}
