/*
 * Writes player statistics, reads ranked pages of them and changes the display name shown beside
 * them. Reads from a start position go through the page cache first, then use rank checkpoints to
 * shorten the skip on deep pages; reads around a player use checkpoints but not the page cache.
 * Writes reach the store first and drop cached pages afterwards. Values are converted by the
 * statistic rules on the way in and converted back in Reply, so both directions must change
 * together.
 */
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Service;

public sealed partial class GameService
{
    /// <summary>Boards are never reset here, so every board is at its first version.</summary>
    public const int BoardVersion = 0;

    public async Task<ServiceResult<Acknowledged>> UpdateStatisticsAsync(string playerId, StatisticsUpdateRequest request, CancellationToken cancel)
    {
        if (request?.Statistics is not { } statistics || statistics.Count is 0 or > Limits.StatisticsPerUpdate)
        {
            return ApiErrors.InvalidArgument($"Send 1 to {Limits.StatisticsPerUpdate} statistics.");
        }

        // Serves two purposes: it refuses a name sent twice, which would leave the value to keep
        // undecided, and it lists the boards to forget after the write. Names compare by exact
        // characters, so "Laps" and "laps" count as two.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var statistic in statistics)
        {
            if (statistic is null)
            {
                return ApiErrors.InvalidArgument("A statistic is missing.");
            }

            if (CheckStatisticName(statistic.Name) is { } problem)
            {
                return ApiErrors.InvalidArgument(problem);
            }

            if (!names.Add(statistic.Name))
            {
                return ApiErrors.InvalidArgument($"The statistic \"{statistic.Name}\" is sent twice.");
            }
        }

        // The with expression makes copies, so the caller's request keeps the values it was sent
        // with.
        var stored = statistics.Select(s => s with { Value = options.Statistics.ToStored(s.Name, s.Value) }).ToArray();
        await store.SetStatisticsAsync(playerId, stored, time.GetUtcNow(), cancel);
        // Forgetting must follow the store write. Done earlier, a reader could fetch the old rows
        // after the drop, hold the new generation and cache the outdated page for a full lifetime.
        foreach (var name in names)
        {
            cache.Forget(name);
        }

        return new Acknowledged(true);
    }

    public async Task<ServiceResult<LeaderboardReply>> GetLeaderboardAsync(LeaderboardRequest request, CancellationToken cancel)
    {
        if (request is null)
        {
            return ApiErrors.InvalidRequest("The leaderboard request is missing.");
        }

        if (CheckStatisticName(request.Statistic) is { } problem)
        {
            return ApiErrors.InvalidArgument(problem);
        }

        if (request.StartPosition is < 0 or > Limits.LeaderboardMaxStart)
        {
            return ApiErrors.InvalidArgument($"The start position must be 0 to {Limits.LeaderboardMaxStart}.");
        }

        if (CheckMaxCount(request.MaxCount) is { } countProblem)
        {
            return countProblem;
        }

        // A miss still sets generation, the board's write counter as it stood before the store is
        // read. It has to be taken this early so that Store can notice a write that happened
        // during the read.
        if (cache.TryGet(request, out var cached, out var generation))
        {
            return cached;
        }

        // Above the first checkpoint a page skips from the top; deeper it skips from the nearest checkpoint above it.
        RankKey? from = null;
        var fromPosition = 0;
        if (request.StartPosition >= checkpoints.Spacing)
        {
            var keys = await checkpoints.GetAsync(request.Statistic, cancel);
            // With a spacing of 100 and a start of 250, index is 1, fromPosition is 200 and the
            // store skips 50 rows. If the board has only one key, index is 0 and it skips 150 from
            // position 100. With no keys index is -1, from stays null and it skips all 250 from
            // the top.
            var index = Math.Min(request.StartPosition / checkpoints.Spacing, keys.Count) - 1;
            if (index >= 0)
            {
                from = keys[index];
                fromPosition = (index + 1) * checkpoints.Spacing;
            }
        }

        var rows = await store.GetLeaderboardAsync(request.Statistic, from, request.StartPosition - fromPosition, request.MaxCount, cancel);
        var reply = Reply(request.Statistic, rows, request.StartPosition);
        // Store drops the page quietly when it lies too deep to cache or when the generation has
        // moved on; the reply is returned either way.
        cache.Store(request, reply, generation);
        return reply;
    }

    /// <summary>
    /// The rows around the caller's own: up to half the count above it, the caller, and the rest
    /// below. Empty when the caller has no value on the board.
    /// </summary>
    public async Task<ServiceResult<LeaderboardReply>> GetLeaderboardAroundPlayerAsync(string playerId, AroundPlayerRequest request, CancellationToken cancel)
    {
        if (request is null)
        {
            return ApiErrors.InvalidRequest("The leaderboard request is missing.");
        }

        if (CheckStatisticName(request.Statistic) is { } problem)
        {
            return ApiErrors.InvalidArgument(problem);
        }

        if (CheckMaxCount(request.MaxCount) is { } countProblem)
        {
            return countProblem;
        }

        var keys = await checkpoints.GetAsync(request.Statistic, cancel);
        // Integer division puts the odd row below the caller: a count of 10 asks for 4 rows above,
        // leaving the caller and 5 below, while 11 gives 5 and 5. A count of 1 asks for none
        // above.
        var found = await store.GetNeighbourhoodAsync(request.Statistic, playerId, keys, checkpoints.Spacing, (request.MaxCount - 1) / 2, request.MaxCount, cancel);
        // Having no value on the board is a normal answer with no rows, not a refusal.
        return found is null ? new LeaderboardReply([], BoardVersion) : Reply(request.Statistic, found.Rows, found.FirstPosition);
    }

    public async Task<ServiceResult<Acknowledged>> UpdateDisplayNameAsync(string playerId, DisplayNameRequest request, CancellationToken cancel)
    {
        // A null request is passed on as a null name, and the request! below depends on
        // CheckDisplayName refusing it.
        if (TextRules.CheckDisplayName(request?.DisplayName) is { } problem)
        {
            return ApiErrors.InvalidDisplayName(problem);
        }

        // The game sends the name before every board read; only a real change empties the cache.
        if (await store.SetDisplayNameAsync(playerId, request!.DisplayName, cancel))
        {
            cache.ForgetAll();
        }

        return new Acknowledged(true);
    }

    /// <summary>
    /// Numbers the rows by counting up from firstPosition, so they must arrive in rank order
    /// without gaps. Positions start at 0: the third row of a page starting at 20 is at 22.
    /// </summary>
    private LeaderboardReply Reply(string statistic, IReadOnlyList<RankedValue> rows, int firstPosition)
    {
        var entries = new LeaderboardRow[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            entries[i] = new LeaderboardRow(firstPosition + i, rows[i].PlayerId, rows[i].DisplayName, options.Statistics.FromStored(statistic, rows[i].Value));
        }

        return new LeaderboardReply(entries, BoardVersion);
    }

    /// <summary>
    /// Returns a finished refusal, unlike the name checks, which return only the text for the
    /// caller to wrap.
    /// </summary>
    private static ApiError? CheckMaxCount(int maxCount) => maxCount is < 1 or > Limits.LeaderboardMaxCount
        ? ApiErrors.InvalidArgument($"The maximum count must be 1 to {Limits.LeaderboardMaxCount}.")
        : null;

    private static string? CheckStatisticName(string? name) =>
        TextRules.CheckName(name, "statistic name", 1, Limits.StatisticNameMaxLength);
}
