/*
 * Configures the framework's rate limiter with two named policies. Each derives a partition key
 * from the request, and Window gives that key its own fixed-window counter; a refusal goes through
 * OnRejected, which writes the JSON error.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Hosting;

/// <summary>
/// Fixed windows per client address (sign-in) and per player (writes). The counts live in each
/// server instance, so behind a load balancer a client gets the limit once per instance.
/// </summary>
internal static class RateLimits
{
    public const string SignInPolicy = "sign-in";
    public const string WritePolicy = "writes";

    public static void Configure(RateLimiterOptions options, BackendSettings settings)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = (context, _) =>
        {
            // The lease normally says how long is left; without that, the full window is used, the
            // longest a caller could need to wait.
            var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : settings.RateLimitWindow;
            return new ValueTask(ErrorResponses.WriteAsync(context.HttpContext, ApiErrors.RateLimited(wait)));
        };
        options.AddPolicy(SignInPolicy, http => Window("address:" + ClientAddress(http), settings.SignInsPerWindow, settings));
        options.AddPolicy(WritePolicy, http =>
        {
            // Callers without a session are counted by address, so they do not all share one
            // budget. The prefixes keep a player id from colliding with an address.
            var player = SessionMiddleware.PlayerIdOf(http);
            return Window(player is null ? "address:" + ClientAddress(http) : "player:" + player, settings.WritesPerWindow, settings);
        });
    }

    /// <summary>
    /// A queue limit of 0 refuses excess calls at once instead of holding them until the next
    /// window.
    /// </summary>
    private static RateLimitPartition<string> Window(string key, int permits, BackendSettings settings) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = settings.RateLimitWindow,
            QueueLimit = 0,
        });

    private static string ClientAddress(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
