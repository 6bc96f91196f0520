namespace GemAtelier.Engine.Core;

/// <summary>A colour with four 8-bit channels (the paint colour of a mask-painting layer).</summary>
public readonly record struct Rgba8(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
