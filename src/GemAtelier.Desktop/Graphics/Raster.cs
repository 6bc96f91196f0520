namespace GemAtelier.Desktop.Graphics;

/// <summary>Premultiplied RGBA pixels made on a worker, waiting to become a texture on the main thread.</summary>
internal sealed record Raster(string Key, int Width, int Height, byte[] Pixels, bool Placeholder);
