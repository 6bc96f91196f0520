/*
 * Runs the real program on the shared virtual display and judges it by pictures the game saves
 * itself. One test switches to full screen and back by key, waiting for the game's log line after
 * each switch before it reads the window's size and asks for a shot; in between it clicks a button
 * at a point worked out from the letterboxed view. The other runs the program for one and then two
 * frames with a screenshot path on the command line. Both pass the decoded picture to AssertWhole.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>
/// Full screen and the first frames in the real window on a bare X server (no window manager, as under
/// Xvfb): what is saved and shown is the whole view, and clicks land where it is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowFullScreenTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-full-").FullName;

    public WindowFullScreenTests(VirtualDisplay display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowInputFact]
    public void Full_screen_and_back_show_the_whole_view_and_clicks_land_on_what_is_drawn()
    {
        string display = _display.Name;
        using var game = new GameProcess(display, _dir, ["--trace", "--settings", Path.Combine(_dir, "settings.json")]);
        Assert.True(game.WaitFor("First frame drawn", TimeSpan.FromSeconds(60)), game.Output + game.Error);
        string window = XDo.WaitForWindow(display, game);
        Thread.Sleep(1000);
        // The key presses below name no window, so they go to whatever has the focus. Without a
        // window manager the X server's default focus follows the pointer, which therefore has to
        // be inside the window first.
        XDo.Run(display, "mousemove", "--window", window, "300", "620");

        XDo.Run(display, "key", "F11");
        Assert.True(game.WaitFor("Full screen.", TimeSpan.FromSeconds(5)), game.Output);
        // The log line can come before the resized window has settled and been redrawn; the size
        // and the shot below need both.
        Thread.Sleep(1500);
        (int w, int h) = Geometry(display, window);
        // Larger than the 600 × 900 window in both directions, so growth along one side alone does
        // not pass.
        Assert.True(w > 600 && h > 900, $"the window stayed {w} × {h}");
        using (SKBitmap full = Screenshot(display, game, 1))
        {
            AssertWhole(full, w, h);

            // Wider than 2:3: bars left and right, the view in the middle.
            Assert.True(Near(full.GetPixel(w / 20, h / 2), Bars(full)), "no bar on the left");
            Assert.False(Near(full.GetPixel(w / 2, h / 2), Bars(full)), "no view in the middle");
        }

        // The privacy button, where the letterboxed view puts it.
        float vh = Math.Min(h, w * 1.5f), vw = vh * 2f / 3f;
        // 85 and 805 are a point in the 600 × 900 view, counted from its top left. On a 1280 ×
        // 1024 screen the view is 682.7 × 1024 with a bar of 298.7 on each side, so the click goes
        // to x = 298.7 + 96.7, about 395, and y about 916.
        float x = ((w - vw) / 2f) + (vw * 85f / 600f), y = ((h - vh) / 2f) + (vh * 805f / 900f);
        XDo.Run(display, "mousemove", "--window", window, Int(x), Int(y), "click", "1");
        Assert.True(game.WaitFor("sound PrivacyBtn", TimeSpan.FromSeconds(5)), game.Output);

        XDo.Run(display, "key", "alt+Return");
        Assert.True(game.WaitFor("Windowed.", TimeSpan.FromSeconds(5)), game.Output);
        Thread.Sleep(1500);
        (w, h) = Geometry(display, window);
        // Exactly the windowed size again; the second shot is then measured against it.
        Assert.Equal((600, 900), (w, h));
        using SKBitmap windowed = Screenshot(display, game, 2);
        AssertWhole(windowed, w, h);
    }

    [WindowFact]
    public void The_first_and_second_frames_are_saved_whole()
    {
        foreach (int frames in new[] { 1, 2 })
        {
            // Each run has its own file name, so the second cannot pass on the picture the first
            // one left.
            string shot = Path.Combine(_dir, $"frame{frames}.png");

            (int exit, string output, string error) = GameProcess.Run(_display.Name, _dir,
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--settings", Path.Combine(_dir, "settings.json"), "--verbose");

            Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
            Assert.Contains("First frame drawn", output, StringComparison.Ordinal);
            using SKBitmap image = SKBitmap.Decode(shot);
            AssertWhole(image, image.Width, image.Height);
        }
    }

    /// <summary>The size the window has, and no row of the picture left black (what falls outside a short back buffer).</summary>
    private static void AssertWhole(SKBitmap image, int w, int h)
    {
        // Checked first because the sampling below uses w and h as pixel bounds. The frame test
        // passes the picture's own size, so there only the black rows can fail.
        Assert.Equal((w, h), (image.Width, image.Height));
        // The top two rows, two inner ones and the last: for a height of 900 these are 0, 1, 225,
        // 450 and 899.
        foreach (int y in new[] { 0, 1, h / 4, h / 2, h - 1 })
        {
            int black = 0;
            for (int x = 0; x < w; x += 4)
            {
                SKColor c = image.GetPixel(x, y);
                // Nearly black counts too: the three channels together must stay below 8.
                if (c.Red + c.Green + c.Blue < 8)
                    black++;
            }

            // Every fourth pixel is sampled and about a tenth may be black, since the art may have
            // dark spots: at width 600, fewer than 15 of 150.
            Assert.True(black < w / 40, $"row {y}: {black} of {w / 4} samples black");
        }
    }

    /// <summary>
    /// The left edge at half height is a bar only when the picture is wider than 2:3; otherwise
    /// this pixel belongs to the view.
    /// </summary>
    private static SKColor Bars(SKBitmap image) => image.GetPixel(0, image.Height / 2);

    /// <summary>
    /// Sums the channel differences and leaves alpha out.
    /// </summary>
    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 12;

    private static string Int(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The game's output keeps growing, so nth counts the shots since it started: pass 1 for the
    /// first, 2 for the next, or an older picture is read.
    /// </summary>
    private static SKBitmap Screenshot(string display, GameProcess game, int nth)
    {
        XDo.Run(display, "key", "F12");
        Assert.True(game.WaitFor("Screenshot saved to", TimeSpan.FromSeconds(10), nth), game.Output);
        string path = SavedTo().Matches(game.Output)[nth - 1].Groups[1].Value.Trim();
        return SKBitmap.Decode(path) ?? throw new InvalidOperationException($"{path} is not a PNG");
    }

    private static (int W, int H) Geometry(string display, string window)
    {
        Match m = GeometryLine().Match(XDo.Run(display, "getwindowgeometry", window));
        Assert.True(m.Success, "no window geometry");
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Screenshot saved to (.+\.png)")]
    private static partial Regex SavedTo();

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLine();
}
