/*
 * Starts the server on a broken SQLite file or with PostgreSQL cut off, and checks its answers,
 * its log and what is left on disk. The SQLite test builds the broken bytes first and keeps them
 * for comparison; the PostgreSQL test begins with the proxy cut and restores it later. The
 * internal helpers for readiness, sign-in bodies and JSON content also serve other fault tests.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Npgsql;
using MotoStrip.Backend.Tests.Support;

namespace MotoStrip.Backend.Tests.Faults;

/// <summary>Starting on a damaged file or without the database: the server starts, says why once, and serves when it can.</summary>
public sealed class StartFaultTests
{
    [Theory]
    [InlineData("not a database")]
    [InlineData("damaged page")]
    public async Task A_damaged_sqlite_file_is_moved_aside_unchanged_and_a_new_one_serves(string damage)
    {
        using var folder = new TempFolder();
        var settings = TestBackend.ServerSettings(folder);
        var path = settings["Backend:DataPath"]!;
        // The source database lies in the same folder, but its name does not match the pattern
        // searched for below.
        var original = damage == "not a database" ? NotADatabase() : DatabaseWithADamagedPage(Path.Combine(folder.Path, "source.db"));
        // Has to be in place before the server starts, as the damage is to be met at start.
        await File.WriteAllBytesAsync(path, original, TestContext.Current.CancellationToken);
        var logs = new RecordingLoggerProvider();

        await using (var server = await RunningServer.StartAsync(settings, new ManualTime(), logs))
        {
            using var http = new HttpClient { BaseAddress = server.Address };
            using var ready = await http.GetAsync("/health/ready", TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
            // A sign-in that creates an account shows that the new store takes writes, beyond
            // merely reporting ready.
            using var signIn = await http.PostAsync("/v1/sign-in", Json($$"""{"titleId":"{{TestBackend.Title}}","customId":"Ville","createAccount":true}"""), TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.OK, signIn.StatusCode);
        }

        // Looked for only after the server has been disposed, and exactly one such file may exist.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "server.db.damaged-*"));
        Assert.Equal(original, await File.ReadAllBytesAsync(aside, TestContext.Current.CancellationToken));
        Assert.Single(logs.Lines, line => line.Contains("is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_start_without_the_database_listens_answers_503_and_serves_once_it_is_back()
    {
        await using var schema = await PostgresSchema.CreateAsync();
        var real = new NpgsqlConnectionStringBuilder(schema.ConnectionString);
        // Cut from the beginning, so the server's first connection attempt already fails.
        await using var proxy = new TcpProxy(real.Host!, real.Port, startCut: true);
        using var folder = new TempFolder();
        var settings = TestBackend.ServerSettings(folder, schema);
        settings["Backend:ConnectionString"] = new NpgsqlConnectionStringBuilder(schema.ConnectionString) { Host = "127.0.0.1", Port = proxy.Port, Timeout = 3 }.ConnectionString;
        var logs = new RecordingLoggerProvider();

        await using var server = await RunningServer.StartAsync(settings, new ManualTime(), logs);
        using var http = new HttpClient { BaseAddress = server.Address };
        // Three views of the same state: the process is alive (200), not ready (503), and refuses
        // a sign-in with a code and a Retry-After.
        using (var live = await http.GetAsync("/health", TestContext.Current.CancellationToken))
        using (var ready = await http.GetAsync("/health/ready", TestContext.Current.CancellationToken))
        using (var refused = await http.PostAsync("/v1/sign-in", SignIn(), TestContext.Current.CancellationToken))
        {
            Assert.Equal(HttpStatusCode.OK, live.StatusCode);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
            Assert.Equal("unavailable", await RawApi.RefusalCodeAsync(refused, HttpStatusCode.ServiceUnavailable));
            Assert.NotNull(refused.Headers.RetryAfter?.Delta);
        }

        proxy.Restore();
        await WaitUntilReadyAsync(http);
        // The same body as the refused sign-in, now accepted by the same running server.
        using var served = await http.PostAsync("/v1/sign-in", SignIn(), TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
        Assert.Single(logs.Lines, line => line.Contains("not reachable at start", StringComparison.Ordinal));
        Assert.DoesNotContain(logs.Lines, line => line.Contains("   at ", StringComparison.Ordinal));
        // The schema's connection string must carry a password here, since Contains throws on
        // null.
        Assert.DoesNotContain(logs.Lines, line => line.Contains(real.Password!, StringComparison.Ordinal));
    }

    /// <summary>
    /// Polls up to 100 times with 100 ms between tries, about 10 s plus the time of the requests.
    /// The first try comes at once. The server must already be listening, because a refused
    /// connection throws here instead of counting as not ready.
    /// </summary>
    internal static async Task WaitUntilReadyAsync(HttpClient http)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            using var ready = await http.GetAsync("/health/ready", TestContext.Current.CancellationToken);
            if (ready.StatusCode == HttpStatusCode.OK)
            {
                return;
            }

            await Task.Delay(100, TestContext.Current.CancellationToken);
        }

        Assert.Fail("The server did not become ready within 10 s.");
    }

    internal static StringContent SignIn(string customId = "Ville") =>
        Json($$"""{"titleId":"{{TestBackend.Title}}","customId":"{{customId}}","createAccount":true}""");

    internal static StringContent Json(string json) => new(json, System.Text.Encoding.UTF8, "application/json");

    /// <summary>
    /// 64 KiB of seeded noise, without the header that a SQLite file starts with.
    /// </summary>
    private static byte[] NotADatabase()
    {
        var bytes = new byte[64 * 1024];
        new Random(16).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real database of several pages whose third page is overwritten.</summary>
    private static byte[] DatabaseWithADamagedPage(string path)
    {
        // Without pooling, disposing the connection really closes the file, so the bytes read
        // afterwards are complete.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var fill = connection.CreateCommand();
            // Inserts 2,000 rows; row 255 becomes 00000000000000ff with rider255. The ids alone
            // take 32,000 bytes, well past the 12,288 that the overwrite below needs.
            fill.CommandText = "CREATE TABLE players (player_id TEXT PRIMARY KEY, custom_id TEXT); " +
                "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) " +
                "INSERT INTO players SELECT printf('%016x', i), 'rider' || i FROM n;";
            fill.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(path);
        const int PageSize = 4096;
        // Overwrites bytes 8192 to 12287. The first page with the file header stays intact, so the
        // file still looks like a database until its content is read.
        Array.Fill(bytes, (byte)0xA5, 2 * PageSize, PageSize);
        return bytes;
    }
}
