using MotoStrip.Backend.Api;

namespace MotoStrip.Backend.Storage;

public sealed record PlayerAccount(string PlayerId, string DisplayName);

public sealed record SessionRecord(string PlayerId, DateTimeOffset ExpiresAt);

public sealed record RankedValue(string PlayerId, string DisplayName, int Value);

public sealed record Neighbourhood(int FirstPosition, IReadOnlyList<RankedValue> Rows);

/// <summary>A stored run; <see cref="Path"/> is the samples' numbers as text (see <see cref="RunPathText"/>).</summary>
public sealed record StoredRun(string PlayerId, string DisplayName, int LapMilliseconds, string Path);

public sealed record StoredEvent(string Name, string DataJson, string? EventId);

/// <summary>
/// A place on a board. Boards rank by stored value (highest first), then by when the value was
/// set (earlier first), then by player id (ordinal).
/// </summary>
public sealed record RankKey(int Value, long SetAt, string PlayerId)
{
    /// <summary>Negative when this key ranks before <paramref name="other"/>, zero when they are the same place.</summary>
    public int CompareRank(RankKey other)
    {
        var byValue = other.Value.CompareTo(Value);
        if (byValue != 0)
        {
            return byValue;
        }

        var byTime = SetAt.CompareTo(other.SetAt);
        return byTime != 0 ? byTime : string.CompareOrdinal(PlayerId, other.PlayerId);
    }
}

/// <summary>
/// Everything the backend remembers. Implementations are safe to call from many threads at once
/// and keep nothing between calls that another server instance would need to know.
/// </summary>
public interface IBackendStore : IDisposable
{
    /// <summary>Creates the tables when missing; safe to run from several instances at once.</summary>
    Task EnsureSchemaAsync(CancellationToken cancel);

    /// <summary>Completes when the database answers a trivial query; throws what the database threw otherwise.</summary>
    Task CheckReachableAsync(CancellationToken cancel);

    Task<PlayerAccount?> FindPlayerAsync(string customId, CancellationToken cancel);

    /// <summary>Finds the account of the custom identifier or creates it under <paramref name="newPlayerId"/>.</summary>
    Task<(PlayerAccount Player, bool Created)> FindOrCreatePlayerAsync(string customId, string newPlayerId, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Stores a new session and drops the sessions that have expired by <paramref name="now"/>.</summary>
    Task CreateSessionAsync(string tokenHash, string playerId, DateTimeOffset expiresAt, DateTimeOffset now, CancellationToken cancel);

    Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken cancel);

    /// <summary>
    /// Keeps the higher of the stored and the posted value of each statistic. A value that does not
    /// rise keeps the time it was set, so posting the same record again does not lose a tie.
    /// </summary>
    Task SetStatisticsAsync(string playerId, IReadOnlyList<StatisticItem> statistics, DateTimeOffset now, CancellationToken cancel);

    /// <summary>
    /// The rows at or after <paramref name="from"/> (the top when null) in rank order, after skipping
    /// <paramref name="skip"/> of them. The cost grows with skip + count, not with the depth of <paramref name="from"/>.
    /// </summary>
    Task<IReadOnlyList<RankedValue>> GetLeaderboardAsync(string statistic, RankKey? from, int skip, int maxCount, CancellationToken cancel);

    /// <summary>The keys at places spacing, 2 × spacing, ... of the board: one pass over its rank index.</summary>
    Task<IReadOnlyList<RankKey>> GetRankCheckpointsAsync(string statistic, int spacing, CancellationToken cancel);

    /// <summary>
    /// The player's row with up to <paramref name="above"/> rows before it and the rest of
    /// <paramref name="maxCount"/> after it (more before it near the bottom), and the place of the
    /// first, counted from the nearest of the <paramref name="checkpoints"/>. Null when the player
    /// has no value on the board.
    /// </summary>
    Task<Neighbourhood?> GetNeighbourhoodAsync(string statistic, string playerId, IReadOnlyList<RankKey> checkpoints, int spacing,
        int above, int maxCount, CancellationToken cancel);

    /// <summary>Keeps the player's run of the course when it is the first or faster than the one stored.</summary>
    Task SetRunAsync(string playerId, string course, int lapMilliseconds, string path, DateTimeOffset now, CancellationToken cancel);

    /// <summary>The fastest run of the course among players showing <paramref name="displayName"/>; null when none has one.</summary>
    Task<StoredRun?> GetRunByDisplayNameAsync(string course, string displayName, CancellationToken cancel);

    Task<IReadOnlyList<KeyValuePair<string, string>>> GetUserDataAsync(string playerId, CancellationToken cancel);

    /// <summary>Writes all entries or none; false (and nothing written) when the player would pass <paramref name="maxKeys"/>.</summary>
    Task<bool> UpdateUserDataAsync(string playerId, IReadOnlyDictionary<string, string> data, int maxKeys, DateTimeOffset now, CancellationToken cancel);

    /// <summary>True when the name changed.</summary>
    Task<bool> SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel);

    /// <summary>Stores the events, all or none, skipping those whose id the player has sent before; gives the number stored.</summary>
    Task<int> AddEventsAsync(string playerId, IReadOnlyList<StoredEvent> events, DateTimeOffset now, CancellationToken cancel);

    /// <summary>Deletes the events (and remembered ids) received before <paramref name="cutoff"/>, then the oldest beyond <paramref name="keep"/>.</summary>
    Task TrimEventsAsync(DateTimeOffset cutoff, int keep, CancellationToken cancel);
}
