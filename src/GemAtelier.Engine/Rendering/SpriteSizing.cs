namespace GemAtelier.Engine.Rendering;

public enum SpriteSizing
{
    /// <summary>The sprite's own size times the object's scale.</summary>
    Natural,

    /// <summary>Drawn at <see cref="SpriteView.Size"/>, corners kept (a bar that grows).</summary>
    Resizable,
}
