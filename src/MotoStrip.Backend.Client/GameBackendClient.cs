/*
 * Turns callback-style backend calls into tasks over a transport that subclasses supply through
 * SendAsync and DescribeFailure. A call on the client goes to its own Conversation, which builds
 * the request, reads its session token and hands both to Start. Start runs CallAsync on the thread
 * pool, converts the reply there and posts the chosen handler to the queue. Tokens live in two
 * places: each conversation's own session for its calls, and latestSession, shared by the
 * conversations, for SendEventsAsync. That method skips the queue and returns its error to the
 * awaiting caller. A sign-in has to finish before calls that need its token are made.
 */
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>
/// The game's side of the backend, whatever carries the calls. Every call returns at once: the
/// work runs on the thread pool and exactly one handler is posted to the main loop, never run
/// inside the call. Each conversation (<see cref="BeginConversation"/>) keeps the session of its
/// own latest sign-in; the client itself is one more conversation. Analytics go out under the
/// latest session any conversation opened.
/// </summary>
public abstract class GameBackendClient : IGameBackend
{
    /// <summary>
    /// CallAsync wraps this as a 401 ApiError and Report turns it back, so the game sees code
    /// not_signed_in with the detail "status 401", in the same shape as a refusal by the service.
    /// </summary>
    private static readonly BackendError NotSignedIn =
        new("not_signed_in", "No sign-in has succeeded yet; sign in before this call.");

    private readonly IMainLoopQueue queue;
    /// <summary>
    /// Serves the client's own IGameBackend methods. Its session is separate from those of begun
    /// conversations, so a sign-in on one leaves the others signed out.
    /// </summary>
    private readonly Conversation own;
    /// <summary>
    /// Written on a worker by whichever sign-in reply is handled last and read by analytics flushes
    /// on other threads, hence volatile. It is not reset to null, so HasSession stays true after
    /// the first sign-in, even if the service later refuses the token.
    /// </summary>
    private volatile string? latestSession;

    protected GameBackendClient(IMainLoopQueue queue, string titleId)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
        // The conversation just stores this reference and makes no call, so it can be created
        // before the subclass constructor has set its fields.
        own = new Conversation(this, titleId);
    }

    /// <summary>
    /// A change applies to the client's later sign-ins and to conversations begun afterwards. A
    /// conversation already begun keeps its copy: begun under "a", it still signs in with "a" after
    /// this is set to "b".
    /// </summary>
    public string TitleId
    {
        get => own.TitleId;
        set => own.TitleId = value;
    }

    internal bool HasSession => latestSession is not null;

    /// <summary>Raised on a worker thread after any conversation signed in.</summary>
    internal event Action? SignedIn;

    /// <summary>Carries one call to the service; refusals come back as results, failures to reach it as exceptions.</summary>
    protected abstract Task<ServiceResult<TReply>> SendAsync<TRequest, TReply>(
        ApiOperation<TRequest, TReply> operation, string? token, TRequest request, CancellationToken cancel);

    /// <summary>Turns a failure to reach the service into the report the game logs.</summary>
    protected abstract BackendError DescribeFailure(Exception failure);

    /// <summary>
    /// Starts with a copy of the current title and no session, so its non-public calls fail with
    /// not_signed_in until it signs in itself.
    /// </summary>
    public IGameBackend BeginConversation() => new Conversation(this, TitleId);

    public void SignInWithCustomId(string customId, bool createAccount, Action<SignInResult> onSuccess, Action<BackendError> onFailure) =>
        own.SignInWithCustomId(customId, createAccount, onSuccess, onFailure);

    public void UpdateStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onFailure) =>
        own.UpdateStatistics(statistics, onSuccess, onFailure);

    public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) =>
        own.GetLeaderboard(statisticName, startPosition, maxResultsCount, onSuccess, onFailure);

    public void GetLeaderboardAroundPlayer(string statisticName, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) =>
        own.GetLeaderboardAroundPlayer(statisticName, maxResultsCount, onSuccess, onFailure);

    public void GetUserData(string playerId, IReadOnlyList<string>? keys, Action<UserDataResult> onSuccess, Action<BackendError> onFailure) =>
        own.GetUserData(playerId, keys, onSuccess, onFailure);

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onFailure) =>
        own.UpdateUserData(data, onSuccess, onFailure);

    public void UpdateDisplayName(string displayName, Action onSuccess, Action<BackendError> onFailure) =>
        own.UpdateDisplayName(displayName, onSuccess, onFailure);

    public void UpdateRun(string course, GhostRun run, Action onSuccess, Action<BackendError> onFailure) =>
        own.UpdateRun(course, run, onSuccess, onFailure);

    public void GetRun(string course, string displayName, Action<PostedRun?> onSuccess, Action<BackendError> onFailure) =>
        own.GetRun(course, displayName, onSuccess, onFailure);

    /// <summary>One chain's session over the client's transport.</summary>
    private sealed class Conversation(GameBackendClient client, string titleId) : IGameBackend
    {
        /// <summary>
        /// Read on the caller's thread when a call is made, not when the worker sends it. A call
        /// issued before the sign-in reply is handled therefore carries the previous token or null.
        /// A failed sign-in leaves the earlier token in place.
        /// </summary>
        private volatile string? session;

        public string TitleId { get; set; } = titleId;

        /// <summary>
        /// Takes the title from the client, not from this conversation, even when TitleId was
        /// changed here.
        /// </summary>
        public IGameBackend BeginConversation() => client.BeginConversation();

        // Missing arguments travel as empty ones, so the service refuses them with its usual words.
        public void SignInWithCustomId(string customId, bool createAccount, Action<SignInResult> onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.SignIn, session, new SignInRequest(TitleId ?? "", customId ?? "", createAccount), reply =>
            {
                // Runs on the worker before onSuccess is posted, so calls made from the success
                // handler already carry the new token.
                session = reply.SessionToken;
                client.latestSession = reply.SessionToken;
                // Must follow the write to latestSession: the analytics flush this starts checks
                // HasSession first. Subscribers run inside the conversion, so an exception from
                // one would reach Start's catch and be delivered as a failed sign-in; they must
                // neither throw nor block.
                client.SignedIn?.Invoke();
                return new SignInResult(reply.PlayerId, reply.NewlyCreated);
            }, onSuccess, onFailure);

        /// <summary>
        /// The items are copied into an array on the caller's thread, so later changes to the list
        /// do not reach the request. A null list is sent as no items, a null entry as an empty name
        /// with value 0.
        /// </summary>
        public void UpdateStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.UpdateStatistics, session,
                new StatisticsUpdateRequest((statistics ?? []).Select(s => new StatisticItem(s?.StatisticName ?? "", s?.Value ?? 0)).ToArray()),
                Done, Ignore(onSuccess), onFailure);

        public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.GetLeaderboard, session, new LeaderboardRequest(statisticName ?? "", startPosition, maxResultsCount), ToResult, onSuccess, onFailure);

        public void GetLeaderboardAroundPlayer(string statisticName, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.GetLeaderboardAroundPlayer, session, new AroundPlayerRequest(statisticName ?? "", maxResultsCount), ToResult, onSuccess, onFailure);

        /// <summary>
        /// The player id and keys are passed on as given, null included. A reply without entries
        /// becomes a null dictionary, not an empty one, so handlers must test for null. Otherwise
        /// keys come in ordinal order: "b", "A", "a" are listed as A, a, b.
        /// </summary>
        public void GetUserData(string playerId, IReadOnlyList<string>? keys, Action<UserDataResult> onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.GetUserData, session, new UserDataRequest(playerId, keys), reply => new UserDataResult(
                reply.Data.Count == 0
                    ? null
                    : new SortedDictionary<string, UserDataRecord>(
                        reply.Data.ToDictionary(entry => entry.Key, entry => new UserDataRecord(entry.Value), StringComparer.Ordinal),
                        StringComparer.Ordinal)),
                onSuccess, onFailure);

        /// <summary>
        /// No copy of the dictionary is made here, so a caller should leave it unchanged until a
        /// handler has run.
        /// </summary>
        public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.UpdateUserData, session, new UserDataUpdateRequest(data ?? new Dictionary<string, string>()), Done, Ignore(onSuccess), onFailure);

        public void UpdateDisplayName(string displayName, Action onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.UpdateDisplayName, session, new DisplayNameRequest(displayName ?? ""), Done, Ignore(onSuccess), onFailure);

        /// <summary>
        /// Samples are flattened before Start, on the caller's thread. A null run is sent as lap 0
        /// with an empty path.
        /// </summary>
        public void UpdateRun(string course, GhostRun run, Action onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.UpdateRun, session,
                new RunUpdateRequest(course ?? "", run?.LapMilliseconds ?? 0, RunPath.Flatten(run?.Samples ?? [])), Done, Ignore(onSuccess), onFailure);

        /// <summary>
        /// A run that does not exist is a success with null, not a failure.
        /// </summary>
        public void GetRun(string course, string displayName, Action<PostedRun?> onSuccess, Action<BackendError> onFailure) =>
            client.Start(ApiOperations.GetRun, session, new RunRequest(course ?? "", displayName ?? ""), reply => reply.Run is { } found
                ? new PostedRun(found.PlayerId, found.DisplayName, new GhostRun(found.LapMilliseconds, RunPath.Samples(found.Path)))
                : null, onSuccess, onFailure);
    }

    /// <summary>Sends analytics events under the current session; null when they were taken.</summary>
    internal async Task<BackendError?> SendEventsAsync(IReadOnlyList<AnalyticsEventItem> events)
    {
        // Failures come back as values because the background flush discards its task; on an error
        // the caller leaves the batch in its queue.
        try
        {
            var result = await CallAsync(ApiOperations.RecordEvents, latestSession, new AnalyticsBatch(events));
            return result.Error is { } refused ? Report(refused) : null;
        }
        catch (Exception failure)
        {
            return DescribeFailure(failure);
        }
    }

    private void Start<TRequest, TReply, TOutput>(ApiOperation<TRequest, TReply> operation, string? token, TRequest request,
        Func<TReply, TOutput> convert, Action<TOutput> onSuccess, Action<BackendError> onFailure)
    {
        // Checked before Task.Run so that a null handler throws to the caller instead of vanishing
        // with the discarded task.
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        _ = Task.Run(async () =>
        {
            // Each path assigns one delegate, and it is posted after the try. Posting inside would
            // let an exception from Post reach the catch and lead to a second delivery.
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
                    // Conversion stays inside the try, off the main loop: if it throws, the caller
                    // gets onFailure.
                    var output = convert(result.Value!);
                    deliver = () => onSuccess(output);
                }
            }
            catch (Exception failure)
            {
                // DescribeFailure must not throw: an exception here would leave the task
                // unobserved, and neither handler would be posted.
                var error = DescribeFailure(failure);
                deliver = () => onFailure(error);
            }

            queue.Post(deliver);
        });
    }

    /// <summary>
    /// Without a token, a non-public operation is refused here and the transport is not touched.
    /// Callers cannot cancel, so any time limit is the transport's matter.
    /// </summary>
    private Task<ServiceResult<TReply>> CallAsync<TRequest, TReply>(ApiOperation<TRequest, TReply> operation, string? token, TRequest request) =>
        operation.Access != Access.Public && token is null
            ? Task.FromResult(ServiceResult<TReply>.Failure(new ApiError(401, NotSignedIn.Code, NotSignedIn.Message)))
            : SendAsync(operation, token, request, CancellationToken.None);

    /// <summary>
    /// The wait is rounded up so that nobody retries early: status 429 with 1.2 s gives "status
    /// 429, retry after 2 s".
    /// </summary>
    private static BackendError Report(ApiError refused) => new(refused.Code, refused.Message,
        refused.RetryAfter is { } wait
            ? FormattableString.Invariant($"status {refused.Status}, retry after {Math.Ceiling(wait.TotalSeconds)} s")
            : FormattableString.Invariant($"status {refused.Status}"));

    /// <summary>
    /// Gives Start an output for replies that carry no data. Ignore drops the value; success is
    /// decided by result.Error alone.
    /// </summary>
    private static bool Done(Acknowledged reply) => reply.Ok;

    /// <summary>
    /// ToArray does the mapping on the worker, so the main loop receives finished entries in the
    /// reply's order.
    /// </summary>
    private static LeaderboardResult ToResult(LeaderboardReply reply) => new(
        reply.Entries.Select(e => new LeaderboardEntry(e.Position, e.PlayerId, e.DisplayName, e.Value)).ToArray(), reply.Version);

    /// <summary>
    /// The wrapper is never null, so Start's own check could not notice a missing onSuccess; it has
    /// to be tested here, on the caller's thread.
    /// </summary>
    private static Action<bool> Ignore(Action onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        return _ => onSuccess();
    }
}
