/*
 * Gives colliders a plain value for their world extent, which ContactSystem compares to rule out
 * distant pairs before its exact box test.
 */
using System.Numerics;

namespace GemAtelier.Engine.Physics;

/// <summary>An axis-aligned box in world units; containment includes the edges.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Contains(Vector2 point) => Contains(new Vector3(point, 0f));

    /// <summary>
    /// Sharing an edge is enough: 0..2 and 2..4 overlap.
    /// </summary>
    public bool Overlaps(Bounds2D other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;
}
