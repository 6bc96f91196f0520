/*
 * Pins down when tweens start, turn round, freeze and finish, counted in frames of 1/60 s. The
 * tests start a tween on a TweenScene, step to the frame before an expected change, check, and
 * step once more, or sample a value partway. Callbacks write to captured locals, which shows both
 * when WhenDone runs and how often.
 */
using System.Numerics;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_of_half_a_second_ends_on_frame_30_like_a_delayed_invocation()
    {
        var s = new TweenScene();
        long doneFrame = -1;
        s.Engine.Tweens.MoveTo(s.T, new Vector3(1f, 0f, 0f), 0.5f).WhenDone(() => doneFrame = s.Engine.Clock.Frame);
        s.Frames(15);
        Assert.Equal(0.5f, s.T.Position.X, 4);
        s.Frames(20);
        // Five frames have passed since the end, so a callback repeated in one of them would have
        // overwritten the 30.
        Assert.Equal(30, doneFrame);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_taken_when_it_begins()
    {
        var s = new TweenScene();
        Tween tween = s.Engine.Tweens.MoveTo(s.T, new Vector3(10f, 0f, 0f), 1f).WithDelay(0.5f);
        s.Frames(15);
        s.T.Position = new Vector3(4f, 0f, 0f); // moved by someone else during the delay
        // 15 + 14 = 29 frames, one short of the 0.5 s delay, so the tween has not yet touched the
        // position.
        s.Frames(14);
        Assert.Equal(4f, s.T.Position.X);

        s.Frames(31); // 0.5 s into the move
        // Halfway from 4 to 10 is 7; a start value taken at creation would give 5. The move then
        // ends on frame 90, 30 for the delay and 60 for the motion.
        Assert.Equal(7f, s.T.Position.X, 3);
        s.Frames(29);
        Assert.True(tween.IsRunning);
        s.Frames(1);
        Assert.False(tween.IsRunning);
        Assert.Equal(10f, s.T.Position.X);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void Yoyo_plays_the_given_number_of_legs_and_ends_where_the_last_leg_ends(int legs, float endX)
    {
        var s = new TweenScene();
        int calls = 0;
        float xAtCallback = float.NaN;
        Tween tween = s.Engine.Tweens.MoveTo(s.T, new Vector3(10f, 0f, 0f), 0.5f).WithYoyo(legs)
            .WhenDone(() => { calls++; xAtCallback = s.T.Position.X; });

        s.Frames(40); // a third of the way through the second leg, coming back
        Assert.Equal(20f / 3f, s.T.Position.X, 3);
        // Together with the 40 frames already run this makes 30 * legs - 1, the last frame before
        // completion. Two legs give 19 more frames, 59 in total.
        s.Frames((30 * legs) - 41);
        Assert.True(tween.IsRunning);
        Assert.Equal(0, calls);

        s.Frames(1);
        Assert.Equal(1, calls);
        Assert.Equal(endX, xAtCallback);
        Assert.Equal(endX, s.T.Position.X);
        s.Frames(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_and_never_completes()
    {
        var s = new TweenScene();
        bool done = false;
        Tween tween = s.Engine.Tweens.ScaleTo(s.T, Vector3.Zero, 0.5f).WithYoyo(-1).WhenDone(() => done = true);
        // 600 frames are 20 whole legs of 30, and 15 more reach the middle of the next, where the
        // scale is 0.5.
        s.Frames(600 + 15);
        Assert.True(tween.IsRunning);
        Assert.False(done);
        Assert.Equal(0.5f, s.T.LocalScale.X, 3);
    }

    [Fact]
    public void Time_scale_0_freezes_running_and_delayed_tweens_until_it_is_restored()
    {
        var s = new TweenScene();
        Tween moving = s.Engine.Tweens.MoveTo(s.T, new Vector3(1f, 0f, 0f), 0.5f);
        Tween delayed = s.Engine.Tweens.ScaleTo(s.T, Vector3.Zero, 0.5f).WithDelay(0.25f);
        s.Frames(6);
        float x = s.T.Position.X;

        s.Engine.Clock.TimeScale = 0f;
        s.Frames(600);
        Assert.Equal(x, s.T.Position.X);
        Assert.Equal(Vector3.One, s.T.LocalScale);
        Assert.True(moving.IsRunning && delayed.IsRunning);

        s.Engine.Clock.TimeScale = 1f;
        // Frozen frames don't count: 6 + 24 = 30 ends the move. The delayed tween needs 15 + 30 =
        // 45, hence 15 more.
        s.Frames(24);
        Assert.False(moving.IsRunning);
        Assert.True(delayed.IsRunning);
        s.Frames(15);
        Assert.False(delayed.IsRunning);
    }

    [Fact]
    public void Zero_duration_lands_at_once_and_completes()
    {
        var s = new TweenScene();
        bool done = false;
        s.Engine.Tweens.MoveTo(s.T, new Vector3(2f, 3f, 0f), 0f).WhenDone(() => done = true);
        s.Frames(1);
        Assert.True(done);
        Assert.Equal(new Vector3(2f, 3f, 0f), s.T.Position);
    }
}
