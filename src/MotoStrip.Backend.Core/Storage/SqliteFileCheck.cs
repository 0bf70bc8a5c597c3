using Microsoft.Data.Sqlite;

namespace MotoStrip.Backend.Storage;

/// <summary>
/// Looks at a SQLite file before anything writes to it, and moves a damaged one aside. The check
/// opens the file read-only, so a file it finds damaged is moved exactly as it was found: nothing
/// (not even the switch to WAL) touches it first.
/// </summary>
public static class SqliteFileCheck
{
    /// <summary>Null when the file is missing or sound; otherwise what is wrong with it.</summary>
    public static string? FindDamage(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var readOnly = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var connection = new SqliteConnection(readOnly);
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check(1)";
            var verdict = check.ExecuteScalar() as string;
            return verdict == "ok" ? null : $"the integrity check says: {verdict}";
        }
        catch (SqliteException damaged) when (damaged.SqliteErrorCode is 11 or 26)
        {
            // 11: the file is corrupt; 26: it is not a database at all.
            return damaged.Message;
        }
    }

    /// <summary>Renames the file (and its journal files) aside with the time in the name; gives the new path.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var aside = $"{path}.damaged-{now.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }
}
