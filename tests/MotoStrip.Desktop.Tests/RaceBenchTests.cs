using MotoStrip.Desktop.Diagnostics;

namespace MotoStrip.Desktop.Tests;

/// <summary>The frame benchmark's race is played the way a player reaches it; a change to that path must not break the benchmark.</summary>
public sealed class RaceBenchTests
{
    [Fact]
    public void The_benchmark_race_starts_again_and_runs_each_time()
    {
        var race = new RaceBench();
        for (int block = 0; block < 2; block++)
        {
            race.Restart();
            float start = race.Bike.Position.X;
            race.Host.StepFrames(60);
            Assert.True(race.Bike.Position.X != start, $"block {block}: the bike did not move in its race");
        }
        Assert.Equal(0, race.Host.Faults);
    }
}
