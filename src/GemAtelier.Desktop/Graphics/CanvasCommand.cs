using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// One sprite draw of a frame, kept as the arguments it was given: either stretched over
/// <see cref="Destination"/> or placed at <see cref="Position"/> with origin, scale and turn. Two equal
/// commands put the same pixels on screen, so long as the texture's content did not change; a texture that
/// is changed in place gives its version in <see cref="Content"/>. <see cref="Bounds"/> holds every pixel
/// the draw can touch (whole pixels, with a margin for filtering) and is not part of equality.
/// </summary>
internal readonly struct CanvasCommand : IEquatable<CanvasCommand>
{
    public CanvasCommand(Texture2D? texture, bool placed, Rectangle destination, Vector2 position, Rectangle? source, Color color,
        float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects, int content, Rectangle bounds)
    {
        Texture = texture;
        Placed = placed;
        Destination = destination;
        Position = position;
        Source = source;
        Color = color;
        Rotation = rotation;
        Origin = origin;
        Scale = scale;
        Effects = effects;
        Content = content;
        Bounds = bounds;
    }

    public Texture2D? Texture { get; }

    /// <summary>Placed by position, origin, scale and turn; else stretched over the destination.</summary>
    public bool Placed { get; }

    public Rectangle Destination { get; }

    public Vector2 Position { get; }

    public Rectangle? Source { get; }

    public Color Color { get; }

    public float Rotation { get; }

    public Vector2 Origin { get; }

    public Vector2 Scale { get; }

    public SpriteEffects Effects { get; }

    public int Content { get; }

    public Rectangle Bounds { get; }

    public static bool operator ==(CanvasCommand a, CanvasCommand b) => a.Equals(b);

    public static bool operator !=(CanvasCommand a, CanvasCommand b) => !a.Equals(b);

    public bool Equals(CanvasCommand other) =>
        ReferenceEquals(Texture, other.Texture) && Color == other.Color && Placed == other.Placed && Content == other.Content &&
        (Placed
            ? Position == other.Position && Scale == other.Scale && Rotation.Equals(other.Rotation) && Origin == other.Origin &&
              Effects == other.Effects && Source == other.Source
            : Destination == other.Destination && Source == other.Source);

    public override bool Equals(object? obj) => obj is CanvasCommand c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(Texture, Color, Placed ? Position.GetHashCode() : Destination.GetHashCode(), Content);

    public void Draw(SpriteBatch batch)
    {
        if (Texture is null)
            return;
        if (Placed)
            batch.Draw(Texture, Position, Source, Color, Rotation, Origin, Scale, Effects, 0f);
        else
            batch.Draw(Texture, Destination, Source, Color);
    }
}
