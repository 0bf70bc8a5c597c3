/*
 * Measures how fast the backend serves leaderboard pages compared with its own health endpoint,
 * and prints whether fixed goals were reached. The command checks its options, then one run starts
 * a server in this process or takes one already running, fills its database directly, signs
 * clients in over HTTP and drives the same load through four kinds of request. The server must be
 * up before seeding, because the seeder inserts into tables it does not create. Results travel to
 * the report in a fixed order, and cleanup runs however the run ends.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Hosting;

namespace MotoStrip.Tools.Backend;

/// <summary>
/// Loads the backend on loopback: a board of many players, then leaderboard reads against the
/// health endpoint of the same server in the same run. Every phase is bounded in time and count.
/// </summary>
internal static class BackendBenchCommand
{
    /// <summary>
    /// Seeding and both kinds of leaderboard request share this name, so the reads land on the rows
    /// just written. It goes into the JSON bodies unescaped and must stay free of quotes and
    /// backslashes.
    /// </summary>
    private const string Board = "vartti";
    private const double ThroughputGoal = 0.5;
    private const double P99GoalMs = 10;

    /// <summary>The PostgreSQL connection string comes from here, never from the command line, where a password would show.</summary>
    public const string PostgresVariable = "MOTOSTRIP_BENCH_POSTGRES";

    /// <summary>
    /// The exit code is 2 for unusable options or a database seeded with another player count, and
    /// 0 once the report is printed, even when it says a goal was not met.
    /// </summary>
    public static Command Create()
    {
        var players = new Option<int>("--players") { Description = "players on the board", DefaultValueFactory = _ => 100_000 };
        var clients = new Option<int>("--clients") { Description = "concurrent clients", DefaultValueFactory = _ => 64 };
        var seconds = new Option<int>("--seconds") { Description = "seconds per measured phase", DefaultValueFactory = _ => 10 };
        var store = new Option<StoreKind>("--store")
        {
            Description = $"the server's store: Sqlite (a temporary file) or Postgres (the database in {PostgresVariable})",
            DefaultValueFactory = _ => StoreKind.Sqlite,
        };
        var server = new Option<string?>("--server")
        {
            Description = $"measure a server already running on loopback on the database in {PostgresVariable} (e.g. pinned to other cores with taskset) instead of one in this process",
        };
        var command = new Command("backend-bench", "measure leaderboard reads against the health endpoint on 127.0.0.1") { players, clients, seconds, store, server };
        command.SetAction(async (result, cancel) =>
        {
            Uri? external = null;
            // TryCreate runs only when --server was given. Without it external stays null, which
            // is what later selects a server in this process.
            if (result.GetValue(server) is { } text && !Uri.TryCreate(text, UriKind.Absolute, out external))
            {
                Console.Error.WriteLine($"--server needs an absolute address such as http://127.0.0.1:5080/, not \"{text}\".");
                return 2;
            }

            // With --server the choice in --store is ignored: the seeder has to write into the
            // database the running server reads, and only the PostgreSQL one is reachable through
            // the variable.
            var kind = external is null ? result.GetValue(store) : StoreKind.Postgres;
            var connection = Environment.GetEnvironmentVariable(PostgresVariable);
            if (kind == StoreKind.Postgres && string.IsNullOrWhiteSpace(connection))
            {
                Console.Error.WriteLine($"Set {PostgresVariable} to the Npgsql connection string of a PostgreSQL database on this machine.");
                return 2;
            }

            // Out-of-range numbers are pulled to the nearest limit instead of refused: --clients
            // 5000 runs 1024 and --seconds 0 runs 1. At least one player and one client also keep
            // the session spacing below from dividing by zero.
            return await RunAsync(
                Math.Clamp(result.GetValue(players), 1, 1_000_000),
                Math.Clamp(result.GetValue(clients), 1, 1024),
                TimeSpan.FromSeconds(Math.Clamp(result.GetValue(seconds), 1, 60)),
                kind, connection ?? "", external);
        });
        return command;
    }

    private static async Task<int> RunAsync(int players, int clients, TimeSpan phase, StoreKind store, string connectionString, Uri? server)
    {
        // The folder is made for PostgreSQL runs too, so the cleanup can delete it without asking
        // which store was used.
        var folder = Directory.CreateTempSubdirectory("motostrip-bench-").FullName;
        var databasePath = Path.Combine(folder, "bench.db");
        WebApplication? app = null;
        BenchSchema? schema = null;
        try
        {
            var address = server;
            if (address is null)
            {
                if (store == StoreKind.Postgres)
                {
                    // From here on the connection string points into the new schema, so it must be
                    // replaced before the server is configured: server and seeder then work on the
                    // same tables.
                    schema = await BenchSchema.CreateAsync(connectionString);
                    connectionString = schema.ConnectionString;
                }

                app = BackendApp.Build([], builder =>
                {
                    // Port 0 lets the system pick a free port, so the real address is known only
                    // after the start and is read back then.
                    builder.WebHost.UseUrls("http://127.0.0.1:0");
                    builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
                    {
                        ["Backend:Store"] = store.ToString(),
                        ["Backend:DataPath"] = databasePath,
                        ["Backend:ConnectionString"] = connectionString,
                        ["Backend:SignInsPerWindow"] = "100",
                        // The benchmark measures serving, not the per-player limits that would refuse its clients.
                        ["Backend:ReadsPerWindow"] = "1000000000",
                        ["Logging:LogLevel:Default"] = "Warning",
                        ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
                    });
                });
                await app.StartAsync();
                address = BackendApp.ListeningAddress(app);
            }

            // Host names are not resolved: "localhost" fails the parse and is refused like a
            // remote address. The check comes before seeding, so a refused address leaves the
            // database without new rows.
            if (!System.Net.IPAddress.TryParse(address.Host, out var ip) || !System.Net.IPAddress.IsLoopback(ip))
            {
                throw new InvalidOperationException("The benchmark only runs against a loopback address.");
            }

            var seeding = Stopwatch.StartNew();
            if (store == StoreKind.Postgres)
            {
                if (!BoardSeeder.SeedPostgres(connectionString, Board, players))
                {
                    Console.Error.WriteLine(FormattableString.Invariant(
                        $"The database holds benchmark players from a run with another --players; give the server and {PostgresVariable} a fresh schema (Search Path=...)."));
                    return 2;
                }
            }
            else
            {
                BoardSeeder.SeedSqlite(databasePath, Board, players);
            }

            Console.WriteLine(FormattableString.Invariant(
                $"seeded {players} players on board \"{Board}\" ({store}) in {seeding.Elapsed.TotalSeconds:F1} s; server at {address}{(server is null ? " (in this process)" : "")}"));

            // The pool allows one connection per concurrent client, so requests do not queue for
            // one inside HttpClient, and the endless lifetime keeps reconnects out of the measured
            // times.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
            {
                BaseAddress = address,
            };
            // This name does not begin with the seeded prefix "bench-", so the extra account is
            // not counted when a later run compares the number of seeded players.
            var token = await SignInAsync(http, "benchmark reader", create: true);
            // Players from all over the board, each reading the rows around their own.
            var seeded = new string[Math.Min(clients, players)];
            for (var i = 0; i < seeded.Length; i++)
            {
                // The step spreads sessions evenly over account numbers: 100000 players and 64
                // clients give 1562, so accounts 0, 1562 and so on up to 98406. The accounts exist
                // already, hence no creation.
                seeded[i] = await SignInAsync(http, BoardSeeder.CustomIdPrefix + (i * (players / seeded.Length)).ToString(CultureInfo.InvariantCulture), create: false);
            }

            Func<CancellationToken, Task<bool>> health = cancel => GetAsync(http, ApiOperations.HealthPath, cancel);
            Func<CancellationToken, Task<bool>> top = cancel => PageAsync(http, token, 0, cancel);
            // Next excludes its upper bound, so with 100000 players the last start is 99949 and
            // the page of 50 is still full. On a small board Math.Max keeps the range valid,
            // leaving CachedDepth as the only start.
            Func<CancellationToken, Task<bool>> deep = cancel => PageAsync(http, token, Random.Shared.Next(LeaderboardCache.CachedDepth, Math.Max(LeaderboardCache.CachedDepth + 1, players - 50)), cancel);
            Func<CancellationToken, Task<bool>> aroundMe = cancel => AroundMeAsync(http, seeded[Random.Shared.Next(seeded.Length)], cancel);

            // Warm up both paths (JIT, connections, caches) before anything is measured.
            await LoadRun.RunAsync("warm-up", clients, TimeSpan.FromSeconds(1), 1_000_000, health);
            await LoadRun.RunAsync("warm-up", clients, TimeSpan.FromSeconds(1), 1_000_000, top);
            await LoadRun.RunAsync("warm-up", clients, TimeSpan.FromSeconds(1), 1_000_000, deep);
            await LoadRun.RunAsync("warm-up", clients, TimeSpan.FromSeconds(1), 1_000_000, aroundMe);

            const long MaxRequests = 20_000_000;
            // The phases are awaited one after another, so they do not compete for the server. The
            // report takes index 0 as health and index 1 as the top page, so keep those two first.
            var results = new[]
            {
                await LoadRun.RunAsync("health", clients, phase, MaxRequests, health),
                await LoadRun.RunAsync("leaderboard top 50", clients, phase, MaxRequests, top),
                await LoadRun.RunAsync("leaderboard random deep page of 50 (no cache)", clients, phase, MaxRequests, deep),
                await LoadRun.RunAsync("leaderboard 50 around me (no cache)", clients, phase, MaxRequests, aroundMe),
            };
            Report(results, players, clients);
            return 0;
        }
        finally
        {
            // The server stops first, since it uses the schema and the database file removed
            // below. Both variables are null if the run failed early or used an external server,
            // whose seeded rows stay for a later run with as many players.
            if (app is not null)
            {
                await app.StopAsync();
                await app.DisposeAsync();
            }

            if (schema is not null)
            {
                await schema.DisposeAsync();
            }

            // Pooled SQLite connections keep the database file open after use, and Windows refuses
            // to delete an open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A refused sign-in throws and ends the run, unlike a refused read, which only returns false.
    /// The identifier is put into the JSON unescaped, so callers pass plain text.
    /// </summary>
    private static async Task<string> SignInAsync(HttpClient http, string customId, bool create)
    {
        using var response = await http.PostAsync("v1/sign-in", Json(FormattableString.Invariant(
            $$"""{"titleId":"motostrip","customId":"{{customId}}","createAccount":{{(create ? "true" : "false")}}}""")));
        response.EnsureSuccessStatusCode();
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("sessionToken").GetString()!;
    }

    private static async Task<bool> GetAsync(HttpClient http, string path, CancellationToken cancel)
    {
        // Trimming the slash makes the path relative to the base address; a leading slash would
        // discard any path that address carries.
        using var response = await http.GetAsync(path.TrimStart('/'), HttpCompletionOption.ResponseContentRead, cancel);
        return response.IsSuccessStatusCode;
    }

    private static Task<bool> PageAsync(HttpClient http, string token, int start, CancellationToken cancel) =>
        PostAsync(http, token, "v1/leaderboard", FormattableString.Invariant($$"""{"statistic":"{{Board}}","startPosition":{{start}},"maxCount":50}"""), cancel);

    /// <summary>
    /// The request names no position: the token alone tells the server whose rows to centre on.
    /// </summary>
    private static Task<bool> AroundMeAsync(HttpClient http, string token, CancellationToken cancel) =>
        PostAsync(http, token, "v1/leaderboard/around-me", $$"""{"statistic":"{{Board}}","maxCount":50}""", cancel);

    private static async Task<bool> PostAsync(HttpClient http, string token, string path, string json, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = Json(json) };
        // The token is set on each request rather than on the shared client, because concurrent
        // requests read as different players.
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel);
        return response.IsSuccessStatusCode;
    }

    /// <summary>
    /// The content type carries no charset parameter, which StringContent would add by default.
    /// </summary>
    private static ByteArrayContent Json(string text)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(text));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    private static void Report(LoadResult[] results, int players, int clients)
    {
        Console.WriteLine(FormattableString.Invariant($"{players} players, {clients} concurrent clients, loopback 127.0.0.1"));
        Console.WriteLine($"{"phase",-42} {"requests",10} {"failed",7} {"req/s",10} {"p50 ms",8} {"p99 ms",8}");
        foreach (var r in results)
        {
            Console.WriteLine(FormattableString.Invariant($"{r.Name,-42} {r.Requests,10} {r.Failures,7} {r.PerSecond,10:F0} {r.P50Ms,8:F2} {r.P99Ms,8:F2}"));
        }

        var health = results[0];
        var top = results[1];
        var ratio = top.PerSecond / health.PerSecond;
        // With health at 40000 requests a second and the top page at 22000 the ratio is 0.55, so
        // the goal is met. The comparison uses the unrounded ratio: 0.499 prints as 50 percent and
        // still counts as not met.
        Console.WriteLine(FormattableString.Invariant(
            $"goal: leaderboard top-50 throughput >= {ThroughputGoal:P0} of health: {ratio:P0} -> {(ratio >= ThroughputGoal ? "met" : "NOT met")}"));
        // Health is skipped as the baseline. The limit is strict, so a p99 of exactly 10 ms misses
        // the goal.
        foreach (var board in results.Skip(1))
        {
            Console.WriteLine(FormattableString.Invariant(
                $"goal: {board.Name} p99 < {P99GoalMs} ms: {board.P99Ms:F2} ms -> {(board.P99Ms < P99GoalMs ? "met" : "NOT met")}"));
        }
    }
}
