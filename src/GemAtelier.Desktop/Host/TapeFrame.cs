using System.Numerics;

namespace GemAtelier.Desktop.Host;

/// <summary>One frame taken from the input tape; <paramref name="Pressed"/> has a bit per key that went down.</summary>
internal readonly record struct TapeFrame(bool PointerHeld, Vector2 PointerAt, bool BackHeld, int Pressed)
{
    public bool WentDown(TapeKey key) => (Pressed & (1 << (int)key)) != 0;
}
