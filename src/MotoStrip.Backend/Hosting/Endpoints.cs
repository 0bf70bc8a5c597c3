using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Hosting;

internal static class Endpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet(ApiOperations.HealthPath, () => Results.Json(new HealthReply("ok"), BackendJson.TypeInfo<HealthReply>()));
        Map(app, ApiOperations.SignIn);
        Map(app, ApiOperations.UpdateStatistics);
        Map(app, ApiOperations.GetLeaderboard);
        Map(app, ApiOperations.GetLeaderboardAroundPlayer);
        Map(app, ApiOperations.GetUserData);
        Map(app, ApiOperations.UpdateUserData);
        Map(app, ApiOperations.UpdateDisplayName);
        Map(app, ApiOperations.RecordEvents);
    }

    private static void Map<TRequest, TReply>(WebApplication app, ApiOperation<TRequest, TReply> operation)
    {
        var endpoint = app.MapPost(operation.Path, async (TRequest request, HttpContext http, GameService service) =>
        {
            // The session middleware has already refused calls without a valid session.
            var player = SessionMiddleware.PlayerIdOf(http) ?? "";
            var result = await operation.Invoke(service, player, request, http.RequestAborted);
            return result.Error is { } error
                ? ErrorResponses.ToResult(error)
                : Results.Json(result.Value!, BackendJson.TypeInfo<TReply>());
        });
        endpoint.WithMetadata(new AccessMetadata(operation.Access));
        switch (operation.Access)
        {
            case Access.Public:
                endpoint.RequireRateLimiting(RateLimits.SignInPolicy);
                break;
            case Access.Write:
                endpoint.RequireRateLimiting(RateLimits.WritePolicy);
                break;
        }
    }
}
