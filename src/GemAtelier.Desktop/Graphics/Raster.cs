namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Premultiplied RGBA pixels made on a worker, waiting to become a texture on the main thread. The first
/// <see cref="Length"/> bytes are the picture; a pooled buffer may be longer and goes back to the shared
/// pool once uploaded.
/// </summary>
internal sealed record Raster(string Key, int Width, int Height, byte[] Pixels, bool Placeholder, bool Pooled = false)
{
    public int Length => Width * Height * 4;
}
