using System.Net.NetworkInformation;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop.Host;

/// <summary>The real machine: addresses open in the browser, quitting ends the window's loop.</summary>
internal sealed class DesktopPlatformHost : IPlatformHost
{
    /// <summary>Where a failure to open an address is reported (set once the engine exists).</summary>
    public Action<string>? Report { get; set; }

    public bool QuitAsked { get; private set; }

    public bool NetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public void OpenUrl(string url)
    {
        string? problem = UrlLauncher.Open(url);
        if (problem is not null)
            Report?.Invoke($"The address {url} could not be opened: {problem}");
    }

    public void Quit() => QuitAsked = true;
}
