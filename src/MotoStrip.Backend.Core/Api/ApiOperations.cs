using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Api;

public enum Access
{
    /// <summary>No session needed (sign-in only); limited per client address.</summary>
    Public,

    /// <summary>Needs a session.</summary>
    Read,

    /// <summary>Needs a session; limited per player.</summary>
    Write,
}

/// <summary>
/// One call of the API: where it is posted, who may make it, and the service operation behind it.
/// The server maps these, the HTTP client posts to them and the embedded backend invokes them,
/// so the three cannot drift apart.
/// </summary>
public sealed record ApiOperation<TRequest, TReply>(
    string Path,
    Access Access,
    Func<GameService, string, TRequest, CancellationToken, Task<ServiceResult<TReply>>> Invoke);

public static class ApiOperations
{
    public static readonly ApiOperation<SignInRequest, SignInReply> SignIn =
        new("/v1/sign-in", Access.Public, (service, _, request, cancel) => service.SignInAsync(request, cancel));

    public static readonly ApiOperation<StatisticsUpdateRequest, Acknowledged> UpdateStatistics =
        new("/v1/statistics/update", Access.Write, (service, player, request, cancel) => service.UpdateStatisticsAsync(player, request, cancel));

    public static readonly ApiOperation<LeaderboardRequest, LeaderboardReply> GetLeaderboard =
        new("/v1/leaderboard", Access.Read, (service, _, request, cancel) => service.GetLeaderboardAsync(request, cancel));

    public static readonly ApiOperation<AroundPlayerRequest, LeaderboardReply> GetLeaderboardAroundPlayer =
        new("/v1/leaderboard/around-me", Access.Read, (service, player, request, cancel) => service.GetLeaderboardAroundPlayerAsync(player, request, cancel));

    public static readonly ApiOperation<UserDataRequest, UserDataReply> GetUserData =
        new("/v1/user-data", Access.Read, (service, player, request, cancel) => service.GetUserDataAsync(player, request, cancel));

    public static readonly ApiOperation<UserDataUpdateRequest, Acknowledged> UpdateUserData =
        new("/v1/user-data/update", Access.Write, (service, player, request, cancel) => service.UpdateUserDataAsync(player, request, cancel));

    public static readonly ApiOperation<DisplayNameRequest, Acknowledged> UpdateDisplayName =
        new("/v1/display-name/update", Access.Write, (service, player, request, cancel) => service.UpdateDisplayNameAsync(player, request, cancel));

    public static readonly ApiOperation<AnalyticsBatch, Acknowledged> RecordEvents =
        new("/v1/analytics/events", Access.Write, (service, player, request, cancel) => service.RecordEventsAsync(player, request, cancel));

    public static readonly ApiOperation<RunUpdateRequest, Acknowledged> UpdateRun =
        new("/v1/runs/update", Access.Write, (service, player, request, cancel) => service.UpdateRunAsync(player, request, cancel));

    public static readonly ApiOperation<RunRequest, RunReply> GetRun =
        new("/v1/runs/get", Access.Read, (service, _, request, cancel) => service.GetRunAsync(request, cancel));

    public const string HealthPath = "/health";

    public const string ReadyPath = "/health/ready";
}
