/*
 * Checks the paint layer through direct calls: its start state, resizing, loading a picture, and
 * the limits and softness of a stroke. The fixture supplies a started layer of 100 by 100 pixels,
 * and the tests compare its pixels, cover count, Version and dirty rect after each change.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Engine.Tests.Painting;

public class PaintLayerTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void A_layer_starts_empty_or_filled_and_keeps_that_start_when_resized(bool startFilled, float fraction)
    {
        var f = new PaintFixture(startFilled);
        Assert.Equal(fraction, f.Layer.CoveredFraction);

        f.Layer.ClearDirty();
        // A resize fills the new buffer with the start state again and marks all of it dirty; the
        // dirty rect was cleared first so that the mark can come only from here.
        f.Layer.Resize(64, 32);

        Assert.Equal((64, 32), (f.Layer.Width, f.Layer.Height));
        Assert.Equal(64 * 32, f.Layer.Pixels.Length);
        Assert.Equal(fraction, f.Layer.CoveredFraction);
        Assert.Equal(new PixelRect(0, 0, 64, 32), f.Layer.DirtyRect);
    }

    [Fact]
    public void A_picture_loaded_through_the_layer_takes_its_size_its_pixels_and_counts_its_shown_ones()
    {
        var f = new PaintFixture();
        f.Layer.ClearDirty();
        int version = f.Layer.Version;
        var c = new Rgba8(10, 20, 30, 255);
        Rgba8[] picture = [c, default, c, c, default, c];

        f.Layer.Load(picture, 3, 2);
        picture[0] = default; // the layer holds its own copy

        Assert.Equal((3, 2), (f.Layer.Width, f.Layer.Height));
        Assert.Equal(c, f.Layer.GetPixel(0, 0));
        // The two default entries have alpha 0 and are not counted, which leaves 4 of 6.
        Assert.Equal(4, f.Layer.CoveredPixels);
        Assert.Equal(new PixelRect(0, 0, 3, 2), f.Layer.DirtyRect);
        Assert.True(f.Layer.Version > version);
        // Six pixels cannot fill 4 by 2, so the length must equal width times height.
        Assert.Throws<ArgumentException>(() => f.Layer.Load(picture, 4, 2));
    }

    /// <summary>
    /// Each side is clamped on its own, to between 1 and MaxResolution: in the first row the width
    /// rises to 1 and the height stays 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1, 10)]
    [InlineData(-5, -5, 1, 1)]
    [InlineData(100000, 64, PaintLayer.MaxResolution, 64)]
    public void An_out_of_range_size_is_clamped_with_a_log_line(int width, int height, int expectedWidth, int expectedHeight)
    {
        var f = new PaintFixture();

        f.Layer.Resize(width, height);

        Assert.Equal((expectedWidth, expectedHeight), (f.Layer.Width, f.Layer.Height));
        Assert.True(f.Log.Contains("MaskingObject", LogLevel.Warning));
    }

    [Fact]
    public void Strokes_wholly_off_the_buffer_or_with_no_strength_change_nothing()
    {
        var f = new PaintFixture();
        int version = f.Layer.Version;

        // The stroke comes no nearer than x = -20, and a radius of 10 still ends at -10, left of
        // the buffer. The other calls lie on it but have zero alpha, a zero radius or a NaN
        // radius.
        f.Layer.PaintStroke(new(-50, -50), new(-20, 150), 10f, PaintLayer.Opaque);
        f.Layer.PaintStroke(new(50, 50), new(60, 60), 10f, new(255, 0, 0, 0));
        f.Layer.PaintStroke(new(50, 50), new(60, 60), 0f, PaintLayer.Opaque);
        f.Layer.PaintStroke(new(50, 50), new(60, 60), float.NaN, PaintLayer.Opaque);

        Assert.Equal(0, f.Layer.CoveredPixels);
        Assert.Equal(version, f.Layer.Version);
    }

    [Theory]
    [InlineData(1f, 255, 255, 0)]
    [InlineData(8f, 255, 223, 32)]
    [InlineData(float.NaN, 255, 255, 0)]
    public void A_soft_brush_fades_out_over_its_softness_around_the_radius(float softness, int inside, int nearEdge, int beyond)
    {
        var f = new PaintFixture();
        var centre = new System.Numerics.Vector2(64.5f, 64.5f);

        // The centre is that of pixel 64, so the samples are 12, 17 and 23 away. Softness 8 fades
        // from 16 to 24: at 17 the strength is 7/8, or 223, and at 23 it is 1/8, or 32. NaN gives
        // the same values as softness 1.
        f.Layer.PaintStroke(centre, centre, 20f, PaintLayer.Opaque, softness);

        Assert.Equal(inside, f.Layer.GetPixel(64 + 12, 64).A);
        Assert.InRange(f.Layer.GetPixel(64 + 17, 64).A, nearEdge - 1, nearEdge + 1);
        Assert.InRange(f.Layer.GetPixel(64 + 23, 64).A, beyond - 1, beyond + 1);
    }
}
