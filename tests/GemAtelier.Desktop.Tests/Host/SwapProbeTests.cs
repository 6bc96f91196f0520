using GemAtelier.Desktop.Host;
using Microsoft.Xna.Framework;
using Xunit;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>
/// The probe against swap chains made in memory: one that copies the back buffer out and keeps it, and
/// drivers that flip between two or three buffers. Only the kept one may be drawn into in place: a wrong
/// yes would show stale pixels for the rest of the run.
/// </summary>
public class SwapProbeTests
{
    private const int W = 40, H = 30;
    private static readonly Color s_bars = new(43, 26, 42);
    private static readonly Rectangle s_view = new(0, 0, W, H);

    public enum Frames
    {
        /// <summary>The same picture every frame, as a still scene.</summary>
        Still,

        /// <summary>A new picture every frame.</summary>
        Moving,

        /// <summary>The first frame only partly shown (the window not at its size yet).</summary>
        FirstShort,

        /// <summary>The first frame in the bars' colour only: nothing tells it from the start-up swap.</summary>
        FirstLikeTheStart,

        /// <summary>The window resized between the first frame and the next.</summary>
        Resized,
    }

    [Theory]
    [InlineData(1, Frames.Still, true)]
    [InlineData(1, Frames.Moving, true)]
    [InlineData(2, Frames.Still, false)]
    [InlineData(2, Frames.Moving, false)]
    [InlineData(3, Frames.Still, false)]
    [InlineData(1, Frames.FirstShort, false)]
    [InlineData(2, Frames.FirstShort, false)]
    [InlineData(1, Frames.FirstLikeTheStart, false)]
    [InlineData(1, Frames.Resized, false)]
    public void Says_yes_only_where_the_swap_keeps_the_back_buffer(int buffers, Frames frames, bool kept)
    {
        var chain = new Chain(buffers);
        var probe = new SwapProbe(s_bars, chain.Read, () => chain.Size);
        chain.Fill(s_bars);
        chain.Swap();

        bool answer = false;
        for (int frame = 0; frame < 10; frame++)
        {
            if (frames == Frames.Resized && frame == 1)
                chain.Size = new Point(W, H - 1);
            if (probe.Asking && probe.Kept())
                answer = true;
            if (frames == Frames.FirstLikeTheStart && frame == 0)
                chain.Fill(s_bars);
            else
                chain.Picture(frames == Frames.Moving ? frame : 0);
            probe.Shown(s_view, whole: !(frames == Frames.FirstShort && frame == 0));
            chain.Swap();
        }

        Assert.Equal(kept, answer);
        Assert.False(probe.Asking);
    }

    [Fact]
    public void A_back_buffer_that_cannot_be_read_is_not_drawn_into_in_place()
    {
        var probe = new SwapProbe(s_bars, (_, _) => false, () => new Point(W, H));

        probe.Shown(s_view, whole: true);

        Assert.False(probe.Kept());
        Assert.False(probe.Asking);
    }

    /// <summary>Buffers handed round at each swap, or (one buffer) a back buffer copied out and kept.</summary>
    private sealed class Chain(int buffers)
    {
        private readonly Color[][] _buffers = [.. Enumerable.Range(0, buffers).Select(_ => new Color[W * H])];
        private int _back;

        public Point Size { get; set; } = new(W, H);

        public void Fill(Color c) => Array.Fill(_buffers[_back], c);

        /// <summary>A picture of gradients, shifted by <paramref name="shift"/>.</summary>
        public void Picture(int shift)
        {
            for (int y = 0; y < H; y++)
            {
                for (int x = 0; x < W; x++)
                    _buffers[_back][(y * W) + x] = new Color((x * 6) + shift, (y * 8) + shift, 200);
            }
        }

        public void Swap() => _back = (_back + 1) % _buffers.Length;

        public bool Read(Rectangle r, Color[] into)
        {
            for (int i = 0; i < r.Width * r.Height; i++)
                into[i] = _buffers[_back][((r.Y + (i / r.Width)) * W) + r.X + (i % r.Width)];
            return true;
        }
    }
}
