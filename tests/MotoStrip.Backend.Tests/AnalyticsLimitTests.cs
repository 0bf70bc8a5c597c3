/*
 * Posts batches of analytics events to a running server over HTTP, then counts the rows in its
 * SQLite file to see what was really kept. Each test starts its own RawApi, with limits lowered
 * through settings where needed, and signs players in for their tokens. Batch and Hundred build
 * the JSON bodies, ExpectAsync checks a status, and StoredEventsAsync reads the table past the
 * API, so a reply of OK is not taken as proof of storage.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using MotoStrip.Backend.Hosting;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

/// <summary>Analytics on the server: ids stored once, limits per player, per address and in total, retention.</summary>
public sealed class AnalyticsLimitTests
{
    [Fact]
    public async Task An_event_id_is_stored_once_per_player_however_often_it_is_sent()
    {
        await using var api = await RawApi.StartAsync();
        var ville = await api.SignInAsync("Ville");
        var anna = await api.SignInAsync("Anna");
        // Id "a" comes twice in one batch, so repeats within a request are tested as well as
        // repeats across requests. A repeat is dropped quietly: the reply stays OK.
        var batch = Batch(("a", "restart"), ("b", "restart"), ("a", "restart"), (null, "playday"));

        await ExpectAsync(HttpStatusCode.OK, api.PostAsync("/v1/analytics/events", batch, ville));
        await ExpectAsync(HttpStatusCode.OK, api.PostAsync("/v1/analytics/events", batch, ville));
        await ExpectAsync(HttpStatusCode.OK, api.PostAsync("/v1/analytics/events", batch, anna));

        // Ville: a, b and the event without id, then only the event without id again; Anna: a, b and hers.
        Assert.Equal(3 + 1 + 3, await StoredEventsAsync(api));
    }

    [Fact]
    public async Task A_batch_over_the_players_budget_is_refused_whole_and_others_go_on()
    {
        // With a budget of 150 the first hundred fits and the second would make 200. Half of it
        // would still fit, but the batch is refused whole, so the final count is Ville's 100 plus
        // Anna's 100.
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:EventsPerPlayerPerWindow"] = "150" });
        var ville = await api.SignInAsync("Ville");
        var anna = await api.SignInAsync("Anna");

        await ExpectAsync(HttpStatusCode.OK, api.PostAsync("/v1/analytics/events", Hundred(), ville));
        using var refused = await api.PostAsync("/v1/analytics/events", Hundred(), ville);
        await ExpectAsync(HttpStatusCode.OK, api.PostAsync("/v1/analytics/events", Hundred(), anna));

        Assert.Equal("rate_limited", await RawApi.RefusalCodeAsync(refused, HttpStatusCode.TooManyRequests));
        // Delta is set only when Retry-After is given as a number of seconds, not as a date.
        Assert.NotNull(refused.Headers.RetryAfter?.Delta);
        Assert.Equal(200, await StoredEventsAsync(api));
    }

    /// <summary>
    /// Either setting must give the same result, because all the players post from the same test
    /// client. The running sums are 100, 200 and then 300, which is over 250, so the third and
    /// fourth batches are refused and 200 events remain.
    /// </summary>
    [Theory]
    [InlineData("Backend:EventsPerAddressPerWindow")]
    [InlineData("Backend:EventsPerWindow")]
    public async Task Many_players_from_one_address_or_in_all_share_a_budget(string setting)
    {
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { [setting] = "250" });
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            // A new player each round keeps the per-player budget from being the one that refuses.
            var token = await api.SignInAsync("Player" + i);
            using var response = await api.PostAsync("/v1/analytics/events", Hundred(), token);
            statuses.Add(response.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal(200, await StoredEventsAsync(api));
    }

    [Fact]
    public async Task Retention_drops_old_events_and_keeps_the_newest_within_the_cap()
    {
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?>
        {
            ["Backend:EventRetention"] = "1.00:00:00",
            ["Backend:MaxStoredEvents"] = "150",
        });
        var ville = await api.SignInAsync("Ville");
        var retention = api.Server.Services.GetRequiredService<AnalyticsRetention>();
        await ExpectAsync(HttpStatusCode.OK, api.PostAsync("/v1/analytics/events", Hundred(), ville));
        // 25 hours puts the first hundred past the one-day retention, while the two hundred sent
        // next are still new.
        api.Time.Advance(TimeSpan.FromHours(25));
        for (var i = 0; i < 2; i++)
        {
            await ExpectAsync(HttpStatusCode.OK, api.PostAsync("/v1/analytics/events", Hundred(), ville));
        }

        await retention.TrimAsync(TestContext.Current.CancellationToken);
        // The cap decides this number, since age alone would leave 200. In the second trim age
        // decides: the remaining 150 are then 25 hours old and all go.
        Assert.Equal(150, await StoredEventsAsync(api));
        api.Time.Advance(TimeSpan.FromHours(25));
        await retention.TrimAsync(TestContext.Current.CancellationToken);
        Assert.Equal(0, await StoredEventsAsync(api));
    }

    /// <summary>
    /// The events carry no id, so none is taken for a repeat and each accepted batch adds exactly
    /// 100 rows.
    /// </summary>
    private static string Hundred() => Batch(Enumerable.Range(0, 100).Select(_ => ((string?)null, "restart")).ToArray());

    /// <summary>
    /// With three dollar signs only triple braces insert a value, and single braces stay JSON.
    /// Names and ids go in unescaped, so they must not hold quotes or backslashes. An event without
    /// an id leaves the property out instead of sending null.
    /// </summary>
    private static string Batch(params (string? Id, string Name)[] events) =>
        "{\"events\":[" + string.Join(",", events.Select(e => e.Id is null
            ? $$$"""{"name":"{{{e.Name}}}","data":{}}"""
            : $$$"""{"name":"{{{e.Name}}}","data":{},"id":"{{{e.Id}}}"}""")) + "]}";

    private static async Task ExpectAsync(HttpStatusCode status, Task<HttpResponseMessage> call)
    {
        using var response = await call;
        Assert.Equal(status, response.StatusCode);
    }

    /// <summary>
    /// The connection is read-only and unpooled, so counting cannot change the data and no pooled
    /// handle stays open on the file. SQLite returns COUNT(*) as a 64-bit integer, which the cast
    /// to long relies on.
    /// </summary>
    internal static async Task<long> StoredEventsAsync(RawApi api)
    {
        await using var connection = new SqliteConnection($"Data Source={api.DataPath};Mode=ReadOnly;Pooling=False");
        await connection.OpenAsync(TestContext.Current.CancellationToken);
        await using var command = new SqliteCommand("SELECT COUNT(*) FROM analytics_events", connection);
        return (long)(await command.ExecuteScalarAsync(TestContext.Current.CancellationToken))!;
    }
}
