/*
 * Checks the clips a SoundBank makes, by measuring their samples. One static bank serves both the
 * theory rows and most tests, so a clip is not synthesized anew for each; the sharing test uses a
 * bank of its own.
 */
using GemAtelier.Engine.Audio;
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>The synthesized clips: present, audible, never clipping, and free of clicks at their edges.</summary>
public class SoundBankTests
{
    private static readonly SoundBank s_bank = new();

    public static TheoryData<string> Clips => new(s_bank.Names.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_below_full_scale_and_starts_and_ends_quietly(string name)
    {
        SoundClip clip = s_bank.Find(name)!;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Seconds, 0.05f, 20f);
        // The sample is widened to int first, because Math.Abs on the lowest short value would
        // throw.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The loudest sample must lie between 8191 and 26541, a quarter and 81% of full scale.
        Assert.InRange(peak, short.MaxValue / 4, (int)(short.MaxValue * 0.81f));
        // Music is exempt because it loops: its end runs into its start, which the next test
        // checks.
        if (name != ClipNames.Music)
        {
            // A sudden jump at either edge is heard as a click.
            Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, short.MaxValue / 20);
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, short.MaxValue / 20);
        }
    }

    [Fact]
    public void The_music_loops_without_a_jump_where_it_wraps()
    {
        short[] s = s_bank.Find(ClipNames.Music)!.Samples;
        // The jump from last sample to first may be no larger than the largest step between
        // neighbours elsewhere.
        int stepAtWrap = Math.Abs(s[0] - s[^1]);
        int largestStep = 0;
        for (int i = 1; i < s.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(stepAtWrap <= largestStep, $"wrap step {stepAtWrap}, largest step inside {largestStep}");
    }

    [Fact]
    public void The_twelve_cheers_are_twelve_different_chimes_and_unknown_names_are_not_found()
    {
        var cheers = Enumerable.Range(1, 12).Select(n => s_bank.Find(ClipNames.Cheer(n))!).ToList();
        // Encoding the samples as text makes Distinct compare their content, not the array
        // references.
        Assert.Equal(12, cheers.Select(c => Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.Samples.AsSpan()))).Distinct().Count());
        Assert.Null(s_bank.Find("cheer13"));
        Assert.Null(s_bank.Find(""));
    }

    [Fact]
    public void A_clip_is_made_once_and_shared_by_every_caller_and_thread()
    {
        // A fresh bank, so the eight parallel calls compete to make the clip.
        var bank = new SoundBank();
        SoundClip[] seen = new SoundClip[8];
        Parallel.For(0, seen.Length, i => seen[i] = bank.Find(ClipNames.Sparkle)!);
        Assert.All(seen, c => Assert.Same(seen[0], c));
    }
}
