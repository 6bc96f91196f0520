/*
 * Runs GemAtelier.dll from the test folder as a child process of the dotnet host, in a controlled
 * environment, and gathers its stdout and stderr line by line. The lines arrive on other threads,
 * so Append and the Output and Error getters lock the builder they use. A test either calls Run
 * for a whole run, or holds an instance and follows it with WaitFor, Count and Report. Whoever
 * creates an instance must dispose it, which kills a program that is still running.
 */
using System.Diagnostics;
using System.Text;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The real program started on a display, its output collected as it runs.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    public GameProcess(string? display, string stateDir, IEnumerable<string> args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "GemAtelier.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string a in args)
            info.ArgumentList.Add(a);
        // The child inherits the test run's environment, where these two could steer its window
        // away from the display asked for.
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("SDL_VIDEODRIVER");
        if (display is null)
            info.Environment.Remove("DISPLAY");
        else
            info.Environment["DISPLAY"] = display;
        // Selects OpenAL Soft's null driver, so the program needs no sound device.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["XDG_STATE_HOME"] = stateDir;
        info.Environment["XDG_CONFIG_HOME"] = stateDir;
        info.Environment["XDG_PICTURES_DIR"] = stateDir;
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.Start();
        // Both streams are drained as the program runs; a full pipe that nobody reads would block
        // it.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>For a failure message: how the program ended (or that it runs on), its stderr and its output.</summary>
    public string Report()
    {
        string state = _process.HasExited ? $"exit {_process.ExitCode}" : "still running";
        return $"{state}\n--- stderr:\n{Error}--- output:\n{Output}";
    }

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public string Error
    {
        get
        {
            lock (_error)
                return _error.ToString();
        }
    }

    /// <summary>Runs a program to its end: its exit code and output.</summary>
    public static (int Exit, string Output, string Error) Run(string? display, string stateDir, params string[] args)
    {
        using var game = new GameProcess(display, stateDir, args);
        // After 90 seconds the program is killed: the exit code is then -1 and Error ends with a
        // "(timed out)" line.
        int exit = game.WaitForExit(TimeSpan.FromSeconds(90));
        return (exit, game.Output, game.Error);
    }

    /// <summary>Waits until the output holds <paramref name="text"/> at least <paramref name="times"/> times.</summary>
    public bool WaitFor(string text, TimeSpan limit, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (Count(text) >= times)
                return true;
            // Text may have come in between the count above and the exit, so it is counted once
            // more before giving up.
            if (_process.HasExited)
                return Count(text) >= times;
            Thread.Sleep(20);
        }

        return false;
    }

    public int Count(string text)
    {
        string all = Output;
        int n = 0;
        // Each search resumes behind the last match, so matches never overlap: "aa" is found twice
        // in "aaaa".
        for (int i = all.IndexOf(text, StringComparison.Ordinal); i >= 0; i = all.IndexOf(text, i + text.Length, StringComparison.Ordinal))
            n++;
        return n;
    }

    /// <summary>The exit code, or -1 (and the process killed) when it did not end in time.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            Append(_error, "(timed out)");
            return -1;
        }

        // The wait with a limit can return before the last output events are handled; this one
        // also waits for the end of both streams.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
            return;
        lock (to)
            to.AppendLine(line);
    }
}
