using GemAtelier.Desktop.Host;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The network is looked at on a worker; the game gets a real answer from the first read on.</summary>
public class DesktopPlatformHostTests
{
    [Fact]
    public async Task The_first_read_waits_for_the_first_look_and_a_change_is_seen_once_looked_at_again()
    {
        using var firstLook = new ManualResetEventSlim();
        bool up = false;
        int looks = 0;
        var host = new DesktopPlatformHost(() =>
        {
            Interlocked.Increment(ref looks);
            firstLook.Wait(TimeSpan.FromSeconds(10));
            return Volatile.Read(ref up);
        }, fresh: TimeSpan.Zero);

        // Not a default in place of the answer: the read waits for the look under way.
        var read = Task.Run(() => host.NetworkReachable);
        Assert.NotSame(read, await Task.WhenAny(read, Task.Delay(50)));
        firstLook.Set();
        Assert.False(await read);

        Volatile.Write(ref up, true);
        for (int i = 0; i < 500 && !host.NetworkReachable; i++)
            await Task.Delay(10);
        Assert.True(host.NetworkReachable);
        Assert.True(looks >= 2);
    }
}
