/*
 * Compares leaderboard pages and player neighbourhoods from GameService with a ranking the test
 * sorts itself, on SQLite and on PostgreSQL. SeededBoard creates the store, fills it and keeps the
 * right order in Expected; the tests then ask the service and compare ids and positions. Its
 * manual clock also drives the service, so checkpoints age only when a test moves time. A separate
 * test loads RankCheckpoints from many tasks to see that its table stays bounded.
 */
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Storage;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

/// <summary>
/// Pages past the first checkpoint and the rows around a player, on a board with checkpoints every
/// few places, against the ranking worked out here from the same values.
/// </summary>
public sealed class DeepPageTests
{
    private const int Spacing = 4;
    private static CancellationToken Cancel => TestContext.Current.CancellationToken;
    private const int Players = 45;
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// False runs on SQLite and true on PostgreSQL.
    /// </summary>
    public static TheoryData<bool> Stores => [false, true];

    /// <summary>Each store, with the computer's clock left alone and set back an hour meanwhile.</summary>
    public static TheoryData<bool, int> StoresAndClockChanges => new() { { false, 0 }, { true, 0 }, { false, -1 } };

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Every_page_and_every_players_neighbourhood_match_the_ranking(bool postgres)
    {
        await using var board = await SeededBoard.CreateAsync(postgres);

        // Against a spacing of 4, the page sizes cover a page shorter than one gap, one just
        // longer, and one spanning more than two.
        foreach (var count in new[] { 1, 5, 9 })
        {
            // Starts 45 and 46 lie past the last place, 44, and must give an empty page.
            for (var start = 0; start <= Players + 1; start++)
            {
                var page = await board.PageAsync(start, count);
                Assert.Equal(board.Expected.Skip(start).Take(count), page.Entries.Select(e => e.PlayerId));
                Assert.Equal(Enumerable.Range(start, page.Entries.Count), page.Entries.Select(e => e.Position));
            }
        }

        foreach (var (player, place) in board.Expected.Select((id, place) => (id, place)))
        {
            var around = (await board.Service.GetLeaderboardAroundPlayerAsync(player, new AroundPlayerRequest("vartti", 5), Cancel)).Value!.Entries;
            // The player sits in the middle of five rows, except near the ends, where the window
            // is moved to stay full. Place 20 starts at 18, place 0 at 0, and place 44 at 40
            // instead of 42.
            var first = Math.Max(0, Math.Min(place - 2, Players - 5));
            Assert.Equal(board.Expected.Skip(first).Take(5), around.Select(e => e.PlayerId));
            Assert.Equal(Enumerable.Range(first, 5), around.Select(e => e.Position));
        }
    }

    [Theory]
    [MemberData(nameof(StoresAndClockChanges))]
    public async Task A_player_without_a_value_has_no_neighbourhood_and_a_moved_board_is_exact_again_after_the_lifetime(bool postgres, int clockSetByHours)
    {
        await using var board = await SeededBoard.CreateAsync(postgres);
        // This read fills the checkpoints before the board changes; without it there would be
        // nothing outdated to test.
        await board.PageAsync(20, 5);
        var (stranger, _) = await board.Store.FindOrCreatePlayerAsync("stranger", "ffff000000000000", board.Time.GetUtcNow(), Cancel);
        // No value on the board means an empty list in a successful reply, not an error.
        Assert.Empty((await board.Service.GetLeaderboardAroundPlayerAsync(stranger.PlayerId, new AroundPlayerRequest("vartti", 5), Cancel)).Value!.Entries);

        // The last player jumps to the top: the checkpoints now lag by one place until they are read again.
        var last = board.Expected[^1];
        // All seeded values are negative, so 1 beats every one of them.
        await board.Store.SetStatisticsAsync(last, [new StatisticItem("vartti", 1)], board.Time.GetUtcNow(), Cancel);
        // Only the wall clock is set here; the three seconds after it are real passing time. An
        // age taken from the wall clock would come out at almost minus one hour and keep the old
        // checkpoints alive, so the lifetime has to follow elapsed time.
        board.Time.SetWallClock(board.Time.WallClock + TimeSpan.FromHours(clockSetByHours));
        board.Time.Advance(Lifetime + TimeSpan.FromSeconds(1));
        // The answer is thrown away, as exactness is asked only of the next read.
        await board.PageAsync(20, 5);

        // Everyone else moves down one, so place 20 now belongs to the player who was at 19.
        var moved = new[] { last }.Concat(board.Expected.SkipLast(1)).ToArray();
        var page = await board.PageAsync(20, 5);
        Assert.Equal(moved.Skip(20).Take(5), page.Entries.Select(e => e.PlayerId));
    }

    private sealed class SeededBoard : IAsyncDisposable
    {
        private readonly TempFolder folder;
        private readonly IAsyncDisposable? schema;

        private SeededBoard(IBackendStore store, TempFolder folder, IAsyncDisposable? schema)
        {
            Store = store;
            this.folder = folder;
            this.schema = schema;
            // Time can be used here because property initializers run before the constructor's
            // body.
            Service = new GameService(store, new GameServiceOptions(TestBackend.Title, TimeSpan.FromDays(1), TimeSpan.Zero)
            {
                RankCheckpointLifetime = Lifetime,
                RankCheckpointSpacing = Spacing,
            }, Time);
        }

        public IBackendStore Store { get; }

        public GameService Service { get; }

        public ManualTime Time { get; } = new();

        public List<string> Expected { get; } = [];

        public static async Task<SeededBoard> CreateAsync(bool postgres)
        {
            var folder = new TempFolder();
            PostgresSchema? schema = postgres ? await PostgresSchema.CreateAsync() : null;
            IBackendStore store = schema is null ? new SqliteBackendStore(Path.Combine(folder.Path, "board.db")) : new PostgresBackendStore(schema.ConnectionString);
            await store.EnsureSchemaAsync(default);
            var board = new SeededBoard(store, folder, schema);
            await board.SeedAsync();
            return board;
        }

        public async Task<LeaderboardReply> PageAsync(int start, int count) =>
            (await Service.GetLeaderboardAsync(new LeaderboardRequest("vartti", start, count), Cancel)).Value!;

        // Few distinct values and some equal times, so ties are broken by time and by player id across checkpoints.
        private async Task SeedAsync()
        {
            var rows = new List<(int Value, long At, string Id)>();
            for (var i = 0; i < Players; i++)
            {
                // 7919 shares no factor with 1000, so the 45 ids are all different yet out of
                // seeding order: rider 1 gets 919 (hex 397) and rider 2 gets 838 (hex 346), each
                // padded to 16 digits.
                var id = (i * 7919 % 1000).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
                await Store.FindOrCreatePlayerAsync("rider" + i, id, Time.GetUtcNow(), Cancel);
                // Six values from -10000 down to -10500 are shared by 45 riders. Riders 0, 6 and
                // 12 all hold -10000 and rank in that order, because the clock has moved on
                // between them.
                var value = -(10_000 + i % 6 * 100);
                await Store.SetStatisticsAsync(id, [new StatisticItem("vartti", value)], Time.GetUtcNow(), Cancel);
                rows.Add((value, Time.GetUtcNow().UtcTicks, id));
                if (i % 3 == 0)
                {
                    Time.Advance(TimeSpan.FromSeconds(1));
                }
            }

            // Higher values come first, then the earlier time, then the id in ordinal order. The
            // service's ranking has to use the same keys for the comparisons to hold.
            Expected.AddRange(rows.OrderByDescending(r => r.Value).ThenBy(r => r.At).ThenBy(r => r.Id, StringComparer.Ordinal).Select(r => r.Id));
        }

        public async ValueTask DisposeAsync()
        {
            // The store goes first, so it has let go of the database before the schema and the
            // folder are removed.
            Store.Dispose();
            if (schema is not null)
            {
                await schema.DisposeAsync();
            }

            folder.Dispose();
        }
    }
}

/// <summary>
/// Guards the size limit of the checkpoint table when many readers add boards at once.
/// </summary>
public sealed class RankCheckpointBoundsTests
{
    [Fact]
    public async Task Concurrent_reads_of_many_boards_keep_the_checkpoint_table_bounded()
    {
        using var folder = new TempFolder();
        using var store = new SqliteBackendStore(Path.Combine(folder.Path, "boards.db"));
        await store.EnsureSchemaAsync(TestContext.Current.CancellationToken);
        // The manual clock is never moved, so no entry grows old, and only the size limit can keep
        // the table small.
        var checkpoints = new RankCheckpoints(store, new ManualTime(), TimeSpan.FromMinutes(1));
        const int Readers = 8;

        await Task.WhenAll(Enumerable.Range(0, Readers).Select(reader => Task.Run(async () =>
        {
            for (var i = 0; i < 2000; i++)
            {
                // Each name is used once, so 8 readers ask for 16000 different boards and none
                // finds its own entry ready.
                await checkpoints.GetAsync($"board-{reader}-{i}", TestContext.Current.CancellationToken);
            }
        })));

        // One entry over the limit is allowed for each reader, since all eight may be adding at
        // the same moment. The lower bound of 1 shows that boards are kept at all.
        Assert.InRange(checkpoints.BoardCount, 1, RankCheckpoints.MaxBoards + Readers);
    }
}
