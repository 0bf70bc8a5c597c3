/*
 * Turns configuration into a web application that is ready to run but not yet started. Build lets
 * the caller adjust the builder, reads the settings and has Check reject bad ones, then registers
 * the services and lines up the middleware before the endpoints. The order matters in both halves:
 * settings are fixed before anything uses them, and each middleware wraps those added after it.
 * ListeningAddress is for afterwards, once the server has started and knows its port.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection.Extensions;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Hosting.Faults;
using MotoStrip.Backend.Hosting.RateLimiting;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting;

/// <summary>Builds the server: settings, store, service, limits and the endpoints.</summary>
public static class BackendApp
{
    /// <summary>Loopback only unless the operator says otherwise (Urls setting or --urls).</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>
    /// A floor for ready worker threads, not a cap: a minimum of 16 is raised to 128, one of 200
    /// stays.
    /// </summary>
    private const int SqliteThreads = 128;

    /// <param name="adjust">Lets tests and tools add configuration or services before anything is read.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        // The content root is the program's own folder, so its settings files are found whatever
        // directory it is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        adjust?.Invoke(builder);

        // A missing section binds to null, and the defaults of BackendSettings then apply; they go
        // through Check as well.
        var settings = builder.Configuration.GetSection(BackendSettings.Section).Get<BackendSettings>() ?? new BackendSettings();
        Check(settings);
        // The default is set only when no address is configured, so that it cannot replace the
        // operator's choice.
        if (string.IsNullOrWhiteSpace(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.MaxRequestBodyBytes;
        });

        if (settings.Store == StoreKind.Sqlite)
        {
            // SQLite's calls block their thread even when awaited; without enough threads ready, requests
            // queue behind the pool's slow growth instead of running on the cores that are free.
            ThreadPool.GetMinThreads(out var workers, out var completions);
            ThreadPool.SetMinThreads(Math.Max(workers, SqliteThreads), completions);
        }

        var services = builder.Services;
        services.AddSingleton(settings);
        // TryAdd keeps a clock or store that adjust has already registered, which is how a test
        // puts in its own.
        services.TryAddSingleton(TimeProvider.System);
        services.TryAddSingleton(_ => StoreFactory.Create(settings));
        services.AddSingleton(provider => new GameService(
            provider.GetRequiredService<IBackendStore>(),
            new GameServiceOptions(settings.TitleId, settings.SessionLifetime, settings.LeaderboardCacheLifetime)
            {
                Statistics = new StatisticRules(settings.LowerIsBetter),
                RankCheckpointLifetime = settings.RankCheckpointLifetime,
            },
            provider.GetRequiredService<TimeProvider>()));
        services.AddSingleton<StoreHealth>();
        // Hosted services start in the order of registration, so the schema's startup comes before
        // the retention job.
        services.AddHostedService<SchemaStartup>();
        // Registered as itself and then as a hosted service from the same instance, so code that
        // resolves AnalyticsRetention to call TrimAsync gets the very object that runs in the
        // background.
        services.AddSingleton<AnalyticsRetention>();
        services.AddHostedService(provider => provider.GetRequiredService<AnalyticsRetention>());
        services.ConfigureHttpJsonOptions(json =>
        {
            // Resolvers are asked in order, so the first place gives BackendJsonContext precedence
            // over the defaults.
            json.SerializerOptions.TypeInfoResolverChain.Insert(0, BackendJsonContext.Default);
            json.SerializerOptions.NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict;
            json.SerializerOptions.RespectNullableAnnotations = true;
            json.SerializerOptions.RespectRequiredConstructorParameters = true;
            json.SerializerOptions.AllowDuplicateProperties = false;
        });
        // Refusals while binding a body become exceptions, so RefusalMiddleware can answer them in JSON.
        services.Configure<RouteHandlerOptions>(routes => routes.ThrowOnBadRequest = true);
        services.AddSingleton<RequestLimits>();

        var app = builder.Build();
        // Added first so that it wraps everything below and can catch what the later steps throw.
        app.UseMiddleware<RefusalMiddleware>();
        // Acts only on error statuses whose response has no body yet, so an answer already written
        // by an endpoint is left alone.
        app.UseStatusCodePages(context =>
        {
            var status = context.HttpContext.Response.StatusCode;
            return ErrorResponses.WriteAsync(context.HttpContext, status == StatusCodes.Status413PayloadTooLarge
                ? ApiErrors.BodyTooLarge(settings.MaxRequestBodyBytes)
                : ApiErrors.ForStatus(status));
        });
        // Routing runs first so the next two can see which endpoint was chosen; the session step
        // precedes rate limiting, so its outcome is there when limits are applied.
        app.UseRouting();
        app.UseMiddleware<SessionMiddleware>();
        app.UseMiddleware<RateLimitMiddleware>();
        Endpoints.Map(app);
        return app;
    }

    /// <summary>The address a started server listens on (the real port when it was asked for port 0).</summary>
    public static Uri ListeningAddress(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

    /// <summary>
    /// Stops the build with the setting's name in the message, so a bad value shows at start and
    /// not at some later request.
    /// </summary>
    private static void Check(BackendSettings settings)
    {
        if (string.IsNullOrWhiteSpace(settings.TitleId))
        {
            throw new InvalidOperationException("Backend:TitleId must not be empty.");
        }

        if (settings.SessionLifetime <= TimeSpan.Zero || settings.RateLimitWindow <= TimeSpan.Zero)
        {
            throw new InvalidOperationException("Backend:SessionLifetime and Backend:RateLimitWindow must be positive.");
        }

        // The smallest limit speaks for them all: a single 0 among them makes Min 0 and is
        // refused.
        if (new[] { settings.SignInsPerWindow, settings.WritesPerWindow, settings.ReadsPerWindow, settings.AuthFailuresPerWindow,
                settings.EventsPerPlayerPerWindow, settings.EventsPerAddressPerWindow, settings.EventsPerWindow }.Min() < 1)
        {
            throw new InvalidOperationException("Every Backend:...PerWindow limit must be at least 1.");
        }

        if (settings.EventRetention <= TimeSpan.Zero || settings.MaxStoredEvents < 1)
        {
            throw new InvalidOperationException("Backend:EventRetention must be positive and Backend:MaxStoredEvents at least 1.");
        }

        if (settings.MaxRequestBodyBytes < 1024)
        {
            throw new InvalidOperationException("Backend:MaxRequestBodyBytes must be at least 1024.");
        }
    }
}
