/*
 * Carries out the store's operations on players, sessions, statistics, user data and analytics
 * events. Each public operation with a body takes its own connection from OpenAsync, which the
 * derived store supplies, and disposes it at the end, so calls share no state except the database.
 * Statements go through Command, which binds the parameters, either directly or by way of
 * ExecuteAsync when the result does not matter. Writes that belong together share a transaction,
 * and leaving a method before CommitAsync undoes them. EnsureSchemaAsync has to have run once on a
 * database before its tables can be used.
 */
using System.Data.Common;
using System.Globalization;
using MotoStrip.Backend.Api;

namespace MotoStrip.Backend.Storage;

/// <summary>
/// The store in plain SQL that SQLite and PostgreSQL both understand. Every statement is a
/// constant text with parameters: nothing a caller sends ever becomes part of the SQL.
/// Times are stored as UTC ticks.
/// </summary>
public abstract partial class SqlBackendStore : IBackendStore
{
    /// <summary>Opens a ready connection (pooled by the provider).</summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>
    /// Creates the tables and indexes in the dialect of the derived store. It must be repeatable,
    /// because a database that already holds data goes through it too.
    /// </summary>
    public abstract Task EnsureSchemaAsync(CancellationToken cancel);

    /// <summary>
    /// Connections are disposed by the operations that open them; this is for what the store itself
    /// holds, such as its connection pool.
    /// </summary>
    public abstract void Dispose();

    /// <summary>
    /// Success is simply returning: an unreachable database shows as the provider's exception. It
    /// reads no table, so it also works before the schema exists.
    /// </summary>
    public async Task CheckReachableAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await ExecuteAsync(connection, null, "SELECT 1", cancel);
    }

    public async Task<PlayerAccount?> FindPlayerAsync(string customId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await FindPlayerAsync(connection, null, customId, cancel);
    }

    /// <summary>
    /// Insert first, read second: the insert does nothing when custom_id is taken, and the read
    /// then returns whichever row is there. Reading first would let two callers both see no account
    /// and both try to insert.
    /// </summary>
    public async Task<(PlayerAccount Player, bool Created)> FindOrCreatePlayerAsync(
        string customId, string newPlayerId, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Two sign-ins racing to create the same account both end on the one row that won.
        await ExecuteAsync(connection, transaction,
            "INSERT INTO players (player_id, custom_id, display_name, created_at) VALUES (@id, @custom, '', @now) " +
            "ON CONFLICT (custom_id) DO NOTHING",
            cancel, ("@id", newPlayerId), ("@custom", customId), ("@now", now.UtcTicks));
        // Runs inside the same transaction, so it sees the row inserted just above before it is
        // committed.
        var player = await FindPlayerAsync(connection, transaction, customId, cancel)
            ?? throw new InvalidOperationException("The account vanished while it was being created.");
        await transaction.CommitAsync(cancel);
        // Created is told by the id: the row carries newPlayerId only if this call's insert won.
        // The caller must therefore pass a freshly made id on each call.
        return (player, player.PlayerId == newPlayerId);
    }

    /// <summary>
    /// Only the token's hash is stored, so the token itself cannot be read back from the table. The
    /// player must already exist, since sessions reference players.
    /// </summary>
    public async Task CreateSessionAsync(string tokenHash, string playerId, DateTimeOffset expiresAt, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Clearing expired rows at each new session bounds the table without a separate job; the
        // index on expires_at keeps it cheap. A session expiring exactly at now counts as expired.
        await ExecuteAsync(connection, transaction, "DELETE FROM sessions WHERE expires_at <= @now", cancel, ("@now", now.UtcTicks));
        await ExecuteAsync(connection, transaction,
            "INSERT INTO sessions (token_hash, player_id, expires_at) VALUES (@hash, @player, @expires)",
            cancel, ("@hash", tokenHash), ("@player", playerId), ("@expires", expiresAt.UtcTicks));
        await transaction.CommitAsync(cancel);
    }

    /// <summary>
    /// The expiry is returned, not judged: an expired row is still found until a later
    /// CreateSessionAsync deletes it, so the caller compares ExpiresAt with its own clock. Null
    /// means the hash is unknown.
    /// </summary>
    public async Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null,
            "SELECT player_id, expires_at FROM sessions WHERE token_hash = @hash", ("@hash", tokenHash));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel)
            ? new SessionRecord(reader.GetString(0), new DateTimeOffset(reader.GetInt64(1), TimeSpan.Zero))
            : null;
    }

    /// <summary>
    /// The whole list is one transaction, so a failure on one item stores none of them. Higher
    /// numbers win: with 40 stored, 41 replaces value and time, while 40 or 39 changes nothing and
    /// a tie keeps its earlier set_at.
    /// </summary>
    public async Task SetStatisticsAsync(string playerId, IReadOnlyList<StatisticItem> statistics, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        foreach (var statistic in statistics)
        {
            // Only a better value replaces the stored one; the upsert decides it in one statement, so
            // two posts racing cannot leave the worse one behind.
            await ExecuteAsync(connection, transaction,
                "INSERT INTO player_statistics (statistic, player_id, value, set_at) VALUES (@statistic, @player, @value, @now) " +
                "ON CONFLICT (statistic, player_id) DO UPDATE SET value = excluded.value, set_at = excluded.set_at " +
                "WHERE excluded.value > player_statistics.value",
                cancel, ("@statistic", statistic.Name), ("@player", playerId), ("@value", statistic.Value), ("@now", now.UtcTicks));
        }

        await transaction.CommitAsync(cancel);
    }

    /// <summary>
    /// Gives an empty list, not null, for a player without data or an unknown player.
    /// </summary>
    public async Task<IReadOnlyList<KeyValuePair<string, string>>> GetUserDataAsync(string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null,
            "SELECT data_key, data_value FROM user_data WHERE player_id = @player", ("@player", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var entries = new List<KeyValuePair<string, string>>();
        while (await reader.ReadAsync(cancel))
        {
            entries.Add(new(reader.GetString(0), reader.GetString(1)));
        }

        // Ordinal order, the same whatever collation the database was created with.
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>
    /// Writes all the entries or none; false means the cap was exceeded and nothing changed. Keys
    /// missing from data stay as they are.
    /// </summary>
    public async Task<bool> UpdateUserDataAsync(string playerId, IReadOnlyDictionary<string, string> data, int maxKeys, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Lock the player's row first, so concurrent updates of one player run one after another and
        // each counts the keys the others committed (read committed alone lets both pass the cap).
        await ExecuteAsync(connection, transaction, "UPDATE players SET display_name = display_name WHERE player_id = @player",
            cancel, ("@player", playerId));
        foreach (var (key, value) in data)
        {
            await ExecuteAsync(connection, transaction,
                "INSERT INTO user_data (player_id, data_key, data_value, updated_at) VALUES (@player, @key, @value, @now) " +
                "ON CONFLICT (player_id, data_key) DO UPDATE SET data_value = excluded.data_value, updated_at = excluded.updated_at",
                cancel, ("@player", playerId), ("@key", key), ("@value", value), ("@now", now.UtcTicks));
        }

        // Counting after the writes lets the database tell new keys from overwritten ones. With a
        // cap of 10 and 9 stored, one new key plus two existing ones makes 10 and passes; two new
        // keys make 11 and are refused.
        await using (var count = Command(connection, transaction,
            "SELECT COUNT(*) FROM user_data WHERE player_id = @player", ("@player", playerId)))
        {
            if (Convert.ToInt64(await count.ExecuteScalarAsync(cancel), CultureInfo.InvariantCulture) > maxKeys)
            {
                // Also restores the old values of keys this call had overwritten.
                await transaction.RollbackAsync(cancel);
                return false;
            }
        }

        await transaction.CommitAsync(cancel);
        return true;
    }

    /// <summary>
    /// The inequality in the WHERE makes the row count mean "changed": false covers both a name
    /// that was already set and a player that does not exist.
    /// </summary>
    public async Task<bool> SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null, "UPDATE players SET display_name = @name WHERE player_id = @player AND display_name <> @name",
            ("@name", displayName), ("@player", playerId));
        return await command.ExecuteNonQueryAsync(cancel) > 0;
    }

    /// <summary>
    /// Returns how many events were stored, not how many were sent: two events with the same id and
    /// one without an id give 2.
    /// </summary>
    public async Task<int> AddEventsAsync(string playerId, IReadOnlyList<StoredEvent> events, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var stored = 0;
        foreach (var item in events)
        {
            // Events without an id skip the gate and are stored each time they are sent.
            if (item.EventId is { } id)
            {
                // The id's row is the once-only gate: a second sending of the id inserts nothing and stores nothing.
                await using var remember = Command(connection, transaction,
                    "INSERT INTO analytics_event_ids (player_id, event_id, received_at) VALUES (@player, @id, @now) ON CONFLICT DO NOTHING",
                    ("@player", playerId), ("@id", id), ("@now", now.UtcTicks));
                // The gate row and the event commit together, so after a failed batch neither
                // remains and a resend is accepted. The gate lasts until TrimEventsAsync removes
                // the id's row by age.
                if (await remember.ExecuteNonQueryAsync(cancel) == 0)
                {
                    continue;
                }
            }

            await ExecuteAsync(connection, transaction,
                "INSERT INTO analytics_events (player_id, name, data, received_at) VALUES (@player, @name, @data, @now)",
                cancel, ("@player", playerId), ("@name", item.Name), ("@data", item.DataJson), ("@now", now.UtcTicks));
            stored++;
        }

        await transaction.CommitAsync(cancel);
        return stored;
    }

    /// <summary>
    /// The three deletes commit separately, so a failure in between keeps what was already trimmed
    /// and a later call finishes the rest. Rows received exactly at the cutoff stay.
    /// </summary>
    public async Task TrimEventsAsync(DateTimeOffset cutoff, int keep, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await ExecuteAsync(connection, null, "DELETE FROM analytics_events WHERE received_at < @cutoff", cancel, ("@cutoff", cutoff.UtcTicks));
        await ExecuteAsync(connection, null, "DELETE FROM analytics_event_ids WHERE received_at < @cutoff", cancel, ("@cutoff", cutoff.UtcTicks));
        // OFFSET skips the newest rows to keep. With keep 3 and ids 1 to 5 the subquery gives 2,
        // so 1 and 2 go and 3 to 5 stay. With keep rows or fewer it gives NULL, the comparison is
        // never true and nothing is deleted.
        await ExecuteAsync(connection, null,
            "DELETE FROM analytics_events WHERE event_id <= (SELECT event_id FROM analytics_events ORDER BY event_id DESC LIMIT 1 OFFSET @keep)",
            cancel, ("@keep", keep));
    }

    /// <summary>
    /// Takes the caller's connection and transaction so that it can read rows the caller has not
    /// committed yet. custom_id is unique, so there is at most one row.
    /// </summary>
    private static async Task<PlayerAccount?> FindPlayerAsync(DbConnection connection, DbTransaction? transaction, string customId, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction,
            "SELECT player_id, display_name FROM players WHERE custom_id = @custom", ("@custom", customId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new PlayerAccount(reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>
    /// Drops the affected-row count; methods that need it, such as SetDisplayNameAsync, build the
    /// command themselves.
    /// </summary>
    protected static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql,
        CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>The one place a command is built: <paramref name="sql"/> is always a constant of this class.</summary>
    private protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        // The provider's own factory methods keep this independent of the database. The caller
        // owns the command and must dispose it.
        var command = connection.CreateCommand();
        // Must be the transaction open on this connection, or null if there is none: the SQLite
        // provider refuses a command that leaves out a pending transaction.
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
