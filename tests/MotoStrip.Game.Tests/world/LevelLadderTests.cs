/*
 * Checks the plans behind the levels and worlds without running a ride. LevelStats reduces each
 * generated plan to a few figures, which are compared from level to level so that difficulty never
 * drops. The remaining tests pin down that generation is repeatable, how a world number maps to a
 * kind and level, and that the worlds differ from one another.
 */
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class LevelLadderTests
{
    private static LevelStats[] Stats(Func<int, WorldPlan> plan, int levels) =>
        [.. Enumerable.Range(1, levels).Select(n => LevelStats.Of(plan(n)))];

    [Theory]
    [InlineData(WorldKind.Lava)]
    [InlineData(WorldKind.Drift)]
    public void Every_figure_of_a_level_rises_with_its_number(WorldKind kind)
    {
        var stats = kind == WorldKind.Lava ? Stats(WorldPlans.Lava, LevelGenerator.LavaLevels) : Stats(WorldPlans.Drift, LevelGenerator.DriftLevels);
        for (int i = 1; i < stats.Length; i++)
        {
            // Index i holds level i + 1. Slope, widest pit and pit count may stay equal but not
            // fall; the small allowance on the slope absorbs float rounding.
            Assert.True(stats[i].SteepestSlope >= stats[i - 1].SteepestSlope - 1e-4f, $"level {i + 1} is less steep than level {i}");
            Assert.True(stats[i].WidestGap >= stats[i - 1].WidestGap, $"level {i + 1} has a narrower widest pit than level {i}");
            Assert.True(stats[i].Gaps >= stats[i - 1].Gaps, $"level {i + 1} has fewer pits than level {i}");
        }
        // Lengths wander a little from level to level; five levels on, a course is always longer.
        for (int i = 5; i < stats.Length; i++) Assert.True(stats[i].Length > stats[i - 5].Length, $"level {i + 1} is not longer than level {i - 4}");
        Assert.True(stats[^1].SteepestSlope > stats[0].SteepestSlope * 1.5f, "the last level is much steeper than the first");
    }

    [Fact]
    public void A_level_is_the_same_every_time_it_is_built()
    {
        Assert.Equal(WorldPlans.Lava(77).World.Segments[0].Surface, WorldPlans.Lava(77).World.Segments[0].Surface);
        Assert.Equal(WorldPlans.Drift(12).FinishX, WorldPlans.Drift(12).FinishX);
        Assert.NotEqual(WorldPlans.Lava(77).World.Length, WorldPlans.Lava(78).World.Length);
    }

    /// <summary>
    /// Lava level n is world 100 + n and drift level n is 300 + n, so 249 gives 149 and 335 gives
    /// 35. The bare bases 100 and 300 yield level 1 instead of 0, and a number with no world of its
    /// own, such as 12, falls back to the free ride.
    /// </summary>
    [Theory]
    // world number, kind, level
    [InlineData(999, WorldKind.FreeRide, 0)]
    [InlineData(0, WorldKind.DailyEvent, 0)]
    [InlineData(4, WorldKind.World, 4)]
    [InlineData(100, WorldKind.Lava, 1)]
    [InlineData(249, WorldKind.Lava, 149)]
    [InlineData(300, WorldKind.Drift, 1)]
    [InlineData(335, WorldKind.Drift, 35)]
    [InlineData(12, WorldKind.FreeRide, 0)]
    public void World_numbers_name_what_the_ride_world_builds(int maa, WorldKind kind, int level)
    {
        var plan = WorldPlans.For(maa);
        Assert.Equal((kind, level), (plan.Kind, plan.Level));
        Assert.Equal(kind is WorldKind.Lava or WorldKind.Drift, plan.HasFinish);
        // The finish must leave some road to ride after the start and must not lie beyond the end
        // of the course.
        if (plan.HasFinish) Assert.InRange(plan.FinishX, LevelGenerator.StartX + 20f, plan.World.Length);
    }

    [Fact]
    public void Every_world_has_its_own_look_name_and_price()
    {
        var plans = Enumerable.Range(1, LevelGenerator.Worlds).Select(WorldPlans.World).ToArray();
        Assert.Equal(plans.Length, plans.Select(p => p.Look).Distinct().Count());
        Assert.Equal(plans.Length, plans.Select(p => p.World.Length).Distinct().Count());
        // Comparing the list with its sorted self demands that prices never fall along it; equal
        // neighbours would pass.
        Assert.Equal(WorldPrices.All.Select(w => w.Price).OrderBy(p => p), WorldPrices.All.Select(w => w.Price));
    }
}
