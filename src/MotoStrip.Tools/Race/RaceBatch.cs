using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Tools.Race;

/// <summary>
/// Runs many headless races spread over the cores: race i is seeded from the batch's seed and i
/// and runs on a scene of its own, so every race and the batch's results (kept in race order) are
/// the same whatever number of cores ran them.
/// </summary>
internal static class RaceBatch
{
    /// <summary>The seed of race <paramref name="race"/> of a batch seeded with <paramref name="seed"/>.</summary>
    public static int SeedOf(int seed, int race)
    {
        // A SplitMix64 step: neighbouring races and batches get unrelated seeds.
        ulong z = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)(uint)race + 1UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)(z ^ (z >> 31));
    }

    /// <summary>Runs races 0 to <paramref name="count"/> − 1 on up to <paramref name="cores"/> threads, each with a runner of its own.</summary>
    public static RaceOutcome[] Run(int count, int seed, int cores, Func<int, RaceSetup> setupOf)
    {
        var outcomes = new RaceOutcome[count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, cores) };
        Parallel.For(0, count, options,
            () => new HeadlessRace(seed),
            (i, _, runner) =>
            {
                outcomes[i] = runner.Run(setupOf(i), seed: SeedOf(seed, i));
                return runner;
            },
            _ => { });
        return outcomes;
    }

    /// <summary>The --cores option: how many cores a batch may use (default: all of them).</summary>
    public static System.CommandLine.Option<int> CoresOption() => new("--cores")
    {
        Description = "how many cores to spread the races over (default: all)",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    };
}
