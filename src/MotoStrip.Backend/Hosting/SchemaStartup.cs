/*
 * Prepares the store as the host starts and then sets StoreHealth.SchemaReady, the flag
 * RefusalMiddleware checks before letting calls through. StartAsync tries the schema once; if the
 * store is unavailable it leaves RetryAsync running in the background and returns so the host can
 * finish starting. Other failures leave StartAsync and abort the start.
 */
using MotoStrip.Backend.Hosting.Faults;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting;

/// <summary>
/// Readies the store at start. A damaged SQLite file is moved aside, untouched, and a new one made.
/// When the database cannot be reached the server still starts: it says so once, answers 503 (and
/// "not ready") and keeps trying in the background until the tables are made.
/// </summary>
internal sealed class SchemaStartup(IBackendStore store, BackendSettings settings, StoreHealth health, TimeProvider time,
    IHostApplicationLifetime lifetime, ILogger<SchemaStartup> log) : IHostedService
{
    private static readonly TimeSpan LongestRetryWait = TimeSpan.FromSeconds(10);

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        if (settings.Store == StoreKind.Sqlite)
        {
            // Must come before EnsureSchemaAsync, which would otherwise work on the damaged file
            // instead of making a new one.
            MoveAsideIfDamaged(settings.ResolvedDataPath());
        }

        try
        {
            await ReadyAsync(cancellationToken);
        }
        catch (Exception failure) when (StoreFaults.IsUnavailable(failure))
        {
            log.LogWarning("The database is not reachable at start: {Reason}. The server listens, answers 503 and retries until it is",
                StoreFaults.Describe(failure));
            // Not awaited, so the start can complete. It takes the application's stopping token
            // because the retries must outlive the start and end at shutdown.
            _ = RetryAsync(lifetime.ApplicationStopping);
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    private async Task ReadyAsync(CancellationToken cancel)
    {
        await store.EnsureSchemaAsync(cancel);
        // Set only once the schema call has returned; if that throws, calls stay refused.
        health.SchemaReady = true;
        if (log.IsEnabled(LogLevel.Information))
        {
            log.LogInformation("Serving title {TitleId} from {Store}", settings.TitleId, StoreFactory.Describe(settings));
        }
    }

    private async Task RetryAsync(CancellationToken cancel)
    {
        var wait = TimeSpan.FromSeconds(0.5);
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(wait, cancel);
                await ReadyAsync(cancel);
                log.LogWarning("The database is reachable now; the server is ready");
                return;
            }
            catch (Exception failure) when (StoreFaults.IsUnavailable(failure))
            {
                // Doubles the wait up to the cap: 0.5, 1, 2, 4, 8, then 10 seconds, since 16 is
                // over it.
                wait = TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, LongestRetryWait.Ticks));
            }
            catch (OperationCanceledException)
            {
                // Shutdown cancelled the delay or the schema call, so the loop ends without
                // logging a failure.
                return;
            }
        }
    }

    private void MoveAsideIfDamaged(string path)
    {
        if (SqliteFileCheck.FindDamage(path) is not { } damage)
        {
            return;
        }

        var aside = SqliteFileCheck.MoveAside(path, time.GetUtcNow());
        log.LogWarning("The database file {Path} is damaged ({Damage}); it is kept unchanged as {Aside} and a new, empty one is made",
            path, damage, aside);
    }
}
