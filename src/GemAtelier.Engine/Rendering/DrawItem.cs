namespace GemAtelier.Engine.Rendering;

/// <summary>One renderer in draw order.</summary>
public readonly record struct DrawItem(Renderer Renderer, int SortingOrder, float Depth, int HierarchyIndex);
