/*
 * Starts two servers on one PostgreSQL schema and sends requests to them in turn, then counts how
 * many were accepted in total. Sign-ins come first because they supply the token that the write
 * and read rounds need. Sign-ins and writes must stop exactly at their limit, while reads may run
 * slightly over. The test is skipped when no test database is configured.
 */
using System.Net;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

/// <summary>Two server instances on one PostgreSQL database count one set of limits.</summary>
public sealed class SharedLimitTests
{
    [Fact]
    public async Task Limits_hold_across_two_instances_sharing_one_database()
    {
        // Declared first and so disposed last: both servers stop before their schema is dropped.
        await using var schema = await PostgresSchema.CreateAsync();
        using var folder = new TempFolder();
        var settings = TestBackend.ServerSettings(folder, schema);
        settings["Backend:SignInsPerWindow"] = "6";
        settings["Backend:WritesPerWindow"] = "5";
        settings["Backend:ReadsPerWindow"] = "100";
        // One clock serves both servers and is not advanced, so the requests all fall in the same
        // window.
        var time = new ManualTime();
        await using var first = await RunningServer.StartAsync(settings, time);
        await using var second = await RunningServer.StartAsync(settings, time);
        using var a = new HttpClient { BaseAddress = first.Address };
        using var b = new HttpClient { BaseAddress = second.Address };
        HttpClient[] both = [a, b];

        var signIns = new List<HttpStatusCode>();
        var tokens = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // Even turns go to the first server and odd ones to the second, five each, so separate
            // counts would let all ten through a limit of six.
            using var response = await both[i % 2].PostAsync("/v1/sign-in", Faults.StartFaultTests.SignIn("Ville"), TestContext.Current.CancellationToken);
            signIns.Add(response.StatusCode);
            if (response.StatusCode == HttpStatusCode.OK)
            {
                tokens.Add((await RawApi.JsonAsync(response)).GetProperty("sessionToken").GetString()!);
            }
        }

        // The token was issued by the first server, yet the second must accept it too, which
        // requires sessions to be shared as well.
        var writes = await CountAcceptedAsync(both, tokens[0], "/v1/statistics/update", """{"statistics":[{"name":"speed","value":1}]}""", 12);
        var reads = await CountAcceptedAsync(both, tokens[0], "/v1/leaderboard", """{"statistic":"speed","startPosition":0,"maxCount":5}""", 150);

        Assert.Equal(6, signIns.Count(status => status == HttpStatusCode.OK));
        Assert.Equal(5, writes);
        // Reads are summed in batches of 2 per instance: at most one batch over per instance.
        Assert.InRange(reads, 100, 100 + 2 * 1);
    }

    private static async Task<int> CountAcceptedAsync(HttpClient[] servers, string token, string path, string body, int calls)
    {
        var accepted = 0;
        for (var i = 0; i < calls; i++)
        {
            // A request message can't be sent twice, so each turn builds a new one.
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = Faults.StartFaultTests.Json(body) };
            request.Headers.Authorization = new("Bearer", token);
            using var response = await servers[i % 2].SendAsync(request, TestContext.Current.CancellationToken);
            accepted += response.StatusCode == HttpStatusCode.OK ? 1 : 0;
        }

        return accepted;
    }
}
