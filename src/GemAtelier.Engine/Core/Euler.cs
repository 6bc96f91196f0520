using System.Numerics;

namespace GemAtelier.Engine.Core;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (the usual order for a 2D game seen along z).
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(new Vector3(1f, 0f, 0f), degrees.X * DegToRad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), degrees.Y * DegToRad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(new Vector3(0f, 0f, 1f), degrees.Z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion FromZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(new Vector3(0f, 0f, 1f), degrees * DegToRad);

    /// <summary>Angles in [0, 360), as an inspector would show them.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements for q = qy * qx * qz.
        float m21 = 2f * ((q.Y * q.Z) - (q.W * q.X));
        float sinX = Math.Clamp(-m21, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            float m20 = 2f * ((q.X * q.Z) + (q.W * q.Y));
            float m22 = 1f - (2f * ((q.X * q.X) + (q.Y * q.Y)));
            float m01 = 2f * ((q.X * q.Y) + (q.W * q.Z));
            float m11 = 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)));
            y = MathF.Atan2(m20, m22);
            z = MathF.Atan2(m01, m11);
        }
        else
        {
            float m02 = 2f * ((q.X * q.Z) - (q.W * q.Y));
            float m00 = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
            y = MathF.Atan2(-m02, m00);
            z = 0f;
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f)
            r += 360f;
        return r >= 359.9999f ? 0f : r;
    }

    /// <summary>The signed difference to - from, in (-180, 180].</summary>
    public static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }
}
