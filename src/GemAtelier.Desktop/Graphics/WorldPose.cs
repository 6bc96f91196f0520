using System.Numerics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// A world matrix as a 2D sprite needs it: position, rotation about z (radians, counter-clockwise) and a
/// scale whose x is negative when the matrix mirrors.
/// </summary>
internal readonly record struct WorldPose(Vector2 Position, float Rotation, Vector2 Scale)
{
    public static WorldPose From(in Matrix4x4 m)
    {
        float sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        float det = (m.M11 * m.M22) - (m.M12 * m.M21);
        float rotation = MathF.Atan2(m.M12, m.M11);
        if (det < 0f)
        {
            // Mirrored: take it as a flip along the object's own x, keeping y up.
            sx = -sx;
            rotation = MathF.Atan2(-m.M12, -m.M11);
        }

        float sy = sx == 0f ? 0f : MathF.Abs(det / sx);
        return new WorldPose(new Vector2(m.M41, m.M42), rotation, new Vector2(sx, sy));
    }
}
