using System.Text;
using System.Text.Json;
using MotoStrip.Backend.Api;

namespace MotoStrip.Backend.Client;

/// <summary>
/// The game's own record of its analytics events, in the data folder: every event is appended to
/// <see cref="EventsFile"/> (one JSON line each, never rewritten), and the id of every event a server
/// took to <see cref="SentFile"/>. Events not yet taken are sent again after the next start. A file that
/// cannot be written is said once to the log; the game plays on and keeps the events in memory.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string EventsFile = "analytics-events.jsonl";
    public const string SentFile = "analytics-sent.txt";

    // Plain UTF-8 lines, so each line of the file is one JSON text for any reader.
    private static readonly Encoding NoMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string eventsPath;
    private readonly string sentPath;
    private readonly Action<string> log;
    private readonly Lock gate = new();
    private bool failureSaid;

    public AnalyticsJournal(string folder, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        eventsPath = Path.Combine(folder, EventsFile);
        sentPath = Path.Combine(folder, SentFile);
        this.log = log;
    }

    public void Append(AnalyticsEventItem item) =>
        Write(eventsPath, JsonSerializer.Serialize(item, BackendJson.TypeInfo<AnalyticsEventItem>()));

    public void MarkSent(IEnumerable<AnalyticsEventItem> items) =>
        Write(sentPath, string.Join('\n', items.Select(i => i.Id)));

    /// <summary>The recorded events whose ids were never marked sent, oldest first; unreadable lines are skipped.</summary>
    public List<AnalyticsEventItem> Unsent()
    {
        lock (gate)
        {
            try
            {
                var sent = File.Exists(sentPath) ? new HashSet<string>(File.ReadLines(sentPath), StringComparer.Ordinal) : [];
                if (!File.Exists(eventsPath)) return [];
                var unsent = new List<AnalyticsEventItem>();
                foreach (var line in File.ReadLines(eventsPath))
                {
                    if (Read(line) is { Id: { } id } item && !sent.Contains(id)) unsent.Add(item);
                }
                return unsent;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                SayOnce($"The analytics record in {eventsPath} cannot be read: {failure.Message}");
                return [];
            }
        }
    }

    private static AnalyticsEventItem? Read(string line)
    {
        try
        {
            return JsonSerializer.Deserialize(line, BackendJson.TypeInfo<AnalyticsEventItem>());
        }
        catch (JsonException)
        {
            // A line cut short by a crash while it was written.
            return null;
        }
    }

    private void Write(string path, string lines)
    {
        if (lines.Length == 0) return;
        lock (gate)
        {
            try
            {
                // A line a kill cut short has no end: without one, the next line would be glued to it and lost with it.
                var start = EndsOpen(path) ? "\n" : "";
                File.AppendAllText(path, start + lines + "\n", NoMark);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                SayOnce($"The analytics record in {path} cannot be written: {failure.Message}");
            }
        }
    }

    private static bool EndsOpen(string path)
    {
        if (!File.Exists(path)) return false;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0) return false;
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }

    private void SayOnce(string message)
    {
        if (failureSaid) return;
        failureSaid = true;
        log(message);
    }
}
