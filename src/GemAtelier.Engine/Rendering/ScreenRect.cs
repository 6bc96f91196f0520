using System.Numerics;

namespace GemAtelier.Engine.Rendering;

/// <summary>A rectangle in screen pixels, origin top-left, y down; edges included.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Top => Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}
