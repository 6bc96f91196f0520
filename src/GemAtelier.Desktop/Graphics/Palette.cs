using Microsoft.Xna.Framework;
using ArtPalette = GemAtelier.Scenes.Art.Palette;
using EngineColor = GemAtelier.Engine.Core.Color;

namespace GemAtelier.Desktop.Graphics;

/// <summary>The host's own colours, taken from the game's palette so there is one place to change them.</summary>
internal static class Palette
{
    /// <summary>The letterbox bars: a dark, plum-tinted shade.</summary>
    public static readonly Color Bars = Xna(ArtPalette.Bars);

    /// <summary>Behind the scene, where no art covers the view.</summary>
    public static readonly Color ViewBackground = Xna(ArtPalette.Cream);

    public static readonly Color Plum = Xna(ArtPalette.Plum);
    public static readonly Color Lilac = Xna(ArtPalette.Lilac);
    public static readonly Color Blush = Xna(ArtPalette.Blush);
    public static readonly Color Topaz = Xna(ArtPalette.Topaz);
    public static readonly Color Raspberry = Xna(ArtPalette.Raspberry);
    public static readonly Color Sky = Xna(ArtPalette.Sky);

    private static Color Xna(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
