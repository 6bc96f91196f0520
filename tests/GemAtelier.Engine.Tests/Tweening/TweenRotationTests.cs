/*
 * Checks the path and the end of rotation tweens given as Euler angles or as a quaternion. The
 * tests set a start pose, run part of the tween, compare the angle, then run it out. Angles are
 * compared through Euler.ShortestTurn or SignedZ, so 350 and -10 count as the same direction.
 */
using System.Numerics;
using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Tests.Tweening;

public class TweenRotationTests
{
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, -45f)]
    [InlineData(-170f, 170f, 180f)]
    [InlineData(30f, 90f, 60f)]
    public void Euler_rotation_takes_the_short_way_round(float from, float to, float halfway)
    {
        // From 0 to 270 the short way is -90, so halfway is -45; from -170 to 170 it is 20 degrees
        // through 180.
        var s = new TweenScene();
        s.T.WorldAngles = new Vector3(0f, 0f, from);
        s.Engine.Tweens.RotateTo(s.T, new Vector3(0f, 0f, to), 1f);
        s.Frames(30);
        Assert.Equal(0f, Euler.ShortestTurn(halfway, s.T.WorldAngles.Z), 2);
        s.Frames(30);
        Assert.Equal(0f, Euler.ShortestTurn(to, s.T.WorldAngles.Z), 3);
    }

    [Fact]
    public void Euler_rotation_is_in_world_space_under_a_turned_parent()
    {
        var s = new TweenScene();
        SceneObject parent = s.Engine.CreateObject("Parent");
        parent.Transform.WorldAngles = new Vector3(0f, 0f, 40f);
        s.T.MoveUnder(parent.Transform, keepWorldPose: false);
        s.Engine.Tweens.RotateTo(s.T, Vector3.Zero, 0.3f);
        s.Frames(18);
        Assert.Equal(0f, TweenScene.SignedZ(s.T), 3);
        // The parent is turned by 40, so a world angle of 0 needs a local angle of -40.
        Assert.Equal(0f, Euler.ShortestTurn(-40f, s.T.LocalAngles.Z), 3);
    }

    [Theory]
    [InlineData(10f, -10f, false, 5f)]
    [InlineData(10f, -10f, true, 5f)]
    [InlineData(0f, 160f, false, 40f)]
    [InlineData(0f, 160f, true, 40f)]
    public void Stored_rotation_turns_evenly_along_the_shortest_arc_whatever_the_sign_of_the_quaternion(
        float fromZ, float toZ, bool negated, float quarterZ)
    {
        var s = new TweenScene();
        s.T.Rotation = Euler.FromZ(fromZ);
        Quaternion target = Euler.FromZ(toZ);
        if (negated)
            target = Quaternion.Negate(target);
        s.Engine.Tweens.RotateTo(s.T, target, 1f);
        // A quarter of the time must give a quarter of the arc: 160 / 4 = 40. A normalised linear
        // blend of the quaternions would give about 34.5.
        s.Frames(15);
        Assert.Equal(quarterZ, TweenScene.SignedZ(s.T), 2);
        s.Frames(45);
        // A quaternion and its negation are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(s.T.Rotation, target)) > 0.999999f);
        Assert.Equal(toZ, TweenScene.SignedZ(s.T), 3);
    }
}
