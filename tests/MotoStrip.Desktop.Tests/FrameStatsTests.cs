/*
 * Feeds known frame times to FrameStats and checks its percentiles, its maximum and its summary
 * line, including the zeros it gives before any frame is added.
 */
using MotoStrip.Desktop.Diagnostics;

namespace MotoStrip.Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void Percentiles_are_nearest_rank_over_the_frames(double percent, double expected)
    {
        var stats = new FrameStats();
        // 1..100 ms, shuffled: the order frames came in does not matter.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101)) stats.Add(ms);

        // With the values 1 to 100, the rank equals the value: 50 percent picks the 50th. Zero
        // percent would be rank 0, so the first frame is expected instead.
        Assert.Equal(expected, stats.Percentile(percent));
        Assert.Equal(100, stats.Max);
    }

    [Fact]
    public void One_slow_frame_in_a_hundred_shows_in_the_max_but_not_the_median()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 99; i++) stats.Add(16.7);
        stats.Add(250);

        Assert.Equal(16.7, stats.Percentile(50));
        // Rank 99 of 100 is still a 16.7 frame; the slow one sorts to rank 100.
        Assert.Equal(16.7, stats.Percentile(99));
        Assert.Equal(250, stats.Max);
        Assert.Equal("p50 16.70 ms, p99 16.70 ms, max 250.00 ms", stats.Summary());
    }

    [Fact]
    public void No_frames_read_as_zero()
    {
        Assert.Equal(0, new FrameStats().Percentile(99));
        Assert.Equal(0, new FrameStats().Max);
    }
}
