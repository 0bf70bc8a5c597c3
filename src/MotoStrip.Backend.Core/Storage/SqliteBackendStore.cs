using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace MotoStrip.Backend.Storage;

/// <summary>The default store: one SQLite file in WAL mode, good for one machine.</summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    private static readonly object Prepared = new();

    private readonly string connectionString;
    private readonly ConditionalWeakTable<SQLitePCL.sqlite3, object> prepared = new();

    public SqliteBackendStore(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    public override async Task EnsureSchemaAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // WAL is a property of the file: set once, it holds for every later connection.
        await ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL;", cancel);
        await ExecuteAsync(connection, null, StoreSchema.Script("INTEGER", "TEXT", "INTEGER PRIMARY KEY"), cancel);
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        // The pool hands back the same native connection many times; its settings need setting only once.
        if (!prepared.TryGetValue(connection.Handle!, out _))
        {
            // NORMAL keeps every commit through a crash of the process; only a power loss may lose the last ones.
            await ExecuteAsync(connection, null, "PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;", cancel);
            prepared.AddOrUpdate(connection.Handle!, Prepared);
        }

        return connection;
    }

    public override void Dispose()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
