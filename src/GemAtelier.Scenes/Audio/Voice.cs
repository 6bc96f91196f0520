using System.Runtime.CompilerServices;

namespace GemAtelier.Scenes.Audio;

/// <summary>A mono float buffer that notes and noises are mixed into, then turned into 16-bit PCM.</summary>
internal sealed class Voice
{
    public const int Rate = 22050;

    private readonly float[] _samples;
    private readonly bool _wrap;
    private uint _noise;

    /// <param name="wrap">For loops: a tail that runs past the end continues at the start.</param>
    public Voice(float seconds, bool wrap = false, uint seed = 1)
    {
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        _wrap = wrap;
        _noise = seed == 0 ? 1u : seed;
    }

    public int Length => _samples.Length;

    public float Seconds => _samples.Length / (float)Rate;

    /// <summary>The mix so far, before it is turned into PCM.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Uniform noise in [-1, 1), deterministic per voice.</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }

    public void Add(int index, float value)
    {
        index = Index(index);
        if (index >= 0)
            _samples[index] += value;
    }

    /// <summary>Where a sample at <paramref name="index"/> lands: past the end it wraps or (-1) is dropped, as before the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Index(int index) => index < _samples.Length ? index : _wrap ? index % _samples.Length : -1;

    /// <summary>
    /// A struck tone: partials at the given frequency ratios, each decaying exponentially (higher ones
    /// faster), with a few milliseconds of attack so nothing clicks.
    /// </summary>
    public void Bell(float start, float frequency, float seconds, float gain, ReadOnlySpan<float> ratios, float decay = 4f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(seconds * Rate);
        Span<Partial> partials = stackalloc Partial[ratios.Length];
        int count = 0;
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = frequency * ratios[p];
            if (f >= Rate * 0.45f)
                continue;
            // A rotating phasor and a per-sample decay factor: no sine or exponential in the loop.
            double w = Math.Tau * f / Rate;
            partials[count++] = new Partial(gain / (1f + (p * 1.6f)), Math.Cos(w), Math.Sin(w), Math.Exp(-decay * (1f + (p * 0.8f)) / Rate));
        }

        // Partials are rung two at a time, so their phasors advance side by side. A tail that wraps onto
        // itself rings each partial whole in turn instead, as the order of the sums then matters.
        int step = _wrap && n > _samples.Length ? 1 : 2;
        for (int k = 0; k < count; k += step)
        {
            if (k + 1 < count && step == 2)
                Ring(s0, n, partials[k], partials[k + 1]);
            else
                Ring(s0, n, partials[k]);
        }
    }

    /// <summary>The ramp at a bell's edges: a few milliseconds in, a little more out; 1 between.</summary>
    /// <remarks>Inlined, as a call in a bell's loop would keep its phasors out of registers.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Edge(int i, int n) => MathF.Min(1f, MathF.Min(i / (0.004f * Rate), (n - i) / (0.01f * Rate)));

    /// <summary>The samples from which, and up to which, <see cref="Edge"/> is exactly 1.</summary>
    private static (int From, int To) Flat(int n)
    {
        int from = Math.Min(n, (int)MathF.Ceiling(0.004f * Rate) + 1);
        return (from, Math.Max(from, n - (int)MathF.Ceiling(0.01f * Rate) - 1));
    }

    private void Ring(int s0, int n, Partial a)
    {
        (int flatFrom, int flatTo) = Flat(n);
        double x = 1, y = 0, env = 1;
        for (int i = 0; i < n; i++)
        {
            float edge = i >= flatFrom && i < flatTo ? 1f : Edge(i, n);
            int at = Index(s0 + i);
            if (at >= 0)
                _samples[at] += (float)(a.Amp * env * y) * edge;
            (x, y) = ((x * a.Cos) - (y * a.Sin), (x * a.Sin) + (y * a.Cos));
            env *= a.Fall;
        }
    }

    private void Ring(int s0, int n, Partial a, Partial b)
    {
        (int flatFrom, int flatTo) = Flat(n);
        double xa = 1, ya = 0, ea = 1, xb = 1, yb = 0, eb = 1;
        for (int i = 0; i < n; i++)
        {
            float edge = i >= flatFrom && i < flatTo ? 1f : Edge(i, n);
            int at = Index(s0 + i);
            if (at >= 0)
            {
                // One sum after the other, as if each partial were rung alone in turn.
                _samples[at] += (float)(a.Amp * ea * ya) * edge;
                _samples[at] += (float)(b.Amp * eb * yb) * edge;
            }

            (xa, ya) = ((xa * a.Cos) - (ya * a.Sin), (xa * a.Sin) + (ya * a.Cos));
            (xb, yb) = ((xb * b.Cos) - (yb * b.Sin), (xb * b.Sin) + (yb * b.Cos));
            ea *= a.Fall;
            eb *= b.Fall;
        }
    }

    /// <summary>A sine whose pitch glides from one frequency to another, under an attack-decay envelope.</summary>
    public void Glide(float start, float seconds, float from, float to, float gain, float vibratoHz = 0f, float vibratoDepth = 0f, float harmonics = 0f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(seconds * Rate);
        double phase = 0;
        double f0 = from, step = Math.Pow(to / from, 1.0 / Math.Max(1, n));
        for (int i = 0; i < n; i++, f0 *= step)
        {
            float t = i / (float)n;
            float f = (float)f0;
            if (vibratoHz > 0f)
                f *= 1f + (vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * i / Rate));
            phase += MathF.Tau * f / Rate;
            float env = MathF.Min(1f, i / (0.004f * Rate)) * (1f - t) * (1f - t);
            float v = MathF.Sin((float)phase);
            if (harmonics > 0f)
                v += harmonics * MathF.Sign(v) * 0.5f;
            Add(s0 + i, gain * env * v);
        }
    }

    /// <summary>
    /// Noise through a low-pass whose cutoff follows <paramref name="cutoff"/> (0..1 over the span), under
    /// the envelope <paramref name="shape"/>; <paramref name="highPass"/> keeps only the hiss.
    /// </summary>
    public void Noise(float start, float seconds, float gain, Func<float, float> cutoff, Func<float, float> shape, bool highPass = false)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(seconds * Rate);
        float low = 0f;
        float edge = 0.003f * Rate;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float a = Math.Clamp(cutoff(t), 0.001f, 1f);
            float x = Noise();
            low += a * (x - low);
            float v = highPass ? x - low : low;
            // A few milliseconds of ramp at both ends, so a burst never clicks.
            float ramp = MathF.Min(1f, MathF.Min(i, n - i) / edge);
            Add(s0 + i, gain * ramp * shape(t) * v);
        }
    }

    /// <summary>A buzzy saw with vibrato, for the laser.</summary>
    public void Buzz(float start, float seconds, float from, float to, float gain)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float f = (from + ((to - from) * t)) * (1f + (0.03f * MathF.Sin(MathF.Tau * 18f * i / Rate)));
            phase += f / Rate;
            float saw = (float)((phase % 1.0) * 2.0 - 1.0);
            float env = MathF.Min(1f, i / (0.01f * Rate)) * MathF.Min(1f, (n - i) / (0.05f * Rate));
            Add(s0 + i, gain * env * ((0.6f * saw) + (0.4f * MathF.Sin(MathF.Tau * 2f * (float)phase))));
        }
    }

    /// <summary>Normalises the peak to <paramref name="peak"/> and converts to 16-bit samples.</summary>
    public short[] ToPcm(float peak = 0.8f)
    {
        float max = 1e-6f;
        foreach (float s in _samples)
            max = MathF.Max(max, MathF.Abs(s));
        float k = peak / max * short.MaxValue;
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(_samples[i] * k), short.MinValue, short.MaxValue);
        return pcm;
    }

    private readonly record struct Partial(float Amp, double Cos, double Sin, double Fall);
}
