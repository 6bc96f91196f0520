namespace GemAtelier.AdSdk;

/// <summary>
/// What the game's ad code needs of an ad network: start-up, the consent setters of the networks it
/// mediates, and factories for the three ad formats. Answers (start-up done, ad events) may arrive on
/// any thread; callers hand them to their own main thread.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action<InitStatus> onComplete);

    /// <summary>Whether the app pauses while a full-screen ad puts it in the background.</summary>
    void SetPauseOnBackground(bool pause);

    /// <summary>Mediated network 1: takes a data-use consent value, 1 or 0.</summary>
    IDataUseConsent DataUseNetwork { get; }

    /// <summary>Mediated network 2: takes a has-user-consent flag.</summary>
    IUserConsentFlag UserConsentNetwork { get; }

    /// <summary>Mediated network 3: takes a consent metadata flag.</summary>
    IConsentMetadata MetadataNetwork { get; }

    /// <summary>Mediated network 4: takes a consent-required flag and a consent text.</summary>
    IConsentRequirement RequirementNetwork { get; }

    IBannerAd CreateBanner(string unitId, BannerSize size, BannerPlacement placement);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}
