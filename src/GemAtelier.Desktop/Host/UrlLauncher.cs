using System.Diagnostics;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Opens a web address in the user's browser. The address is passed as a single argument to the
/// desktop's opener, never through a command interpreter, so nothing in it can run as a command.
/// </summary>
internal static class UrlLauncher
{
    /// <summary>The program and arguments that open <paramref name="url"/> on this platform.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // The shell's open verb on the address itself: no command interpreter is involved.
            info = new ProcessStartInfo(url) { UseShellExecute = true };
            return info;
        }

        info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return info;
    }

    /// <summary>Starts the opener; null on success, else why it failed.</summary>
    public static string? Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "only http and https addresses are opened";
        try
        {
            using Process? p = Process.Start(StartInfoFor(uri.AbsoluteUri));
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return e.Message;
        }
    }
}
