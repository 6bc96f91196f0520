/*
 * Checks that SvgRasterizer turns art keys into RGBA pictures, and what it gives when it cannot.
 * Each test gets a temporary art folder with one good and one malformed SVG. Failures come back as
 * a placeholder raster together with a text saying why, not as exceptions. The last test closes
 * the rasterizer while worker tasks are drawing, which fixes the rules for shutting down.
 */
using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gem-art-").FullName;
    private readonly SvgRasterizer _rasterizer;

    public SvgRasterizerTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "fx"));
        File.WriteAllText(Path.Combine(_root, "fx", "dot.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20' viewBox='0 0 40 20'>" +
            "<rect x='0' y='0' width='20' height='20' fill='#FF4D7A'/>" +
            "<rect x='20' y='0' width='20' height='20' fill='#4D8BFF' fill-opacity='0.5'/></svg>");
        File.WriteAllText(Path.Combine(_root, "fx", "broken.svg"), "<svg this is not xml");
        _rasterizer = new SvgRasterizer(_root, Task.FromResult(FontSet.Find(_ => { })));
    }

    private static byte[] Pixel(Raster r, int x, int y) => r.Pixels.Span.Slice(((y * r.Width) + x) * 4, 4).ToArray();

    public void Dispose()
    {
        // Closed before its art folder is deleted. In the closing test this is the second Dispose,
        // so repeating it has to be harmless.
        _rasterizer.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_picture_is_drawn_at_the_asked_width_with_its_own_aspect_in_premultiplied_rgba()
    {
        Raster r = _rasterizer.Rasterize("fx/dot", 80, aspectHint: 3f, out string? problem);

        Assert.Null(problem);
        Assert.False(r.Placeholder);
        // The file's own 40 by 20 shape wins: the hint of 3 would have made the height 240.
        Assert.Equal((80, 40), (r.Width, r.Height));
        byte[] left = Pixel(r, 10, 20);
        byte[] right = Pixel(r, 70, 20);
        Assert.Equal([0xFF, 0x4D, 0x7A, 0xFF], left);
        Assert.InRange(right[3], 126, 129);
        // Full blue at half opacity premultiplies to about the alpha itself, while red 77 comes to
        // about 38; the ranges leave room for rounding.
        Assert.InRange(right[2], right[3] - 2, right[3]);
        Assert.InRange(right[0], 0x4D / 2 - 2, 0x4D / 2 + 2);
    }

    [Theory]
    [InlineData("fx/missing", "does not exist")]
    [InlineData("fx/broken", "could not be read as a picture")]
    [InlineData("../outside", "is not a valid art name")]
    [InlineData("/etc/passwd", "is not a valid art name")]
    [InlineData("fx\\dot", "is not a valid art name")]
    [InlineData("fx//dot", "is not a valid art name")]
    [InlineData("", "is not a valid art name")]
    public void Missing_broken_or_unsafe_art_gives_a_placeholder_and_says_why(string key, string why)
    {
        Raster r = _rasterizer.Rasterize(key, 50, aspectHint: 2f, out string? problem);

        Assert.True(r.Placeholder);
        // With no readable picture the hint sets the shape, as height over width: 50 * 2 = 100.
        Assert.Equal((50, 100), (r.Width, r.Height));
        Assert.Contains(why, problem, StringComparison.Ordinal);

        // The placeholder is plain to see: a magenta outline at the edge.
        byte[] edge = Pixel(r, 1, 10);
        Assert.True(edge[0] == 255, $"edge pixel {string.Join(",", edge)}");
        Assert.True(edge[1] < 60);
        Assert.Equal(255, edge[2]);
    }

    [Fact]
    public void Sizes_are_held_to_what_a_texture_can_be()
    {
        Raster r = _rasterizer.Rasterize("fx/missing", 100_000, aspectHint: 4f, out _);

        Assert.True(r.Width <= 2048 && r.Height <= 2048);
        // Both sides must shrink together. Cutting each to 2048 on its own would turn the ratio of
        // 4 into 1.
        Assert.Equal(4f, r.Height / (float)r.Width, 1);
    }

    [Fact]
    public async Task Closing_waits_for_the_drawings_under_way_and_later_work_gets_an_empty_placeholder()
    {
        // Art workers may still be drawing when the window closes; freeing a picture under one of them
        // would take the process down rather than throw.
        using var stop = new ManualResetEventSlim();
        int drawn = 0;
        Task[] workers = [.. Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            while (!stop.IsSet)
            {
                Raster r = _rasterizer.Rasterize("fx/dot", 1500, 1f, out string? problem);
                // Until stop is set a worker may meet either outcome, a real drawing or the closed
                // placeholder; any other problem fails its task.
                if (problem is null)
                    Interlocked.Increment(ref drawn);
                else
                    Assert.True(r.Placeholder && problem == "the art is closed", problem);
            }
        }))];
        // Waiting for eight finished drawings makes sure the workers are well under way before the
        // rasterizer is closed.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref drawn) >= 8, TimeSpan.FromSeconds(20)));

        _rasterizer.Dispose();
        // Set only after Dispose returns, so the workers keep asking for pictures throughout the
        // closing and beyond it.
        stop.Set();
        // Awaiting the tasks brings an assertion that failed inside a worker out into the test.
        await Task.WhenAll(workers);

        Raster after = _rasterizer.Rasterize("fx/dot", 80, 1f, out string? why);
        Assert.True(after.Placeholder);
        Assert.Equal("the art is closed", why);
        Assert.Equal(0, _rasterizer.PreloadAll());
    }
}
