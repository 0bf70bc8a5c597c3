using System.Collections.Concurrent;
using System.Text.Json;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>
/// Analytics through the game backend: events are checked at once, gathered, and sent in
/// batches under the backend client's latest session. Until a sign-in has succeeded they wait
/// (at most <see cref="MaxWaiting"/>, the oldest dropped first). Nothing is retried: a batch that
/// fails is dropped, and every loss is reported through the log callback.
/// </summary>
public sealed class BackendAnalytics : IAnalytics, IDisposable
{
    public const int MaxWaiting = 1000;

    private readonly GameBackendClient backend;
    private readonly Action<string> log;
    private readonly ConcurrentQueue<AnalyticsEventItem> waiting = new();
    private readonly Timer timer;
    private readonly SemaphoreSlim flushing = new(1, 1);
    private int overflowReported;
    private volatile bool disposed;

    public BackendAnalytics(GameBackendClient backend, Action<string> log, TimeSpan flushInterval)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(log);
        this.backend = backend;
        this.log = log;
        timer = new Timer(_ => FlushInBackground(), null, flushInterval, flushInterval);
    }

    public int WaitingCount => waiting.Count;

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData)
    {
        var item = ToItem(eventName, eventData, out var problem);
        if (item is null)
        {
            log($"Analytics event \"{eventName}\" not sent: {problem}");
            return;
        }

        waiting.Enqueue(item);
        // Said once per overflow, not once per lost event.
        if (waiting.Count > MaxWaiting && waiting.TryDequeue(out _) && Interlocked.Exchange(ref overflowReported, 1) == 0)
        {
            log($"Analytics events dropped: {MaxWaiting} events are already waiting for a sign-in; the oldest go first.");
        }

        if (waiting.Count >= Limits.EventsPerBatch)
        {
            FlushInBackground();
        }
    }

    /// <summary>Sends what is waiting, if a session exists; one flush runs at a time, the others wait for it.</summary>
    public async Task FlushAsync()
    {
        await flushing.WaitAsync();
        try
        {
            while (backend.HasSession && !waiting.IsEmpty)
            {
                var batch = new List<AnalyticsEventItem>(Limits.EventsPerBatch);
                while (batch.Count < Limits.EventsPerBatch && waiting.TryDequeue(out var item))
                {
                    batch.Add(item);
                }

                if (await backend.SendEventsAsync(batch) is { } error)
                {
                    log($"{batch.Count} analytics events not delivered: {error.Report()}");
                }
            }

            if (waiting.IsEmpty)
            {
                Volatile.Write(ref overflowReported, 0);
            }
        }
        finally
        {
            flushing.Release();
        }
    }

    public void Dispose()
    {
        disposed = true;
        timer.Dispose();
    }

    private void FlushInBackground()
    {
        if (!disposed)
        {
            _ = FlushAsync();
        }
    }

    private static AnalyticsEventItem? ToItem(string eventName, IReadOnlyDictionary<string, object> eventData, out string? problem)
    {
        var data = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (key, value) in eventData ?? new Dictionary<string, object>())
        {
            switch (value)
            {
                case int number:
                    data[key] = JsonSerializer.SerializeToElement(number, BackendJson.TypeInfo<int>());
                    break;
                case string { Length: 0 } text:
                    data[key] = JsonSerializer.SerializeToElement(text, BackendJson.TypeInfo<string>());
                    break;
                default:
                    problem = $"the value of \"{key}\" must be the empty text or a 32-bit integer.";
                    return null;
            }
        }

        var item = new AnalyticsEventItem(eventName, data);
        problem = GameService.CheckEvent(item);
        return problem is null ? item : null;
    }
}
