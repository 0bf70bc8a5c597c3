using Microsoft.Data.Sqlite;

namespace MotoStrip.Engine.Storage;

/// <summary>
/// The profile on disk: one SQLite file in WAL mode. Reads come from an in-memory copy loaded at
/// open; every write goes straight to the file as its own transaction (or with its batch), so a
/// write that returned survives the process being killed. A file that cannot be read is moved aside
/// under a timestamped name, never deleted, and a fresh profile starts beside it.
/// Keep it on the main thread: a connection is not thread-safe.
/// </summary>
public sealed class SqliteProfileStore : IProfileStore, IDisposable
{
    private const int SchemaVersion = 1;
    private readonly Dictionary<string, ProfileValue> _mirror = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly Action<string>? _onWriteFailure;
    private readonly SqliteParameter _keyParameter;
    private readonly SqliteParameter _kindParameter;
    private readonly SqliteParameter _intParameter;
    private readonly SqliteParameter _realParameter;
    private readonly SqliteParameter _textParameter;
    private readonly SqliteParameter _deleteKeyParameter;
    private int _batchDepth;
    private bool _deleteAllPending;

    private SqliteProfileStore(string path, SqliteConnection connection, Action<string>? onWriteFailure)
    {
        Path = path;
        _connection = connection;
        _onWriteFailure = onWriteFailure;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO profile(key, kind, int_value, real_value, text_value) VALUES ($key, $kind, $int, $real, $text) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, real_value = excluded.real_value, text_value = excluded.text_value";
        _keyParameter = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kindParameter = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _intParameter = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _realParameter = _upsert.Parameters.Add("$real", SqliteType.Real);
        _textParameter = _upsert.Parameters.Add("$text", SqliteType.Text);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM profile WHERE key = $key";
        _deleteKeyParameter = _delete.Parameters.Add("$key", SqliteType.Text);
    }

    public string Path { get; }

    /// <summary>Set when the file found at open could not be read and was moved aside: the text tells the player where.</summary>
    public string? RecoveryReport { get; private set; }

    public IReadOnlyCollection<string> Keys => _mirror.Keys.ToArray();

    /// <summary>
    /// Opens (or creates) the profile at <paramref name="path"/>. <paramref name="clock"/> stamps the
    /// name of a moved-aside file; <paramref name="onWriteFailure"/> hears about writes the disk refused.
    /// </summary>
    public static SqliteProfileStore Open(string path, TimeProvider clock, Action<string>? onWriteFailure = null)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            return OpenChecked(path, onWriteFailure);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            SqliteConnection.ClearAllPools();
            var aside = MoveAside(path, clock);
            var store = OpenChecked(path, onWriteFailure);
            store.RecoveryReport =
                $"Your saved game could not be read ({Describe(ex)}). It was kept as \"{aside}\" and a new profile was started.";
            return store;
        }
    }

    // SQLite's own message already names its error code.
    private static string Describe(Exception ex) => ex.Message;

    private static SqliteProfileStore OpenChecked(string path, Action<string>? onWriteFailure)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "PRAGMA busy_timeout = 2000");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException("integrity check failed: " + check);
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS profile (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                "int_value INTEGER, real_value REAL, text_value TEXT) WITHOUT ROWID");
            var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
            if (version > SchemaVersion) throw new InvalidDataException($"the profile was written by a newer version of the game (format {version})");
            if (version < SchemaVersion) Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            var store = new SqliteProfileStore(path, connection, onWriteFailure);
            store.LoadAll();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string MoveAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    private void LoadAll()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, int_value, real_value, text_value FROM profile";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var value = (ProfileValueKind)reader.GetInt32(1) switch
            {
                ProfileValueKind.Int => ProfileValue.OfInt(reader.IsDBNull(2) ? 0 : unchecked((int)reader.GetInt64(2))),
                ProfileValueKind.Float => ProfileValue.OfFloat(reader.IsDBNull(3) ? 0f : (float)reader.GetDouble(3)),
                ProfileValueKind.Text => ProfileValue.OfText(reader.IsDBNull(4) ? "" : reader.GetString(4)),
                var other => throw new InvalidDataException($"key \"{key}\" has an unknown value kind {(int)other}"),
            };
            _mirror[key] = value;
        }
    }

    public int GetInt(string key) => _mirror.TryGetValue(key, out var v) ? v.AsInt() : 0;
    public float GetFloat(string key) => _mirror.TryGetValue(key, out var v) ? v.AsFloat() : 0f;
    public string GetString(string key) => _mirror.TryGetValue(key, out var v) ? v.AsText() : "";
    public bool HasKey(string key) => _mirror.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, ProfileValue.OfInt(value));
    public void SetFloat(string key, float value) => Put(key, ProfileValue.OfFloat(value));
    public void SetString(string key, string value) => Put(key, ProfileValue.OfText(value ?? ""));

    public void DeleteKey(string key)
    {
        if (!_mirror.Remove(key)) return;
        _unsaved.Add(key);
        Persist();
    }

    public void DeleteAll()
    {
        _mirror.Clear();
        _unsaved.Clear();
        _deleteAllPending = true;
        Persist();
    }

    /// <summary>Writes inside a batch wait in memory and go to the file in one transaction when the batch ends.</summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchHandle(this);
    }

    private void Put(string key, ProfileValue value)
    {
        _mirror[key] = value;
        _unsaved.Add(key);
        Persist();
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        Persist();
    }

    /// <summary>
    /// Writes every key changed since the last successful write, in one transaction when there is
    /// more than one. A refused write keeps its keys pending, so the next write tries them again.
    /// </summary>
    private void Persist()
    {
        if (_batchDepth > 0) return;
        if (_unsaved.Count == 0 && !_deleteAllPending) return;
        SqliteTransaction? tx = null;
        try
        {
            tx = _unsaved.Count + (_deleteAllPending ? 1 : 0) > 1 ? _connection.BeginTransaction() : null;
            if (_deleteAllPending)
            {
                using var wipe = _connection.CreateCommand();
                wipe.Transaction = tx;
                wipe.CommandText = "DELETE FROM profile";
                wipe.ExecuteNonQuery();
            }
            foreach (var key in _unsaved)
            {
                if (_mirror.TryGetValue(key, out var value)) Upsert(key, value, tx);
                else Delete(key, tx);
            }
            tx?.Commit();
            _deleteAllPending = false;
            _unsaved.Clear();
        }
        catch (SqliteException ex)
        {
            SafeRollback(tx);
            ReportFailure(ex);
        }
        finally
        {
            tx?.Dispose();
        }
    }

    private void Upsert(string key, ProfileValue value, SqliteTransaction? tx)
    {
        _upsert.Transaction = tx;
        _keyParameter.Value = key;
        _kindParameter.Value = (int)value.Kind;
        _intParameter.Value = value.Kind == ProfileValueKind.Int ? value.Int : DBNull.Value;
        _realParameter.Value = value.Kind == ProfileValueKind.Float ? (double)value.Float : DBNull.Value;
        _textParameter.Value = value.Kind == ProfileValueKind.Text ? value.Text ?? "" : DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    private void Delete(string key, SqliteTransaction? tx)
    {
        _delete.Transaction = tx;
        _deleteKeyParameter.Value = key;
        _delete.ExecuteNonQuery();
    }

    private static void SafeRollback(SqliteTransaction? tx)
    {
        try
        {
            tx?.Rollback();
        }
        catch (SqliteException)
        {
            // The connection already rolled back on its own.
        }
        catch (InvalidOperationException)
        {
        }
    }

    private void ReportFailure(SqliteException ex) =>
        _onWriteFailure?.Invoke($"Progress could not be saved (SQLite error {ex.SqliteErrorCode}: {ex.Message}). The game keeps trying with every change.");

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Runs a statement on the store's own connection (tests use it to make the disk refuse writes).</summary>
    internal void ExecuteRaw(string sql) => Execute(_connection, sql);

    public void Dispose()
    {
        if (_batchDepth > 0)
        {
            _batchDepth = 0;
            Persist();
        }
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private sealed class BatchHandle(SqliteProfileStore store) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            store.EndBatch();
        }
    }
}
