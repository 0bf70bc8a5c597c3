using System.Diagnostics;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting.Faults;

/// <summary>
/// Whether the store can serve: its tables made at start, and no outage going on. An outage is
/// logged once when it begins (with the database's own words, no stack) and once when it ends,
/// however many requests it refuses; while it lasts, a probe asks the database every
/// <see cref="ProbeInterval"/> so the end is seen without a restart.
/// </summary>
public sealed class StoreHealth(IBackendStore store, ILogger<StoreHealth> log)
{
    public static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(1);

    /// <summary>What a refused caller is told to wait: about one probe.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(2);

    private readonly Lock gate = new();
    private long? outageSince;
    private long refusedDuringOutage;
    private volatile bool schemaReady;

    public bool SchemaReady
    {
        get => schemaReady;
        set => schemaReady = value;
    }

    public bool InOutage
    {
        get
        {
            lock (gate)
            {
                return outageSince is not null;
            }
        }
    }

    /// <summary>A request failed because the store could not serve it.</summary>
    public void ReportFailure(Exception failure)
    {
        lock (gate)
        {
            refusedDuringOutage++;
            if (outageSince is not null)
            {
                return;
            }

            outageSince = Stopwatch.GetTimestamp();
        }

        log.LogWarning("The database cannot serve: {Reason}. Answering 503 until it is back", StoreFaults.Describe(failure));
        _ = ProbeUntilBackAsync();
    }

    /// <summary>Asks the database now; true when it answers (and ends an outage if there is one).</summary>
    public async Task<bool> ProbeAsync(CancellationToken cancel)
    {
        try
        {
            await store.CheckReachableAsync(cancel);
        }
        catch (Exception failure) when (StoreFaults.IsUnavailable(failure) || failure is OperationCanceledException)
        {
            return false;
        }

        long since;
        long refused;
        lock (gate)
        {
            if (outageSince is not { } began)
            {
                return true;
            }

            (since, refused, outageSince, refusedDuringOutage) = (began, refusedDuringOutage, null, 0);
        }

        log.LogWarning("The database is back after {Seconds:F1} s; {Refused} requests were answered 503 meanwhile",
            Stopwatch.GetElapsedTime(since).TotalSeconds, refused);
        return true;
    }

    private async Task ProbeUntilBackAsync()
    {
        using var timer = new PeriodicTimer(ProbeInterval);
        while (await timer.WaitForNextTickAsync())
        {
            using var limit = new CancellationTokenSource(ProbeInterval * 5);
            if (await ProbeAsync(limit.Token))
            {
                return;
            }
        }
    }
}
