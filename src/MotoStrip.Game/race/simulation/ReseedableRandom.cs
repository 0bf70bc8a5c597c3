using MotoStrip.Engine.Platform;

namespace MotoStrip.Game.Race.Simulation;

/// <summary>
/// The game's chance for a simulator that reuses one scene for many independent runs: each run
/// starts the draws again from a seed of its own, so a run's result does not depend on what ran
/// before it on the same scene (or on which thread).
/// </summary>
public sealed class ReseedableRandom(int seed) : IRandomSource
{
    private SeededRandom _draws = new(seed);

    public void Reseed(int seed) => _draws = new SeededRandom(seed);

    public int Range(int minInclusive, int maxExclusive) => _draws.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => _draws.Range(minInclusive, maxInclusive);
}
