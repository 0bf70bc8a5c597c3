/*
 * Puts a TcpProxy between the server and PostgreSQL, so the database can vanish and return while
 * the server runs. Four signed-in players send writes and reads in a loop, and each answer goes
 * into a shared queue with its arrival time. The main flow cuts the proxy, restores it, waits for
 * readiness and stops the load; the recorded times then sort the answers into those during the cut
 * and those after recovery.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Npgsql;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests.Faults;

/// <summary>The database taken away under load and given back: 503 with Retry-After meanwhile, two log lines, recovery without a restart.</summary>
public sealed class OutageTests
{
    [Fact]
    public async Task An_outage_under_load_is_answered_503_logged_once_and_recovered_from()
    {
        await using var schema = await PostgresSchema.CreateAsync();
        var real = new NpgsqlConnectionStringBuilder(schema.ConnectionString);
        await using var proxy = new TcpProxy(real.Host!, real.Port);
        using var folder = new TempFolder();
        var settings = TestBackend.ServerSettings(folder, schema);
        // Only the server goes through the proxy; the schema's own connection string still names
        // the real host. The 3 s timeout limits how long a connection attempt may hang.
        settings["Backend:ConnectionString"] = new NpgsqlConnectionStringBuilder(schema.ConnectionString) { Host = "127.0.0.1", Port = proxy.Port, Timeout = 3 }.ConnectionString;
        // The top-page cache would answer reads from memory; the point here is every call reaching the database.
        settings["Backend:LeaderboardCacheLifetime"] = "00:00:00";
        var logs = new RecordingLoggerProvider();
        await using var server = await RunningServer.StartAsync(settings, new ManualTime(), logs);
        using var http = new HttpClient { BaseAddress = server.Address };
        var tokens = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            using var signIn = await http.PostAsync("/v1/sign-in", StartFaultTests.SignIn("Rider" + i), TestContext.Current.CancellationToken);
            tokens.Add((await RawApi.JsonAsync(signIn)).GetProperty("sessionToken").GetString()!);
        }

        var clock = Stopwatch.StartNew();
        var answers = new ConcurrentQueue<(TimeSpan At, HttpStatusCode Status, bool RetryAfter)>();
        // Ends the load after 15 s even if an assertion leaves the test before the explicit cancel
        // further down.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        var cutAt = TimeSpan.Zero;
        var restoredAt = TimeSpan.Zero;
        var load = tokens.Select(token => Task.Run(async () =>
        {
            // Even turns write a statistic and odd ones read the board, so both kinds of call meet
            // the outage.
            for (var n = 0; n < 5000 && !stop.IsCancellationRequested; n++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, n % 2 == 0 ? "/v1/statistics/update" : "/v1/leaderboard")
                {
                    Content = StartFaultTests.Json(n % 2 == 0
                        ? $$"""{"statistics":[{"name":"speed","value":{{n}}}]}"""
                        : """{"statistic":"speed","startPosition":0,"maxCount":10}"""),
                };
                request.Headers.Authorization = new("Bearer", token);
                using var response = await http.SendAsync(request);
                // Stamped on arrival, not on sending: a request sent before the cut but answered
                // within it counts as during.
                answers.Enqueue((clock.Elapsed, response.StatusCode, response.Headers.RetryAfter?.Delta is not null));
                await Task.Delay(5);
            }
        })).ToArray();

        // Half a second of normal load comes first, so the cut hits a server that is already busy
        // with the database.
        await Task.Delay(500, TestContext.Current.CancellationToken);
        cutAt = clock.Elapsed;
        proxy.Cut();
        await Task.Delay(1500, TestContext.Current.CancellationToken);
        restoredAt = clock.Elapsed;
        proxy.Restore();
        await StartFaultTests.WaitUntilReadyAsync(http);
        // Taken after the readiness check has passed, not at the restore, because the server may
        // need a moment to reconnect.
        var recovered = clock.Elapsed;
        await Task.Delay(500, TestContext.Current.CancellationToken);
        await stop.CancelAsync();
        // Rethrows whatever a load task threw, so a request that got no HTTP answer fails the
        // test.
        await Task.WhenAll(load);

        var all = answers.ToArray();
        var during = all.Where(a => a.At > cutAt && a.At < restoredAt).ToArray();
        var after = all.Where(a => a.At > recovered).ToArray();
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"outage: {during.Length} answers during the cut: {string.Join(", ", during.GroupBy(a => (int)a.Status).Select(g => $"{g.Key} x{g.Count()}"))}; " +
            $"ready again {(recovered - restoredAt).TotalSeconds:F2} s after the database came back; {after.Length} answers after, " +
            $"{string.Join(", ", after.GroupBy(a => (int)a.Status).Select(g => $"{g.Key} x{g.Count()}"))}");

        // Covers the whole run, including the moments of cutting and restoring, when calls fail
        // halfway.
        Assert.DoesNotContain(all, a => a.Status == HttpStatusCode.InternalServerError);
        Assert.Contains(during, a => a.Status == HttpStatusCode.ServiceUnavailable);
        Assert.All(all.Where(a => a.Status == HttpStatusCode.ServiceUnavailable), a => Assert.True(a.RetryAfter));
        // Without this, the check on the next line would pass on an empty list.
        Assert.NotEmpty(after);
        Assert.All(after, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        // Exactly one line for the loss and one for the return, however many calls failed in
        // between.
        Assert.Single(logs.Lines, line => line.Contains("cannot serve", StringComparison.Ordinal));
        Assert.Single(logs.Lines, line => line.Contains("is back after", StringComparison.Ordinal));
        // Stack trace lines begin this way in .NET, so this shows that no trace was logged.
        Assert.DoesNotContain(logs.Lines, line => line.Contains("   at ", StringComparison.Ordinal));
    }
}
