/*
 * Drives LeaderboardCache directly, with a ManualTime in place of a real clock, to check its size
 * bounds, its lifetime and its handling of outdated pages. The order of calls matters: TryGet
 * gives a generation when it misses, and Store must be handed that generation with the page.
 * Forget, called for a board that was written to, makes generations given out earlier useless.
 */
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

public sealed class LeaderboardCacheTests
{
    private static readonly LeaderboardReply Reply = new([new LeaderboardRow(0, "p", "Ville", 1)], 0);

    [Fact]
    public void A_flood_of_boards_and_pages_stays_within_the_bounds()
    {
        var cache = new LeaderboardCache(new ManualTime(), TimeSpan.FromMinutes(1));

        for (var board = 0; board < 5_000; board++)
        {
            // Seven ranges with ten shifts make 70 requests for each board. Some overlap and some
            // lie far down the ranking, so the page bound is tested as well as the board bound.
            foreach (var (start, count) in new[] { (0, 50), (1, 50), (7, 3), (150, 50), (151, 50), (500, 100), (999_000, 100) })
            {
                for (var shift = 0; shift < 10; shift++)
                {
                    var request = new LeaderboardRequest("board" + board, start + shift, count);
                    if (!cache.TryGet(request, out _, out var generation))
                    {
                        cache.Store(request, Reply, generation);
                    }
                }
            }
        }

        // The lower bounds of 1 show that something was kept; a cache that stored nothing would
        // otherwise pass.
        Assert.InRange(cache.BoardCount, 1, LeaderboardCache.MaxBoards);
        Assert.InRange(cache.PageCount, 1, LeaderboardCache.MaxBoards * LeaderboardCache.MaxPagesPerBoard);
    }

    [Fact]
    public void Reads_add_nothing_and_pages_past_the_top_are_never_kept()
    {
        var cache = new LeaderboardCache(new ManualTime(), TimeSpan.FromMinutes(1));
        for (var i = 0; i < 1000; i++)
        {
            cache.TryGet(new LeaderboardRequest("unknown" + i, 0, 50), out _, out _);
            // At i = 0 the page starts exactly at CachedDepth, which is already too deep to be
            // kept.
            var deep = new LeaderboardRequest("vartti", LeaderboardCache.CachedDepth + i, 50);
            cache.TryGet(deep, out _, out var generation);
            cache.Store(deep, Reply, generation);
        }

        Assert.Equal(0, cache.BoardCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(24 * 365)]
    public void A_page_read_before_a_write_is_not_kept_after_it_nor_past_its_lifetime_whatever_the_clock_does(int clockSetByHours)
    {
        var time = new ManualTime();
        var cache = new LeaderboardCache(time, TimeSpan.FromMinutes(1));
        var top = new LeaderboardRequest("vartti", 0, 50);

        cache.TryGet(top, out _, out var before);
        cache.Forget("vartti");
        cache.Store(top, Reply, before);
        Assert.False(cache.TryGet(top, out _, out var after));

        cache.Store(top, Reply, after);
        Assert.True(cache.TryGet(top, out _, out _));
        // The wall clock jumps before the two minutes pass. Set back an hour, an expiry reckoned
        // by it would still lie ahead and the page would outlive its one minute.
        time.SetWallClock(time.WallClock + TimeSpan.FromHours(clockSetByHours));
        time.Advance(TimeSpan.FromMinutes(2));
        Assert.False(cache.TryGet(top, out _, out _));
    }
}
