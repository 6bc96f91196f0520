namespace GemAtelier.Game.Drag;

/// <summary>
/// Where a dragged object counts as dropped: an axis-aligned rectangle, bounds included, in the space of
/// the position it is tested on (the world or the object's parent: the caller's choice).
/// </summary>
public readonly record struct DropArea(float XMin, float XMax, float YMin, float YMax)
{
    /// <summary>True when <paramref name="p"/>'s x and y lie inside, on the edge included; z is not looked at.</summary>
    public bool Contains(Vector3 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;
}
