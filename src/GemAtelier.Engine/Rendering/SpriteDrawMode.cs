namespace GemAtelier.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite's own size times the object's scale.</summary>
    Simple,

    /// <summary>Drawn at <see cref="SpriteRenderer.Size"/>, corners kept (a bar that grows).</summary>
    Resizable,
}
