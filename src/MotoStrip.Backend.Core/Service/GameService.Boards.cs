using MotoStrip.Backend.Api;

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

        await store.SetStatisticsAsync(playerId, statistics, time.GetUtcNow(), cancel);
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

        if (request.MaxCount is < 1 or > Limits.LeaderboardMaxCount)
        {
            return ApiErrors.InvalidArgument($"The maximum count must be 1 to {Limits.LeaderboardMaxCount}.");
        }

        if (cache.TryGet(request, out var cached, out var generation))
        {
            return cached;
        }

        var rows = await store.GetLeaderboardAsync(request.Statistic, request.StartPosition, request.MaxCount, cancel);
        var entries = new LeaderboardRow[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            entries[i] = new LeaderboardRow(request.StartPosition + i, rows[i].PlayerId, rows[i].DisplayName, rows[i].Value);
        }

        var reply = new LeaderboardReply(entries, BoardVersion);
        cache.Store(request, reply, generation);
        return reply;
    }

    public async Task<ServiceResult<Acknowledged>> UpdateDisplayNameAsync(string playerId, DisplayNameRequest request, CancellationToken cancel)
    {
        if (TextRules.CheckDisplayName(request?.DisplayName) is { } problem)
        {
            return ApiErrors.InvalidDisplayName(problem);
        }

        await store.SetDisplayNameAsync(playerId, request!.DisplayName, cancel);
        cache.ForgetAll();
        return new Acknowledged(true);
    }

    private static string? CheckStatisticName(string? name) =>
        TextRules.CheckName(name, "statistic name", 1, Limits.StatisticNameMaxLength);
}
