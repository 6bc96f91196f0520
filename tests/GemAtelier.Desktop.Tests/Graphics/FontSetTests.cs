/*
 * Checks where FontSet.Find takes its fonts from and what it logs about the choice. One test
 * searches the default place, the others pass a temporary folder that is empty or holds a damaged
 * file. xUnit builds a new instance for each test, so the folder and the log are never shared
 * between them.
 */
using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

/// <summary>The game's own rounded font comes first; the system's fonts only when it is missing or broken.</summary>
public sealed class FontSetTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-fonts-").FullName;
    private readonly List<string> _log = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_font_shipped_beside_the_program_is_used_with_its_licence()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "fonts");
        Assert.True(File.Exists(Path.Combine(shipped, "OFL.txt")), "the font's licence does not ship beside it");

        FontSet fonts = FontSet.Find(_log.Add);

        Assert.Equal(FontSet.BundledFamily, fonts.Family);
        Assert.True(fonts.HasText);
        Assert.NotSame(fonts.Regular, fonts.Bold);
        Assert.Equal(["Text font: Quicksand (the game's own)."], _log);
    }

    [Fact]
    public void Without_the_game_s_font_the_system_s_fonts_are_used()
    {
        // The folder is empty, so the search falls through to the system. The machine may have no
        // usable font either, hence the check that HasText and Family agree instead of a demand
        // for text.
        FontSet fonts = FontSet.Find(_log.Add, _dir);

        string line = Assert.Single(_log);
        Assert.DoesNotContain("the game's own", line, StringComparison.Ordinal);
        Assert.Equal(fonts.HasText, fonts.Family is not null);
    }

    [Fact]
    public void A_broken_font_file_is_said_once_and_the_system_s_fonts_are_used()
    {
        File.WriteAllBytes(Path.Combine(_dir, "Quicksand-Regular.ttf"), [1, 2, 3, 4, 5]);

        FontSet.Find(_log.Add, _dir);

        // One line reports the unreadable file and the second names what was chosen in its place.
        Assert.Equal(2, _log.Count);
        Assert.StartsWith($"The game's font {Path.Combine(_dir, "Quicksand-Regular.ttf")} cannot be read", _log[0], StringComparison.Ordinal);
        Assert.DoesNotContain("the game's own", _log[1], StringComparison.Ordinal);
    }
}
