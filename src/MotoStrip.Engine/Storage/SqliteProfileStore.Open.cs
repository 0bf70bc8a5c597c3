using Microsoft.Data.Sqlite;

namespace MotoStrip.Engine.Storage;

public sealed partial class SqliteProfileStore
{
    private const int SchemaVersion = 1;

    // How long a write waits for a lock another program holds (the driver's own retry loop would wait 30 s).
    private const int BusySeconds = 2;

    /// <summary>
    /// Opens (or creates) the profile at <paramref name="path"/>. The file is first read without
    /// writing to it; only a damaged file (or one of a newer format) is moved aside, byte for byte as
    /// found. A file the system will not let us write (full disk, read-only folder, a lock) is played
    /// from memory and written when the disk allows, and <see cref="Degraded"/> says why.
    /// <paramref name="clock"/> stamps the name of a moved-aside file and paces retries;
    /// <paramref name="onWriteFailure"/> hears about writes the disk refused.
    /// </summary>
    /// <exception cref="ProfileInUseException">another copy of the game has the file open</exception>
    /// <exception cref="ProfileUnavailableException">the save can be neither read nor created</exception>
    public static SqliteProfileStore Open(string path, TimeProvider clock, Action<string>? onWriteFailure = null)
    {
        path = LinkedFile.Target(path);
        if (Directory.Exists(path))
            throw new ProfileUnavailableException($"\"{path}\" is a folder, not a saved game");
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var instanceLock = ProfileInstanceLock.Acquire(path);
        try
        {
            string? recovery = null;
            Dictionary<string, ProfileValue> values;
            try
            {
                values = File.Exists(path) ? ReadWithoutWriting(path) : [];
            }
            catch (Exception ex) when (ex is InvalidDataException || ex is SqliteException sql && SqliteFault.IsDamage(sql))
            {
                SqliteConnection.ClearAllPools();
                var aside = UnreadableFile.MoveAside(path, clock);
                recovery = $"Your saved game could not be read ({ex.Message}). It was kept as \"{aside}\" and a new profile was started.";
                values = [];
            }

            var store = new SqliteProfileStore(path, values, instanceLock, clock, onWriteFailure) { RecoveryReport = recovery };
            store.TryConnect();
            return store;
        }
        catch
        {
            instanceLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads every value and checks the file, opening it read-only so nothing about it changes.
    /// Where even reading needs to write beside it (a read-only folder under a write-ahead log),
    /// a temporary copy is read instead.
    /// </summary>
    private static Dictionary<string, ProfileValue> ReadWithoutWriting(string path)
    {
        try
        {
            return ReadChecked(path);
        }
        catch (SqliteException ex) when (!SqliteFault.IsDamage(ex))
        {
            var copy = Directory.CreateTempSubdirectory("motostrip-profile-read-");
            try
            {
                var copied = System.IO.Path.Combine(copy.FullName, "profile.db");
                File.Copy(path, copied);
                if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copied + "-wal");
                return ReadChecked(copied);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException or SqliteException { SqliteErrorCode: not (11 or 26) })
            {
                throw new ProfileUnavailableException($"the saved game at \"{path}\" cannot be read ({SqliteFault.Reason(ex, path)})", ex);
            }
            finally
            {
                SqliteConnection.ClearAllPools();
                copy.Delete(recursive: true);
            }
        }
    }

    private static Dictionary<string, ProfileValue> ReadChecked(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly, DefaultTimeout = BusySeconds };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Execute(connection, "PRAGMA busy_timeout = " + BusySeconds * 1000);
        var check = Scalar(connection, "PRAGMA quick_check");
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException("integrity check failed: " + check);
        var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (version > SchemaVersion) throw new InvalidDataException($"the profile was written by a newer version of the game (format {version})");
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'profile'") == "0") return [];
        return LoadAll(connection);
    }

    /// <summary>
    /// Opens the file for writing and proves it with a write, so a full disk or a read-only file is
    /// found now rather than at the first purchase. False (with <see cref="Degraded"/> set) when refused.
    /// </summary>
    private bool TryConnect()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate, DefaultTimeout = BusySeconds };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = " + BusySeconds * 1000);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS profile (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID");
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            Attach(connection);
            Degraded = null;
            return true;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            SqliteConnection.ClearAllPools();
            Degraded = $"Your saved game at \"{Path}\" cannot be written now: {SqliteFault.Reason(ex, Path)}. " +
                       "You can play on; progress is kept and saved as soon as the disk allows.";
            return false;
        }
    }

    private static Dictionary<string, ProfileValue> LoadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, ProfileValue>(StringComparer.Ordinal);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM profile";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            values[key] = (ProfileValueKind)reader.GetInt32(1) switch
            {
                ProfileValueKind.Int => ProfileValue.OfInt(reader.IsDBNull(2) ? 0 : unchecked((int)reader.GetInt64(2))),
                ProfileValueKind.Float => ProfileValue.OfFloat(reader.IsDBNull(3) ? 0f : (float)reader.GetDouble(3)),
                ProfileValueKind.Text => ProfileValue.OfText(reader.IsDBNull(4) ? "" : reader.GetString(4)),
                var other => throw new InvalidDataException($"key \"{key}\" has an unknown value kind {(int)other}"),
            };
        }
        return values;
    }
}
