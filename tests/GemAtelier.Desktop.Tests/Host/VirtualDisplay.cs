using System.Diagnostics;
using System.Globalization;
using System.Text;
using GemAtelier.Desktop.Host;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>
/// The X display the window tests draw on. Never the one in DISPLAY: the tests move the pointer and send
/// keys to whatever has the focus, which on a developer's desktop is the developer's own work. A private
/// virtual display is started for them and stopped after them, unless <see cref="Variable"/> names a
/// display on purpose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>Names an existing display (":N") for the window tests to use instead of starting their own.</summary>
    public const string Variable = "GEM_TEST_DISPLAY";

    private const int FirstNumber = 200;
    private const int Tries = 40;
    private static readonly TimeSpan s_answerLimit = TimeSpan.FromSeconds(15);

    private readonly Process? _server;

    public VirtualDisplay(IMessageSink messages)
    {
        string said;
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } named)
        {
            if (!Answers(named))
                throw new InvalidOperationException($"{Variable}={named} names a display for the window tests, but nothing answers there.");
            Name = named;
            said = $"window tests: on the display {Variable} names, {named}";
        }
        else
        {
            string xvfb = Xvfb() ?? throw new InvalidOperationException(
                "The window tests start a private virtual X display of their own and need Xvfb, which is not installed: " +
                $"install it (Debian, Ubuntu: apt-get install xvfb), or name an existing display on purpose with {Variable}=:N.");
            (_server, Name) = Start(xvfb);
            said = $"window tests: on a private virtual display, Xvfb {Name} (set {Variable}=:N to use another on purpose)";
        }

        messages.OnMessage(new DiagnosticMessage(said));
    }

    /// <summary>The display to use (":N").</summary>
    public string Name { get; }

    /// <summary>Why there can be no display here (not Linux), or null when there can.</summary>
    public static string? Unavailable() =>
        OperatingSystem.IsLinux() ? null : "the window tests run on Linux (X11) only";

    public void Dispose()
    {
        if (_server is null)
            return;
        Stop(_server);
        _server.Dispose();
    }

    /// <summary>Xvfb on the first free display number from <see cref="FirstNumber"/>, once it answers.</summary>
    private static (Process Server, string Name) Start(string xvfb)
    {
        // Spread over the range so that two test runs at once rarely try the same numbers.
        int number = FirstNumber + (Environment.ProcessId % 400);
        var failures = new StringBuilder();
        for (int attempt = 0; attempt < Tries; attempt++, number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            string name = ":" + number.ToString(CultureInfo.InvariantCulture);
            var info = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string a in new[] { name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
                info.ArgumentList.Add(a);
            var error = new StringBuilder();
            var server = new Process { StartInfo = info };
            server.ErrorDataReceived += (_, e) =>
            {
                lock (error)
                    error.AppendLine(e.Data);
            };
            server.OutputDataReceived += (_, _) => { };
            server.Start();
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();

            var clock = Stopwatch.StartNew();
            while (!server.HasExited && clock.Elapsed < s_answerLimit && !Answers(name))
                Thread.Sleep(50);
            if (!server.HasExited && Answers(name))
                return (server, name);

            // Taken by another server in the meantime, or it did not come up: the next number.
            bool exited = server.HasExited;
            Stop(server);
            server.Dispose();
            lock (error)
                failures.AppendLine(CultureInfo.InvariantCulture, $"Xvfb {name}: {(exited ? "exited" : $"no answer in {s_answerLimit.TotalSeconds} s")}: {error.ToString().Trim()}");
        }

        throw new InvalidOperationException($"no private virtual display could be started ({Tries} display numbers from {FirstNumber}):\n{failures}");
    }

    private static bool Answers(string display) => DisplayProbe.Problem(n => n == "DISPLAY" ? display : null) is null;

    /// <summary>Asks the server to end (so that it removes its socket and lock file), then makes sure.</summary>
    private static void Stop(Process server)
    {
        if (server.HasExited)
            return;
        try
        {
            using Process? term = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", server.Id.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false });
            term?.WaitForExit(2000);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No kill program: the hard way below.
        }

        if (!server.WaitForExit(5000))
        {
            server.Kill();
            server.WaitForExit(5000);
        }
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
