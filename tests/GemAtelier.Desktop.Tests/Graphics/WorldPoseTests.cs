/*
 * Decomposes known 2D world matrices with WorldPose.From and checks the position, rotation and
 * signed scale that come out. A theory row supplies the turn and scales that go into the matrix
 * and the values expected back. The test then applies the pose by hand to sample points and
 * compares them with the matrix's own result, so a decomposition that matched the table but drew
 * wrongly would still fail.
 */
using System.Numerics;
using GemAtelier.Desktop.Graphics;

namespace GemAtelier.Desktop.Tests.Graphics;

public class WorldPoseTests
{
    /// <summary>
    /// In the last row a flip in y comes back as a half turn with a flip in x: (x, y) scales to
    /// (-x, y), and 180 degrees makes that (x, -y).
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Poses => new()
    {
        // rotation z (degrees), scale x, scale y → expected rotation (degrees), signed scale x, scale y
        { 0f, 1f, 1f, 0f, 1f, 1f },
        { 30f, 2f, 0.5f, 30f, 2f, 0.5f },
        { -120f, 1f, 3f, -120f, 1f, 3f },
        { 0f, -1f, 1f, 0f, -1f, 1f },
        { 45f, -2f, 1f, 45f, -2f, 1f },
        { 0f, 1f, -1f, 180f, -1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Rotation_and_mirroring_come_out_of_the_world_matrix(float degrees, float sx, float sy, float expectDegrees, float expectSx, float expectSy)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(sx, sy, 1f) * Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(3f, -4f, 0f);

        WorldPose pose = WorldPose.From(m);

        Assert.Equal(new Vector2(3f, -4f), pose.Position);
        Assert.Equal(expectSx, pose.Scale.X, 4);
        Assert.Equal(expectSy, pose.Scale.Y, 4);
        // Angles a full turn apart are equal: -180 against an expected 180 differs by -360, which
        // the remainder brings to 0.
        float delta = MathF.IEEERemainder((pose.Rotation * 180f / MathF.PI) - expectDegrees, 360f);
        Assert.True(MathF.Abs(delta) < 0.01f, $"rotation {pose.Rotation * 180f / MathF.PI}, expected {expectDegrees}");

        // Whatever the decomposition, it must put the corners where the matrix does.
        foreach (Vector2 corner in new[] { new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, -0.7f) })
        {
            Vector3 want = Vector3.Transform(new Vector3(corner, 0f), m);
            Vector2 scaled = corner * pose.Scale;
            // Scale goes first, then rotation, then position, the same order in which the matrix
            // was multiplied together.
            Vector2 got = Vector2.Transform(scaled, Matrix3x2.CreateRotation(pose.Rotation)) + pose.Position;
            Assert.Equal(want.X, got.X, 3);
            Assert.Equal(want.Y, got.Y, 3);
        }
    }
}
