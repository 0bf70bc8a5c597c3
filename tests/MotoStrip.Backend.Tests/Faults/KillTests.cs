/*
 * Runs a real server process, kills it while four writers are busy, restarts it on the same
 * settings and compares the stored counters with the acknowledged ones. Each writer owns one
 * player and one slot of the acknowledged array, and raises its counter by one per write, so the
 * stored number alone tells how many writes survived. The array carries over from round to round,
 * and a slot is read only after its writer has ended.
 */
using System.Net;
using System.Net.Http.Headers;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests.Faults;

/// <summary>
/// The server killed (SIGKILL) in the middle of a burst of writes, then started again on the same
/// store: every write it acknowledged is there, on SQLite and on PostgreSQL.
/// </summary>
public sealed class KillTests
{
    private const int Writers = 4;
    private const int Rounds = 3;

    public static TheoryData<bool> Stores => [false, true];

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Nothing_acknowledged_is_lost_when_the_server_is_killed_mid_burst(bool postgres)
    {
        // Null for SQLite, which await using accepts.
        await using var schema = postgres ? await PostgresSchema.CreateAsync() : null;
        using var folder = new TempFolder();
        var settings = TestBackend.ServerSettings(folder, schema);
        var acknowledged = new int[Writers];
        var random = new Random(7);
        for (var round = 0; round < Rounds; round++)
        {
            using (var server = await ServerProcess.StartAsync(settings))
            {
                using var http = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(10) };
                // Accounts are created in the first round only; later sign-ins must find them in
                // the store that lived through the kill.
                var tokens = await SignInAllAsync(http, create: round == 0);
                var burst = Enumerable.Range(0, Writers).Select(w => WriteUntilGoneAsync(http, tokens[w], acknowledged, w)).ToArray();
                // Waits 150 to 399 ms, so the kills land at different moments of the burst.
                await Task.Delay(150 + random.Next(250), TestContext.Current.CancellationToken);
                await server.KillAsync();
                // The writers end by themselves once their requests fail. Waiting for them here
                // settles the counts before they are compared.
                await Task.WhenAll(burst);
            }

            using var restarted = await ServerProcess.StartAsync(settings);
            using var check = new HttpClient { BaseAddress = restarted.Address };
            var again = await SignInAllAsync(check, create: false);
            for (var w = 0; w < Writers; w++)
            {
                var stored = await StoredCountAsync(check, again[w]);
                // The write in flight at the kill may have committed without its answer arriving.
                Assert.InRange(stored, acknowledged[w], acknowledged[w] + 1);
                // Goes on from what the store holds. With 41 acknowledged and 42 stored, the next
                // round starts by writing 43.
                acknowledged[w] = stored;
            }

            await restarted.KillAsync();
        }

        TestContext.Current.TestOutputHelper?.WriteLine(
            $"kills: {Rounds} on {(postgres ? "PostgreSQL" : "SQLite")}, {acknowledged.Sum()} acknowledged writes, all found after each restart");
        // With nothing acknowledged and nothing stored, the range check above would pass without
        // proving anything. Counts add up over the rounds, so each writer needs at least one
        // stored write in total.
        Assert.All(acknowledged, count => Assert.True(count > 0, "no write got through before the kill"));
    }

    private static async Task WriteUntilGoneAsync(HttpClient http, string token, int[] acknowledged, int writer)
    {
        for (var attempt = 0; attempt < 100_000; attempt++)
        {
            // Not yet counted: the slot moves only after a 200, so a write cut off by the kill
            // leaves it one behind at most.
            var next = acknowledged[writer] + 1;
            try
            {
                using var request = Post("/v1/user-data/update", token, $$$"""{"data":{"count":"{{{next}}}"}}""");
                using var response = await http.SendAsync(request);
                if (response.StatusCode != HttpStatusCode.OK)
                {
                    return;
                }

                acknowledged[writer] = next;
            }
            catch (Exception gone) when (gone is HttpRequestException or TaskCanceledException)
            {
                return;
            }
        }
    }

    private static async Task<string[]> SignInAllAsync(HttpClient http, bool create)
    {
        var tokens = new string[Writers];
        for (var w = 0; w < Writers; w++)
        {
            using var response = await http.PostAsync("/v1/sign-in", StartFaultTests.Json(
                $$"""{"titleId":"{{TestBackend.Title}}","customId":"writer{{w}}","createAccount":{{(create ? "true" : "false")}}}"""), TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            tokens[w] = (await RawApi.JsonAsync(response)).GetProperty("sessionToken").GetString()!;
        }

        return tokens;
    }

    private static async Task<int> StoredCountAsync(HttpClient http, string token)
    {
        using var response = await http.SendAsync(Post("/v1/user-data", token, """{"playerId":"","keys":["count"]}"""), TestContext.Current.CancellationToken);
        var data = (await RawApi.JsonAsync(response)).GetProperty("data");
        // A missing key counts as 0, the value each slot starts from.
        return data.TryGetProperty("count", out var count) ? int.Parse(count.GetString()!, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    private static HttpRequestMessage Post(string path, string token, string json)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = StartFaultTests.Json(json) };
        // The token goes on the message and not on the client, because the four writers share one
        // HttpClient.
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }
}
