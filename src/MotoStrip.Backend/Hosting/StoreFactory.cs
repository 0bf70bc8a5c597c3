/*
 * Picks the storage backend from the configured store kind, and words the matching start-up log
 * line from the same setting.
 */
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting;

/// <summary>
/// A new store kind needs an arm in both switches, since Describe's fallback reports anything but
/// Sqlite as PostgreSQL.
/// </summary>
internal static class StoreFactory
{
    /// <summary>
    /// A blank connection string or unlisted kind throws InvalidOperationException, the type
    /// Program catches to print the message and return 1.
    /// </summary>
    public static IBackendStore Create(BackendSettings settings) => settings.Store switch
    {
        StoreKind.Sqlite => new SqliteBackendStore(settings.ResolvedDataPath()),
        StoreKind.Postgres => string.IsNullOrWhiteSpace(settings.ConnectionString)
            ? throw new InvalidOperationException("Backend:ConnectionString must be set when Backend:Store is Postgres.")
            : new PostgresBackendStore(settings.ConnectionString),
        _ => throw new InvalidOperationException($"Backend:Store must be Sqlite or Postgres, not {settings.Store}."),
    };

    /// <summary>Where the data lives, for the start-up log: never the connection string, which may hold a password.</summary>
    public static string Describe(BackendSettings settings) => settings.Store switch
    {
        StoreKind.Sqlite => "SQLite file " + settings.ResolvedDataPath(),
        _ => "PostgreSQL",
    };
}
