/*
 * Checks which parts of the view CanvasDamage.Find reports for redrawing when one list of draw
 * commands replaces another. Each named case supplies the commands before and now, the rectangles
 * that must be redrawn and the points that must be left alone. The theory turns the reported
 * regions into a per-pixel map and tests both against it, so reporting too little fails on the
 * rectangles and reporting too much fails on the points. How the regions are split stays open,
 * apart from their count and bounds.
 */
using GemAtelier.Desktop.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

public class CanvasDamageTests
{
    private static readonly Rectangle View = new(0, 0, 600, 900);
    private static readonly CanvasCommand Backdrop = Quad(0, 0, 600, 900, 1);
    private static readonly CanvasCommand A = Quad(100, 100, 100, 100, 2);
    private static readonly CanvasCommand B = Quad(400, 600, 50, 50, 3);
    /// <summary>
    /// Overlaps A in the square from (150, 150) to (200, 200), the only pixels that change when the
    /// two swap their order.
    /// </summary>
    private static readonly CanvasCommand D = Quad(150, 150, 100, 100, 4);

    /// <summary>
    /// Only the names travel as theory data and Case looks each one up, so a name added here needs
    /// an arm there or it throws ArgumentException.
    /// </summary>
    public static TheoryData<string> Cases =>
    [
        "nothing changed",
        "a sprite moved",
        "a sprite faded",
        "a painted layer's pixels changed",
        "a sprite added at the top",
        "a sprite removed from the top",
        "a sprite added at the bottom",
        "two overlapping sprites swapped",
        "a burst of particles all over",
        "a change outside the view",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_regions_cover_every_changed_draw_and_spare_what_stayed(string name)
    {
        (CanvasCommand[] before, CanvasCommand[] now, Rectangle[] redraw, Point[] kept) = Case(name);
        var regions = new List<Rectangle>();

        new CanvasDamage().Find(before, now, View, regions);

        Assert.InRange(regions.Count, 0, CanvasDamage.MaxRegions);
        // This has to hold before Coverage runs: a region reaching x = 600 would silently mark the
        // first pixel of the next row instead of failing.
        Assert.All(regions, r => Assert.True(View.Contains(r), $"{r} leaves the view"));
        bool[] covered = Coverage(regions);
        foreach (Rectangle r in redraw)
        {
            Rectangle inside = Rectangle.Intersect(r, View);
            for (int y = inside.Top; y < inside.Bottom; y++)
            {
                for (int x = inside.Left; x < inside.Right; x++)
                    Assert.True(covered[(y * View.Width) + x], $"({x}, {y}) changed but is not drawn again");
            }
        }

        foreach (Point p in kept)
            Assert.False(covered[(p.Y * View.Width) + p.X], $"({p.X}, {p.Y}) stayed the same but is drawn again");
    }

    [Fact]
    public void When_everything_changed_the_whole_view_is_one_region()
    {
        var regions = new List<Rectangle>();

        // The backdrop spans the view and its tag goes from 1 to 9, so every pixel is affected
        // although A is the same in both lists.
        new CanvasDamage().Find([Backdrop, A], [Quad(0, 0, 600, 900, 9), A], View, regions);

        Assert.Equal([View], regions);
    }

    private static (CanvasCommand[] Before, CanvasCommand[] Now, Rectangle[] Redraw, Point[] Kept) Case(string name)
    {
        CanvasCommand moved = Quad(130, 110, 100, 100, 2);
        CanvasCommand faded = Quad(100, 100, 100, 100, 2, alpha: 128);
        CanvasCommand painted = Quad(100, 100, 100, 100, 2, content: 1);
        CanvasCommand top = Quad(300, 300, 40, 40, 5);
        // In its case this is drawn beneath the backdrop, which moves every later command one
        // place along the list. The kept points still have to be spared, so matching commands by
        // index alone would fail.
        CanvasCommand bottom = Quad(20, 700, 60, 60, 6);
        CanvasCommand outside = Quad(700, 100, 50, 50, 7);
        // Sixty small quads in ten columns 58 apart and six rows 140 apart, tagged 20 to 79. Their
        // case names no kept points, because regions held to MaxRegions may have to take in
        // unchanged pixels between them.
        CanvasCommand[] sparks = Enumerable.Range(0, 60).Select(i => Quad(10 + (i % 10 * 58), 10 + (i / 10 * 140), 8, 8, (byte)(20 + i))).ToArray();
        // Reading the tag back from the red channel keeps each spark's picture, so only its place
        // differs.
        CanvasCommand[] movedSparks = sparks.Select(s => Quad(s.Destination.X + 3, s.Destination.Y + 2, 8, 8, s.Color.R)).ToArray();
        Point far = new(590, 890), inB = new(425, 625);
        return name switch
        {
            "nothing changed" => ([Backdrop, A, B], [Backdrop, A, B], [], [far, inB, new Point(150, 150)]),
            "a sprite moved" => ([Backdrop, A, B], [Backdrop, moved, B], [A.Destination, moved.Destination], [far, inB]),
            "a sprite faded" => ([Backdrop, A, B], [Backdrop, faded, B], [A.Destination], [far, inB]),
            "a painted layer's pixels changed" => ([Backdrop, A, B], [Backdrop, painted, B], [A.Destination], [far, inB]),
            "a sprite added at the top" => ([Backdrop, A, B], [Backdrop, A, B, top], [top.Destination], [far, inB, new Point(110, 110)]),
            "a sprite removed from the top" => ([Backdrop, A, B, top], [Backdrop, A, B], [top.Destination], [far, inB, new Point(110, 110)]),
            "a sprite added at the bottom" => ([Backdrop, A, B], [bottom, Backdrop, A, B], [bottom.Destination], [far, inB]),
            "two overlapping sprites swapped" => ([Backdrop, A, D, B], [Backdrop, D, A, B], [new Rectangle(150, 150, 50, 50)], [far, inB]),
            "a burst of particles all over" => ([Backdrop, .. sparks, B], [Backdrop, .. movedSparks, B], [.. sparks.Select(s => s.Destination), .. movedSparks.Select(s => s.Destination)], []),
            "a change outside the view" => ([Backdrop, A, outside], [Backdrop, A, Quad(720, 100, 50, 50, 7)], [], [far, new Point(599, 120)]),
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>A draw that stands for its rectangle; the tag tells apart draws with different pictures.</summary>
    private static CanvasCommand Quad(int x, int y, int w, int h, byte tag, byte alpha = 255, int content = 0)
    {
        var r = new Rectangle(x, y, w, h);
        // The tag becomes the red channel, so quads with the same rectangle can differ by tag,
        // alpha or content alone, and no texture is needed.
        return new CanvasCommand(null, false, r, Vector2.Zero, null, new Color(tag, (byte)0, (byte)0, alpha), 0f, Vector2.Zero, Vector2.One,
            SpriteEffects.None, content, r);
    }

    private static bool[] Coverage(List<Rectangle> regions)
    {
        // One flag a pixel, row after row: (425, 625) sits at 625 * 600 + 425 = 375425.
        // Overlapping regions simply set a flag twice.
        bool[] covered = new bool[View.Width * View.Height];
        foreach (Rectangle r in regions)
        {
            for (int y = r.Top; y < r.Bottom; y++)
            {
                for (int x = r.Left; x < r.Right; x++)
                    covered[(y * View.Width) + x] = true;
            }
        }

        return covered;
    }
}
