/*
 * Implements an immutable colour whose operations return new values without clamping, so channels
 * can leave the 0 to 1 range.
 */
namespace GemAtelier.Engine.Core;

/// <summary>A colour with four float channels, 0 to 1, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Strips every leading '#', so "FF8000" parses like "#FF8000".
        string s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        // Channel i starts at digit i * 2: in "FF8000", channel 1 reads "80", which is 128 and
        // becomes about 0.502. A non-hex digit throws FormatException.
        byte Channel(int i) => byte.Parse(s.AsSpan(i * 2, 2), System.Globalization.NumberStyles.HexNumber, null);
        float a = s.Length == 8 ? Channel(3) / 255f : 1f;
        return new Color(Channel(0) / 255f, Channel(1) / 255f, Channel(2) / 255f, a);
    }

    /// <summary>
    /// A t beyond 1 extrapolates: 0.2 to 0.6 at 1.5 gives 0.8.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
