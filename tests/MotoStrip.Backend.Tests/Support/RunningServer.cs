/*
 * Builds the application through BackendApp.Build and adjusts it for a test before it starts.
 * Settings, clock, extra services and logging are passed in by the caller. Disposing stops the
 * server and then releases the application.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using MotoStrip.Backend.Hosting;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>The real server on Kestrel, on a free port of 127.0.0.1.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private RunningServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    public Uri Address { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<RunningServer> StartAsync(IReadOnlyDictionary<string, string?> settings, TimeProvider time, ILoggerProvider? logs = null,
        Action<IServiceCollection>? services = null)
    {
        var app = BackendApp.Build([], builder =>
        {
            // Port 0 lets the system pick a free port, so servers can run side by side; the real
            // address is read after the start.
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Configuration.AddInMemoryCollection(settings);
            builder.Services.AddSingleton(time);
            // Runs after the clock is registered, so a test's own registration of a service wins
            // over an earlier one when a single instance is resolved.
            services?.Invoke(builder.Services);
            builder.Logging.ClearProviders();
            if (logs is not null)
            {
                builder.Logging.SetMinimumLevel(LogLevel.Trace);
                builder.Logging.AddProvider(logs);
            }
        });
        await app.StartAsync(TestContext.Current.CancellationToken);
        return new RunningServer(app, BackendApp.ListeningAddress(app));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
