using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>
/// The game's side of the backend, whatever carries the calls. Every call returns at once: the
/// work runs on the thread pool and exactly one handler is posted to the main loop, never run
/// inside the call. The latest sign-in's session is used by every later call.
/// </summary>
public abstract class GameBackendClient : IGameBackend
{
    private static readonly BackendError NotSignedIn =
        new("not_signed_in", "No sign-in has succeeded yet; sign in before this call.");

    private readonly IMainLoopQueue queue;
    private volatile string? sessionToken;

    protected GameBackendClient(IMainLoopQueue queue, string titleId)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
        TitleId = titleId;
    }

    public string TitleId { get; set; }

    internal bool HasSession => sessionToken is not null;

    /// <summary>Carries one call to the service; refusals come back as results, failures to reach it as exceptions.</summary>
    protected abstract Task<ServiceResult<TReply>> SendAsync<TRequest, TReply>(
        ApiOperation<TRequest, TReply> operation, string? token, TRequest request, CancellationToken cancel);

    /// <summary>Turns a failure to reach the service into the report the game logs.</summary>
    protected abstract BackendError DescribeFailure(Exception failure);

    // Missing arguments travel as empty ones, so the service refuses them with its usual words.
    public void SignInWithCustomId(string customId, bool createAccount, Action<SignInResult> onSuccess, Action<BackendError> onFailure) =>
        Start(ApiOperations.SignIn, new SignInRequest(TitleId ?? "", customId ?? "", createAccount), reply =>
        {
            sessionToken = reply.SessionToken;
            return new SignInResult(reply.PlayerId, reply.NewlyCreated);
        }, onSuccess, onFailure);

    public void UpdateStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onFailure) =>
        Start(ApiOperations.UpdateStatistics,
            new StatisticsUpdateRequest((statistics ?? []).Select(s => new StatisticItem(s?.StatisticName ?? "", s?.Value ?? 0)).ToArray()),
            Done, Ignore(onSuccess), onFailure);

    public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) =>
        Start(ApiOperations.GetLeaderboard, new LeaderboardRequest(statisticName ?? "", startPosition, maxResultsCount), ToResult, onSuccess, onFailure);

    public void GetLeaderboardAroundPlayer(string statisticName, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) =>
        Start(ApiOperations.GetLeaderboardAroundPlayer, new AroundPlayerRequest(statisticName ?? "", maxResultsCount), ToResult, onSuccess, onFailure);

    public void GetUserData(string playerId, IReadOnlyList<string>? keys, Action<UserDataResult> onSuccess, Action<BackendError> onFailure) =>
        Start(ApiOperations.GetUserData, new UserDataRequest(playerId, keys), reply => new UserDataResult(
            reply.Data.Count == 0
                ? null
                : new SortedDictionary<string, UserDataRecord>(
                    reply.Data.ToDictionary(entry => entry.Key, entry => new UserDataRecord(entry.Value), StringComparer.Ordinal),
                    StringComparer.Ordinal)),
            onSuccess, onFailure);

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onFailure) =>
        Start(ApiOperations.UpdateUserData, new UserDataUpdateRequest(data ?? new Dictionary<string, string>()), Done, Ignore(onSuccess), onFailure);

    public void UpdateDisplayName(string displayName, Action onSuccess, Action<BackendError> onFailure) =>
        Start(ApiOperations.UpdateDisplayName, new DisplayNameRequest(displayName ?? ""), Done, Ignore(onSuccess), onFailure);

    /// <summary>Sends analytics events under the current session; null when they were taken.</summary>
    internal async Task<BackendError?> SendEventsAsync(IReadOnlyList<AnalyticsEventItem> events)
    {
        try
        {
            var result = await CallAsync(ApiOperations.RecordEvents, sessionToken, new AnalyticsBatch(events));
            return result.Error is { } refused ? Report(refused) : null;
        }
        catch (Exception failure)
        {
            return DescribeFailure(failure);
        }
    }

    private void Start<TRequest, TReply, TOutput>(ApiOperation<TRequest, TReply> operation, TRequest request,
        Func<TReply, TOutput> convert, Action<TOutput> onSuccess, Action<BackendError> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        var token = sessionToken;
        _ = Task.Run(async () =>
        {
            Action deliver;
            try
            {
                var result = await CallAsync(operation, token, request);
                if (result.Error is { } refused)
                {
                    var error = Report(refused);
                    deliver = () => onFailure(error);
                }
                else
                {
                    var output = convert(result.Value!);
                    deliver = () => onSuccess(output);
                }
            }
            catch (Exception failure)
            {
                var error = DescribeFailure(failure);
                deliver = () => onFailure(error);
            }

            queue.Post(deliver);
        });
    }

    private Task<ServiceResult<TReply>> CallAsync<TRequest, TReply>(ApiOperation<TRequest, TReply> operation, string? token, TRequest request) =>
        operation.Access != Access.Public && token is null
            ? Task.FromResult(ServiceResult<TReply>.Failure(new ApiError(401, NotSignedIn.Code, NotSignedIn.Message)))
            : SendAsync(operation, token, request, CancellationToken.None);

    private static BackendError Report(ApiError refused) => new(refused.Code, refused.Message,
        refused.RetryAfter is { } wait
            ? FormattableString.Invariant($"status {refused.Status}, retry after {Math.Ceiling(wait.TotalSeconds)} s")
            : FormattableString.Invariant($"status {refused.Status}"));

    private static bool Done(Acknowledged reply) => reply.Ok;

    private static LeaderboardResult ToResult(LeaderboardReply reply) => new(
        reply.Entries.Select(e => new LeaderboardEntry(e.Position, e.PlayerId, e.DisplayName, e.Value)).ToArray(), reply.Version);

    private static Action<bool> Ignore(Action onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        return _ => onSuccess();
    }
}
