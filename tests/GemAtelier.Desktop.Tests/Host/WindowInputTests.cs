/*
 * Sends a fixed number of clicks and key taps through xdotool and counts what the game logs for
 * them. The counts must match exactly, so a lost tap and a doubled one both fail. Afterwards the
 * frame numbers in the trace show whether each pointer press and its release were seen in
 * different frames.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The real window driven as a player's system drives it: taps far shorter than a frame.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowInputTests : IDisposable
{
    private const int Taps = 10;
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-input-").FullName;

    public WindowInputTests(VirtualDisplay display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowInputFact]
    public void Every_zero_length_click_and_key_tap_reaches_the_game()
    {
        string display = _display.Name;
        using var game = new GameProcess(display, _dir, ["--trace", "--settings", Path.Combine(_dir, "settings.json")]);
        Assert.True(game.WaitFor("First frame drawn", TimeSpan.FromSeconds(60)), $"no first frame\n{game.Output}\n{game.Error}");
        string window = XDo.WaitForWindow(display, game);
        Thread.Sleep(1000);

        // A bare spot on the main menu, so the clicks change nothing.
        XDo.Run(display, "mousemove", "--window", window, "300", "620");
        Thread.Sleep(200);
        for (int i = 0; i < Taps; i++)
            Tap(display, "click", "1");
        foreach (string key in new[] { "m", "Escape", "F12" })
        {
            // The zero delay takes out xdotool's own pause between key events, so press and
            // release follow at once.
            for (int i = 0; i < Taps; i++)
                Tap(display, "key", "--delay", "0", key);
        }

        // F12 is tapped last, so its tenth line means the earlier taps have had their turn. The
        // results of both waits are ignored because the counts below fail with the whole output.
        game.WaitFor("input keys Screenshot", TimeSpan.FromSeconds(5), Taps);
        game.WaitFor("Screenshot saved to", TimeSpan.FromSeconds(10), Taps);
        string output = game.Output;
        List<(long Frame, string What)> edges = InputLine().Matches(output)
            .Select(m => (long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m.Groups[2].Value)).ToList();

        Assert.True(Taps == edges.Count(e => e.What.StartsWith("pointer down", StringComparison.Ordinal)), output);
        Assert.True(Taps == edges.Count(e => e.What.StartsWith("pointer up", StringComparison.Ordinal)), output);
        Assert.True(Taps == edges.Count(e => e.What == "back down"), output);
        Assert.True(Taps == edges.Count(e => e.What == "back up"), output);
        Assert.True(Taps == game.Count("input keys Mute"), output);
        // Mute toggles, so the ten taps are spread over two messages and only their sum is fixed.
        Assert.True(Taps == game.Count("Sound muted.") + game.Count("Sound on."), output);
        Assert.True(Taps == game.Count("Screenshot saved to"), output);

        // Each press is seen by the game for at least one frame before its release.
        var pointer = edges.Where(e => e.What.StartsWith("pointer", StringComparison.Ordinal)).ToList();
        // Takes the edges in pairs, press then release, which relies on the equal counts checked
        // above.
        for (int i = 0; i + 1 < pointer.Count; i += 2)
            Assert.True(pointer[i + 1].Frame > pointer[i].Frame, $"press and release in one frame at {pointer[i].Frame}");
    }

    /// <summary>
    /// The pause comes after the tap, not within it: it keeps taps apart while each stays as short
    /// as xdotool makes it.
    /// </summary>
    private static void Tap(string display, params string[] args)
    {
        XDo.Run(display, args);
        Thread.Sleep(120);
    }

    /// <summary>
    /// Matches line by line: "12 input back down" gives frame 12 and "back down".
    /// </summary>
    [GeneratedRegex(@"^(\d+) input (.+)$", RegexOptions.Multiline)]
    private static partial Regex InputLine();
}
