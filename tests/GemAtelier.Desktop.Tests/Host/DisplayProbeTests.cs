/*
 * Checks how DisplayProbe finds out whether there is a display to open a window on, and what the
 * program does when there is none. The probe reads its variables through a function passed in, so
 * most tests hand it made-up values and leave the real environment alone. Sockets and files it
 * should find are made in a temporary directory that lasts for one test. The last two tests go
 * further: one starts the real program through GameProcess, the other calls App.Run in this
 * process. Cases that hold only on Linux return early elsewhere and count as passed.
 */
using System.Net.Sockets;
using GemAtelier.Desktop.Host;

namespace GemAtelier.Desktop.Tests.Host;

public sealed class DisplayProbeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-display-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":59999", "nothing answers at DISPLAY=:59999")]
    [InlineData(":59999.0", "nothing answers at DISPLAY=:59999.0")]
    [InlineData("no-colon", "nothing answers")]
    [InlineData(":x", "nothing answers")]
    public void Without_a_display_server_the_problem_is_named(string? display, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string? problem = DisplayProbe.Problem(name => name == "DISPLAY" ? display : null);

        Assert.NotNull(problem);
        Assert.StartsWith("no display: ", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_listening_at_the_displays_socket_counts_and_a_socket_left_behind_does_not()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string path = Path.Combine(_dir, "X7");
        // Binding creates the socket's file and disposing the socket leaves the file there, so the
        // path exists with nobody listening.
        using (var gone = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            gone.Bind(new UnixDomainSocketEndPoint(path));
        Assert.Contains("nothing answers", DisplayProbe.Problem(name => name == "DISPLAY" ? $"{path}:7" : null), StringComparison.Ordinal);

        // A bind to a path that already exists fails, so the old file has to go first.
        File.Delete(path);
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(path));
        // Listening is enough: the system completes a connection from the queue without an Accept.
        server.Listen();
        Assert.Null(DisplayProbe.Problem(name => name == "DISPLAY" ? $"{path}:7" : null));
    }

    [Fact]
    public void A_chosen_video_driver_or_a_wayland_socket_counts_as_a_display()
    {
        string socket = Path.Combine(_dir, "wayland-0");
        // A plain empty file will do, so for Wayland the probe goes by the file being there and
        // not by a connection.
        File.WriteAllText(socket, "");

        Assert.Null(DisplayProbe.Problem(name => name == "SDL_VIDEODRIVER" ? "kmsdrm" : null));
        Assert.Null(DisplayProbe.Problem(name => name switch { "WAYLAND_DISPLAY" => "wayland-0", "XDG_RUNTIME_DIR" => _dir, _ => null }));
        if (OperatingSystem.IsLinux())
            Assert.NotNull(DisplayProbe.Problem(name => name switch { "WAYLAND_DISPLAY" => "wayland-9", "XDG_RUNTIME_DIR" => _dir, _ => null }));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":59998")]
    public void The_program_says_there_is_no_display_and_exits_instead_of_running_unseen(string? display)
    {
        if (!OperatingSystem.IsLinux())
            return;

        (int exit, string output, string error) = GameProcess.Run(display, _dir, "--settings", Path.Combine(_dir, "s.json"));

        // The message carries both outputs, since a bare exit code would not tell why the program
        // ended.
        Assert.True(exit == 1, $"exit {exit}\n{output}\n{error}");
        Assert.Contains("no display", error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_with_nothing_to_end_the_run_is_refused()
    {
        var error = new StringWriter();

        // Exit code 2 marks refused arguments, apart from the 1 given when there is no display.
        int exit = App.Run(["--headless"], new StringWriter(), error, logFile: null);

        Assert.Equal(2, exit);
        Assert.Contains("--headless needs --script, --monkey or --frames", error.ToString(), StringComparison.Ordinal);
    }
}
