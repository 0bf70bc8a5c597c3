using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting.RateLimiting;

/// <summary>
/// Every rate limit of the server, in one window length (Backend:RateLimitWindow): sign-ins and
/// failed authentications per client address, reads and writes per player, analytics events per
/// player, per address and in total. Shared across instances when the store can count for them.
/// </summary>
public sealed class RequestLimits(BackendSettings settings, TimeProvider time, IBackendStore store)
{
    // Reads are many and cheap: they are summed across instances in batches of this share of the limit.
    private const int ReadBatchShare = 50;

    private readonly RateCounter counter = new(time, settings.RateLimitWindow, store as ISharedRateCounts);

    public int TrackedKeys => counter.TrackedKeys;

    public ValueTask<RateVerdict> SignInAsync(string address, CancellationToken cancel) =>
        counter.TakeAsync("sign-in:" + address, 1, settings.SignInsPerWindow, 1, cancel);

    public ValueTask<RateVerdict> ReadAsync(string player, CancellationToken cancel) =>
        counter.TakeAsync("read:" + player, 1, settings.ReadsPerWindow, Math.Max(1, settings.ReadsPerWindow / ReadBatchShare), cancel);

    public ValueTask<RateVerdict> WriteAsync(string player, CancellationToken cancel) =>
        counter.TakeAsync("write:" + player, 1, settings.WritesPerWindow, 1, cancel);

    /// <summary>Whether the address has failed authentication too often: checked before any lookup of its token.</summary>
    public RateVerdict CheckAuthentication(string address) => counter.Check("auth-failure:" + address, settings.AuthFailuresPerWindow);

    public ValueTask<RateVerdict> AuthenticationFailedAsync(string address, CancellationToken cancel) =>
        counter.TakeAsync("auth-failure:" + address, 1, int.MaxValue, 1, cancel);

    /// <summary>Takes a batch of events from the player's, the address's and the server's budgets, stopping at the first refusal.</summary>
    public async ValueTask<RateVerdict> EventsAsync(string player, string address, int count, CancellationToken cancel)
    {
        var verdict = await counter.TakeAsync("events:" + player, count, settings.EventsPerPlayerPerWindow, 1, cancel);
        if (verdict.Allowed)
        {
            verdict = await counter.TakeAsync("events-address:" + address, count, settings.EventsPerAddressPerWindow, 1, cancel);
        }

        if (verdict.Allowed)
        {
            verdict = await counter.TakeAsync("events-total", count, settings.EventsPerWindow, 1, cancel);
        }

        return verdict;
    }

    public static string AddressOf(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
