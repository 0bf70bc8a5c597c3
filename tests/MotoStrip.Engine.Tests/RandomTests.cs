/*
 * Checks the ranges and repeatability of SeededRandom, and that ScriptedRandom hands out its
 * queued draws in order.
 */
using MotoStrip.Engine.Platform;

namespace MotoStrip.Engine.Tests;

public sealed class RandomTests
{
    [Fact]
    public void Whole_numbers_exclude_the_upper_bound_and_cover_the_rest()
    {
        var random = new SeededRandom(3);
        var seen = new HashSet<int>();
        // With 2000 draws over four values a missing one would point to the range and not to luck,
        // and the fixed seed makes each run the same.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(0, 4));
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }

    [Fact]
    public void Floats_stay_within_both_bounds()
    {
        var random = new SeededRandom(3);
        for (int i = 0; i < 2000; i++) Assert.InRange(random.Range(-0.05f, 0.05f), -0.05f, 0.05f);
        // Equal bounds are allowed and give that value.
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }

    [Fact]
    public void Scripted_draws_come_first_and_are_checked_against_the_range()
    {
        var random = new ScriptedRandom(1).QueueInts(3, 0).QueueFloats(0.05f);
        Assert.Equal(3, random.Range(0, 4));
        Assert.Equal(0, random.Range(0, 4));
        Assert.Equal(0.05f, random.Range(-0.05f, 0.05f));
        // The upper bound is exclusive for whole numbers, so a queued 4 does not fit Range(0, 4)
        // and the draw throws.
        random.QueueInts(4);
        Assert.Throws<InvalidOperationException>(() => random.Range(0, 4));
    }
}
