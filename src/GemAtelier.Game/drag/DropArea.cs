namespace GemAtelier.Game.Drag;

/// <summary>
/// Where a dragged object counts as dropped: an axis-aligned rectangle, bounds included, in the space of
/// the position it is tested on (the world or the object's parent: the caller's choice).
/// </summary>
public readonly record struct DropArea(float XMin, float XMax, float YMin, float YMax)
{
    /// <summary>True when <paramref name="p"/>'s x and y lie inside, on the edge included; z is not looked at.</summary>
    public bool Contains(Vector3 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    public Vector2 Centre => new((XMin + XMax) / 2f, (YMin + YMax) / 2f);

    public Vector2 Size => new(XMax - XMin, YMax - YMin);

    /// <summary>The same area moved by <paramref name="by"/>: a local area in the space of a parent standing there.</summary>
    public DropArea Shifted(Vector3 by) => new(XMin + by.X, XMax + by.X, YMin + by.Y, YMax + by.Y);
}
