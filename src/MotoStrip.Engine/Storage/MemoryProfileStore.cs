/*
 * Keeps typed values in one ordinal dictionary, so a write shows on the next read and the contents
 * last only as long as the object.
 */
namespace MotoStrip.Engine.Storage;

/// <summary>A profile store that lives in memory only: for tests and tools.</summary>
public sealed class MemoryProfileStore : IProfileStore
{
    private readonly Dictionary<string, ProfileValue> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// A copy, so a caller can delete keys while looping over it.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _values.Keys.ToArray();

    /// <summary>
    /// AsInt checks the stored kind and does not convert: after SetFloat("a", 2f), GetInt("a")
    /// gives 0.
    /// </summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v.AsInt() : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) ? v.AsFloat() : 0f;
    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v.AsText() : "";

    public void SetInt(string key, int value) => _values[key] = ProfileValue.OfInt(value);
    public void SetFloat(string key, float value) => _values[key] = ProfileValue.OfFloat(value);
    /// <summary>
    /// Null is stored as empty text, so HasKey still answers true afterwards.
    /// </summary>
    public void SetString(string key, string value) => _values[key] = ProfileValue.OfText(value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Writes land at once, inside a batch or not; disposing the handle neither commits nor undoes
    /// them.
    /// </summary>
    public IDisposable BeginBatch() => NoBatch.Instance;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();
        public void Dispose() { }
    }
}
