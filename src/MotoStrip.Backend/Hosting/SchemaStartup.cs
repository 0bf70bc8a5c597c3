using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting;

/// <summary>Creates the tables before the server starts listening.</summary>
internal sealed class SchemaStartup(IBackendStore store, BackendSettings settings, ILogger<SchemaStartup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.EnsureSchemaAsync(cancellationToken);
        if (log.IsEnabled(LogLevel.Information))
        {
            log.LogInformation("Serving title {TitleId} from {Store}", settings.TitleId, StoreFactory.Describe(settings));
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
