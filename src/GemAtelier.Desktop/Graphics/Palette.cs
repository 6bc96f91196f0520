using Microsoft.Xna.Framework;

namespace GemAtelier.Desktop.Graphics;

/// <summary>The host's own colours, from the game's palette.</summary>
internal static class Palette
{
    /// <summary>The letterbox bars: a dark, plum-tinted shade.</summary>
    public static readonly Color Bars = new(0x2B, 0x1A, 0x2A);

    /// <summary>Behind the scene, where no art covers the view.</summary>
    public static readonly Color ViewBackground = new(0xFF, 0xF6, 0xE5);

    public static readonly Color Plum = new(0x4A, 0x25, 0x45);
    public static readonly Color Lilac = new(0xE9, 0xDD, 0xFF);
    public static readonly Color Blush = new(0xFF, 0xE3, 0xEE);
    public static readonly Color Topaz = new(0xFF, 0xB8, 0x33);
    public static readonly Color Raspberry = new(0xFF, 0x5C, 0x8A);
    public static readonly Color Sky = new(0x5C, 0xC8, 0xFF);
}
