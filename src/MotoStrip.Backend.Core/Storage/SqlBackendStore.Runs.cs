/*
 * Stores one lap per course and player through a conditional upsert, and finds one again by
 * joining players to player_runs on the player id. The name is read from players at query time, so
 * a renamed player is found under the new name without touching the run.
 */
namespace MotoStrip.Backend.Storage;

/// <summary>Runs: one per player and course, the fastest kept, found by the name the player shows.</summary>
public abstract partial class SqlBackendStore
{
    /// <summary>
    /// With 61200 stored, a post of 60950 replaces lap, path and time together; 61200 or 61500
    /// fails the WHERE, so a tie keeps the earlier set_at.
    /// </summary>
    public async Task SetRunAsync(string playerId, string course, int lapMilliseconds, string path, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // One statement decides "first or faster", so two posts racing cannot leave the slower one behind.
        await ExecuteAsync(connection, null,
            "INSERT INTO player_runs (course, player_id, lap_ms, path, set_at) VALUES (@course, @player, @lap, @path, @now) " +
            "ON CONFLICT (course, player_id) DO UPDATE SET lap_ms = excluded.lap_ms, path = excluded.path, set_at = excluded.set_at " +
            "WHERE excluded.lap_ms < player_runs.lap_ms",
            cancel, ("@course", course), ("@player", playerId), ("@lap", lapMilliseconds), ("@path", path), ("@now", now.UtcTicks));
    }

    /// <summary>
    /// Display names are not unique, so several players can match; the fastest run wins, then the
    /// earliest, then the lowest player id. Null when nobody of that name has a run on the course.
    /// </summary>
    public async Task<StoredRun?> GetRunByDisplayNameAsync(string course, string displayName, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null,
            "SELECT r.player_id, p.display_name, r.lap_ms, r.path FROM players p JOIN player_runs r ON r.player_id = p.player_id " +
            "WHERE p.display_name = @name AND r.course = @course ORDER BY r.lap_ms, r.set_at, r.player_id LIMIT 1",
            ("@name", displayName), ("@course", course));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel)
            ? new StoredRun(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetString(3))
            : null;
    }
}
