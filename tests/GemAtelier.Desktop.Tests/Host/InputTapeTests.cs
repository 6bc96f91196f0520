/*
 * Checks that InputTape turns pointer and key events, which may come several to a frame, into one
 * TapeFrame per call of Next. Events queue up in order, and a frame stops before a change that
 * would hide a press or release it has already taken, so the rest waits for a later call. The
 * tests record events first and then read frames, comparing the held state, the pointer's place
 * and the keys that went down.
 */
using System.Numerics;
using GemAtelier.Desktop.Host;

namespace GemAtelier.Desktop.Tests.Host;

public class InputTapeTests
{
    private static readonly Vector2 s_a = new(10, 20);
    private static readonly Vector2 s_b = new(30, 40);

    [Fact]
    public void A_click_between_two_frames_is_a_press_in_one_frame_and_a_release_in_the_next()
    {
        var tape = new InputTape(Vector2.Zero);
        tape.PointerPressed(s_a);
        tape.PointerReleased(s_a);

        // The calls run from left to right, so these are consecutive frames. The third shows that
        // an emptied tape repeats nothing.
        TapeFrame first = tape.Next(), second = tape.Next(), third = tape.Next();

        Assert.True(first.PointerHeld);
        Assert.Equal(s_a, first.PointerAt);
        Assert.False(second.PointerHeld);
        Assert.Equal(s_a, second.PointerAt);
        Assert.False(third.PointerHeld);
    }

    [Fact]
    public void Moves_before_a_press_are_taken_with_it_and_moves_after_it_wait_for_the_next_frame()
    {
        var tape = new InputTape(Vector2.Zero);
        tape.PointerMoved(s_b);
        tape.PointerPressed(s_a);
        // The first frame takes the move to s_b and the press at s_a, and ends at s_a. This move
        // would shift the press if it joined that frame, so it comes with the release in the
        // second.
        tape.PointerMoved(s_b);
        tape.PointerReleased(s_b);

        TapeFrame down = tape.Next(), up = tape.Next();

        Assert.Equal((true, s_a), (down.PointerHeld, down.PointerAt));
        Assert.Equal((false, s_b), (up.PointerHeld, up.PointerAt));
    }

    [Fact]
    public void Several_taps_in_one_frame_each_get_their_press_and_release()
    {
        var tape = new InputTape(Vector2.Zero);
        for (int i = 0; i < 3; i++)
        {
            tape.PointerPressed(s_a);
            tape.PointerReleased(s_a);
        }

        // Three taps are six changes and take six frames; the seventh read finds nothing left and
        // stays released.
        bool[] held = Enumerable.Range(0, 7).Select(_ => tape.Next().PointerHeld).ToArray();

        Assert.Equal([true, false, true, false, true, false, false], held);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("Mute")]
    [InlineData("FullScreen")]
    [InlineData("Screenshot")]
    public void A_key_tap_between_two_frames_goes_down_in_one_and_up_in_the_next(string name)
    {
        TapeKey key = Enum.Parse<TapeKey>(name);
        var tape = new InputTape(Vector2.Zero);
        tape.KeyChanged(key, true);
        tape.KeyChanged(key, false);

        TapeFrame first = tape.Next(), second = tape.Next();

        Assert.True(first.WentDown(key));
        Assert.False(second.WentDown(key));
        // Only the back key has a held state in the frame; the other keys show just the moment
        // they go down.
        Assert.Equal(key == TapeKey.Back, first.BackHeld);
        Assert.False(second.BackHeld);
        Assert.All(Enum.GetValues<TapeKey>().Where(k => k != key), k => Assert.False(first.WentDown(k)));
    }

    [Fact]
    public void A_key_held_across_frames_went_down_once()
    {
        var tape = new InputTape(Vector2.Zero);
        tape.KeyChanged(TapeKey.Back, true);
        // A second down without an up between, as key repeat sends it, must not count as a new
        // press.
        tape.KeyChanged(TapeKey.Back, true);

        Assert.True(tape.Next().WentDown(TapeKey.Back));
        TapeFrame held = tape.Next();
        Assert.False(held.WentDown(TapeKey.Back));
        Assert.True(held.BackHeld);
    }

    [Fact]
    public void Losing_the_window_lets_go_of_the_pointer_and_the_back_key()
    {
        var tape = new InputTape(Vector2.Zero);
        tape.PointerPressed(s_a);
        tape.KeyChanged(TapeKey.Back, true);
        // Reading a frame here empties the tape, so the next one shows only what LetGoOfAll did.
        Assert.True(tape.Next() is { PointerHeld: true, BackHeld: true });

        tape.LetGoOfAll();

        Assert.True(tape.Next() is { PointerHeld: false, BackHeld: false });
    }
}
