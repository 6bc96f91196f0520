/*
 * Shows through the network's full-screen path and offers internal raise methods for its failure
 * and reward events, since C# lets only the declaring class invoke an event.
 */
namespace GemAtelier.AdSdk;

internal sealed class SimulatedRewardedAd : SimulatedAd, IRewardedAd
{
    public SimulatedRewardedAd(SimulatedAdSdk network, string unitId)
        : base(network, AdKind.Rewarded, unitId)
    {
    }

    public event EventHandler<AdErrorEventArgs>? ShowFailed;

    public event EventHandler<AdRewardEventArgs>? RewardEarned;

    public void Show() => Network.ShowFullScreen(this);

    internal void RaiseShowFailed(string message) => ShowFailed?.Invoke(this, new AdErrorEventArgs(message));

    internal void RaiseRewardEarned() => RewardEarned?.Invoke(this, new AdRewardEventArgs("reward", 1));
}
