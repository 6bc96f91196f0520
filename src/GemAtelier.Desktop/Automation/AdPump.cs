using GemAtelier.AdSdk;
using GemAtelier.Engine.Automation;

namespace GemAtelier.Desktop.Automation;

/// <summary>
/// Connects a driver to the simulated ad network: its clock ticks every host frame, the game's frames
/// hold while a full-screen ad is open, and an unattended run closes the ad as soon as its close control
/// shows, as a player would.
/// </summary>
internal static class AdPump
{
    public static void Attach(GameDriver driver, SimulatedAdSdk ads, Action? afterTick = null)
    {
        driver.HoldFrames = () => ads.OpenAd is not null;
        driver.EachHostFrame = seconds =>
        {
            Tick(ads, seconds);
            afterTick?.Invoke();
        };
    }

    public static void Tick(SimulatedAdSdk ads, float seconds)
    {
        ads.Tick(seconds);
        if (ads.OpenAd is { CloseVisible: true } ad)
            ad.Close();
    }
}
