/*
 * Sends malformed, misleading or forbidden requests to a running server and checks three things:
 * the status, the wording of the refusal, and that the stored rows are the same as before. Each
 * row of BadInputs gets its own server with one player whose name, statistic and user data are
 * stored first. SnapshotAsync reads the SQLite file directly, before and after the request, so the
 * comparison does not depend on the API under test.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests;

/// <summary>
/// The table of bad inputs: each is refused with a JSON error in our own words, and afterwards the
/// server still answers and nothing it had stored has changed.
/// </summary>
public sealed partial class HostileInputTests
{
    private const string Invisible3 = "\u200B\u200B\u200B";

    /// <summary>
    /// Columns are a label used only in the failure message, the path, the raw body and the
    /// expected status. Malformed or out-of-range input expects 400; a well-formed request for a
    /// foreign title or another player's data expects 403. Sizes are chosen to break a limit: the
    /// event batch holds 101 entries, and 1e400 exceeds the largest double, about 1.8e308.
    /// </summary>
    public static TheoryData<string, string, string, int> BadInputs => new()
    {
        // Duplicate keys: the last one would win silently, so a checked value could be swapped behind the check.
        { "duplicate title", "/v1/sign-in", $$"""{"titleId":"other","titleId":"{{TestBackend.Title}}","customId":"Mallory","createAccount":true}""", 400 },
        { "duplicate statistic value", "/v1/statistics/update", """{"statistics":[{"name":"speed","value":1,"value":999}]}""", 400 },
        { "duplicate board field", "/v1/leaderboard", """{"statistic":"speed","statistic":"other","startPosition":0,"maxCount":5}""", 400 },
        { "duplicate around-me field", "/v1/leaderboard/around-me", """{"statistic":"speed","maxCount":5,"maxCount":6}""", 400 },
        { "duplicate user-data key", "/v1/user-data/update", """{"data":{"coins":"1","coins":"999999"}}""", 400 },
        { "duplicate user-data read field", "/v1/user-data", """{"playerId":"","playerId":"other","keys":null}""", 400 },
        { "duplicate display name", "/v1/display-name/update", """{"displayName":"Abc","displayName":"Xyz"}""", 400 },
        { "duplicate event value", "/v1/analytics/events", """{"events":[{"name":"restart","data":{"restart":"","restart":7}}]}""", 400 },
        { "duplicate top-level field", "/v1/user-data/update", """{"data":{"coins":"5"},"data":{"coins":"6"}}""", 400 },
        // Names that show as nothing, or turn the text around.
        { "zero-width spaces", "/v1/display-name/update", $$"""{"displayName":"{{Invisible3}}"}""", 400 },
        { "hangul fillers", "/v1/display-name/update", """{"displayName":"\u3164\u3164\u3164"}""", 400 },
        { "byte-order marks", "/v1/display-name/update", """{"displayName":"\uFEFF\uFEFF\uFEFF"}""", 400 },
        { "right-to-left override", "/v1/display-name/update", """{"displayName":"Abc\u202Edef"}""", 400 },
        { "bidirectional isolate", "/v1/display-name/update", """{"displayName":"Ab\u2066cd"}""", 400 },
        { "no-break spaces only", "/v1/display-name/update", """{"displayName":"\u00A0\u00A0\u00A0"}""", 400 },
        { "invisible padding", "/v1/display-name/update", """{"displayName":"Ville\u200B"}""", 400 },
        // Wrong shapes and sizes.
        { "not json", "/v1/user-data/update", "coins=5", 400 },
        { "json null", "/v1/user-data/update", "null", 400 },
        { "nested too deep", "/v1/user-data/update", new string('[', 2000) + new string(']', 2000), 400 },
        { "number too large", "/v1/statistics/update", """{"statistics":[{"name":"speed","value":1e400}]}""", 400 },
        { "negative count", "/v1/leaderboard", """{"statistic":"speed","startPosition":0,"maxCount":-5}""", 400 },
        { "start beyond the limit", "/v1/leaderboard", """{"statistic":"speed","startPosition":1000001,"maxCount":5}""", 400 },
        { "control character in a statistic", "/v1/statistics/update", """{"statistics":[{"name":"sp\u0000eed","value":1}]}""", 400 },
        { "unknown title", "/v1/sign-in", """{"titleId":"other","customId":"Mallory","createAccount":true}""", 403 },
        { "another player's data", "/v1/user-data", """{"playerId":"0000000000000000","keys":null}""", 403 },
        { "too many events", "/v1/analytics/events", "{\"events\":[" + string.Join(",", Enumerable.Repeat("""{"name":"restart","data":{}}""", 101)) + "]}", 400 },
        { "event value text", "/v1/analytics/events", """{"events":[{"name":"restart","data":{"restart":"x"}}]}""", 400 },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public async Task A_bad_input_is_refused_in_our_words_and_changes_nothing(string name, string path, string body, int status)
    {
        // A fresh server for each row, so one bad input cannot affect the result of the next.
        await using var api = await RawApi.StartAsync();
        var token = await api.SignInAsync("Ville");
        // Gives the bad input something to damage: if the duplicate coins key were accepted, the
        // stored 100 would turn into 999999 and the snapshots would differ.
        await ExpectOkAsync(api.PostAsync("/v1/display-name/update", """{"displayName":"Ville"}""", token));
        await ExpectOkAsync(api.PostAsync("/v1/statistics/update", """{"statistics":[{"name":"speed","value":100}]}""", token));
        await ExpectOkAsync(api.PostAsync("/v1/user-data/update", """{"data":{"coins":"100"}}""", token));
        // Must come after the setup calls and before the bad request, or their writes would show
        // up as a change.
        var before = await SnapshotAsync(api);

        // The token is valid, so the refusal is due to the input and not to a missing sign-in.
        using var response = await api.PostAsync(path, body, token);

        // Assert.True with a message instead of Assert.Equal, so a failure names the row and shows
        // the server's answer.
        Assert.True((int)response.StatusCode == status, $"{name}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken)}");
        var refusal = await RawApi.JsonAsync(response);
        AssertOwnWords(refusal.GetProperty("message").GetString()!);
        using var health = await api.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.Equal(before, await SnapshotAsync(api));
    }

    [Fact]
    public async Task Bytes_that_are_not_utf8_are_refused_in_our_words()
    {
        await using var api = await RawApi.StartAsync();
        var token = await api.SignInAsync("Ville");
        // 0xC3 opens a two-byte UTF-8 sequence and needs a following byte from 0x80 to 0xBF; 0x28
        // is a plain bracket, so the sequence is broken. The body is built from bytes because
        // encoding a string would yield valid UTF-8.
        var content = new ByteArrayContent([.. Encoding.ASCII.GetBytes("{\"displayName\":\"Ab"), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("c\"}")]);
        // ByteArrayContent sets no content type of its own.
        content.Headers.ContentType = new("application/json");

        using var response = await api.SendAsync("/v1/display-name/update", content, token);

        Assert.Equal("invalid_request", await RawApi.RefusalCodeAsync(response, HttpStatusCode.BadRequest));
        AssertOwnWords((await RawApi.JsonAsync(response)).GetProperty("message").GetString()!);
    }

    /// <summary>Refusals speak of the API's fields, never of the server's types and parameters.</summary>
    internal static void AssertOwnWords(string message)
    {
        Assert.False(string.IsNullOrWhiteSpace(message));
        Assert.DoesNotMatch(FrameworkWords(), message);
    }

    /// <summary>
    /// Case matters: "String" is caught but "string" is not. "SignInRequest" matches, while the
    /// bare word "Request" does not, since at least one word character must precede it; "request"
    /// is caught only inside double quotes.
    /// </summary>
    [GeneratedRegex(@"System\.|Int32|Int64|String\b|[Pp]arameter|\w+Request\b|""request""|JsonTypeInfo|LineNumber|BytePositionInLine|Microsoft\.")]
    private static partial Regex FrameworkWords();

    /// <summary>
    /// Takes the running call so that it can dispose the response; a failed setup step stops the
    /// test here, before the bad input is sent.
    /// </summary>
    private static async Task ExpectOkAsync(Task<HttpResponseMessage> call)
    {
        using var response = await call;
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    /// <summary>Every row the server keeps, but sessions (a sign-in may add one): the whole state a bad input must not touch.</summary>
    private static async Task<string> SnapshotAsync(RawApi api)
    {
        // Read-only, so taking the snapshot cannot alter what it measures, and unpooled, so no
        // handle on the server's file stays open.
        await using var connection = new SqliteConnection($"Data Source={api.DataPath};Mode=ReadOnly;Pooling=False");
        await connection.OpenAsync(TestContext.Current.CancellationToken);
        var text = new StringBuilder();
        // The ORDER BY clauses matter: without them SQLite promises no row order, and equal data
        // could give different texts. Analytics events are only counted, which is enough to notice
        // an added one.
        foreach (var query in new[]
        {
            "SELECT player_id, custom_id, display_name FROM players ORDER BY player_id",
            "SELECT statistic, player_id, value FROM player_statistics ORDER BY statistic, player_id",
            "SELECT player_id, data_key, data_value FROM user_data ORDER BY player_id, data_key",
            "SELECT COUNT(*) FROM analytics_events",
        })
        {
            await using var command = new SqliteCommand(query, connection);
            await using var reader = await command.ExecuteReaderAsync(TestContext.Current.CancellationToken);
            while (await reader.ReadAsync(TestContext.Current.CancellationToken))
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    // The bar keeps neighbouring values apart: "ab" and "c" give ab|c|, "a" and
                    // "bc" give a|bc|.
                    text.Append(reader.GetValue(i)).Append('|');
                }

                text.AppendLine();
            }
        }

        return text.ToString();
    }
}
