using System.Diagnostics;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when set, else a virtual one started for
/// the tests (and stopped after them) when Xvfb is installed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    public VirtualDisplay()
    {
        Name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Name) || Xvfb() is not { } xvfb)
            return;
        int number = 140 + (Environment.ProcessId % 50);
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            number++;
        var info = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        _server = Process.Start(info);
        var clock = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}") && clock.Elapsed < TimeSpan.FromSeconds(10) && _server is { HasExited: false })
            Thread.Sleep(50);
        Name = $":{number}";
    }

    /// <summary>The display to use, or null when there is none.</summary>
    public string? Name { get; }

    /// <summary>Why there can be no display here, or null when there can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux())
            return "the window smoke test runs on Linux (X11) only";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        return Xvfb() is null ? "no display: DISPLAY is not set and Xvfb is not installed" : null;
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server?.Dispose();
    }

    private static string? Xvfb()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, "Xvfb");
            if (File.Exists(path))
                return path;
        }

        return null;
    }
}
