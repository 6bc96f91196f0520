using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Rendering;

/// <summary>
/// A picture made by the game at run time: <see cref="Width"/> × <see cref="Height"/> pixels, row-major,
/// row 0 at the top, straight (not premultiplied) alpha.
/// </summary>
public sealed record Portrait(int Width, int Height, Rgba8[] Pixels)
{
    public Rgba8 this[int x, int y] => Pixels[(y * Width) + x];
}
