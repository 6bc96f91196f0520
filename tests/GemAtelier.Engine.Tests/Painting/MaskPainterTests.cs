/*
 * Exercises painting with a held pointer on a pixel layer: which frames paint, how they join into
 * strokes, where a touch lands and what the layer reports about its own state. Each test builds
 * its own PaintFixture, which starts the scene and runs one frame, then mostly feeds one pointer
 * state per frame through Hold and Release. A Hold is joined to the Hold before it, so a Release
 * between them separates the strokes. WorldAt turns buffer points, with y running down, into world
 * points, and is right only while the layer sits at the origin, unturned and unscaled.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Engine.Tests.Painting;

public class MaskPainterTests
{
    private static readonly Rgba8 _red = new(255, 0, 0, 255);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coverage_grows_along_a_stroke_and_stays_zero_while_locked(bool locked)
    {
        var f = new PaintFixture();
        f.Painter.TouchLock = locked;
        int version = f.Layer.Version;

        var fractions = new List<float>();
        for (int i = 0; i <= 8; i++)
        {
            f.Hold(PaintFixture.WorldAt(10 + (i * 10), 50));
            fractions.Add(f.Painter.PaintedFraction);
        }

        if (locked)
        {
            Assert.All(fractions, v => Assert.Equal(0f, v));
            Assert.Equal(version, f.Layer.Version);
        }
        else
        {
            Assert.All(fractions.Zip(fractions.Skip(1)), pair => Assert.True(pair.Second > pair.First));
            // The nine points make a stroke 80 pixels long and 8 wide with round ends, about 690
            // of 10,000 pixels, or 0.07.
            Assert.InRange(fractions[^1], 0.05f, 0.2f);
        }
    }

    public enum Blocker
    {
        NotHeld,
        LayerHidden,
        PainterDisabled,
        ScaledToNothing,
        PointerInLetterboxBar,
    }

    [Theory]
    [InlineData(Blocker.NotHeld)]
    [InlineData(Blocker.LayerHidden)]
    [InlineData(Blocker.PainterDisabled)]
    [InlineData(Blocker.ScaledToNothing)]
    [InlineData(Blocker.PointerInLetterboxBar)]
    public void Nothing_is_painted_when(Blocker blocker)
    {
        var f = new PaintFixture();
        Vector2 screen = f.Engine.Camera.WorldToScreen(Vector3.Zero);
        switch (blocker)
        {
            case Blocker.LayerHidden:
                f.Layer.Enabled = false;
                break;
            case Blocker.PainterDisabled:
                f.Painter.Enabled = false;
                break;
            case Blocker.ScaledToNothing:
                // A zero scale has no inverse, so the touch cannot be mapped to a pixel. The frame
                // must pass with no paint and no log line.
                f.Holder.Transform.LocalScale = Vector3.Zero;
                break;
            case Blocker.PointerInLetterboxBar:
                // A layer far wider than the view, so the point under the bar would fall on it.
                f.Engine.Screen.Resize(1200, 900);
                f.Layer.Size = new Vector2(40f, 40f);
                // The view fills pixels 300 to 900 of the window's width, so x = 100 is in the
                // left bar. That is about 5.6 units from the centre, well within the 20 units the
                // layer now reaches.
                screen = new Vector2(100f, 450f);
                break;
        }

        for (int i = 0; i < 3; i++)
        {
            f.Engine.Input.Feed(new InputState(blocker != Blocker.NotHeld, screen + new Vector2(i, 0f), false));
            f.Engine.Step();
        }

        Assert.Equal(0, f.Layer.CoveredPixels);
        Assert.Empty(f.Log.Entries);
    }

    [Theory]
    [InlineData(5, 50.5f, 95, 50.5f)]
    [InlineData(50.5f, 3, 50.5f, 97)]
    [InlineData(4, 4, 96, 96)]
    [InlineData(90, 10, 12, 80)]
    public void A_fast_rub_across_the_layer_in_two_frames_leaves_no_gap(float x0, float y0, float x1, float y1)
    {
        var f = new PaintFixture();
        f.Painter.PaintColor = _red;

        f.Hold(PaintFixture.WorldAt(x0, y0));
        f.Hold(PaintFixture.WorldAt(x1, y1));

        var from = new Vector2(x0, y0);
        var to = new Vector2(x1, y1);
        var across = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
        // The longest rub is about 130 pixels, so a step of 0.005 moves less than one pixel and a
        // gap cannot slip between samples.
        for (float t = 0f; t <= 1f; t += 0.005f)
        {
            // Samples go 2.5 pixels to each side of the rub. Truncating to a pixel shifts a point
            // by at most about 0.7, so it stays inside the 4-pixel radius, where full colour is
            // expected.
            for (float side = -2.5f; side <= 2.5f; side += 1.25f)
            {
                Vector2 p = Vector2.Lerp(from, to, t) + (across * side);
                Assert.Equal(_red, f.Layer.GetPixel((int)p.X, (int)p.Y));
            }
        }
    }

    public enum Interruption
    {
        Released,
        LockedOnTheWay,
        LockedThenUnlockedWhileHeld,
    }

    [Theory]
    [InlineData(Interruption.Released)]
    [InlineData(Interruption.LockedOnTheWay)]
    [InlineData(Interruption.LockedThenUnlockedWhileHeld)]
    public void Strokes_are_not_joined_across_an_interruption(Interruption interruption)
    {
        var f = new PaintFixture();
        Vector2 a = PaintFixture.WorldAt(20, 50), b = PaintFixture.WorldAt(80, 50);

        f.Hold(a);
        switch (interruption)
        {
            case Interruption.Released:
                f.Release(a);
                break;
            case Interruption.LockedOnTheWay:
                f.Painter.TouchLock = true;
                // This held frame lies on pixel 50 while locked. It must not paint, nor leave a
                // point from which the next frame's stroke could start.
                f.Hold(Vector2.Lerp(a, b, 0.5f));
                f.Painter.TouchLock = false;
                break;
            case Interruption.LockedThenUnlockedWhileHeld:
                // With no frame between the two assignments, both painted frames find the lock
                // off, so the change alone must end the stroke.
                f.Painter.TouchLock = true;
                f.Painter.TouchLock = false;
                break;
        }

        f.Hold(b);

        Assert.Equal(255, f.Layer.GetPixel(20, 50).A);
        Assert.Equal(255, f.Layer.GetPixel(80, 50).A);
        // A joined stroke would run along row 50 from 20 to 80 and cover this pixel.
        Assert.Equal(0, f.Layer.GetPixel(50, 50).A);
    }

    [Fact]
    public void A_press_that_began_off_the_layer_paints_once_dragged_over_it()
    {
        // Like a spray can picked up beside the layer and swept over it.
        var f = new PaintFixture();
        // This is buffer point (50.5, -100), above the layer. It paints nothing but still counts
        // as the start of the stroke, so the next frame enters at the top edge and fills column 50
        // from row 0 to 40.
        f.Hold(new Vector2(0.01f, 3f));
        Assert.Equal(0, f.Layer.CoveredPixels);

        f.Hold(PaintFixture.WorldAt(50.5f, 40));

        for (int y = 0; y <= 40; y++)
            Assert.Equal(255, f.Layer.GetPixel(50, y).A);
    }

    [Theory]
    [InlineData(255, 0, 0, 255)]
    [InlineData(10, 200, 30, 255)]
    [InlineData(0, 0, 255, 128)]
    public void The_paint_colour_lands_in_the_buffer_without_dark_edges(byte r, byte g, byte b, byte a)
    {
        var f = new PaintFixture();
        var colour = new Rgba8(r, g, b, a);
        f.Painter.PaintColor = colour;

        f.Hold(PaintFixture.WorldAt(50.5f, 50.5f));
        f.Release();

        Assert.Equal(colour, f.Layer.GetPixel(50, 50));
        // The centre of pixel 54 is 4 pixels from the touch, right on the brush radius, so it is
        // partly covered. Only its alpha may drop; mixing its colour with the empty pixel would
        // darken the rim. Pixel 56, 6 away, stays empty.
        Rgba8 edge = f.Layer.GetPixel(54, 50);
        Assert.InRange(edge.A, (byte)1, (byte)(a - 1));
        Assert.Equal((r, g, b), (edge.R, edge.G, edge.B));
        Assert.Equal(0, f.Layer.GetPixel(56, 50).A);

        // A later colour covers the earlier one where it is rubbed at full strength.
        f.Painter.PaintColor = new Rgba8(1, 2, 3, 255);
        f.Hold(PaintFixture.WorldAt(50.5f, 50.5f));
        Assert.Equal(new Rgba8(1, 2, 3, 255), f.Layer.GetPixel(50, 50));
    }

    [Fact]
    public void Reset_fills_the_whole_layer_from_its_source_even_while_locked()
    {
        var f = new PaintFixture();
        f.Painter.PaintColor = _red;
        f.Hold(PaintFixture.WorldAt(30, 30));
        f.Release();
        f.Painter.TouchLock = true;
        f.Layer.ClearDirty();

        f.Painter.ResetImage();

        Assert.Equal(1f, f.Painter.PaintedFraction);
        // The layer of this fixture started empty, yet the reset leaves it opaque: it does not go
        // back to the start state.
        Assert.All(f.Layer.Pixels.ToArray(), p => Assert.Equal(PaintLayer.Opaque, p));
        Assert.Equal(new PixelRect(0, 0, PaintFixture.Pixels, PaintFixture.Pixels), f.Layer.DirtyRect);
    }

    [Fact]
    public void The_dirty_rect_is_the_box_of_the_changed_pixels_and_stays_empty_when_nothing_changes()
    {
        var f = new PaintFixture();
        f.Hold(PaintFixture.WorldAt(10, 10));
        f.Release();
        f.Layer.ClearDirty();
        // ToArray copies the pixels row by row, so later strokes leave this snapshot alone and
        // pixel (x, y) is found at y * 100 + x.
        Rgba8[] before = f.Layer.Pixels.ToArray();
        int version = f.Layer.Version;

        f.Hold(PaintFixture.WorldAt(30, 60));
        f.Hold(PaintFixture.WorldAt(70, 40));

        PixelRect changed = PixelRect.Empty;
        for (int y = 0; y < PaintFixture.Pixels; y++)
        {
            for (int x = 0; x < PaintFixture.Pixels; x++)
            {
                if (f.Layer.GetPixel(x, y) != before[(y * PaintFixture.Pixels) + x])
                    changed = changed.Union(new PixelRect(x, y, 1, 1));
            }
        }

        Assert.False(changed.IsEmpty);
        Assert.Equal(changed, f.Layer.DirtyRect);
        Assert.True(f.Layer.Version > version);

        // Without this release the next point would be joined to (70, 40) and the stroke would
        // cross the layer.
        f.Release();
        f.Layer.ClearDirty();
        version = f.Layer.Version;
        // Both points are at buffer y -150, so this stroke passes over the layer's full width
        // without touching it.
        f.Hold(new Vector2(2.5f, 4f));
        f.Hold(new Vector2(-2.5f, 4f));
        Assert.True(f.Layer.DirtyRect.IsEmpty);
        Assert.Equal(version, f.Layer.Version);
    }

    /// <summary>
    /// The expected pixel comes from undoing the holder's position, turn and scale and then mapping
    /// as WorldAt does in reverse. In the 90 degree row the touch (0, 0.5) becomes local (0.5, 0),
    /// so x is (0.5 / 2 + 0.5) * 100 = 75 and y is 50. With an x scale of -1, 0.5 becomes -0.5,
    /// which is pixel 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, -0.5f, 0.5f, 25, 25)]
    [InlineData(1f, -1f, 0f, 1f, 1f, 1.5f, -1.5f, 75, 75)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 0.5f, 75, 50)]
    [InlineData(0f, 0f, 0f, 2f, 2f, 1f, 0f, 75, 50)]
    [InlineData(0f, 0f, 0f, -1f, 1f, 0.5f, 0f, 25, 50)]
    [InlineData(0f, 0f, 0f, 1f, 0.5f, 0f, -0.25f, 50, 75)]
    public void A_touch_lands_where_the_layer_is_drawn(float x, float y, float degrees, float sx, float sy,
        float touchX, float touchY, int pixelX, int pixelY)
    {
        var f = new PaintFixture();
        f.Painter.BrushRadius = 2f;
        f.Holder.Transform.Position = new Vector3(x, y, 0f);
        f.Holder.Transform.LocalAngles = new Vector3(0f, 0f, degrees);
        f.Holder.Transform.LocalScale = new Vector3(sx, sy, 1f);

        f.Hold(new Vector2(touchX, touchY));

        Assert.Equal(255, f.Layer.GetPixel(pixelX, pixelY).A);
        Assert.Equal(0, f.Layer.GetPixel(PaintFixture.Pixels - 1 - pixelX, PaintFixture.Pixels - 1 - pixelY).A);
        // A radius of 2 covers about 13 pixels plus a soft rim. The same limit holds in the scaled
        // rows, because the radius is measured in layer pixels.
        Assert.InRange(f.Layer.CoveredPixels, 1, 30);
    }

    [Fact]
    public void A_copy_paints_on_its_own_buffer()
    {
        var f = new PaintFixture();
        f.Hold(PaintFixture.WorldAt(50, 50));
        f.Release();
        int painted = f.Layer.CoveredPixels;

        // The copy spans x from 1.3 to 3.3 and the original from -1 to 1, so a touch at 2.3 can
        // land only on the copy.
        SceneObject copy = f.Engine.Copy(f.Holder, new Vector3(2.3f, 0f, 0f));
        var copyLayer = copy.Get<PaintLayer>()!;
        f.Release(new Vector2(2.3f, 0f));
        // After a frame with the pointer up the copy has the original's count: it takes the paint
        // along instead of starting empty.
        Assert.Equal(painted, copyLayer.CoveredPixels);

        f.Hold(new Vector2(2.3f, 0.5f));
        f.Hold(new Vector2(2.3f, -0.5f));

        Assert.Equal(painted, f.Layer.CoveredPixels);
        Assert.True(copyLayer.CoveredPixels > painted);
    }

    [Fact]
    public void The_painted_fraction_always_matches_a_full_count()
    {
        var f = new PaintFixture();
        // The fixed seed gives the same sequence for each run. Points reach 1.5 units out while
        // the layer ends at 1, so strokes also cross its edge, and alpha is at least 1 so that the
        // paint can count as cover.
        var random = new Random(7);
        for (int frame = 0; frame < 120; frame++)
        {
            if (frame % 20 == 0)
            {
                f.Painter.PaintColor = new Rgba8((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(1, 256));
                f.Painter.BrushRadius = 0.5f + (random.NextSingle() * 8f);
            }

            var world = new Vector2((random.NextSingle() * 3f) - 1.5f, (random.NextSingle() * 3f) - 1.5f);
            f.Frame(random.Next(4) != 0, world);
            // The recount of nonzero alphas checks the layer's count after each frame; painting
            // over a covered pixel must not count it twice.
            Assert.Equal(f.CountCovered(), f.Layer.CoveredPixels);
        }

        Assert.InRange(f.Painter.PaintedFraction, 0.05f, 0.999f);
        f.Layer.Fill(PaintLayer.Transparent);
        Assert.Equal(0f, f.Painter.PaintedFraction);
    }

    [Fact]
    public void A_painter_without_a_layer_logs_once_and_goes_on()
    {
        var f = new PaintFixture();
        SceneObject bare = f.Engine.CreateObject("Bare");
        MaskPainter painter = bare.Attach<MaskPainter>();

        for (int i = 0; i < 3; i++)
            f.Hold(Vector2.Zero);
        painter.ResetImage();

        Assert.Equal(0f, painter.PaintedFraction);
        // Three held frames and a reset give one line in total. The fixture's own painter works in
        // the same frames and adds none.
        RecordedLogLine line = Assert.Single(f.Log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("'Bare'", line.Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A layer that follows the view's density is made as fine as the window shows it (never coarser than its
    /// own size), keeps the paint it had, and its brush covers the same part of the layer at any density.
    /// </summary>
    [Theory]
    [InlineData(300, 450, 100)]
    [InlineData(600, 900, 180)]
    [InlineData(1200, 1800, 360)]
    [InlineData(2000, 3000, 600)]
    public void A_layer_that_follows_the_view_is_as_fine_as_drawn_keeps_its_paint_and_brush(int screenW, int screenH, int expectedWidth)
    {
        var f = new PaintFixture();
        Vector2 first = PaintFixture.WorldAt(30.5f, 50.5f);
        f.Hold(first);
        f.Release();
        float firstShare = f.Layer.CoveredFraction;

        f.Layer.FollowsViewDensity = true;
        f.Engine.Screen.Resize(screenW, screenH);
        // Frames with the pointer up let the layer take on the new density before it is measured,
        // without adding paint.
        f.Release();
        f.Release();

        // The view is 10 units high and the layer 2, so a window 900 pixels high shows it at 180.
        // At 450 that would be 90, below its own 100, so it stays at 100.
        Assert.Equal(expectedWidth, f.Layer.Width);
        Assert.Equal(expectedWidth, f.Layer.Height);
        Assert.Equal((float)expectedWidth / PaintFixture.Pixels, f.Layer.PixelScale, 1e-4f);
        Assert.Equal(firstShare, f.Layer.CoveredFraction, 0.01f);
        // At a width of 360 the first dab's centre has moved from (30.5, 50.5) to (109.8, 181.8),
        // so its pixel is found through the world point.
        Assert.True(f.Layer.TryWorldToPixel(new Vector3(first, 0f), out Vector2 kept));
        Assert.Equal(255, f.Layer.GetPixel((int)kept.X, (int)kept.Y).A);

        // The second dab is 40 pixels away at the first density, so the two do not overlap and the
        // share should double.
        f.Hold(PaintFixture.WorldAt(70.5f, 50.5f));
        f.Release();
        Assert.Equal(2f * firstShare, f.Layer.CoveredFraction, 0.01f);
    }
}
