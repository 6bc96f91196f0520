using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Rendering;

/// <summary>Something drawn in the world. Drawn by sorting order, then depth (far first), then hierarchy order.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;
}
