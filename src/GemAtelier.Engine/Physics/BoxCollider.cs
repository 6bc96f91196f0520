using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Physics;

/// <summary>A box in the object's local plane (size and offset in local units), rotated and scaled with it.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Scene data only: with no physics bodies to push, every live box reports the contacts it begins.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The four corners in world space, counter-clockwise.</summary>
    public void WorldCorners(Span<Vector2> corners)
    {
        Matrix4x4 m = Transform.WorldMatrix;
        Vector2 h = Size * 0.5f;
        corners[0] = Project(new Vector3(Offset.X - h.X, Offset.Y - h.Y, 0f), m);
        corners[1] = Project(new Vector3(Offset.X + h.X, Offset.Y - h.Y, 0f), m);
        corners[2] = Project(new Vector3(Offset.X + h.X, Offset.Y + h.Y, 0f), m);
        corners[3] = Project(new Vector3(Offset.X - h.X, Offset.Y + h.Y, 0f), m);
    }

    /// <summary>The world-space axis-aligned box around the collider.</summary>
    public Bounds2D Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            WorldCorners(c);
            Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Bounds2D(min, max);
        }
    }

    /// <summary>Whether a world point lies inside the (possibly rotated) box.</summary>
    public bool ContainsPoint(Vector2 world)
    {
        // The box lives in its object's local plane: invert only the planar part, so an object
        // flattened in z still hit-tests like its drawn corners.
        Matrix4x4 m = Transform.WorldMatrix;
        float det = (m.M11 * m.M22) - (m.M12 * m.M21);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        float dx = world.X - m.M41, dy = world.Y - m.M42;
        var local = new Vector2(((dx * m.M22) - (dy * m.M21)) / det, ((dy * m.M11) - (dx * m.M12)) / det);
        Vector2 h = Size * 0.5f;
        return MathF.Abs(local.X - Offset.X) <= h.X + 1e-5f && MathF.Abs(local.Y - Offset.Y) <= h.Y + 1e-5f;
    }

    private static Vector2 Project(Vector3 p, Matrix4x4 m)
    {
        Vector3 w = Vector3.Transform(p, m);
        return new Vector2(w.X, w.Y);
    }

    protected override void OnDisabled() => Engine.Contacts.ColliderGone(this);
}
