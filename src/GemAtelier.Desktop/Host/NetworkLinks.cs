using System.Net.NetworkInformation;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Whether any network link other than loopback or a tunnel is up. On Linux the kernel's list of links is
/// read directly: the base library's answer builds every interface's full description (addresses, name
/// servers, forwarding) just to say yes or no, which costs a busy start-up several milliseconds.
/// </summary>
internal static class NetworkLinks
{
    private const string LinuxLinks = "/sys/class/net";

    // Link types (ARPHRD_*) that do not reach a network: loopback, and the tunnels carried over another link.
    private static readonly int[] s_notANetwork = [772, 768, 769, 776, 778, 823];

    public static bool AnyUp()
    {
        if (OperatingSystem.IsLinux() && AnyUp(LinuxLinks) is { } up)
            return up;
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>From a folder laid out as the kernel's list of links; null when it cannot be read.</summary>
    internal static bool? AnyUp(string links)
    {
        try
        {
            if (!Directory.Exists(links))
                return null;
            foreach (string link in Directory.EnumerateDirectories(links))
            {
                string type = File.ReadAllText(Path.Combine(link, "type")).Trim();
                if (!int.TryParse(type, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int kind) || s_notANetwork.Contains(kind))
                    continue;
                if (File.ReadAllText(Path.Combine(link, "operstate")).Trim() == "up")
                    return true;
            }

            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
