namespace MotoStrip.Engine.Platform;

/// <summary>
/// The hosted game backend as the game sees it. Every call returns at once; exactly one of its two
/// handlers runs later, on the main loop (never on a network thread and never inside the call).
/// A sign-in opens the session the later calls of the same conversation use; the game starts a
/// new conversation (<see cref="BeginConversation"/>) and signs in again for each chain of calls.
/// </summary>
public interface IGameBackend
{
    /// <summary>The title the next sign-in is for; set before every sign-in.</summary>
    string TitleId { get; set; }

    /// <summary>
    /// The same backend with a session of its own. Chains of calls that overlap (a cloud save and a
    /// ranking read) each run on their own conversation, so neither writes into the other's account.
    /// </summary>
    IGameBackend BeginConversation();

    void SignInWithCustomId(string customId, bool createAccount, Action<SignInResult> onSuccess, Action<BackendError> onFailure);

    void UpdateStatistics(IReadOnlyList<StatisticUpdate> statistics, Action onSuccess, Action<BackendError> onFailure);

    void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure);

    /// <summary>
    /// The rows around the signed-in player's own on a board: up to half of <paramref name="maxResultsCount"/>
    /// above it, the player's row, and the rest below; each entry carries its place. Empty when the player has
    /// no value on that board.
    /// </summary>
    void GetLeaderboardAroundPlayer(string statisticName, int maxResultsCount, Action<LeaderboardResult> onSuccess, Action<BackendError> onFailure);

    /// <summary>Reads user data; an empty <paramref name="playerId"/> means the signed-in player, null keys all keys.</summary>
    void GetUserData(string playerId, IReadOnlyList<string>? keys, Action<UserDataResult> onSuccess, Action<BackendError> onFailure);

    void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onFailure);

    void UpdateDisplayName(string displayName, Action onSuccess, Action<BackendError> onFailure);

    /// <summary>Posts the signed-in player's lap of a course; the backend keeps each player's fastest.</summary>
    void UpdateRun(string course, GhostRun run, Action onSuccess, Action<BackendError> onFailure);

    /// <summary>The fastest posted lap of the course by a player showing <paramref name="displayName"/>; null when there is none.</summary>
    void GetRun(string course, string displayName, Action<PostedRun?> onSuccess, Action<BackendError> onFailure);
}

/// <summary>One pose of a ridden lap: where the rider was and how far turned about the view axis (radians).</summary>
public readonly record struct RunSample(float X, float Y, float Angle);

/// <summary>A lap as a ghost replays it: a sample every tenth of a second from the start line.</summary>
public sealed record GhostRun(int LapMilliseconds, IReadOnlyList<RunSample> Samples)
{
    public const float SampleSeconds = 0.1f;

    /// <summary>The most samples a backend takes: a lap of 200 s.</summary>
    public const int MaxSamples = 2000;
}

public sealed record PostedRun(string PlayerId, string DisplayName, GhostRun Run);

public sealed record SignInResult(string PlayerId, bool NewlyCreated);

public sealed record StatisticUpdate(string StatisticName, int Value);

public sealed record LeaderboardEntry(int Position, string PlayerId, string DisplayName, int StatValue);

public sealed record LeaderboardResult(IReadOnlyList<LeaderboardEntry> Leaderboard, int Version);

public sealed record UserDataRecord(string Value);

/// <summary>The user data of a player; <see cref="Data"/> is null when the player has none.</summary>
public sealed record UserDataResult(IReadOnlyDictionary<string, UserDataRecord>? Data);

/// <summary>A refused or failed backend call. <see cref="Report"/> is the readable text the game logs.</summary>
public sealed record BackendError(string Code, string Message, string? Details = null)
{
    public string Report() => Details is null ? $"{Code}: {Message}" : $"{Code}: {Message} ({Details})";
}
