/*
 * Checks how a coarse paint buffer is laid over a finer premultiplied picture, against values
 * worked out from an 8 by 4 source. The Compose helper fills the whole buffer with one paint, so
 * stretching it cannot change the value and only the colour arithmetic is tested. The last two
 * tests look at place instead: where a single painted pixel shows, and which texture rectangle a
 * changed buffer rectangle reaches.
 */
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace GemAtelier.Desktop.Tests.Graphics;

public class PaintComposerTests
{
    private const int W = 8, H = 4;

    /// <summary>A premultiplied source: opaque orange on the left half, half-transparent blue on the right.</summary>
    private static byte[] Source()
    {
        var px = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                int i = ((y * W) + x) * 4;
                // Premultiplied means that no colour channel exceeds alpha: the blue is 100 under
                // an alpha of 128.
                byte[] c = x < W / 2 ? [240, 120, 0, 255] : [0, 0, 100, 128];
                c.CopyTo(px, i);
            }
        }

        return px;
    }

    private static byte[] Compose(Rgba8 paint, int bw = 2, int bh = 2)
    {
        var buffer = Enumerable.Repeat(paint, bw * bh).ToArray();
        var output = new byte[W * H * 4];
        PaintComposer.Compose(Source(), W, H, buffer, bw, bh, new XRect(0, 0, W, H), output);
        return output;
    }

    [Fact]
    public void Opaque_white_paint_shows_the_source_as_it_is() => Assert.Equal(Source(), Compose(PaintLayer.Opaque));

    [Fact]
    public void Transparent_paint_shows_nothing() => Assert.All(Compose(PaintLayer.Transparent), b => Assert.Equal(0, b));

    [Fact]
    public void Paint_tints_and_fades_and_stays_premultiplied()
    {
        byte[] output = Compose(new Rgba8(255, 0, 255, 128));

        for (int i = 0; i < output.Length; i += 4)
        {
            Assert.Equal(0, output[i + 1]);
            Assert.True(output[i] <= output[i + 3] && output[i + 2] <= output[i + 3], $"pixel {i / 4} is not premultiplied");
        }

        // In the orange half red 240 * 128 / 255 gives 120, green is multiplied by 0, and alpha
        // 255 becomes 128.
        Assert.Equal([120, 0, 0, 128], output[..4]);
    }

    [Fact]
    public void A_painted_buffer_pixel_shows_only_around_its_place()
    {
        var buffer = new Rgba8[4 * 2];
        buffer[3] = PaintLayer.Opaque; // top-right buffer pixel
        var output = new byte[W * H * 4];

        PaintComposer.Compose(Source(), W, H, buffer, 4, 2, new XRect(0, 0, W, H), output);

        // The source is half transparent here, so 128 is all the alpha it has.
        Assert.Equal(128, output[((0 * W) + 7) * 4 + 3]); // top-right corner fully shown
        Assert.Equal(0, output[((3 * W) + 0) * 4 + 3]); // bottom-left untouched
    }

    [Fact]
    public void A_changed_buffer_rectangle_maps_to_the_texture_pixels_it_touches()
    {
        XRect area = PaintComposer.TextureArea(new PixelRect(2, 1, 1, 1), 100, 50, 10, 5);

        // A buffer pixel spans 10 texture pixels, so (2, 1) starts at (20, 10); one more buffer
        // pixel on each side makes it 10 to 40 across and 0 to 30 down.
        Assert.Equal(new XRect(10, 0, 30, 30), area);
        Assert.Equal(new XRect(0, 0, 100, 50), PaintComposer.TextureArea(new PixelRect(0, 0, 10, 5), 100, 50, 10, 5));
    }
}
