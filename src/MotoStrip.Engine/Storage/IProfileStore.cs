namespace MotoStrip.Engine.Storage;

/// <summary>
/// The persistent key-value store that holds everything the game remembers. Values are 32-bit
/// integers, 32-bit floats or texts. A missing key reads as 0, 0.0 or the empty text, and so does a
/// read of another type than the one stored. A write is there on the next read, in this run or the next.
/// </summary>
public interface IProfileStore
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every key now stored, for tools, tests and diagnostics.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Groups the writes until the returned handle is disposed into one atomic write.</summary>
    IDisposable BeginBatch();
}
