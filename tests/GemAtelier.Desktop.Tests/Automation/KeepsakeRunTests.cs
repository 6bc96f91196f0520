/*
 * Plays three scripts through App.Run into one temporary folder, then reads that folder back in
 * two ways: directly, with KeepsakeBox and PngFile, and as the printed tree of the Keepsakes
 * scene. The runs share the folder, so the order they are played in decides the order expected of
 * the list. The other test plays nothing: it parses arguments and asks SessionFactory which folder
 * they lead to and whether it is for that run only.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Cli;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Platform;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Desktop.Tests.Automation;

/// <summary>
/// The three full play-through scripts, headless, with a keepsake folder: a picture of each piece in its own
/// colours; the shelf's tree lists them newest first and sets a damaged one aside without failing the run.
/// </summary>
[Collection("GameStatics")]
public sealed class KeepsakeRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random part keeps cases apart. The
    /// path is only composed here; nothing is created yet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keepsake-runs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder-choice cases create nothing at this path, and Directory.Delete throws when
        // the directory is missing.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Three_play_throughs_leave_three_pictures_in_their_colours_which_the_shelf_lists_newest_first()
    {
        (string Script, string Kind, Func<Rgba8, bool> Colour)[] runs =
        [
            ("full-necklace.gem", "necklace", p => Near(p, new Rgba8(0xFF, 0xB8, 0x33))), // the topaz painted on its gem
            ("full-tiara.gem", "tiara", p => p.A > 200 && p.R > 200 && p.G is > 140 and < 215 && p.B < 110), // sprayed gold
            ("full-earrings.gem", "earrings", p => Near(p, new Rgba8(0xFF, 0x9E, 0xD2))), // rubbed pink
        ];
        // The runs go one after another, necklace first and earrings last, which is the reverse of
        // the list expected below.
        foreach (var (script, _, _) in runs)
            Assert.Equal(0, Run(["--headless", "--script", Path.Combine(RepositoryRoot.Path, "scripts", script)]).Exit);

        // The callback fails the test, so listing the undamaged pieces must report nothing at all.
        List<Keepsake> kept = new KeepsakeBox(_folder, line => Assert.Fail(line)).List();
        Assert.Equal(["earrings", "tiara", "necklace"], kept.Select(k => k.Kind));
        foreach (var (_, kind, colour) in runs)
        {
            // Single also fails if a kind was kept twice.
            Portrait picture = PngFile.Decode(File.ReadAllBytes(kept.Single(k => k.Kind == kind).PicturePath));
            // Only the longer side is fixed, so a wide piece and a tall one both fit the rule.
            Assert.Equal(KeepsakeMaker.PictureSide, Math.Max(picture.Width, picture.Height));
            // Asking for more than 300 matching pixels keeps a few stray ones from passing for the
            // painted colour.
            Assert.True(picture.Pixels.Count(colour) > 300, $"the {kind}'s picture lacks its colour");
            // The corner must be fully transparent, so the piece is cut out and has no backdrop.
            Assert.Equal(0, picture[0, 0].A);
        }

        (int exit, string tree, string error) = Run(["--tree", "--scene", "Keepsakes"]);
        Assert.Equal(0, exit);
        Assert.True(Order(tree, "Keepsake1") < Order(tree, "Keepsake2") && Order(tree, "Keepsake2") < Order(tree, "Keepsake3"), tree);
        Assert.DoesNotContain("Keepsake4", tree, StringComparison.Ordinal);
        Assert.Empty(error);

        // The tiara's picture, cut short: set aside, the other two still listed, the run still fine.
        string tiara = kept.Single(k => k.Kind == "tiara").PicturePath;
        // A PNG's signature and header chunk take its first 33 bytes, so 100 bytes keep a valid
        // beginning and lose the rest of the picture.
        File.WriteAllBytes(tiara, File.ReadAllBytes(tiara)[..100]);
        (exit, tree, error) = Run(["--tree", "--scene", "Keepsakes"]);
        Assert.Equal(0, exit);
        // The entries are numbered without a gap: with the middle piece gone, the two left are
        // Keepsake1 and Keepsake2.
        Assert.Contains("Keepsake2", tree, StringComparison.Ordinal);
        Assert.DoesNotContain("Keepsake3", tree, StringComparison.Ordinal);
        Assert.Contains("moved aside", error, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_folder, KeepsakeBox.DamagedFolder, Path.GetFileName(tiara))));
    }

    [Theory]
    [InlineData(new string[0], "player", false)]
    [InlineData(new[] { "--headless", "--script", "x.gem" }, "run", true)]
    [InlineData(new[] { "--monkey", "10" }, "run", true)]
    [InlineData(new[] { "--headless", "--script", "x.gem", "--keepsakes", "/tmp/mine" }, "given", false)]
    [InlineData(new[] { "--keepsakes", "/tmp/mine" }, "given", false)]
    [InlineData(new[] { "--tree" }, "none", false)]
    [InlineData(new[] { "--frames", "5" }, "none", false)]
    public void Only_a_played_game_keeps_pieces_in_the_player_s_folder_and_automated_runs_for_the_run_only(string[] args, string where, bool runOnly)
    {
        CommandLineOptions o = CommandLineParser.Parse(args);

        string? folder = SessionFactory.KeepsakesFolderFor(o);

        // For a run-only folder just the parent is known beforehand, so every expectation is
        // compared as a prefix.
        string expected = where switch
        {
            "player" => Path.Combine(UserPaths.ForThisMachine().DataDirectory, "keepsakes"),
            "given" => "/tmp/mine",
            "run" => Path.GetTempPath(),
            _ => "",
        };
        // Runs that keep nothing must give null, not an empty path.
        if (where == "none")
            Assert.Null(folder);
        else
            Assert.StartsWith(expected, folder, StringComparison.Ordinal);
        Assert.Equal(runOnly, SessionFactory.KeepsakesForTheRunOnly(o));
    }

    /// <summary>
    /// Adds the test's own folder to every command line, so the runs share it and the player's
    /// folder stays untouched.
    /// </summary>
    private (int Exit, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = App.Run([.. args, "--keepsakes", _folder], output, error, logFile: null);
        return (exit, output.ToString(), error.ToString());
    }

    private static int Order(string tree, string name)
    {
        // The two spaces on each side match a whole name, so Keepsake1 is not found inside
        // Keepsake10.
        int at = tree.IndexOf("  " + name + "  ", StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{name}' is not in the tree");
        return at;
    }

    /// <summary>
    /// Adds up the three channel differences: (245, 150, 200) against the pink (255, 158, 210)
    /// gives 10 + 8 + 10 = 28, which passes.
    /// </summary>
    private static bool Near(Rgba8 p, Rgba8 c) =>
        p.A > 200 && Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) < 60;
}
