/*
 * Checks how running tweens are stopped, chained, overlapped and cleaned up. Tweens are started
 * through the engine's Tweens, and stepping frames, 60 to the second, drives them; one that ends
 * applies its end value and then calls its WhenDone callback. Stopping a tween or destroying its
 * object ends it without that callback. Many tests therefore collect names or flags in callbacks
 * and compare them after enough frames for a tween to have ended.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void Stop_freezes_the_value_and_skips_the_callback()
    {
        var s = new TweenScene();
        bool done = false;
        Tween tween = s.Engine.Tweens.MoveTo(s.T, new Vector3(10f, 0f, 0f), 1f).WhenDone(() => done = true);
        s.Frames(30);
        tween.Stop();
        float x = s.T.Position.X;
        // The tween was stopped halfway, so these 60 frames would have finished it had it still
        // been running.
        s.Frames(60);

        Assert.False(tween.IsRunning);
        Assert.False(done);
        Assert.Equal(x, s.T.Position.X);
        Assert.Equal(0, s.Engine.Tweens.Running);
    }

    [Fact]
    public void StopAll_stops_only_the_given_objects_tweens_without_completing_them()
    {
        var s = new TweenScene();
        SceneObject other = s.Engine.CreateObject("Other");
        var done = new List<string>();
        // The delay makes the two tweens of this object differ in progress when they are stopped;
        // both must go.
        s.Engine.Tweens.MoveTo(s.T, new Vector3(4f, 0f, 0f), 1f).WithDelay(0.2f).WhenDone(() => done.Add("move"));
        s.Engine.Tweens.ScaleTo(s.T, Vector3.Zero, 1f).WhenDone(() => done.Add("scale"));
        s.Engine.Tweens.MoveTo(other.Transform, new Vector3(4f, 0f, 0f), 1f).WhenDone(() => done.Add("other"));
        s.Frames(30);
        Vector3 scale = s.T.LocalScale;

        s.Engine.Tweens.StopAll(s.T);
        Assert.False(s.Engine.Tweens.IsTweening(s.T));
        Assert.True(s.Engine.Tweens.IsTweening(other.Transform));
        s.Frames(60);

        Assert.Equal(["other"], done);
        // Scale stays where it was at the stop instead of jumping to its target of zero.
        Assert.Equal(scale, s.T.LocalScale);
        Assert.Equal(new Vector3(4f, 0f, 0f), other.Transform.Position);
    }

    [Fact]
    public void Callbacks_of_tweens_ending_together_run_in_start_order_after_their_end_values_are_applied()
    {
        var s = new TweenScene();
        var seen = new List<string>();
        // The callback reads the live value, so "scale 2" proves that the end value was written
        // before the call.
        s.Engine.Tweens.ScaleTo(s.T, new Vector3(2f, 2f, 0f), 0.5f).WhenDone(() => seen.Add($"scale {s.T.LocalScale.X}"));
        s.Engine.Tweens.MoveTo(s.T, new Vector3(3f, 0f, 0f), 0.5f).WhenDone(() => seen.Add($"move {s.T.Position.X}"));
        s.Frames(30);
        Assert.Equal(["scale 2", "move 3"], seen);
    }

    [Fact]
    public void A_callback_can_chain_a_new_tween_which_starts_from_the_end_of_the_first()
    {
        var s = new TweenScene();
        long chainedDone = -1;
        // The second tween is started from within the update that ends the first. It has to begin
        // at (2, 0, 0) and be counted as running when that frame is over.
        s.Engine.Tweens.MoveTo(s.T, new Vector3(2f, 0f, 0f), 0.5f).WhenDone(() =>
            s.Engine.Tweens.MoveTo(s.T, new Vector3(2f, -2f, 0f), 0.5f).WithEase(Ease.InBack)
                .WhenDone(() => chainedDone = s.Engine.Clock.Frame));
        s.Frames(30);
        Assert.Equal(1, s.Engine.Tweens.Running);
        Assert.Equal(new Vector3(2f, 0f, 0f), s.T.Position);
        // One frame more than the half second needs, so the recorded frame number decides when the
        // chain ended.
        s.Frames(31);
        Assert.Equal(60, chainedDone);
        Assert.Equal(new Vector3(2f, -2f, 0f), s.T.Position);
    }

    [Fact]
    public void A_callback_that_stops_its_objects_tweens_cancels_the_ones_ending_later_in_the_same_frame()
    {
        var s = new TweenScene();
        var done = new List<string>();
        s.Engine.Tweens.MoveTo(s.T, new Vector3(1f, 0f, 0f), 0.5f).WhenDone(() =>
        {
            done.Add("first");
            // Hits "second", which is due in this very frame, and "third", which has 1.5 seconds
            // left. The tween started on the next line comes after the stop and so must survive
            // it.
            s.Engine.Tweens.StopAll(s.T);
            s.Engine.Tweens.ScaleTo(s.T, Vector3.Zero, 0.5f).WhenDone(() => done.Add("after"));
        });
        s.Engine.Tweens.ScaleTo(s.T, new Vector3(3f, 3f, 3f), 0.5f).WhenDone(() => done.Add("second"));
        s.Engine.Tweens.RotateTo(s.T, new Vector3(0f, 0f, 90f), 2f).WhenDone(() => done.Add("third"));
        // Two seconds, long enough for "third" to have ended too if it had not been cancelled.
        s.Frames(120);
        Assert.Equal(["first", "after"], done);
        Assert.Equal(Vector3.Zero, s.T.LocalScale);
        Assert.Equal(0, s.Engine.Tweens.Running);
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_later_started_wins_while_it_runs()
    {
        var s = new TweenScene();
        Tween early = s.Engine.Tweens.MoveTo(s.T, new Vector3(10f, 0f, 0f), 1f);
        Tween late = s.Engine.Tweens.MoveTo(s.T, new Vector3(-10f, 0f, 0f), 0.5f);
        s.Frames(15);
        // After 15 frames the later tween is halfway to -10, and its value overwrites the one
        // written by the earlier tween.
        Assert.Equal(-5f, s.T.Position.X, 3);
        s.Frames(15);
        Assert.False(late.IsRunning);
        Assert.Equal(-10f, s.T.Position.X);
        // The earlier tween has kept its own time underneath, so it takes over again and ends at
        // 10 after 60 frames in all.
        s.Frames(30);
        Assert.False(early.IsRunning);
        Assert.Equal(10f, s.T.Position.X);
    }

    [Fact]
    public void Destroying_an_object_ends_its_and_its_childrens_tweens_silently()
    {
        var s = new TweenScene();
        SceneObject child = s.Obj.AddChild("Child");
        bool done = false;
        s.Engine.Tweens.MoveTo(s.T, Vector3.One, 0.5f).WhenDone(() => done = true);
        s.Engine.Tweens.ScaleTo(child.Transform, Vector3.Zero, 0.5f).WithDelay(0.2f).WhenDone(() => done = true);
        // Ten frames are less than the 0.2 second delay, so the child's tween is still waiting
        // when its parent is destroyed.
        s.Frames(10);

        s.Engine.Destroy(s.Obj);
        s.Frames(60);
        Assert.False(done);
        Assert.Equal(0, s.Engine.Tweens.Running);

        // Starting a tween on a destroyed object gives back one that is not running, rather than
        // null or an exception.
        Tween late = s.Engine.Tweens.MoveTo(s.T, Vector3.Zero, 0.5f);
        Assert.False(late.IsRunning);
    }

    [Fact]
    public void A_callback_that_throws_at_the_window_is_logged_and_the_other_tweens_go_on()
    {
        // In this mode the exception is written to the trace and does not leave the Step.
        var s = new TweenScene(faults: FaultMode.KeepPlaying);
        bool secondDone = false;
        s.Engine.Tweens.MoveTo(s.T, Vector3.One, 0.5f).WhenDone(() => throw new InvalidOperationException("boom"));
        s.Engine.Tweens.ScaleTo(s.T, Vector3.Zero, 0.5f).WhenDone(() => secondDone = true);
        s.Frames(30);
        Assert.True(secondDone);
        Assert.True(s.Engine.Trace.AnyLogContaining("boom"));
        Assert.Equal(0, s.Engine.Tweens.Running);

        // The tween system must still work after the failure, so a new tween has to reach its end.
        s.Engine.Tweens.MoveTo(s.T, Vector3.Zero, 0.5f);
        s.Frames(30);
        Assert.Equal(Vector3.Zero, s.T.Position);
    }
}
