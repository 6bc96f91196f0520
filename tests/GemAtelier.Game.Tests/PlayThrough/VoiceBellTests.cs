/*
 * Compares Voice.Bell with a plain reference mix, RingOneByOne, over bells placed to reach the
 * edge cases. Both write the same two overlapping bells, one into the voice and one into an array
 * of equal length, and the results must match bit for bit. A change to the bell's formula in Voice
 * therefore has to be made in the reference too, down to the order of the float operations.
 */
using GemAtelier.Scenes.Audio;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>
/// A bell rings its partials side by side for speed; the mix must be the very one of ringing each
/// partial alone in turn, sample for sample, wherever the bell lies against the voice's ends.
/// </summary>
public class VoiceBellTests
{
    private static readonly float[] s_three = [1f, 3.98f, 9.2f];
    private static readonly float[] s_four = [1f, 2.01f, 3.02f, 4.2f];

    public static TheoryData<string, float, bool, float, float, float, float[]> Bells => new()
    {
        { "inside the voice", 0.5f, false, 0.1f, 0.2f, 440f, s_four },
        { "an odd number of partials", 0.5f, false, 0.1f, 0.2f, 440f, s_three },
        { "a tail cut at the end", 0.3f, false, 0.2f, 0.4f, 300f, s_four },
        { "a tail wrapped to the start", 0.5f, true, 0.35f, 0.3f, 300f, s_three },
        { "longer than the whole loop", 0.1f, true, 0.05f, 0.35f, 500f, s_four },
        { "shorter than its ramps", 0.2f, false, 0.05f, 0.008f, 660f, s_four },
        { "high partials above the cut-off", 0.2f, false, 0.02f, 0.1f, 2500f, s_four },
    };

    [Theory]
    [MemberData(nameof(Bells))]
    public void A_bell_mixes_as_its_partials_rung_one_by_one(string what, float voiceSeconds, bool wrap, float start, float seconds, float frequency, float[] ratios)
    {
        var voice = new Voice(voiceSeconds, wrap);
        var plain = new float[voice.Length];

        // Two overlapping bells, so the second one adds onto the first one's samples.
        foreach (float at in new[] { start, start + (seconds / 3f) })
        {
            voice.Bell(at, frequency, seconds, 0.5f, ratios, 5f);
            RingOneByOne(plain, wrap, at, frequency, seconds, 0.5f, ratios, 5f);
        }

        for (int i = 0; i < plain.Length; i++)
        {
            // Bits are compared, not values within a tolerance, so a difference in rounding alone
            // fails.
            if (BitConverter.SingleToInt32Bits(plain[i]) != BitConverter.SingleToInt32Bits(voice.Samples[i]))
                Assert.Fail($"{what}: sample {i} is {voice.Samples[i]:R}, rung one by one {plain[i]:R}");
        }

        // Two silent mixes would also match, so this makes sure something was rung.
        Assert.Contains(plain, s => s != 0f);
    }

    /// <summary>Each partial on its own over the whole bell, the plain way.</summary>
    private static void RingOneByOne(float[] samples, bool wrap, float start, float frequency, float seconds, float gain, float[] ratios, float decay)
    {
        int s0 = (int)(start * Voice.Rate);
        int n = (int)(seconds * Voice.Rate);
        float attack = 0.004f * Voice.Rate;
        float release = 0.01f * Voice.Rate;
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = frequency * ratios[p];
            // Partials at or above 0.45 of the sample rate are left out, which keeps them below
            // the half-rate limit where they would alias.
            if (f >= Voice.Rate * 0.45f)
                continue;
            float amp = gain / (1f + (p * 1.6f));
            double w = Math.Tau * f / Voice.Rate;
            double c = Math.Cos(w), s = Math.Sin(w);
            double x = 1, y = 0;
            // Higher partials start quieter and die faster: with a gain of 0.5 the second starts
            // at 0.5 / 2.6, about 0.19.
            double env = 1, fall = Math.Exp(-decay * (1f + (p * 0.8f)) / Voice.Rate);
            for (int i = 0; i < n; i++)
            {
                // Ramps up over 4 ms and down over 10 ms. An 8 ms bell is shorter than both
                // together, so its edge peaks near 0.57 and never reaches 1.
                float edge = MathF.Min(1f, MathF.Min(i / attack, (n - i) / release));
                int index = s0 + i;
                // The remainder, not one subtraction, because a bell longer than the loop passes
                // its end several times. Without wrap the overhang is dropped.
                if (index >= samples.Length && wrap)
                    index %= samples.Length;
                if (index < samples.Length)
                    samples[index] += (float)(amp * env * y) * edge;
                (x, y) = ((x * c) - (y * s), (x * s) + (y * c));
                // The pair (x, y) is turned by one sample's angle each time, so y follows the sine
                // without calling Math.Sin per sample.
                env *= fall;
            }
        }
    }
}
