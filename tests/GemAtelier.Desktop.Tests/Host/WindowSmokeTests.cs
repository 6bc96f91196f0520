/*
 * Runs the game for 45 frames, has it save a screenshot, and decides from colour statistics
 * whether the main menu was drawn. RunGame supplies the shared display and the test's own
 * directory; the exit code and output are checked before the picture, so a crash is reported with
 * its log.
 */
using SkiaSharp;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The real program in a real window: a few frames of the main menu, saved and looked at.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-window-").FullName;

    public WindowSmokeTests(VirtualDisplay display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_window_opens_draws_the_main_menu_and_saves_a_screenshot()
    {
        string shot = Path.Combine(_dir, "menu.png");

        (int exit, string output, string error) = RunGame("--frames", "45", "--screenshot", shot, "--settings", Path.Combine(_dir, "settings.json"), "--verbose");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains("First frame drawn", output, StringComparison.Ordinal);
        using SKBitmap image = SKBitmap.Decode(shot) ?? throw new InvalidOperationException("the screenshot is not a PNG");
        // Compared to two decimals, so a size rounded to whole pixels still passes.
        Assert.Equal(2f / 3f, image.Width / (float)image.Height, 2);

        int total = 0, pastel = 0, outline = 0;
        var colours = new HashSet<uint>();
        // Every third pixel both ways is enough for the shares below: a 600 × 900 picture gives
        // 200 × 300 = 60,000 samples.
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                SKColor c = image.GetPixel(x, y);
                total++;
                // The cast packs the four channels into one number, so the set counts distinct
                // colours.
                colours.Add((uint)c);
                if (c.Red > 200 && c.Green > 190 && c.Blue > 200)
                    pastel++;
                if (Near(c, 0x4A, 0x25, 0x45, 50))
                    outline++;
            }
        }

        // Not blank, and in the menu's look: a light pastel room drawn with plum outlines.
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the frame looks blank");
        Assert.True(pastel > total / 4, $"{pastel} of {total} samples are pastel");
        // Outlines are thin, so a small share is enough: more than 150 of 60,000 samples, against
        // more than 15,000 for pastel.
        Assert.True(outline > total / 400, $"{outline} of {total} samples are plum outline");
    }

    private static bool Near(SKColor c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.Red - r) + Math.Abs(c.Green - g) + Math.Abs(c.Blue - b) < tolerance;

    private (int Exit, string Output, string Error) RunGame(params string[] args) => GameProcess.Run(_display.Name, _dir, args);
}
