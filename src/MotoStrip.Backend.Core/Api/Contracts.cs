using System.Text.Json;

namespace MotoStrip.Backend.Api;

// The JSON bodies of the API. The client and the embedded backend use the same records,
// so a field renamed here is renamed for every caller at once.

public sealed record SignInRequest(string TitleId, string CustomId, bool CreateAccount);

public sealed record SignInReply(string PlayerId, bool NewlyCreated, string SessionToken, DateTimeOffset ExpiresAt);

public sealed record StatisticItem(string Name, int Value);

public sealed record StatisticsUpdateRequest(IReadOnlyList<StatisticItem> Statistics);

public sealed record LeaderboardRequest(string Statistic, int StartPosition, int MaxCount);

public sealed record AroundPlayerRequest(string Statistic, int MaxCount);

public sealed record LeaderboardRow(int Position, string PlayerId, string DisplayName, int Value);

public sealed record LeaderboardReply(IReadOnlyList<LeaderboardRow> Entries, int Version);

/// <summary>An empty or missing <see cref="PlayerId"/> means the caller; null keys mean all keys.</summary>
public sealed record UserDataRequest(string? PlayerId, IReadOnlyList<string>? Keys);

public sealed record UserDataReply(IReadOnlyDictionary<string, string> Data);

public sealed record UserDataUpdateRequest(IReadOnlyDictionary<string, string> Data);

public sealed record DisplayNameRequest(string DisplayName);

/// <summary>
/// Each value is the empty text or a 32-bit integer. <see cref="Id"/>, when given, is the sender's
/// own identifier of the event: the server stores each id of a player once, so a batch sent again
/// after a lost answer is not counted twice.
/// </summary>
public sealed record AnalyticsEventItem(string Name, IReadOnlyDictionary<string, JsonElement> Data, string? Id = null);

public sealed record AnalyticsBatch(IReadOnlyList<AnalyticsEventItem> Events);

/// <summary>
/// A ridden lap of a course, as the ghost replays it: <see cref="Path"/> holds one sample every
/// tenth of a second from the start line, three numbers each (x, y, and the turn about the view
/// axis in radians).
/// </summary>
public sealed record RunUpdateRequest(string Course, int LapMilliseconds, IReadOnlyList<float> Path);

/// <summary>The run of the player who shows this display name on the course (the fastest, when several do).</summary>
public sealed record RunRequest(string Course, string DisplayName);

public sealed record RunBody(string PlayerId, string DisplayName, int LapMilliseconds, IReadOnlyList<float> Path);

/// <summary><see cref="Run"/> is null when no such player has posted a run of the course.</summary>
public sealed record RunReply(RunBody? Run);

/// <summary>The answer of a call that has nothing to return.</summary>
public sealed record Acknowledged(bool Ok);

/// <summary>The body of every refusal: a stable machine code and a sentence for people.</summary>
public sealed record ErrorBody(string Code, string Message);

public sealed record HealthReply(string Status);
