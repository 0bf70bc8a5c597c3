/*
 * Binds API operations to POST routes and adds the liveness and readiness routes. The operations
 * share the private generic Map, which runs an optional admission check, calls GameService through
 * the operation and turns its result into JSON or an error reply. It also attaches the operation's
 * access level to the endpoint, which RateLimitMiddleware reads to choose a per-call limit.
 */
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Hosting.Faults;
using MotoStrip.Backend.Hosting.RateLimiting;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Hosting;

internal static class Endpoints
{
    public static void Map(WebApplication app)
    {
        // Liveness: the process answers. Readiness: it can serve, which needs its database.
        app.MapGet(ApiOperations.HealthPath, () => Results.Json(new HealthReply("ok"), BackendJson.TypeInfo<HealthReply>()));
        app.MapGet(ApiOperations.ReadyPath, async (StoreHealth health, HttpContext http) =>
        {
            // The probe stops when the caller disconnects or after the 2 seconds of RetryAfter,
            // whichever comes first. ProbeAsync turns that cancellation into false, so a slow
            // database gives a 503 instead of an exception.
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
            limit.CancelAfter(StoreHealth.RetryAfter);
            return health.SchemaReady && await health.ProbeAsync(limit.Token)
                ? Results.Json(new HealthReply("ready"), BackendJson.TypeInfo<HealthReply>())
                : ErrorResponses.ToResult(ApiErrors.Unavailable(StoreHealth.RetryAfter));
        });
        Map(app, ApiOperations.SignIn);
        Map(app, ApiOperations.UpdateStatistics);
        Map(app, ApiOperations.GetLeaderboard);
        Map(app, ApiOperations.GetLeaderboardAroundPlayer);
        Map(app, ApiOperations.GetUserData);
        Map(app, ApiOperations.UpdateUserData);
        Map(app, ApiOperations.UpdateDisplayName);
        Map(app, ApiOperations.UpdateRun);
        Map(app, ApiOperations.GetRun);
        // Analytics are limited by events, not calls: a batch is taken whole or refused whole.
        Map(app, ApiOperations.RecordEvents, async (http, batch) =>
            batch?.Events is { Count: > 0 and <= Limits.EventsPerBatch } events
                ? await http.RequestServices.GetRequiredService<RequestLimits>().EventsAsync(
                    SessionMiddleware.PlayerIdOf(http) ?? "", RequestLimits.AddressOf(http), events.Count, http.RequestAborted)
                : new RateVerdict(true, TimeSpan.Zero));
    }

    private static void Map<TRequest, TReply>(WebApplication app, ApiOperation<TRequest, TReply> operation,
        Func<HttpContext, TRequest, ValueTask<RateVerdict>>? admit = null)
    {
        var endpoint = app.MapPost(operation.Path, async (TRequest request, HttpContext http, GameService service) =>
        {
            // Admission runs here and not in middleware because it needs the parsed request: a
            // batch of 40 events takes 40 permits. An empty or oversized batch takes none and goes
            // on to the service.
            if (admit is not null && await admit(http, request) is { Allowed: false } refused)
            {
                return ErrorResponses.ToResult(ApiErrors.RateLimited(refused.RetryAfter));
            }

            // The session middleware has already refused calls without a valid session.
            var player = SessionMiddleware.PlayerIdOf(http) ?? "";
            var result = await operation.Invoke(service, player, request, http.RequestAborted);
            return result.Error is { } error
                ? ErrorResponses.ToResult(error)
                : Results.Json(result.Value!, BackendJson.TypeInfo<TReply>());
        });
        // Without this metadata RateLimitMiddleware would fall to its default case and let the
        // operation's calls through uncounted.
        endpoint.WithMetadata(new AccessMetadata(operation.Access));
    }
}
