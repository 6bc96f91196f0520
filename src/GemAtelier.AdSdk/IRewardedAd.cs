namespace GemAtelier.AdSdk;

/// <summary>A full-screen ad that grants a reward once watched. Each load shows once.</summary>
public interface IRewardedAd : IAd
{
    /// <summary>Shows the ad, or raises <see cref="ShowFailed"/> when it cannot.</summary>
    void Show();

    event EventHandler<AdErrorEventArgs>? ShowFailed;

    /// <summary>Raised before <see cref="IAd.Closed"/> when the ad was watched long enough.</summary>
    event EventHandler<AdRewardEventArgs>? RewardEarned;
}
