/*
 * Sends raw HTTP requests to a service started through RawApi and checks the status, the refusal
 * code and, for limits, the Retry-After header. Bodies are written by hand as text, so that broken
 * JSON and values out of range can be sent as they are. Each test starts its own instance, and one
 * that needs a small limit passes it as a configuration key at the start. SignInAsync gives the
 * bearer token that PostAsync and SendAsync take as their last argument. RefusalCodeAsync takes
 * the response with the expected status and gives the code to compare.
 */
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

/// <summary>What only the HTTP layer decides: sessions in headers, bodies, limits and error bodies.</summary>
public sealed class HttpApiTests
{
    [Fact]
    public async Task Health_answers_without_a_session()
    {
        await using var api = await RawApi.StartAsync();

        using var response = await api.GetAsync("/health");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("ok", (await RawApi.JsonAsync(response)).GetProperty("status").GetString());
    }

    /// <summary>
    /// Pairs a token with the refusal code it must get. Null and the empty string both count as no
    /// session, while a string that was never issued is an invalid one. The 4000 characters must
    /// end in the same 401 as a short wrong token, not in some other error caused by the length.
    /// </summary>
    public static TheoryData<string?, string> BadSessions => new()
    {
        { null, "missing_session" },
        { "", "missing_session" },
        { "not-a-token-we-issued", "invalid_session" },
        { new string('x', 4000), "invalid_session" },
    };

    [Theory]
    [MemberData(nameof(BadSessions))]
    public async Task Calls_without_a_valid_bearer_token_are_refused(string? token, string code)
    {
        await using var api = await RawApi.StartAsync();

        // The body has every field a board request needs, so only the token can be the reason for
        // the refusal.
        using var response = await api.PostAsync("/v1/leaderboard", """{"statistic":"vartti","startPosition":0,"maxCount":50}""", token);

        Assert.Equal(code, await RawApi.RefusalCodeAsync(response, HttpStatusCode.Unauthorized));
    }

    public static TheoryData<string, string> MalformedBodies => new()
    {
        { "/v1/statistics/update", """{"statistics":[{"name":"speed","value":2147483648}]}""" },
        { "/v1/statistics/update", """{"statistics":[{"name":"speed","value":"12"}]}""" },
        { "/v1/statistics/update", """{"statistics":[{"name":"speed","value":1.5}]}""" },
        { "/v1/statistics/update", """{"statistics":[{"name":null,"value":1}]}""" },
        { "/v1/statistics/update", """{"statistics":[{"value":1}]}""" },
        { "/v1/statistics/update", """{"statistics":[null]}""" },
        { "/v1/statistics/update", """{"statistics":""" },
        { "/v1/user-data/update", """{"data":{"coins":12}}""" },
        { "/v1/user-data/update", """{"data":{"coins":null}}""" },
        { "/v1/leaderboard", """{"statistic":"vartti","startPosition":0}""" },
        { "/v1/leaderboard", "" },
        { "/v1/sign-in", $$"""{"titleId":"{{TestBackend.Title}}","customId":"broken\ud800surrogate","createAccount":true}""" },
        { "/v1/display-name/update", """{"displayName":"broken\udc00name"}""" },
        { "/v1/analytics/events", """{"events":[{"name":"shadows","data":{"shadows":"text"}}]}""" },
        { "/v1/analytics/events", """{"events":[{"name":"bikesiin","data":{"bike":4294967296}}]}""" },
        { "/v1/analytics/events", """{"events":[{"name":"bikesiin","data":{"bike":[1]}}]}""" },
    };

    [Theory]
    [MemberData(nameof(MalformedBodies))]
    public async Task Values_of_the_wrong_type_or_range_are_refused_with_a_json_error(string path, string body)
    {
        await using var api = await RawApi.StartAsync();
        // A real session is needed here, because without one the calls could be refused with 401
        // before the body counts.
        var token = await api.SignInAsync("Ville");

        using var response = await api.PostAsync(path, body, token);

        // The code depends on which check meets the bad value, so one of four will do; the status
        // must be 400 for every row.
        Assert.Contains(await RawApi.RefusalCodeAsync(response, HttpStatusCode.BadRequest), new[] { "invalid_request", "invalid_argument", "invalid_custom_id", "invalid_display_name" });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_limit_is_refused_whether_its_length_is_declared_or_not(bool declared)
    {
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:MaxRequestBodyBytes"] = "4096" });
        var token = await api.SignInAsync("Ville");
        // This comes to 8021 bytes (8000 digits and 21 characters around them), about twice the
        // limit of 4096 set above. The sign-in before it has to fit within the same limit.
        var json = "{\"data\":{\"coins\":\"" + new string('9', 8000) + "\"}}";
        HttpContent content = declared
            ? new StringContent(json, Encoding.UTF8, "application/json")
            : new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(json)));
        // StreamContent sets no content type of its own, and StringContent adds a charset. Setting
        // it here gives both variants the same header, so they differ only in how the body is
        // supplied.
        content.Headers.ContentType = new("application/json");

        using var response = await api.SendAsync("/v1/user-data/update", content, token);

        Assert.Equal("body_too_large", await RawApi.RefusalCodeAsync(response, HttpStatusCode.RequestEntityTooLarge));
    }

    [Fact]
    public async Task Unknown_calls_and_wrong_methods_get_json_errors()
    {
        await using var api = await RawApi.StartAsync();

        // Neither call passes a token, so an unknown path and a wrong method must be answered as
        // such and not with 401.
        using var missing = await api.PostAsync("/v1/nothing-here", "{}");
        using var wrongMethod = await api.GetAsync("/v1/sign-in");

        Assert.Equal("not_found", await RawApi.RefusalCodeAsync(missing, HttpStatusCode.NotFound));
        Assert.Equal("method_not_allowed", await RawApi.RefusalCodeAsync(wrongMethod, HttpStatusCode.MethodNotAllowed));
    }

    [Fact]
    public async Task Sign_ins_past_the_limit_get_429_with_retry_after()
    {
        // The loop uses up exactly the three sign-ins allowed, all with the same custom id. The
        // fourth is posted by hand because the test needs the response itself, for its code and
        // its header.
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:SignInsPerWindow"] = "3" });
        for (var i = 0; i < 3; i++)
        {
            await api.SignInAsync("Ville");
        }

        using var refused = await api.PostAsync("/v1/sign-in", $$"""{"titleId":"{{TestBackend.Title}}","customId":"Ville","createAccount":true}""");

        Assert.Equal("rate_limited", await RawApi.RefusalCodeAsync(refused, HttpStatusCode.TooManyRequests));
        // Delta is set only when Retry-After is given in seconds and not as a date. The lower
        // bound of one second keeps the service from telling a client to retry at once.
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromHours(1));
    }

    [Fact]
    public async Task Writes_past_the_limit_get_429_per_player_while_reads_go_on()
    {
        // Ville signs in and then has two writes accepted, so a sign-in must not count against the
        // two writes allowed.
        await using var api = await RawApi.StartAsync(new Dictionary<string, string?> { ["Backend:WritesPerWindow"] = "2" });
        var ville = await api.SignInAsync("Ville");
        var anna = await api.SignInAsync("Anna");
        const string Post = """{"statistics":[{"name":"speed","value":100}]}""";
        const string Read = """{"statistic":"speed","startPosition":0,"maxCount":50}""";

        for (var i = 0; i < 2; i++)
        {
            using var accepted = await api.PostAsync("/v1/statistics/update", Post, ville);
            Assert.Equal(HttpStatusCode.OK, accepted.StatusCode);
        }

        // This goes to another endpoint than the two accepted writes, which shows that statistics
        // and display names draw on one allowance. Anna's write then passes because hers is
        // counted apart, and Ville's read passes because reads do not draw on it.
        using var refused = await api.PostAsync("/v1/display-name/update", """{"displayName":"Ville"}""", ville);
        using var otherPlayer = await api.PostAsync("/v1/statistics/update", Post, anna);
        using var read = await api.PostAsync("/v1/leaderboard", Read, ville);

        Assert.Equal("rate_limited", await RawApi.RefusalCodeAsync(refused, HttpStatusCode.TooManyRequests));
        Assert.NotNull(refused.Headers.RetryAfter?.Delta);
        Assert.Equal(HttpStatusCode.OK, otherPlayer.StatusCode);
        Assert.Equal(HttpStatusCode.OK, read.StatusCode);
    }

    [Fact]
    public async Task Only_the_hash_of_a_session_token_is_stored_and_no_token_is_logged()
    {
        var logs = new RecordingLoggerProvider();
        string token;
        string stored;
        // The token and the stored hash are declared outside this block because they are compared
        // after the service has been disposed of. The log lines checked below therefore include
        // those written until then.
        await using (var api = await RawApi.StartAsync(logs: logs))
        {
            token = await api.SignInAsync("Ville");
            // Two failing calls give the service a reason to log: a broken body under a valid
            // token, and a token with one character added. A log line with the longer token would
            // also contain the real one, so the search below catches both.
            using var refused = await api.PostAsync("/v1/leaderboard", "{", token);
            using var failed = await api.PostAsync("/v1/leaderboard", "{}", token + "x");

            // Read-only mode keeps this second connection from creating or changing the database.
            // There has been one sign-in, so the first row the query returns belongs to its
            // session.
            await using var connection = new SqliteConnection($"Data Source={api.DataPath};Mode=ReadOnly");
            await connection.OpenAsync(TestContext.Current.CancellationToken);
            await using var command = new SqliteCommand("SELECT token_hash FROM sessions", connection);
            stored = (string)(await command.ExecuteScalarAsync(TestContext.Current.CancellationToken))!;
        }

        // Turns the URL-safe alphabet back into plain Base64. One "=" is the right padding only if
        // the token's length leaves 3 when divided by 4, for example 43 characters for 32 bytes;
        // with any other length the conversion throws and the test fails.
        Assert.InRange(Convert.FromBase64String(token.Replace('-', '+').Replace('_', '/') + "=").Length, 16, 64);
        Assert.Equal(SessionTokens.Hash(token), stored);
        Assert.DoesNotContain(token, stored);
        // Without this check the next one would also pass if nothing had been recorded at all.
        Assert.NotEmpty(logs.Lines);
        Assert.DoesNotContain(logs.Lines, line => line.Contains(token, StringComparison.Ordinal));
    }
}
