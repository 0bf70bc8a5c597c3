namespace MotoStrip.Engine.Platform;

/// <summary>A repeatable random source: the same seed gives the same draws.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never reaches 1; scale so both ends can come up, then clamp rounding.
        double t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return Math.Clamp((float)(minInclusive + (maxInclusive - minInclusive) * t), minInclusive, maxInclusive);
    }
}
