using MotoStrip.Backend.Api;

namespace MotoStrip.Backend.Storage;

public sealed record PlayerAccount(string PlayerId, string DisplayName);

public sealed record SessionRecord(string PlayerId, DateTimeOffset ExpiresAt);

public sealed record RankedValue(string PlayerId, string DisplayName, int Value);

public sealed record StoredEvent(string Name, string DataJson);

/// <summary>
/// Everything the backend remembers. Implementations are safe to call from many threads at once
/// and keep nothing between calls that another server instance would need to know.
/// </summary>
public interface IBackendStore : IDisposable
{
    /// <summary>Creates the tables when missing; safe to run from several instances at once.</summary>
    Task EnsureSchemaAsync(CancellationToken cancel);

    Task<PlayerAccount?> FindPlayerAsync(string customId, CancellationToken cancel);

    /// <summary>Finds the account of the custom identifier or creates it under <paramref name="newPlayerId"/>.</summary>
    Task<(PlayerAccount Player, bool Created)> FindOrCreatePlayerAsync(string customId, string newPlayerId, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Stores a new session and drops the sessions that have expired by <paramref name="now"/>.</summary>
    Task CreateSessionAsync(string tokenHash, string playerId, DateTimeOffset expiresAt, DateTimeOffset now, CancellationToken cancel);

    Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken cancel);

    /// <summary>
    /// Overwrites the player's values. A value that does not change keeps the time it was first set,
    /// so posting the same record again does not lose a tie.
    /// </summary>
    Task SetStatisticsAsync(string playerId, IReadOnlyList<StatisticItem> statistics, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Ranked by value (highest first), then by the time the value was set, then by player id.</summary>
    Task<IReadOnlyList<RankedValue>> GetLeaderboardAsync(string statistic, int startPosition, int maxCount, CancellationToken cancel);

    Task<IReadOnlyList<KeyValuePair<string, string>>> GetUserDataAsync(string playerId, CancellationToken cancel);

    /// <summary>Writes all entries or none; false (and nothing written) when the player would pass <paramref name="maxKeys"/>.</summary>
    Task<bool> UpdateUserDataAsync(string playerId, IReadOnlyDictionary<string, string> data, int maxKeys, DateTimeOffset now, CancellationToken cancel);

    Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel);

    Task AddEventsAsync(string playerId, IReadOnlyList<StoredEvent> events, DateTimeOffset now, CancellationToken cancel);
}
