namespace MotoStrip.Engine.Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The engine log: game debug lines, faults caught by the guard, service failures.</summary>
public interface IGameLog
{
    void Write(LogLevel level, string message);
    IReadOnlyList<LogEntry> Entries { get; }
}

public static class GameLogExtensions
{
    public static void Info(this IGameLog log, string message) => log.Write(LogLevel.Info, message);
    public static void Debug(this IGameLog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Warning(this IGameLog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this IGameLog log, string message) => log.Write(LogLevel.Error, message);

    public static bool Contains(this IGameLog log, string message) => log.Entries.Any(e => e.Message == message);
}

/// <summary>
/// Keeps the latest entries in memory (for tests and the on-screen overlay) and forwards every entry
/// to an optional sink, which the desktop points at its log file.
/// </summary>
public sealed class GameLog(Action<LogEntry>? sink = null, int capacity = 5000) : IGameLog
{
    private readonly List<LogEntry> _entries = [];
    private readonly object _gate = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate) return _entries.ToArray();
        }
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            _entries.Add(entry);
            if (_entries.Count > capacity) _entries.RemoveRange(0, _entries.Count - capacity);
        }
        sink?.Invoke(entry);
    }
}
