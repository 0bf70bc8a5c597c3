using System.Text.Json;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>
/// Analytics through the game backend: each event is checked at once, given an id, recorded in the
/// journal (when there is one) and sent in batches under the latest session of any sign-in. A batch
/// that fails stays waiting and goes again after the next sign-in or flush; the server recognises an
/// event it already has by its id, so a batch whose answer was lost is not counted twice. At most
/// <see cref="MaxWaiting"/> events wait in memory, the oldest dropped first (the journal keeps them).
/// </summary>
public sealed class BackendAnalytics : IAnalytics, IDisposable
{
    public const int MaxWaiting = 1000;

    private readonly GameBackendClient backend;
    private readonly Action<string> log;
    private readonly AnalyticsJournal? journal;
    private readonly Queue<AnalyticsEventItem> waiting = new();
    private readonly Lock gate = new();
    private readonly Timer timer;
    private readonly SemaphoreSlim flushing = new(1, 1);
    private int overflowReported;
    private int failureReported;
    private volatile bool disposed;

    public BackendAnalytics(GameBackendClient backend, Action<string> log, TimeSpan flushInterval, AnalyticsJournal? journal = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(log);
        this.backend = backend;
        this.log = log;
        this.journal = journal;
        foreach (var item in journal?.Unsent() ?? []) Enqueue(item);
        backend.SignedIn += FlushInBackground;
        timer = new Timer(_ => FlushInBackground(), null, flushInterval, flushInterval);
    }

    public int WaitingCount
    {
        get
        {
            lock (gate) return waiting.Count;
        }
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData)
    {
        var item = ToItem(eventName, eventData, out var problem);
        if (item is null)
        {
            log($"Analytics event \"{eventName}\" not sent: {problem}");
            return;
        }

        journal?.Append(item);
        if (Enqueue(item) >= Limits.EventsPerBatch)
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
            while (backend.HasSession && NextBatch() is { Count: > 0 } batch)
            {
                if (await backend.SendEventsAsync(batch) is { } error)
                {
                    if (Interlocked.Exchange(ref failureReported, 1) == 0)
                    {
                        log($"{batch.Count} analytics events not delivered yet, kept for a later try: {error.Report()}");
                    }
                    return;
                }

                Volatile.Write(ref failureReported, 0);
                Taken(batch);
                journal?.MarkSent(batch);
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
        backend.SignedIn -= FlushInBackground;
        timer.Dispose();
    }

    private int Enqueue(AnalyticsEventItem item)
    {
        lock (gate)
        {
            waiting.Enqueue(item);
            // Said once per overflow, not once per lost event.
            if (waiting.Count > MaxWaiting && waiting.TryDequeue(out _) && Interlocked.Exchange(ref overflowReported, 1) == 0)
            {
                log($"Analytics events dropped: {MaxWaiting} events are already waiting to be sent; the oldest go first.");
            }
            return waiting.Count;
        }
    }

    private List<AnalyticsEventItem> NextBatch()
    {
        lock (gate) return waiting.Take(Limits.EventsPerBatch).ToList();
    }

    /// <summary>Removes a delivered batch from the head (events dropped meanwhile by the bound are already gone).</summary>
    private void Taken(List<AnalyticsEventItem> batch)
    {
        var sent = new HashSet<AnalyticsEventItem>(batch, ReferenceEqualityComparer.Instance);
        lock (gate)
        {
            while (waiting.TryPeek(out var head) && sent.Contains(head)) waiting.Dequeue();
            if (waiting.Count == 0) Volatile.Write(ref overflowReported, 0);
        }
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

        var item = new AnalyticsEventItem(eventName, data, Guid.NewGuid().ToString("N"));
        problem = GameService.CheckEvent(item);
        return problem is null ? item : null;
    }
}
