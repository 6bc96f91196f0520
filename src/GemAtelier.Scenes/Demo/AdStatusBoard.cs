using System.Text;
using GemAtelier.AdSdk;
using GemAtelier.Game.Ads;

namespace GemAtelier.Scenes.Demo;

/// <summary>The ads demo's read-out: what the ad service and the simulated network are doing right now.</summary>
public sealed class AdStatusBoard : Component, IFrame
{
    private readonly StringBuilder _text = new();

    public UiText? Output { get; set; }

    public SimulatedAdSdk? Ads { get; set; }

    public void Frame()
    {
        if (Output is null)
            return;
        MobAdsNetwork? service = MobAdsNetwork.instance;
        _text.Clear();
        _text.Append("Ads started: ").Append(service is { initialized: true } ? "yes" : "not yet").Append("   ");
        _text.Append("Banner: ").Append(Ads?.BannerVisible == true ? "on screen" : "hidden").Append('\n');
        _text.Append("Full-screen ad: ").Append(Ads?.OpenAd is { } open ? open.Format.ToString() : "none").Append("   ");
        _text.Append("Rewarded ad ready: ").Append(RewardedVideo.rewardedAd?.IsLoaded == true ? "yes" : "no");
        // Compared in place: a new string only when the read-out changes, not every frame.
        if (!_text.Equals(Output.Text.AsSpan()))
            Output.Text = _text.ToString();
    }
}
