using System.Data.Common;
using Npgsql;

namespace MotoStrip.Backend.Storage;

/// <summary>The store for running past one machine: any number of server instances share one PostgreSQL database.</summary>
public sealed class PostgresBackendStore : SqlBackendStore
{
    // Any fixed number works; it only has to be the same in every instance.
    private const long SchemaLockKey = 0x4D6F746F5374;

    private readonly NpgsqlDataSource dataSource;

    public PostgresBackendStore(string connectionString)
    {
        dataSource = NpgsqlDataSource.Create(connectionString);
    }

    public override async Task EnsureSchemaAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // CREATE ... IF NOT EXISTS still races between instances starting together; the lock orders them.
        await ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", cancel, ("@key", SchemaLockKey));
        await ExecuteAsync(connection, transaction,
            StoreSchema.Script("BIGINT", "TEXT COLLATE \"C\"", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY"), cancel);
        await transaction.CommitAsync(cancel);
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) =>
        await dataSource.OpenConnectionAsync(cancel);

    public override void Dispose() => dataSource.Dispose();
}
