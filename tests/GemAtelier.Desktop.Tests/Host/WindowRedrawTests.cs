using System.Globalization;
using System.Text.RegularExpressions;
using GemAtelier.Tests.Shared;
using SkiaSharp;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>
/// The kept canvas against drawing everything, in the real window: with --redraw check every frame is drawn
/// both ways and read back, and a pixel the canvas got wrong (a region not drawn again) is counted.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowRedrawTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-redraw-").FullName;

    public WindowRedrawTests(VirtualDisplay display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Frames_drawn_from_the_canvas_match_frames_drawn_whole_across_scenes()
    {
        // Menu, loading, the choosing scenes with their fades, the interstitial ad, the necklace workshop
        // with its drags and rubbed paint, and a random player tapping and dragging about. The virtual
        // display's renderer keeps the back buffer across swaps, so these are kept in it; the play-through
        // once more with the kept frame in a target of its own, as where swaps do not keep it. Uncapped:
        // the same game frames, each drawn and compared, in about half the time of the 60 Hz pace.
        string[][] runs =
        [
            ["--script", RepositoryRoot.Combine("scripts", "playthrough.gem")],
            ["--script", RepositoryRoot.Combine("scripts", "necklace.gem")],
            ["--monkey", "100", "--seed", "11"],
            ["--script", RepositoryRoot.Combine("scripts", "playthrough.gem"), "--kept-target"],
        ];
        foreach (string[] run in runs)
        {
            (int exit, string output, string error) = GameProcess.Run(_display.Name, _dir,
                [.. run, "--uncapped", "--redraw", "check", "--verbose", "--settings", Path.Combine(_dir, "settings.json")]);

            Assert.True(exit == 0, $"{string.Join(' ', run)}: exit {exit}\n{output}\n{error}");
            AssertSame(output, string.Join(' ', run), minFrames: 200, $"{output}\n--- stderr:\n{error}");
            bool inPlace = !run.Contains("--kept-target");
            Assert.True(output.Contains("Canvas (the back buffer itself):", StringComparison.Ordinal) == inPlace,
                $"{string.Join(' ', run)}: expected the kept frame {(inPlace ? "in the back buffer" : "in a target")}\n{output}");
        }
    }

    [WindowFact]
    public void A_still_scene_is_not_presented_again_and_its_last_frame_is_saved_whole()
    {
        var shots = new Dictionary<string, SKBitmap>();
        foreach (string mode in new[] { "changed", "full" })
        {
            string shot = Path.Combine(_dir, $"{mode}.png");
            (int exit, string output, string error) = GameProcess.Run(_display.Name, _dir, "--scene", "Character Seletion", "--frames", "150",
                "--redraw", mode, "--screenshot", shot, "--verbose", "--settings", Path.Combine(_dir, "settings.json"));
            Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
            if (mode == "changed")
            {
                Match kept = Kept().Match(output);
                Assert.True(kept.Success && int.Parse(kept.Groups[1].Value, CultureInfo.InvariantCulture) >= 60, output);
            }

            shots[mode] = SKBitmap.Decode(shot);
        }

        using SKBitmap a = shots["changed"], b = shots["full"];
        Assert.Equal(0, Differing(a, b));
    }

    /// <summary>The first frame goes straight to the window and the next one fills the canvas: both as drawn whole.</summary>
    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_frames_show_what_frames_drawn_whole_show(int frames)
    {
        var shots = new Dictionary<string, SKBitmap>();
        foreach (string mode in new[] { "changed", "full" })
        {
            string shot = Path.Combine(_dir, $"{mode}-{frames}.png");
            (int exit, string output, string error) = GameProcess.Run(_display.Name, _dir, "--frames", frames.ToString(CultureInfo.InvariantCulture),
                "--redraw", mode, "--screenshot", shot, "--settings", Path.Combine(_dir, "settings.json"));
            Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
            shots[mode] = SKBitmap.Decode(shot);
        }

        using SKBitmap a = shots["changed"], b = shots["full"];
        Assert.Equal(0, Differing(a, b));
    }

    /// <summary>Pixels that differ by more than the canvas's filtering may (a level or two in a channel).</summary>
    private static int Differing(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) > 2)
                    differing++;
            }
        }

        return differing;
    }

    [WindowInputFact]
    public void Resizing_the_window_draws_the_new_size_whole()
    {
        string display = _display.Name;
        using var game = new GameProcess(display, _dir,
            ["--frames", "420", "--redraw", "check", "--verbose", "--settings", Path.Combine(_dir, "settings.json")]);
        Assert.True(game.WaitFor("First frame drawn", TimeSpan.FromSeconds(60)), $"no first frame\n{game.Report()}");
        string window = XDo.WaitForWindow(display, game);

        // Bars beside the view, then above and below it, then back.
        foreach ((int w, int h) in new[] { (900, 800), (500, 1000), (600, 900) })
        {
            Thread.Sleep(700);
            XDo.Run(display, "windowsize", window, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture));
        }

        int exit = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, $"resized: exit {exit} (-1: still running after 60 s)\n{game.Report()}");
        AssertSame(game.Output, "resized", minFrames: 100, game.Report());
    }

    /// <summary>
    /// A window manager sizing the window as it maps it: resized again and again from the moment it exists
    /// until its first frames are shown, so the question whether swaps keep the back buffer is cut short by a
    /// resize. It is asked again at the new size, and the kept frame ends up in the back buffer all the same.
    /// </summary>
    [WindowInputFact]
    public void A_window_resized_as_it_maps_still_keeps_its_frame_in_the_back_buffer()
    {
        string display = _display.Name;
        using var game = new GameProcess(display, _dir,
            ["--frames", "480", "--redraw", "check", "--verbose", "--settings", Path.Combine(_dir, "settings.json")]);
        string window = XDo.WaitForWindow(display, game);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; !game.Output.Contains("First frame drawn", StringComparison.Ordinal) || i < 12; i++)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"no first frame in 30 s\n{game.Report()}");
            int w = 560 + (i % 4 * 20);
            XDo.Run(display, "windowsize", window, w.ToString(CultureInfo.InvariantCulture), (w * 3 / 2).ToString(CultureInfo.InvariantCulture));
        }

        XDo.Run(display, "windowsize", window, "700", "1000");
        int exit = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, $"exit {exit} (-1: still running after 60 s)\n{game.Report()}");
        Assert.True(game.Output.Contains("Canvas (the back buffer itself):", StringComparison.Ordinal), $"the kept frame not in the back buffer\n{game.Report()}");
        AssertSame(game.Output, "resized as it maps", minFrames: 100, game.Report());
    }

    private static void AssertSame(string output, string run, int minFrames, string details)
    {
        Match m = Summary().Match(output);
        Assert.True(m.Success, $"{run}: no check summary\n{details}");
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= minFrames, $"{run}: too few frames compared\n{m.Value}\n{details}");
        Assert.True(m.Groups[2].Value == "0", $"{run}: {m.Value}\n{details}");
    }

    [GeneratedRegex(@"Redraw check: (\d+) frames compared, (\d+) differed")]
    private static partial Regex Summary();

    [GeneratedRegex(@"(\d+) frames left on screen as they were")]
    private static partial Regex Kept();
}
