namespace MotoStrip.Engine.Platform.Local;

/// <summary>Remembers the addresses it was asked to open (headless runs open nothing).</summary>
public sealed class RecordingBrowser : IBrowser
{
    private readonly List<string> _opened = [];
    public IReadOnlyList<string> Opened => _opened;
    public void Open(string url) => _opened.Add(url);
}

/// <summary>Remembers that the game asked to quit.</summary>
public sealed class RecordingApplication : IApplication
{
    public int QuitRequests { get; private set; }
    public int FullscreenToggles { get; private set; }
    public void Quit() => QuitRequests++;
    public void ToggleFullscreen() => FullscreenToggles++;
}

/// <summary>Keeps every analytics event in memory.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Data)> _events = [];
    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Data)> Events => _events;
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData) =>
        _events.Add((eventName, new Dictionary<string, object>(eventData)));
}

/// <summary>A local user with a fixed name and identifier; the answer arrives on the main loop.</summary>
public sealed class LocalSocialSignIn(IMainLoopQueue queue, string userName, string userId, bool succeeds = true) : ISocialSignIn
{
    public void Authenticate(Action<SocialSignInResult> onResult) =>
        queue.Post(() => onResult(succeeds ? new(true, userName, userId) : new(false, "", "")));
}

/// <summary>
/// Rewarded videos that end at once with a chosen result, delivered on the main loop. Stands in
/// until a real video panel exists, and serves as the test double.
/// </summary>
public sealed class InstantRewardedVideo(IMainLoopQueue queue) : IRewardedVideo
{
    public bool Ready { get; set; } = true;
    public VideoResult Result { get; set; } = VideoResult.Finished;
    public List<string> Shown { get; } = [];

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<VideoResult>? onResult)
    {
        Shown.Add(placement);
        var result = Ready ? Result : VideoResult.Failed;
        if (onResult is not null) queue.Post(() => onResult(result));
    }
}

/// <summary>A backend that cannot be reached: every call fails on the main loop with an offline report.</summary>
public sealed class UnreachableGameBackend(IMainLoopQueue queue) : IGameBackend
{
    private static readonly BackendError Offline = new("ServiceUnavailable", "the game backend cannot be reached");

    public string TitleId { get; set; } = "";

    public IGameBackend BeginConversation() => this;

    public void SignInWithCustomId(string customId, bool createAccount, Action<SignInResult> onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void UpdateStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void GetLeaderboardAroundPlayer(string statisticName, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void GetUserData(string playerId, IReadOnlyList<string>? keys, Action<UserDataResult> onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void UpdateDisplayName(string displayName, Action onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void UpdateRun(string course, GhostRun run, Action onSuccess, Action<BackendError> onFailure) => Fail(onFailure);
    public void GetRun(string course, string displayName, Action<PostedRun?> onSuccess, Action<BackendError> onFailure) => Fail(onFailure);

    private void Fail(Action<BackendError> onFailure) => queue.Post(() => onFailure(Offline));
}
