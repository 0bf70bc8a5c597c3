/*
 * Sends far more distinct requests than the server may keep and measures what remains. Each test
 * signs in eight clients, takes a memory reading, runs the clients in parallel, then takes a
 * second reading and compares it with the first. The reading covers the managed heap of the whole
 * process, which the server shares with the test; that is why the class belongs to a collection
 * that does not run in parallel with others.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests.Faults;

[CollectionDefinition(nameof(Isolated), DisableParallelization = true)]
public sealed class Isolated;

/// <summary>
/// Floods of cache-busting reads and of analytics: what the server keeps stays within its bounds
/// and its memory comes back to its level. Run alone, so other tests' allocations do not blur the figures.
/// </summary>
[Collection(nameof(Isolated))]
public sealed class FloodTests
{
    private const int Clients = 8;
    private const long MemoryMarginBytes = 24L * 1024 * 1024;

    [Fact]
    public async Task A_flood_of_distinct_boards_and_pages_leaves_the_cache_bounded_and_memory_at_its_level()
    {
        // The read limit lies far above the 24,000 reads sent, because ReadAsync accepts nothing
        // but 200.
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:ReadsPerWindow"] = "1000000" });
        var tokens = await SignInAsync(api, Clients);
        // One read before the first measurement, so that what a first call sets up once is not
        // counted as growth.
        await ReadAsync(api, tokens[0], "warm", 0);
        var before = Memory();

        // Client and i together make each name unique. Every third call asks for a start from 0 to
        // 147, the others for a deep one: i = 153 gives 3, i = 154 gives 5154.
        await Task.WhenAll(tokens.Select((token, client) => Task.Run(async () =>
        {
            for (var i = 0; i < 3000; i++)
            {
                // A new board name on every call, at the top (cacheable) and deep (never cached, but checkpointed).
                await ReadAsync(api, token, $"flood-{client}-{i}", i % 3 == 0 ? i % 150 : 5000 + i);
            }
        })));
        var service = api.Server.Services.GetRequiredService<GameService>();
        var cache = service.Cache;
        var after = Memory();

        Report("cache flood", Clients * 3000, before, after,
            $"{cache.BoardCount} boards, {cache.PageCount} pages cached, checkpoints of {service.Checkpoints.BoardCount} boards");
        // The slack of one board per client allows for eight calls being under way at once.
        Assert.InRange(service.Checkpoints.BoardCount, 0, RankCheckpoints.MaxBoards + Clients);
        Assert.InRange(cache.BoardCount, 0, LeaderboardCache.MaxBoards);
        Assert.InRange(cache.PageCount, 0, LeaderboardCache.MaxBoards * LeaderboardCache.MaxPagesPerBoard);
        // Only growth is limited; ending below the first reading passes.
        Assert.InRange(after - before, long.MinValue, MemoryMarginBytes);
    }

    [Fact]
    public async Task An_analytics_flood_stores_no_more_than_the_budgets_and_memory_comes_back()
    {
        // The address budget is the one that binds: eight players at 300 events could store 2,400
        // between them, under the window's 20,000 but over the 1,000 for their common address.
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?>
        {
            ["Backend:EventsPerPlayerPerWindow"] = "300",
            ["Backend:EventsPerAddressPerWindow"] = "1000",
            ["Backend:EventsPerWindow"] = "20000",
        });
        var tokens = await SignInAsync(api, Clients);
        var before = Memory();
        // One body of 100 events with 25 values each, sent unchanged every time; event 3 holds 12
        // under key4.
        var batch = "{\"events\":[" + string.Join(",", Enumerable.Range(0, 100).Select(i =>
            "{\"name\":\"flood\",\"data\":{" + string.Join(",", Enumerable.Range(0, 25).Select(k => $"\"key{k}\":{i * k}")) + "}}")) + "]}";
        var refused = 0;

        await Task.WhenAll(tokens.Select(token => Task.Run(async () =>
        {
            for (var i = 0; i < 100; i++)
            {
                using var response = await api.PostAsync("/v1/analytics/events", batch, token);
                if (response.StatusCode == HttpStatusCode.TooManyRequests)
                {
                    // Eight tasks count at once, hence the interlocked add. The number is only
                    // reported, not asserted.
                    Interlocked.Increment(ref refused);
                }
            }
        })));
        var stored = await AnalyticsLimitTests.StoredEventsAsync(api);
        var after = Memory();

        Report("analytics flood", Clients * 100 * 100, before, after, $"{stored} events stored, {refused} batches refused");
        // Exactly 1,000 of the 80,000 events sent, which is ten whole batches of 100.
        Assert.Equal(1000, stored);
        Assert.InRange(after - before, long.MinValue, MemoryMarginBytes);
    }

    private static async Task<string[]> SignInAsync(RawApi api, int count)
    {
        var tokens = new string[count];
        for (var i = 0; i < count; i++)
        {
            tokens[i] = await api.SignInAsync("Flooder" + i);
        }

        return tokens;
    }

    private static async Task ReadAsync(RawApi api, string token, string board, int start)
    {
        using var response = await api.PostAsync("/v1/leaderboard", $$"""{"statistic":"{{board}}","startPosition":{{start}},"maxCount":50}""", token);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    private static long Memory()
    {
        // The second collection, forced by GetTotalMemory, frees objects that were still waiting
        // for their finalizers during the first.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void Report(string flood, int sent, long before, long after, string kept) =>
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{flood}: {sent} sent; managed memory {before / 1048576.0:F1} MB before, {after / 1048576.0:F1} MB after; {kept}");
}
