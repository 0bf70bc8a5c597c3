using MotoStrip.Engine.Storage;

namespace MotoStrip.Tools.Storage;

/// <summary>
/// A profile store that calls <c>beforeCommit</c> just before each write goes to the file: before
/// a write outside a batch, and before the end of an outermost batch that wrote something. A test
/// holds the process there and kills it, so the kill lands exactly between two commits.
/// </summary>
internal sealed class PausingProfileStore(IProfileStore inner, Action beforeCommit) : IProfileStore
{
    private int _depth;
    private bool _written;

    public IReadOnlyCollection<string> Keys => inner.Keys;

    public int GetInt(string key) => inner.GetInt(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public string GetString(string key) => inner.GetString(key);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => Write(() => inner.SetInt(key, value));
    public void SetFloat(string key, float value) => Write(() => inner.SetFloat(key, value));
    public void SetString(string key, string value) => Write(() => inner.SetString(key, value));
    public void DeleteKey(string key) => Write(() => inner.DeleteKey(key));
    public void DeleteAll() => Write(inner.DeleteAll);

    public IDisposable BeginBatch()
    {
        _depth++;
        return new Batch(this, inner.BeginBatch());
    }

    private void Write(Action write)
    {
        if (_depth == 0) beforeCommit();
        else _written = true;
        write();
    }

    private void EndBatch(IDisposable innerBatch)
    {
        if (--_depth == 0 && _written)
        {
            _written = false;
            beforeCommit();
        }
        innerBatch.Dispose();
    }

    private sealed class Batch(PausingProfileStore store, IDisposable inner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            store.EndBatch(inner);
        }
    }
}
