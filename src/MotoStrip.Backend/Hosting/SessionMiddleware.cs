using MotoStrip.Backend.Api;
using MotoStrip.Backend.Hosting.RateLimiting;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Hosting;

/// <summary>
/// Resolves the bearer token of every call that needs a session, before the rate limits run, so
/// reads and writes can be limited per player. An address that keeps failing authentication is
/// refused before its token is looked up. The token itself is never logged or kept.
/// </summary>
internal sealed class SessionMiddleware(RequestDelegate next, RequestLimits limits)
{
    private const string PlayerKey = "MotoStrip.PlayerId";
    private const string BearerPrefix = "Bearer ";

    public async Task InvokeAsync(HttpContext http, GameService service)
    {
        var access = http.GetEndpoint()?.Metadata.GetMetadata<AccessMetadata>()?.Access;
        if (access is Access.Read or Access.Write)
        {
            var token = BearerToken(http);
            var player = service.AuthenticateFromMemory(token);
            if (player is null)
            {
                // Sessions in memory still pass: a neighbour behind the same address guessing tokens does not lock out a signed-in player.
                var address = RequestLimits.AddressOf(http);
                if (limits.CheckAuthentication(address) is { Allowed: false } blocked)
                {
                    await ErrorResponses.WriteAsync(http, ApiErrors.RateLimited(blocked.RetryAfter));
                    return;
                }

                var result = await service.AuthenticateAsync(token, http.RequestAborted);
                if (result.Error is { } refused)
                {
                    await limits.AuthenticationFailedAsync(address, http.RequestAborted);
                    await ErrorResponses.WriteAsync(http, refused);
                    return;
                }

                player = result.Value;
            }

            http.Items[PlayerKey] = player;
        }

        await next(http);
    }

    public static string? PlayerIdOf(HttpContext http) => http.Items.TryGetValue(PlayerKey, out var id) ? id as string : null;

    private static string? BearerToken(HttpContext http)
    {
        string? header = http.Request.Headers.Authorization;
        return header is not null && header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)
            ? header[BearerPrefix.Length..].Trim()
            : null;
    }
}

/// <summary>Marks an endpoint with the access its operation needs.</summary>
internal sealed record AccessMetadata(Access Access);
