/*
 * Checks the wobble, the bobbing arrow and the camera fit by measuring what they do to a scene.
 * Fine builds a one-scene engine with very short frames, and Swing steps it while recording the
 * extremes of an object's rotation. The wobble tests first freeze time to read the exact starting
 * angle, then let it run and compare the range of the swing with that angle.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

public class PresentationEffectsTests
{
    // Fine frames so that sampled turning points sit within a few hundredths of a degree of the true ones.
    private const float FineFrame = 1f / 600f;

    private static GameEngine Fine(Action<GameEngine> build) =>
        Fixture.Engine(new EngineConfig { FrameSeconds = FineFrame }, ("S", build));

    /// <summary>
    /// Angles above 180 are turned negative, so 355 reads as -5. Without this a swing through zero
    /// would seem to jump by 360 degrees and spoil the extremes.
    /// </summary>
    private static float SignedZ(SceneObject obj)
    {
        float z = obj.Transform.WorldAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>Lowest and highest z over some seconds, and the time between the first high and low.</summary>
    private static (float Low, float High, float HalfSwing) Swing(GameEngine engine, SceneObject obj, float seconds)
    {
        float low = float.MaxValue, high = float.MinValue;
        double lowAt = 0, highAt = 0;
        for (int i = 0; i < (int)(seconds / FineFrame); i++)
        {
            engine.Step();
            float z = SignedZ(obj);
            // A new extreme must beat the old one by a small margin. Rounding differences in later
            // swings then leave the recorded time at the first turning point.
            if (z < low - 1e-4f)
            {
                low = z;
                lowAt = engine.Clock.Time;
            }

            if (z > high + 1e-4f)
            {
                high = z;
                highAt = engine.Clock.Time;
            }
        }

        // Either extreme may come first, so the order is dropped and only the distance in time is
        // kept.
        return (low, high, (float)Math.Abs(lowAt - highAt));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-40f)]
    public void Wobble_tips_by_five_plus_the_quaternion_z_then_swings_ten_degrees_at_45_a_second(float r)
    {
        // The build callback fills this in, so it may be used only once engine.Start has returned.
        SceneObject obj = null!;
        GameEngine engine = Fine(e =>
        {
            obj = e.CreateObject("Star");
            obj.Transform.LocalRotation = Euler.FromZ(r);
            obj.Attach<ButtonEffect1>();
        });
        engine.Start("S");
        // A turn of r degrees about z has sin(r / 2) as its quaternion z, and r * π / 360 is that
        // half angle in radians. For r = 30 it is sin 15° ≈ 0.259, so the wobble starts at about
        // 35.259.
        float quaternionZ = MathF.Sin(r * MathF.PI / 360f);

        engine.Clock.TimeScale = 0f; // the start hook runs, the swing does not move yet
        engine.Step();
        Assert.Equal(r + 5f + quaternionZ, SignedZ(obj), 0.001f);

        engine.Clock.TimeScale = 1f;
        (float low, float high, float halfSwing) = Swing(engine, obj, 1f);
        // The start is the top of the swing and the bottom lies ten degrees lower: about 35.259
        // and 25.259 for r = 30. At 45 degrees a second one fine frame covers 0.075 degrees, which
        // the 0.1 tolerance allows for.
        Assert.Equal(r + 5f + quaternionZ, high, 0.1f);
        Assert.Equal(r - 5f + quaternionZ, low, 0.1f);
        // Ten degrees at 45 a second take about 0.222 s. The tolerance of 0.005 s is three fine
        // frames.
        Assert.Equal(10f / 45f, halfSwing, 0.005f);
    }

    [Fact]
    public void Wobble_stops_an_animation_that_would_override_the_rotation()
    {
        SceneObject obj = null!;
        GameEngine engine = Fine(e =>
        {
            obj = e.CreateObject("Star");
            // Left running, this track would turn the star towards 90 degrees, far outside the
            // range of -5 to 5 expected below.
            obj.Attach<Animation>().AddState(new AnimationState("Spin", 1f, true,
                [new AnimationTrack(AnimatedProperty.RotationZ, [new Keyframe(0f, 0f), new Keyframe(1f, 90f)])]));
            obj.Attach<ButtonEffect1>();
        });
        engine.Start("S");
        engine.Step();
        Assert.False(obj.Get<Animation>()!.Enabled);
        (float low, float high, _) = Swing(engine, obj, 1f);
        Assert.Equal(-5f, low, 0.1f);
        Assert.Equal(5f, high, 0.1f);
    }

    [Fact]
    public void Wobble_added_disabled_starts_when_enabled_from_the_rotation_at_that_moment()
    {
        SceneObject obj = null!;
        ButtonEffect1 wobble = null!;
        GameEngine engine = Fine(e =>
        {
            obj = e.CreateObject("Card");
            // The effect is disabled before it is attached, so it has no chance to tip the card
            // first.
            wobble = new ButtonEffect1 { Enabled = false };
            obj.Attach(wobble);
        });
        engine.Start("S");
        // 300 frames are half a second, more than two half swings, so a wobble already running
        // would have shown.
        engine.Frames(300);
        Assert.Equal(0f, SignedZ(obj), 0.0001f);

        obj.Transform.LocalRotation = Euler.FromZ(20f);
        wobble.Enabled = true;
        engine.Clock.TimeScale = 0f;
        engine.Step();
        // Half of 20 degrees is 10, and sin 10° ≈ 0.174 gives a start of about 25.174. A rotation
        // remembered from when the effect was attached would give 5 instead.
        float start = 25f + MathF.Sin(10f * MathF.PI / 180f);
        Assert.Equal(start, SignedZ(obj), 0.001f);

        engine.Clock.TimeScale = 1f;
        (float low, float high, _) = Swing(engine, obj, 1f);
        Assert.Equal(start, high, 0.1f);
        Assert.Equal(start - 10f, low, 0.1f);
    }

    [Fact]
    public void Arrow_bobs_a_fifth_of_a_unit_down_and_up_half_a_second_each_way()
    {
        SceneObject arrow = null!;
        GameEngine engine = Fine(e =>
        {
            arrow = e.CreateObject("Arrow");
            arrow.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
            arrow.Attach<DownArrowEffect>();
        });
        engine.Start("S");

        float low = float.MaxValue, high = float.MinValue;
        double lowAt = 0;
        // 1200 frames make two seconds, enough for two full bobs, so the range also shows that the
        // arrow does not drift.
        for (int i = 0; i < 1200; i++)
        {
            engine.Step();
            Vector3 p = arrow.Transform.Position;
            Assert.Equal(1f, p.X, 0.0001f);
            // The margin keeps lowAt at the first bottom, near 0.5 s. A later bottom of equal
            // depth does not replace it.
            if (p.Y < low - 1e-5f)
            {
                low = p.Y;
                lowAt = engine.Clock.Time;
            }

            high = Math.Max(high, p.Y);
        }

        Assert.Equal(1.8f, low, 0.001f);
        Assert.Equal(2f, high, 0.001f);
        Assert.Equal(0.5, lowAt, 0.02);
    }

    [Theory]
    [InlineData(100f, 1920, 9.6f)]
    [InlineData(50f, 1280, 12.8f)]
    public void Camera_fit_sets_the_half_height_from_the_screen_height(float pixelsToUnits, int screenHeight, float halfHeight)
    {
        // The half height is the screen height divided by the pixels per unit and halved: 1920 /
        // 100 / 2 = 9.6 and 1280 / 50 / 2 = 12.8.
        GameEngine engine = Fixture.Engine(new EngineConfig { ScreenWidth = 1080, ScreenHeight = screenHeight },
            ("S", e => e.CreateObject("Camera").Attach<UPixelPerfectCamera>().pixelsToUnits = pixelsToUnits));
        engine.Start("S");
        Assert.Equal(halfHeight, engine.Camera.OrthographicHalfHeight, 0.0001f);
    }

    [Fact]
    public void Camera_fit_with_no_pixels_per_unit_logs_and_leaves_the_camera_alone()
    {
        // Zero cannot serve as a divisor, so the effect must report it by name and leave the half
        // height at 5.
        GameEngine engine = Fixture.Engine(("S", e => e.CreateObject("Camera").Attach<UPixelPerfectCamera>().pixelsToUnits = 0f));
        engine.Start("S");
        Assert.Equal(5f, engine.Camera.OrthographicHalfHeight);
        Assert.True(engine.Trace.AnyLogContaining("pixelsToUnits"));
    }
}
