using System.Data.Common;
using Npgsql;

namespace MotoStrip.Backend.Storage;

/// <summary>The store for running past one machine: any number of server instances share one PostgreSQL database.</summary>
public sealed class PostgresBackendStore : SqlBackendStore, ISharedRateCounts
{
    private const int AddsBetweenSweeps = 1000;

    // Above the number of distinct statements the store sends, so none is pushed out by another.
    private const int MaxPreparedStatements = 64;

    // Any fixed number works; it only has to be the same in every instance.
    private const long SchemaLockKey = 0x4D6F746F5374;

    private readonly NpgsqlDataSource dataSource;
    private int addsSinceSweep;

    public PostgresBackendStore(string connectionString)
    {
        dataSource = NpgsqlDataSource.Create(Tuned(connectionString));
    }

    /// <summary>
    /// The connection settings a board read is cheapest with, where the operator's connection
    /// string does not set them itself:
    /// - every statement of the store is one of a few constant texts, so each connection keeps them
    ///   prepared after their second use, and a read skips parsing and planning (which cost as much
    ///   as running it);
    /// - the store never changes a session's state (no SET, temporary table, LISTEN or session
    ///   lock; its one advisory lock ends with its transaction), so a connection going back to the
    ///   pool needs no reset, which otherwise ran seven commands before every request's statement.
    /// </summary>
    internal static string Tuned(string connectionString)
    {
        // The plain builder keeps only the keywords given, so it tells an explicit value from no setting.
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        var tuned = new NpgsqlConnectionStringBuilder(connectionString);
        if (!given.ContainsKey("Max Auto Prepare") && !given.ContainsKey("MaxAutoPrepare"))
        {
            tuned.MaxAutoPrepare = MaxPreparedStatements;
            tuned.AutoPrepareMinUsages = 2;
        }

        if (!given.ContainsKey("No Reset On Close") && !given.ContainsKey("NoResetOnClose"))
        {
            tuned.NoResetOnClose = true;
        }

        return tuned.ConnectionString;
    }

    public override async Task EnsureSchemaAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // CREATE ... IF NOT EXISTS still races between instances starting together; the lock orders them.
        await ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", cancel, ("@key", SchemaLockKey));
        await ExecuteAsync(connection, transaction,
            StoreSchema.Script("BIGINT", "TEXT COLLATE \"C\"", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY"), cancel);
        await ExecuteAsync(connection, transaction,
            "CREATE TABLE IF NOT EXISTS rate_windows (bucket TEXT COLLATE \"C\" PRIMARY KEY NOT NULL, window_start BIGINT NOT NULL, used INTEGER NOT NULL); " +
            "CREATE INDEX IF NOT EXISTS rate_windows_by_window ON rate_windows (window_start);", cancel);
        await transaction.CommitAsync(cancel);
    }

    public async Task<int> AddAsync(string bucket, long window, int count, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // One statement: the row lock orders instances adding to the same bucket at once. A count
        // from an older window (an instance whose clock is behind) never resets a newer one.
        await using var command = new NpgsqlCommand(
            "INSERT INTO rate_windows (bucket, window_start, used) VALUES (@bucket, @window, @count) " +
            "ON CONFLICT (bucket) DO UPDATE SET " +
            "used = CASE WHEN excluded.window_start > rate_windows.window_start THEN excluded.used " +
            "WHEN excluded.window_start = rate_windows.window_start THEN rate_windows.used + excluded.used ELSE rate_windows.used END, " +
            "window_start = GREATEST(rate_windows.window_start, excluded.window_start) " +
            "RETURNING used", (NpgsqlConnection)connection);
        command.Parameters.AddWithValue("bucket", bucket);
        command.Parameters.AddWithValue("window", window);
        command.Parameters.AddWithValue("count", count);
        var total = (int)(await command.ExecuteScalarAsync(cancel))!;
        if (Interlocked.Increment(ref addsSinceSweep) % AddsBetweenSweeps == 0)
        {
            await ExecuteAsync(connection, null, "DELETE FROM rate_windows WHERE window_start < @window", cancel, ("@window", window - 1));
        }

        return total;
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) =>
        await dataSource.OpenConnectionAsync(cancel);

    public override void Dispose() => dataSource.Dispose();
}
