using System.Diagnostics;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The X input tool the window tests drive the game with, run on the tests' display.</summary>
public static class XDo
{
    public static bool Installed => Find() is not null;

    /// <summary>Runs one command line of the tool; its standard output.</summary>
    public static string Run(string display, params string[] args)
    {
        var info = new ProcessStartInfo(Find() ?? "xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    /// <summary>The game's window, found by its process; null when it has none yet.</summary>
    public static string? WindowOf(string display, int pid)
    {
        string ids = Run(display, "search", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "Gem Atelier");
        return ids.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
    }

    /// <summary>The game's window once it has one (10 s at most, else a failure that says how the game is doing).</summary>
    public static string WaitForWindow(string display, GameProcess game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (WindowOf(display, game.Id) is { } w)
                return w;
            Thread.Sleep(100);
        }

        throw new InvalidOperationException($"the game's window was not found in 10 s\n{game.Report()}");
    }

    private static string? Find()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, "xdotool");
            if (File.Exists(path))
                return path;
        }

        return null;
    }
}
