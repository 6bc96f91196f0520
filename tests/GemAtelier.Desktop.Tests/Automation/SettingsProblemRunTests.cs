/*
 * Puts something unusable where the settings file should be, runs the whole app headless for three
 * frames and checks that the game still exits with 0. The problem must show up in one console line
 * and one log line with the same text, and where the trouble is the content of an ordinary file,
 * that file must have been moved to a .corrupt- name beside it.
 */
using System.Text;

namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>A settings file the game cannot use is never silent: one line on the console and in the log file.</summary>
[Collection("RealGame")]
public sealed class SettingsProblemRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("empty", true)]
    [InlineData("NUL-filled", true)]
    [InlineData("truncated", true)]
    [InlineData("non-numeric", true)]
    [InlineData("oversized", true)]
    [InlineData("array", true)]
    [InlineData("folder", false)]
    [InlineData("pipe", false)]
    public void Each_problem_gives_one_line_naming_the_file_on_the_console_and_in_the_log(string kind, bool movedAside)
    {
        string settings = Path.Combine(_dir, "settings.json");
        string log = Path.Combine(_dir, "game.log");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(settings);
                break;
            case "pipe":
                // mkfifo is run only on Linux; elsewhere the pipe row returns before it starts the
                // game.
                if (!OperatingSystem.IsLinux())
                    return;
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [settings]))
                    mkfifo.WaitForExit();
                break;
            default:
                // The oversized file is well-formed JSON padded with spaces to 100,008 bytes, so
                // it tests size and not syntax; the truncated one stops inside its second key.
                File.WriteAllBytes(settings, kind switch
                {
                    "empty" => [],
                    "NUL-filled" => new byte[300],
                    "truncated" => "{\"InitailScene\": 1, \"Cons"u8.ToArray(),
                    "non-numeric" => "{\"InitailScene\": \"one\"}"u8.ToArray(),
                    "oversized" => Encoding.UTF8.GetBytes("{\"a\": 1" + new string(' ', 100_000) + "}"),
                    _ => "[1, 2]"u8.ToArray(),
                });
                break;
        }

        var error = new StringWriter();

        int exit = App.Run(["--headless", "--frames", "3", "--settings", settings, "--log", log], new StringWriter(), error, logFile: null);

        Assert.Equal(0, exit);
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains(settings, StringComparison.Ordinal));
        if (movedAside)
        {
            string aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
            Assert.Contains($"moved it to '{aside}'", line, StringComparison.Ordinal);
        }

        // Console and log lines may start differently, so only the text after the console line's
        // first ": " is compared, as the end of the log line.
        Assert.Single(File.ReadAllLines(log), l => l.Contains(settings, StringComparison.Ordinal) && l.EndsWith(line.Split(": ", 2)[1], StringComparison.Ordinal));
    }
}
