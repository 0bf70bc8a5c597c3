/*
 * Charges one permit to the address or the player, depending on the access level in the endpoint's
 * metadata, then either answers with the rate-limit error or passes the call on. Calls with no
 * such metadata, such as the health routes, go through uncounted.
 */
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Hosting.RateLimiting;

/// <summary>Sign-ins per client address, reads and writes per player; runs after the session is known.</summary>
internal sealed class RateLimitMiddleware(RequestDelegate next, RequestLimits limits)
{
    public async Task InvokeAsync(HttpContext http)
    {
        var access = http.GetEndpoint()?.Metadata.GetMetadata<AccessMetadata>()?.Access;
        var player = SessionMiddleware.PlayerIdOf(http) ?? "";
        var verdict = access switch
        {
            Access.Public => await limits.SignInAsync(RequestLimits.AddressOf(http), http.RequestAborted),
            Access.Read => await limits.ReadAsync(player, http.RequestAborted),
            Access.Write => await limits.WriteAsync(player, http.RequestAborted),
            _ => new RateVerdict(true, TimeSpan.Zero),
        };
        if (!verdict.Allowed)
        {
            // The reply is complete here; calling next as well would run the handler for a refused
            // call.
            await ErrorResponses.WriteAsync(http, ApiErrors.RateLimited(verdict.RetryAfter));
            return;
        }

        await next(http);
    }
}
