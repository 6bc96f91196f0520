namespace GemAtelier.Game.Tests.Shop;

/// <summary>A generator that always draws the lowest or always the highest value a range allows.</summary>
internal sealed class PinnedRandom(bool highest) : Random
{
    public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;

    public override double NextDouble() => highest ? 1d - 1e-9 : 0d;

    protected override double Sample() => NextDouble();
}
