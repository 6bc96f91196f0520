using System.Numerics;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// A UI rectangle as it lands on the screen: its centre and size in pixels, its turn (radians, clockwise
/// on the y-down screen, as the sprite batch takes it) and whether it is mirrored along its own x.
/// </summary>
internal readonly record struct UiPose(Vector2 Centre, Vector2 Size, float Angle, bool Mirrored)
{
    /// <summary>A rectangle of <paramref name="size"/> local units centred on the origin of <paramref name="world"/>.</summary>
    public static UiPose Of(in Matrix4x4 world, Vector2 size, Camera camera)
    {
        WorldPose p = WorldPose.From(world);
        float ppu = camera.PixelsPerWorldUnit;
        Vector2 centre = camera.WorldToScreen(new Vector3(p.Position, 0f));
        var pixels = new Vector2(MathF.Abs(size.X * p.Scale.X), MathF.Abs(size.Y * p.Scale.Y)) * ppu;
        return new UiPose(centre, pixels, -p.Rotation, p.Scale.X < 0f);
    }

    /// <summary>An upright rectangle already in screen pixels.</summary>
    public static UiPose Of(ScreenRect r) =>
        new(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), new Vector2(r.Width, r.Height), 0f, false);

    /// <summary>
    /// A point given in the rectangle's own pixels (from its centre, x right, y down, as if upright and
    /// not mirrored) on the screen.
    /// </summary>
    public Vector2 ToScreen(Vector2 local)
    {
        if (Mirrored)
            local.X = -local.X;
        (float sin, float cos) = MathF.SinCos(Angle);
        return Centre + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
    }
}
