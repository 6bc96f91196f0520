using System.Numerics;

namespace GemAtelier.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform. Hiding it (Enabled = false) keeps the object active.</summary>
public sealed class SpriteView : Renderer
{
    private Vector2 _size;

    public Sprite? Sprite { get; set; }

    public SpriteSizing Sizing { get; set; } = SpriteSizing.Natural;

    public bool Mirrored { get; set; }

    /// <summary>Drawn size in local units: the sprite's own size unless resizable.</summary>
    public Vector2 Size
    {
        get => Sizing == SpriteSizing.Resizable ? _size : Sprite?.WorldSize ?? Vector2.Zero;
        set => _size = value;
    }
}
