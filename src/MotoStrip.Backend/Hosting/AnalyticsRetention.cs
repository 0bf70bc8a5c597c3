using MotoStrip.Backend.Hosting.Faults;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting;

/// <summary>
/// Keeps the analytics table to its retention and its size: events older than
/// Backend:EventRetention go, then the oldest beyond Backend:MaxStoredEvents. Runs at start and
/// then every few minutes; a failure is logged and the next round tries again.
/// </summary>
internal sealed class AnalyticsRetention(IBackendStore store, BackendSettings settings, StoreHealth health, TimeProvider time, ILogger<AnalyticsRetention> log)
    : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(5);

    public Task TrimAsync(CancellationToken cancel) =>
        store.TrimEventsAsync(time.GetUtcNow() - settings.EventRetention, settings.MaxStoredEvents, cancel);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        do
        {
            try
            {
                // While the database is away there is nothing to trim; the outage is reported elsewhere.
                if (health.SchemaReady && !health.InOutage)
                {
                    await TrimAsync(stoppingToken);
                }
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                log.LogWarning("Analytics retention did not run: {Reason}", failure.Message);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
