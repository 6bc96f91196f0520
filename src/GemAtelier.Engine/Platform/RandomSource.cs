namespace GemAtelier.Engine.Platform;

/// <summary>A seedable uniform random generator, so a run can be replayed.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed)
    {
        _random = new Random(seed);
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Draws from <paramref name="generator"/> from now on: a test pins the draws it needs with its own.</summary>
    public void DrawFrom(Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        _random = generator;
    }

    /// <summary>A uniform integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));
}
