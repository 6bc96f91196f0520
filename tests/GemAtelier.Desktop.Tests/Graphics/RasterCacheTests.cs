/*
 * Checks the folder of rasterized pictures that lets a later start skip drawing, using a tiny
 * drawing in a temporary directory. xUnit makes a new instance for each test, so the art file,
 * cache folder and log start fresh and Dispose removes them. A test usually stores a picture
 * through one rasterizer, changes something on disk, and then asks a second rasterizer or cache,
 * which has nothing in memory and must go by the files. The collected log lines show whether the
 * cache complained, and how often.
 */
using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// One half is opaque and the other half transparent, so a round trip has to preserve alpha as
    /// well as colour.
    /// </summary>
    private const string Dot = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20' viewBox='0 0 40 20'>" +
        "<rect x='0' y='0' width='20' height='20' fill='#FF4D7A'/>" +
        "<rect x='20' y='0' width='20' height='20' fill='#4D8BFF' fill-opacity='0.5'/></svg>";

    private readonly string _root = Directory.CreateTempSubdirectory("gem-kept-").FullName;
    private readonly List<string> _log = [];

    public RasterCacheTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art", "fx"));
        File.WriteAllText(ArtFile, Dot);
    }

    private string ArtFile => Path.Combine(_root, "art", "fx", "dot.svg");

    private string CacheDir => Path.Combine(_root, "cache");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private SvgRasterizer Rasterizer() =>
        new(Path.Combine(_root, "art"), Task.FromResult(FontSet.Find(_ => { }))) { Cache = new RasterCache(CacheDir, _log.Add) };

    private static byte[] Pixels(Raster r) => r.Pixels.Span[..r.Length].ToArray();

    [Fact]
    public void A_kept_picture_comes_back_pixel_for_pixel_and_an_unkept_one_is_not_stored()
    {
        using SvgRasterizer first = Rasterizer();
        Raster live = first.Rasterize("fx/dot", 80, 1f, out _, keep: true);
        // Drawn without keep, so the folder must still hold just the first entry.
        first.Rasterize("fx/dot", 60, 1f, out _);
        Assert.Single(Directory.GetFiles(CacheDir, "*.px"));

        // A new cache object over the same folder shows that the picture comes from disk.
        var cache = new RasterCache(CacheDir, _log.Add);
        Raster? kept = cache.Find("fx/dot", File.ReadAllBytes(ArtFile), 80);

        Assert.NotNull(kept);
        Assert.Equal((live.Width, live.Height), (kept.Width, kept.Height));
        Assert.Equal(Pixels(live), Pixels(kept));
        Assert.Null(cache.Find("fx/dot", File.ReadAllBytes(ArtFile), 60));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_changed_art_file_is_drawn_live_again()
    {
        using (SvgRasterizer first = Rasterizer())
            first.Rasterize("fx/dot", 80, 1f, out _, keep: true);
        // The entry on disk is intact but belongs to the old file content, so it must be passed
        // over without a log line.
        File.WriteAllText(ArtFile, Dot.Replace("#FF4D7A", "#00FF00", StringComparison.Ordinal));

        using SvgRasterizer second = Rasterizer();
        Raster r = second.Rasterize("fx/dot", 80, 1f, out string? problem);

        Assert.Null(problem);
        // Row 20, column 10 lies in the left rectangle, the one whose fill was changed to opaque
        // green.
        Assert.Equal([0x00, 0xFF, 0x00, 0xFF], r.Pixels.Span.Slice(((20 * r.Width) + 10) * 4, 4).ToArray());
        Assert.Empty(_log);
    }

    /// <summary>
    /// Each case spoils the entry differently: missing bytes at the end, a changed byte near the
    /// end, a changed byte near the start, and no bytes at all.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^7]) },
        { "a pixel flipped", path => Flip(path, ^5) },
        { "the header flipped", path => Flip(path, 1) },
        { "empty", path => File.WriteAllBytes(path, []) },
    };

    [Theory]
    [MemberData(nameof(Damage), DisableDiscoveryEnumeration = true)]
    public void A_damaged_entry_is_logged_once_removed_and_the_picture_drawn_live(string what, Action<string> damage)
    {
        Raster live;
        using (SvgRasterizer first = Rasterizer())
            live = first.Rasterize("fx/dot", 80, 1f, out _, keep: true);
        string entry = Assert.Single(Directory.GetFiles(CacheDir, "*.px"));
        damage(entry);

        using SvgRasterizer second = Rasterizer();
        Raster r = second.Rasterize("fx/dot", 80, 1f, out string? problem);
        // Neither call asks to keep the picture, so the removed entry is not written again; this
        // one finds no file and adds no second log line.
        second.Rasterize("fx/dot", 80, 1f, out _);

        Assert.Null(problem);
        Assert.Equal(Pixels(live), Pixels(r));
        Assert.False(File.Exists(entry), what);
        Assert.Single(_log);
    }

    [Fact]
    public void The_folder_is_trimmed_to_its_limit_oldest_first()
    {
        Directory.CreateDirectory(CacheDir);
        for (int i = 0; i < 4; i++)
        {
            string f = Path.Combine(CacheDir, $"{i}.px");
            File.WriteAllBytes(f, new byte[100]);
            // File 0 is the oldest at ten minutes and file 3 the newest at seven.
            File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddMinutes(i - 10));
        }

        // The 400 bytes are over 250; dropping file 0 leaves 300, still too many, and dropping
        // file 1 leaves 200, which fits.
        new RasterCache(CacheDir, _log.Add, limitBytes: 250).Trim();

        Assert.Equal(["2.px", "3.px"], Directory.GetFiles(CacheDir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_start_that_stored_nothing_leaves_the_folder_and_one_that_stored_trims_it()
    {
        Directory.CreateDirectory(CacheDir);
        for (int i = 0; i < 4; i++)
        {
            string f = Path.Combine(CacheDir, $"{i}.px");
            File.WriteAllBytes(f, new byte[1000]);
            File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddMinutes(i - 10));
        }

        var cache = new RasterCache(CacheDir, _log.Add, limitBytes: 3000);
        // The folder is 1000 bytes over its limit already, yet nothing was stored through this
        // cache, so it stays as it is.
        cache.TrimIfStored();
        Assert.Equal(4, Directory.GetFiles(CacheDir).Length);

        using var rasterizer = new SvgRasterizer(Path.Combine(_root, "art"), Task.FromResult(FontSet.Find(_ => { }))) { Cache = cache };
        rasterizer.Rasterize("fx/dot", 20, 1f, out _, keep: true);
        // With the new entry added, dropping file 0 still leaves 3000 bytes plus that entry, so
        // file 1 has to go too.
        cache.TrimIfStored();

        // The pattern matches one-character names, which keeps the new entry out of this list.
        Assert.Equal(["2.px", "3.px"], Directory.GetFiles(CacheDir, "?.px").Select(Path.GetFileName).Order());
        Assert.Single(Directory.GetFiles(CacheDir, "*-20.px"));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_says_so_once_and_the_pictures_still_come()
    {
        // A plain file under the folder's name makes it impossible to create the folder or write
        // into it.
        File.WriteAllText(CacheDir, "a file where the folder should be");
        using SvgRasterizer r = Rasterizer();

        Raster a = r.Rasterize("fx/dot", 80, 1f, out string? problem, keep: true);
        // A different size needs a store of its own, so the cache meets the same obstacle again
        // but must not log it again.
        r.Rasterize("fx/dot", 90, 1f, out _, keep: true);

        Assert.Null(problem);
        Assert.False(a.Placeholder);
        Assert.Single(_log);
    }

    private static void Flip(string path, Index at)
    {
        byte[] b = File.ReadAllBytes(path);
        // XOR with a non-zero value changes the byte whatever it held, so the damage is certain.
        b[at] ^= 0x5A;
        File.WriteAllBytes(path, b);
    }
}
