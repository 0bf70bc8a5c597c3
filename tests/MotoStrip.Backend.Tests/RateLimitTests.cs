/*
 * Drives the server's rate limits over raw HTTP, with the window sizes set low through
 * configuration so that a handful of requests reaches them. Each test starts its own server, signs
 * in to get a bearer token, spends the allowance and then checks what comes next. Time stands
 * still unless a test advances the manual clock, so requests fall in one window however slowly the
 * test runs.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using MotoStrip.Backend.Storage;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

public sealed class RateLimitTests
{
    private const string Read = """{"statistic":"speed","startPosition":0,"maxCount":5}""";

    [Fact]
    public async Task Retry_after_is_the_time_left_in_the_window()
    {
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:SignInsPerWindow"] = "1", ["Backend:RateLimitWindow"] = "01:00:00" });
        await api.SignInAsync("Ville");

        api.Time.Advance(TimeSpan.FromMinutes(20));
        using var refused = await api.PostAsync("/v1/sign-in", $$"""{"titleId":"{{TestBackend.Title}}","customId":"Ville","createAccount":true}""");

        Assert.Equal("rate_limited", await RawApi.RefusalCodeAsync(refused, HttpStatusCode.TooManyRequests));
        // The window opened with the first sign-in at minute 0 and lasts 60 minutes; the refusal
        // comes at minute 20, which leaves 40. Waiting exactly that long must be enough, as the
        // next sign-in shows.
        Assert.Equal(TimeSpan.FromMinutes(40), refused.Headers.RetryAfter?.Delta);
        api.Time.Advance(TimeSpan.FromMinutes(40));
        await api.SignInAsync("Ville");
    }

    [Fact]
    public async Task Reads_are_limited_per_player()
    {
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:ReadsPerWindow"] = "3" });
        var ville = await api.SignInAsync("Ville");
        var anna = await api.SignInAsync("Anna");
        for (var i = 0; i < 3; i++)
        {
            using var accepted = await api.PostAsync("/v1/leaderboard", Read, ville);
            Assert.Equal(HttpStatusCode.OK, accepted.StatusCode);
        }

        // Ville's three reads went to the other leaderboard path, so a refusal here shows that
        // both paths draw on one allowance.
        using var refused = await api.PostAsync("/v1/leaderboard/around-me", """{"statistic":"speed","maxCount":5}""", ville);
        using var other = await api.PostAsync("/v1/leaderboard", Read, anna);

        Assert.Equal("rate_limited", await RawApi.RefusalCodeAsync(refused, HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
    }

    [Fact]
    public async Task Failed_authentications_are_limited_per_address_and_cost_no_lookup_past_the_limit()
    {
        CountingStore? counts = null;
        // The factory runs when the server first resolves its store, so counts stays null until
        // then and is read after the requests.
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:AuthFailuresPerWindow"] = "3" }, services: services =>
            services.AddSingleton(provider =>
            {
                var (store, counting) = CountingStore.Wrap(new SqliteBackendStore(provider.GetRequiredService<MotoStrip.Backend.Hosting.BackendSettings>().ResolvedDataPath()));
                counts = counting;
                return store;
            }));
        var valid = await api.SignInAsync("Ville");
        // Uses the valid token once before the guesses, so that its one lookup is spent before the
        // address reaches its limit.
        using (var warm = await api.PostAsync("/v1/leaderboard", Read, valid))
        {
            Assert.Equal(HttpStatusCode.OK, warm.StatusCode);
        }

        var guessed = Enumerable.Range(0, 50).Select(i => TestTokens.WellFormed(i)).ToArray();
        var statuses = new List<HttpStatusCode>();
        foreach (var token in guessed)
        {
            using var response = await api.PostAsync("/v1/leaderboard", Read, token);
            statuses.Add(response.StatusCode);
        }

        using var foreign = await api.PostAsync("/v1/leaderboard", Read, "not-a-token-we-issued");
        using var stillServed = await api.PostAsync("/v1/leaderboard", Read, valid);

        Assert.Equal(Enumerable.Repeat(HttpStatusCode.Unauthorized, 3), statuses.Take(3));
        Assert.All(statuses.Skip(3), status => Assert.Equal(HttpStatusCode.TooManyRequests, status));
        // The valid token was sent twice but accounts for one lookup, so the last read is answered
        // without asking the store again.
        Assert.NotNull(foreign.Headers.RetryAfter?.Delta);
        // One lookup for the real session, one for each guess up to the limit, none after.
        Assert.Equal(1 + 3, counts!.Count(nameof(IBackendStore.FindSessionAsync)));
        Assert.Equal(HttpStatusCode.OK, stillServed.StatusCode);
    }
}
