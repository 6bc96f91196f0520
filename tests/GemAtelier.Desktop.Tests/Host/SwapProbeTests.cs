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

        /// <summary>The window resized between the first frame and the next (a window manager sizing it as it maps).</summary>
        Resized,

        /// <summary>Resized twice, the second time between the first frame at the new size and the next.</summary>
        ResizedTwice,

        /// <summary>The first frame only partly shown, then the window resized to its size.</summary>
        FirstShortThenResized,

        /// <summary>Resized as it maps, the framework hearing of it two frames after the renderer made its buffers anew.</summary>
        FrameworkLate,

        /// <summary>The first frame like the start-up swap, then the window resized as it maps.</summary>
        FirstLikeTheStartThenResized,
    }

    [Theory]
    [InlineData(1, Frames.Still, true)]
    [InlineData(1, Frames.Moving, true)]
    [InlineData(2, Frames.Still, false)]
    [InlineData(2, Frames.Moving, false)]
    [InlineData(3, Frames.Still, false)]
    [InlineData(1, Frames.FirstShort, false)]
    [InlineData(2, Frames.FirstShort, false)]
    [InlineData(1, Frames.FirstLikeTheStart, true)]
    [InlineData(2, Frames.FirstLikeTheStart, false)]
    [InlineData(3, Frames.FirstLikeTheStart, false)]
    [InlineData(1, Frames.Resized, true)]
    [InlineData(2, Frames.Resized, false)]
    [InlineData(3, Frames.Resized, false)]
    [InlineData(1, Frames.ResizedTwice, true)]
    [InlineData(2, Frames.ResizedTwice, false)]
    [InlineData(1, Frames.FirstShortThenResized, true)]
    [InlineData(2, Frames.FirstShortThenResized, false)]
    [InlineData(1, Frames.FrameworkLate, true)]
    [InlineData(2, Frames.FrameworkLate, false)]
    [InlineData(1, Frames.FirstLikeTheStartThenResized, true)]
    [InlineData(2, Frames.FirstLikeTheStartThenResized, false)]
    public void Says_yes_only_where_the_swap_keeps_the_back_buffer(int buffers, Frames frames, bool kept)
    {
        var chain = new Chain(buffers);
        int frame = 0;
        var probe = new SwapProbe(s_bars, chain.Read, () => (chain.Size, frames == Frames.FrameworkLate && frame is 1 or 2 ? new Point(W, H) : chain.Size));
        chain.Fill(s_bars);
        chain.Swap();

        bool answer = false;
        for (frame = 0; frame < 10; frame++)
        {
            if ((frames is Frames.Resized or Frames.FrameworkLate or Frames.ResizedTwice && frame == 1) || (frames == Frames.ResizedTwice && frame == 2)
                || (frames == Frames.FirstShortThenResized && frame == 3) || (frames == Frames.FirstLikeTheStartThenResized && frame == 1))
                chain.Resize(new Point(W, H - frame));
            if (probe.Asking && probe.Kept())
                answer = true;
            if (frames is Frames.FirstLikeTheStart or Frames.FirstLikeTheStartThenResized && frame == 0)
                chain.Fill(s_bars);
            else
                chain.Picture(frames == Frames.Moving ? frame : 0);
            probe.Shown(s_view, whole: !(frames is Frames.FirstShort or Frames.FirstShortThenResized && frame == 0));
            chain.Swap();
        }

        Assert.Equal(kept, answer);
        // A still scene that started cut short has nothing to tell its frames apart by: asked again at a resize.
        Assert.Equal(frames == Frames.FirstShort, probe.Asking);
    }

    [Fact]
    public void A_back_buffer_that_cannot_be_read_is_not_drawn_into_in_place()
    {
        var probe = new SwapProbe(s_bars, (_, _) => false, () => (new Point(W, H), new Point(W, H)));

        probe.Shown(s_view, whole: true);

        Assert.False(probe.Kept());
        Assert.False(probe.Asking);
    }

    /// <summary>Buffers handed round at each swap, or (one buffer) a back buffer copied out and kept.</summary>
    private sealed class Chain(int buffers)
    {
        private readonly Color[][] _buffers = [.. Enumerable.Range(0, buffers).Select(_ => new Color[W * H])];
        private int _back;

        public Point Size { get; private set; } = new(W, H);

        /// <summary>A new size: every buffer is made anew, holding nothing of the frames before.</summary>
        public void Resize(Point size)
        {
            Size = size;
            foreach (Color[] b in _buffers)
                Array.Fill(b, Color.Black);
        }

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
