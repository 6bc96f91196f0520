using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

/// <summary>Pixel buffers outside the collected heap: zeroed, writable to the last byte, and never readable once freed.</summary>
public class PixelBufferTests
{
    [Theory]
    [InlineData(16)]               // from the C heap
    [InlineData(600 * 900 * 4)]    // a backdrop: mapped on its own
    public void A_buffer_starts_zeroed_and_holds_what_is_written_to_its_last_byte(int length)
    {
        using var buffer = new PixelBuffer(length);

        Assert.Equal(length, buffer.Length);
        Assert.True(buffer.Span.IndexOfAnyExcept((byte)0) < 0);
        buffer.Span[^1] = 0xAB;
        buffer.Span[0] = 0xCD;
        Assert.Equal(0xAB, buffer.Span[length - 1]);
        Assert.Equal(0xCD, buffer.Span[0]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(1 << 20)]
    public void A_freed_buffer_refuses_to_be_read_and_may_be_freed_again(int length)
    {
        var buffer = new PixelBuffer(length);
        buffer.Dispose();

        Assert.Throws<ObjectDisposedException>(() => buffer.Span.Length);
        Assert.Throws<ObjectDisposedException>(() => buffer.Address);
        buffer.Dispose();
    }
}
