using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Whether a window can be shown at all. Without a display the windowing library falls back to drawing
/// nowhere, and the game would run unseen for ever; on Linux the display server is looked for first.
/// </summary>
internal static class DisplayProbe
{
    private const int UnixFamily = 1;
    private const int StreamSocket = 1;
    private const int CloseOnExec = 0x80000;

    /// <summary>Null when there is a display to open the window on, else what is missing.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;

        // A video driver chosen by hand is the user's business.
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")))
            return null;
        if (WaylandSocket(environment) is { } wayland && File.Exists(wayland))
            return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set";
        return XServerAnswers(display) ? null : $"no display: nothing answers at DISPLAY={Cut(display)}";
    }

    /// <summary>After the window is made: whether the windowing library fell back to a driver that shows nothing.</summary>
    public static unsafe bool DrawsNowhere(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")) || !SdlLibrary.TryGetExport("SDL_GetCurrentVideoDriver", out IntPtr fn))
            return false;
        string? driver = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<IntPtr>)fn)());
        return driver is "offscreen" or "dummy" or "evdev";
    }

    private static string? WaylandSocket(Func<string, string?> environment)
    {
        string? name = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name))
            return null;
        if (Path.IsPathRooted(name))
            return name;
        string? runtime = environment("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, name);
    }

    /// <summary>Tries the X server's socket: the local one for ":N", TCP port 6000 + N for "host:N".</summary>
    private static bool XServerAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number > 60000)
            return false;
        bool local = host is "" or "unix" || host.StartsWith('/');
        string path = host.StartsWith('/') ? display[..colon] : $"/tmp/.X11-unix/X{number}";
        return (local ? LocalAnswers(path) : null) ?? SocketAnswers(local, host, path, number);
    }

    /// <summary>The same with the base library's sockets: a remote server, or where the C library's calls cannot be made.</summary>
    private static bool SocketAnswers(bool local, string host, string path, int number)
    {
        try
        {
            if (local)
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(path));
                return true;
            }

            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or IOException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether something listens at a local socket, asked with the C library's own calls (Linux): the base
    /// library's sockets set up a whole I/O engine for this one connect, on the thread about to open the
    /// window. Null when the calls cannot be made here.
    /// </summary>
    private static unsafe bool? LocalAnswers(string path)
    {
        byte[] name = Encoding.UTF8.GetBytes(path);
        if (name.Length >= 108 || !Libc.Find("socket", out IntPtr open) || !Libc.Find("connect", out IntPtr connect) ||
            !Libc.Find("close", out IntPtr close))
            return null;

        // struct sockaddr_un: the family in the machine's byte order, then the path and its terminating zero.
        var address = new byte[2 + 108];
        BitConverter.TryWriteBytes(address, (ushort)UnixFamily);
        name.CopyTo(address, 2);
        int socket = ((delegate* unmanaged<int, int, int, int>)open)(UnixFamily, StreamSocket | CloseOnExec, 0);
        if (socket < 0)
            return null;
        try
        {
            fixed (byte* a = address)
                return ((delegate* unmanaged<int, byte*, int, int>)connect)(socket, a, 2 + name.Length + 1) == 0;
        }
        finally
        {
            _ = ((delegate* unmanaged<int, int>)close)(socket);
        }
    }

    private static string Cut(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
