using Microsoft.Data.Sqlite;

namespace MotoStrip.Engine.Storage;

/// <summary>
/// The profile on disk: one SQLite file in WAL mode. Reads come from an in-memory copy loaded at
/// open; every write goes straight to the file as its own transaction (or with its batch), so a
/// write that returned survives the process being killed. A damaged file is moved aside under a
/// timestamped name, never deleted; a file that cannot be written now is played from memory and
/// written when it can (see the opening rules in the other half of this class).
/// Keep it on the main thread: a connection is not thread-safe.
/// </summary>
public sealed partial class SqliteProfileStore : IProfileStore, IDisposable
{
    private static readonly TimeSpan ReconnectPause = TimeSpan.FromSeconds(2);
    private readonly Dictionary<string, ProfileValue> _mirror;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly ProfileInstanceLock _instanceLock;
    private readonly TimeProvider _clock;
    private readonly Action<string>? _onWriteFailure;
    private SqliteConnection? _connection;
    private SqliteCommand _upsert = null!;
    private SqliteCommand _delete = null!;
    private SqliteParameter _keyParameter = null!;
    private SqliteParameter _kindParameter = null!;
    private SqliteParameter _intParameter = null!;
    private SqliteParameter _realParameter = null!;
    private SqliteParameter _textParameter = null!;
    private SqliteParameter _deleteKeyParameter = null!;
    // A timestamp, not the wall clock: a clock set back would otherwise hold every retry off until it caught up.
    private long _lastConnectAttempt;
    private int _batchDepth;
    private bool _deleteAllPending;

    private SqliteProfileStore(string path, Dictionary<string, ProfileValue> values, ProfileInstanceLock instanceLock,
        TimeProvider clock, Action<string>? onWriteFailure)
    {
        Path = path;
        _mirror = values;
        _instanceLock = instanceLock;
        _clock = clock;
        _onWriteFailure = onWriteFailure;
        _lastConnectAttempt = clock.GetTimestamp();
    }

    private void Attach(SqliteConnection connection)
    {
        _connection = connection;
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

    /// <summary>Set while the file cannot be written (full disk, read-only, locked): the text tells the player why.</summary>
    public string? Degraded { get; private set; }

    public IReadOnlyCollection<string> Keys => _mirror.Keys.ToArray();

    /// <summary>How many changes the file does not hold yet (after the close: how many were lost).</summary>
    public int Unsaved => _unsaved.Count + (_deleteAllPending ? 1 : 0);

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
        if (_connection is null && !TryReconnect())
        {
            _onWriteFailure?.Invoke(Degraded!);
            return;
        }
        SqliteTransaction? tx = null;
        try
        {
            tx = _unsaved.Count + (_deleteAllPending ? 1 : 0) > 1 ? _connection!.BeginTransaction() : null;
            if (_deleteAllPending)
            {
                using var wipe = _connection!.CreateCommand();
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

    /// <summary>Tries the file again, at most every couple of seconds, so a burst of writes on a full disk stays cheap.</summary>
    private bool TryReconnect()
    {
        if (_clock.GetElapsedTime(_lastConnectAttempt) < ReconnectPause) return false;
        _lastConnectAttempt = _clock.GetTimestamp();
        return TryConnect();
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
    internal void ExecuteRaw(string sql) => Execute(_connection!, sql);

    public void Dispose()
    {
        // Writes the disk refused wait for the next change; at the close there is none, so they
        // are tried once more here, or a full disk cleared meanwhile still lost them.
        _batchDepth = 0;
        if (_connection is null && (_unsaved.Count > 0 || _deleteAllPending)) TryConnect();
        Persist();
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _instanceLock.Dispose();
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
