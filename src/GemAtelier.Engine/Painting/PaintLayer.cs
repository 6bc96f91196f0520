using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Painting;

/// <summary>A layer of a picture painted in under the pointer.</summary>
public sealed class PaintLayer : Renderer
{
}
