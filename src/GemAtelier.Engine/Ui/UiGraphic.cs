using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;

namespace GemAtelier.Engine.Ui;

/// <summary>A rectangle on the UI canvas: size in canvas units, centred on its object.</summary>
public abstract class UiGraphic : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer (and so blocks what lies behind it).</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The rectangle in world units (rotation ignored).</summary>
    public Bounds2D WorldRect
    {
        get
        {
            Vector3 p = Transform.Position;
            Vector3 s = Transform.WorldScale;
            var half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
            var c = new Vector2(p.X, p.Y);
            return new Bounds2D(c - half, c + half);
        }
    }
}
