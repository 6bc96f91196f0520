using System.Diagnostics;
using GemAtelier.Desktop.Host;
using Xunit;

namespace GemAtelier.Desktop.Tests.Host;

public class FramePacerTests
{
    private static readonly TimeSpan s_period = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    [Theory]
    [InlineData(0.0, 16.667 - 0.3)] // just updated: sleep until shortly before the next update
    [InlineData(10.0, 6.667 - 0.3)]
    [InlineData(16.5, 0.0)] // inside the margin: the framework's own wait is finer
    [InlineData(40.0, 0.0)] // late: no sleep, the step catches up
    public void SleepsUntilAMarginBeforeTheNextUpdate(double msSinceUpdate, double expectedMs)
    {
        var pacer = new FramePacer(s_period);
        long t0 = 1_000_000_000;
        pacer.Updated(t0);

        TimeSpan wait = pacer.WaitAt(t0 + Ticks(msSinceUpdate));

        Assert.Equal(expectedMs, wait.TotalMilliseconds, 0.01);
    }

    [Fact]
    public void NothingToWaitForBeforeTheFirstUpdate() =>
        Assert.Equal(TimeSpan.Zero, new FramePacer(s_period).WaitAt(Stopwatch.GetTimestamp()));

    [Fact]
    public void CatchingUpCountsFromTheFrameFirstUpdate()
    {
        var pacer = new FramePacer(s_period);
        long t0 = Stopwatch.GetTimestamp() - Ticks(100);
        pacer.Updated(t0);
        pacer.Updated(t0 + Ticks(5)); // a second update in the same frame was due long ago

        Assert.Equal(16.667 - 0.3 - 6, pacer.WaitAt(t0 + Ticks(6)).TotalMilliseconds, 0.01);

        pacer.Rest(); // long past due: returns at once
        long t1 = t0 + Ticks(50);
        pacer.Updated(t1); // the next frame counts from its own first update
        Assert.Equal(16.667 - 0.3, pacer.WaitAt(t1).TotalMilliseconds, 0.01);
    }

    private static long Ticks(double ms) => (long)(ms / 1000.0 * Stopwatch.Frequency);
}
