using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace MotoStrip.Backend.Storage;

/// <summary>
/// Tells a store that cannot serve right now (the database down, unreachable, overloaded, busy or
/// its file unreadable) from a fault in our own code. The first is answered 503 and passes; the
/// second is a bug and is logged in full.
/// </summary>
public static class StoreFaults
{
    // SQLite: busy, locked, I/O error, corrupt, disk full, cannot open, read-only, not a database.
    private static readonly HashSet<int> UnavailableSqliteCodes = [5, 6, 8, 10, 11, 13, 14, 26];

    public static bool IsUnavailable(Exception failure)
    {
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            switch (cause)
            {
                case PostgresException server:
                    // Connection trouble (08), the server shutting down or starting (57P), out of resources (53).
                    return server.SqlState.StartsWith("08", StringComparison.Ordinal)
                        || server.SqlState.StartsWith("57P", StringComparison.Ordinal)
                        || server.SqlState.StartsWith("53", StringComparison.Ordinal);
                case NpgsqlException:
                case SocketException:
                case TimeoutException:
                    return true;
                case SqliteException sqlite:
                    return UnavailableSqliteCodes.Contains(sqlite.SqliteErrorCode);
            }
        }

        return false;
    }

    /// <summary>One line for the log: the database's own words and their cause, never a connection string or a stack.</summary>
    public static string Describe(Exception failure) =>
        failure.InnerException is { } cause && cause.Message != failure.Message
            ? $"{failure.Message} ({cause.Message})"
            : failure.Message;
}
