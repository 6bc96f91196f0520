/*
 * Checks where position, scale and rotation tweens land, that an axis tween leaves the other axes
 * alone, and that snapping rounds positions. Kinds supplies names, StartKind turns a name into a
 * running tween with a reader and an expected value, and the theory steps them through TweenScene.
 * Frame counts follow from its default step of 1/60 s, so a changed duration needs changed counts.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.Tests.Tweening;

public class TweenEndValueTests
{
    public static TheoryData<string, bool> Kinds()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in new[] { "world position", "local position", "world axis", "local axis", "scale", "euler rotation", "stored rotation" })
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }

        return data;
    }

    /// <summary>
    /// Expected is built at the call, before a frame has run, so the axis kinds keep the untouched
    /// coordinates of that moment; place and parent the object first. Read is a delegate because
    /// the value is wanted after the tween. A stored turn of -70 degrees reads back from
    /// WorldAngles as 290.
    /// </summary>
    private static (Tween Tween, Func<Vector3> Read, Vector3 Expected) StartKind(string kind, TweenRunner tweens, Transform t)
    {
        return kind switch
        {
            "world position" => (tweens.MoveTo(t, new Vector3(0.1f, -2.91f, 0.3f), 0.4f), () => t.Position, new Vector3(0.1f, -2.91f, 0.3f)),
            "local position" => (tweens.MoveLocalTo(t, new Vector3(3.33f, 3.81f, 0f), 0.4f), () => t.LocalPosition, new Vector3(3.33f, 3.81f, 0f)),
            "world axis" => (tweens.MoveAxisTo(t, Axis.X, 6.64f, 0.4f), () => t.Position, new Vector3(6.64f, t.Position.Y, t.Position.Z)),
            "local axis" => (tweens.MoveAxisTo(t, Axis.Y, -0.7f, 0.4f, local: true), () => t.LocalPosition, new Vector3(t.LocalPosition.X, -0.7f, t.LocalPosition.Z)),
            "scale" => (tweens.ScaleTo(t, new Vector3(0.6f, 0.65f, 0f), 0.4f), () => t.LocalScale, new Vector3(0.6f, 0.65f, 0f)),
            "euler rotation" => (tweens.RotateTo(t, new Vector3(0f, 0f, 33f), 0.4f), () => t.WorldAngles, new Vector3(0f, 0f, 33f)),
            "stored rotation" => (tweens.RotateTo(t, Euler.FromZ(-70f), 0.4f), () => t.WorldAngles, new Vector3(0f, 0f, 290f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_lands_on_its_target_when_it_completes(string kind, bool underTurnedParent)
    {
        var s = new TweenScene();
        s.T.LocalPosition = new Vector3(0.25f, 0.5f, 0f);
        if (underTurnedParent)
        {
            SceneObject parent = s.Engine.CreateObject("Parent");
            parent.Transform.LocalPosition = new Vector3(1.5f, -0.5f, 0f);
            parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            parent.Transform.LocalAngles = new Vector3(0f, 0f, 30f);
            s.T.MoveUnder(parent.Transform, keepWorldPose: false);
        }

        (Tween tween, Func<Vector3> read, Vector3 expected) = StartKind(kind, s.Engine.Tweens, s.T);
        tween.WithEase(Ease.OutBack);
        // 0.4 s is 24 frames, so the tween must still run after 23 and stop on the next. OutBack
        // overshoots on the way, yet the last write must be the target itself.
        s.Frames(23);
        Assert.True(tween.IsRunning);
        s.Frames(1);

        Assert.False(tween.IsRunning);
        // Rotations go through Euler angles, and world values under a parent through its matrix.
        bool viaConversion = kind.Contains("rotation", StringComparison.Ordinal)
            || (underTurnedParent && kind.StartsWith("world", StringComparison.Ordinal));
        if (viaConversion)
            TweenScene.Near(expected, read(), 1e-3f);
        else
            Assert.Equal(expected, read());
    }

    [Fact]
    public void Axis_tween_leaves_the_other_axes_to_whoever_else_moves_them()
    {
        var s = new TweenScene();
        s.T.Position = new Vector3(0f, 1f, 2f);
        s.Engine.Tweens.MoveAxisTo(s.T, Axis.X, 6f, 1f);
        s.Frames(30);
        // Y changes halfway through. A tween that wrote back the whole vector it started from
        // would return Y to 1.
        s.T.Position = s.T.Position with { Y = 4f };
        s.Frames(30);
        Assert.Equal(new Vector3(6f, 4f, 2f), s.T.Position);
    }

    [Fact]
    public void Snapping_rounds_every_written_position_to_whole_units()
    {
        var s = new TweenScene();
        Tween snapped = s.Engine.Tweens.MoveTo(s.T, new Vector3(5f, -3f, 0f), 1f).WithSnapping(true);
        for (int i = 0; i < 60; i++)
        {
            s.Frames(1);
            Vector3 p = s.T.Position;
            Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), 0f), p);
        }

        Assert.False(snapped.IsRunning);
        Assert.Equal(new Vector3(5f, -3f, 0f), s.T.Position);

        // Without snapping, 15 of 60 frames take X a quarter of the way from 5 to 0, which is 3.75
        // unrounded.
        s.Engine.Tweens.MoveTo(s.T, Vector3.Zero, 1f);
        s.Frames(15);
        Assert.Equal(3.75f, s.T.Position.X, 4);
    }
}
