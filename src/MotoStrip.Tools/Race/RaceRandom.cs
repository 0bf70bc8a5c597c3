using MotoStrip.Engine.Platform;

namespace MotoStrip.Tools.Race;

/// <summary>
/// The headless race's chance, seeded again for each race, so a race's outcome follows from its
/// own seed and not from the races a runner ran before it.
/// </summary>
internal sealed class RaceRandom(int seed) : IRandomSource
{
    private SeededRandom _draws = new(seed);

    public void Reseed(int seed) => _draws = new SeededRandom(seed);

    public int Range(int minInclusive, int maxExclusive) => _draws.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => _draws.Range(minInclusive, maxInclusive);
}
