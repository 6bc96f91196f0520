namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Premultiplied RGBA pixels made on a worker, waiting to become a texture on the main thread; whoever
/// holds it last disposes it (its pixels live outside the collected heap).
/// </summary>
internal sealed record Raster(string Key, int Width, int Height, PixelBuffer Pixels, bool Placeholder) : IDisposable
{
    public int Length => Width * Height * 4;

    /// <summary>An empty stand-in for a picture that could not be made.</summary>
    public static Raster Blank(string key) => new(key, 2, 2, new PixelBuffer(16), true);

    public void Dispose() => Pixels.Dispose();
}
