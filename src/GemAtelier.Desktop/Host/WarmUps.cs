using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Core;
using GemAtelier.Scenes;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Work started on spare cores while the window opens, so the first frames do not stop for it: the
/// fonts, the picture library's first use, the game's code and the sound clips; and what the first
/// frames do not need, once they are shown.
/// </summary>
internal static class WarmUps
{
    /// <summary>Finds the fonts.</summary>
    public static Task<FontSet> Fonts(Action<string> log) => Task.Run(() => FontSet.Find(log));

    /// <summary>Draws a text once, so the first text shown does not pay for the font's first use.</summary>
    public static void Text(Task<FontSet> fonts) => fonts.ContinueWith(t =>
    {
        if (t.Result.HasText)
            TextRenderer.Rasterize(new TextKey("Gem Atelier 0123", 24, true, 0xFFFFFFFF, 0x4A2545FF, 0), t.Result);
    }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    /// <param name="kept">The pictures kept from an earlier start: with any there, the picture parser is not needed for the first scene.</param>
    public static void Start(RasterCache? kept)
    {
        // Both checks read files: not on the thread that opens the window.
        Task.Run(() =>
        {
            if (kept is null || !kept.HasEntries())
                Pictures();
        });

        // Compiled ahead of time (the shipped build), the code needs no warming; it would only cost CPU.
        Task.Run(() =>
        {
            // The process's start time is read once, for the first frame's figures: here rather than in that frame.
            _ = StartupClock.Milliseconds;
            if (!JitWarmUp.CompiledAhead(typeof(DesktopGame).Assembly))
            {
                JitWarmUp.Run(typeof(DesktopGame).Assembly, typeof(GameEngine).Assembly, typeof(GameSetup).Assembly,
                    typeof(GemAtelier.Game.Menu.S0_MainMenu).Assembly);
            }
        });
    }

    /// <summary>Synthesizes the named clips of the sound bank ahead of their first play.</summary>
    public static void Sounds(ISoundBank bank, IEnumerable<string> names) => Task.Run(() =>
    {
        try
        {
            // Two at a time: the clips are ready long before the first touch, and the frames need the other cores.
            Parallel.ForEach(names.ToList(), new ParallelOptions { MaxDegreeOfParallelism = 2 }, name => bank.Find(name));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A clip that cannot be made is reported when it is played.
        }
    });

    private static void Pictures()
    {
        try
        {
            SvgRasterizer.WarmUp();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The real loads report their own problems.
        }
    }
}
