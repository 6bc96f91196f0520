using Microsoft.Xna.Framework;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Where two frames' commands put different pixels. The commands both frames share, in the same order,
/// are matched; what is left (changed, added, removed or moved in the order) marks its old and new
/// bounds. A pixel outside every mark is covered by the same commands in the same order in both frames,
/// so it is the same. The marks are merged into a few rectangles, or the whole area when that is cheaper.
/// </summary>
internal sealed class CanvasDamage
{
    /// <summary>More regions than this are merged: each is a batch of its own.</summary>
    public const int MaxRegions = 8;

    /// <summary>What a region costs beyond its pixels (a batch begun and flushed, its commands sorted), in pixels.</summary>
    public const int RegionCost = 128 * 128;

    /// <summary>Past this many marks they are first gathered on a coarse grid.</summary>
    private const int MaxMarks = 48;

    private const int Cell = 128;

    private readonly Dictionary<CanvasCommand, int> _firstBefore = new();
    private readonly Dictionary<CanvasCommand, int> _firstNow = new();
    private readonly List<int> _nextBefore = [];
    private readonly List<int> _nextNow = [];
    private readonly List<Rectangle> _marks = [];
    private readonly Dictionary<int, Rectangle> _cells = new();

    /// <summary>
    /// Fills <paramref name="regions"/> with the parts of <paramref name="area"/> to draw again so that a
    /// canvas showing <paramref name="before"/> shows <paramref name="now"/>; none when nothing changed.
    /// </summary>
    public void Find(ReadOnlySpan<CanvasCommand> before, ReadOnlySpan<CanvasCommand> now, Rectangle area, List<Rectangle> regions)
    {
        regions.Clear();
        _marks.Clear();
        int start = 0, endBefore = before.Length, endNow = now.Length;
        while (start < endBefore && start < endNow && before[start] == now[start])
            start++;
        while (endBefore > start && endNow > start && before[endBefore - 1] == now[endNow - 1])
        {
            endBefore--;
            endNow--;
        }

        if (start < endBefore && start < endNow)
            Match(before[start..endBefore], now[start..endNow], area);
        else
        {
            for (int i = start; i < endBefore; i++)
                Mark(before[i].Bounds, area);
            for (int i = start; i < endNow; i++)
                Mark(now[i].Bounds, area);
        }

        Merge(area, regions);
    }

    /// <summary>Walks both runs, keeping a common subsequence; at a difference it skips the side that comes back into step sooner.</summary>
    private void Match(ReadOnlySpan<CanvasCommand> before, ReadOnlySpan<CanvasCommand> now, Rectangle area)
    {
        Index(before, _firstBefore, _nextBefore);
        Index(now, _firstNow, _nextNow);
        int i = 0, j = 0;
        while (i < now.Length && j < before.Length)
        {
            if (before[j] == now[i])
            {
                i++;
                j++;
                continue;
            }

            int k = Next(now[i], j, _firstBefore, _nextBefore);
            int m = Next(before[j], i, _firstNow, _nextNow);
            if (k < 0 && m < 0)
            {
                Mark(now[i++].Bounds, area);
                Mark(before[j++].Bounds, area);
            }
            else if (k < 0 || (m >= 0 && m - i < k - j))
                Mark(now[i++].Bounds, area);
            else
                Mark(before[j++].Bounds, area);
        }

        for (; i < now.Length; i++)
            Mark(now[i].Bounds, area);
        for (; j < before.Length; j++)
            Mark(before[j].Bounds, area);
    }

    private static void Index(ReadOnlySpan<CanvasCommand> run, Dictionary<CanvasCommand, int> first, List<int> next)
    {
        first.Clear();
        next.Clear();
        for (int i = 0; i < run.Length; i++)
            next.Add(-1);

        // Backwards, so each key ends up at its first place and each place links to the next equal one.
        for (int i = run.Length - 1; i >= 0; i--)
        {
            if (first.TryGetValue(run[i], out int later))
                next[i] = later;
            first[run[i]] = i;
        }
    }

    /// <summary>The first place at or after <paramref name="from"/> holding <paramref name="c"/>, or -1.</summary>
    private static int Next(in CanvasCommand c, int from, Dictionary<CanvasCommand, int> first, List<int> next)
    {
        if (!first.TryGetValue(c, out int at))
            return -1;
        while (at >= 0 && at < from)
            at = next[at];
        return at;
    }

    private void Mark(Rectangle bounds, Rectangle area)
    {
        Rectangle r = Rectangle.Intersect(bounds, area);
        if (r.Width > 0 && r.Height > 0)
            _marks.Add(r);
    }

    private void Merge(Rectangle area, List<Rectangle> regions)
    {
        if (_marks.Count == 0)
            return;
        if (_marks.Count > MaxMarks)
            Gather(area);

        // Merge the pair that wastes least while there are too many, or while a merge costs less than a region.
        while (_marks.Count > 1)
        {
            int bestA = -1, bestB = -1;
            long bestWaste = long.MaxValue;
            for (int a = 0; a < _marks.Count; a++)
            {
                for (int b = a + 1; b < _marks.Count; b++)
                {
                    long waste = Waste(_marks[a], _marks[b]);
                    if (waste < bestWaste)
                        (bestWaste, bestA, bestB) = (waste, a, b);
                }
            }

            if (_marks.Count <= MaxRegions && bestWaste > RegionCost)
                break;
            _marks[bestA] = Rectangle.Union(_marks[bestA], _marks[bestB]);
            _marks.RemoveAt(bestB);
        }

        long cost = 0;
        foreach (Rectangle r in _marks)
            cost += Area(r) + RegionCost;
        if (cost >= Area(area))
        {
            regions.Add(area);
            return;
        }

        regions.AddRange(_marks);
    }

    /// <summary>Many small marks (a burst of particles): one box per grid cell their centres fall in.</summary>
    private void Gather(Rectangle area)
    {
        int columns = (area.Width / Cell) + 1;
        _cells.Clear();
        foreach (Rectangle r in _marks)
        {
            int cell = ((r.Center.Y - area.Y) / Cell * columns) + ((r.Center.X - area.X) / Cell);
            _cells[cell] = _cells.TryGetValue(cell, out Rectangle box) ? Rectangle.Union(box, r) : r;
        }

        _marks.Clear();
        _marks.AddRange(_cells.Values);
    }

    /// <summary>Pixels drawn for nothing when two regions become their union (pixels both hold count once).</summary>
    private static long Waste(Rectangle a, Rectangle b)
    {
        Rectangle both = Rectangle.Intersect(a, b);
        return Area(Rectangle.Union(a, b)) - Area(a) - Area(b) + Area(both);
    }

    private static long Area(Rectangle r) => r.Width <= 0 || r.Height <= 0 ? 0 : (long)r.Width * r.Height;
}
