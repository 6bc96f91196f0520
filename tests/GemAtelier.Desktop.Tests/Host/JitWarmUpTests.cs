using GemAtelier.Desktop.Host;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The warm-up is skipped for code compiled ahead of time, which is told from the image's headers alone.</summary>
public class JitWarmUpTests
{
    [Fact]
    public void The_runtimes_own_library_is_compiled_ahead_and_a_plain_build_is_not()
    {
        // The shared framework ships compiled ahead; the tests are built to plain intermediate code.
        Assert.True(JitWarmUp.CompiledAhead(typeof(object).Assembly));
        Assert.False(JitWarmUp.CompiledAhead(typeof(JitWarmUpTests).Assembly));
    }

    [Theory]
    [InlineData("empty", 0)]
    [InlineData("cut inside the headers", 300)]
    [InlineData("cut after the headers", 1024)]
    public void A_damaged_image_is_taken_for_plain_code(string what, int keep)
    {
        byte[] image = File.ReadAllBytes(typeof(object).Assembly.Location);
        using var damaged = new MemoryStream(image[..keep]);
        Assert.False(JitWarmUp.HasNativeCode(damaged), what);
    }

    [Fact]
    public void Bytes_that_are_no_image_are_taken_for_plain_code()
    {
        using var noise = new MemoryStream(Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray());
        Assert.False(JitWarmUp.HasNativeCode(noise));
    }
}
