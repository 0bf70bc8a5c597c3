/*
 * Builds a backend of the requested kind, either embedded over a SQLite file or an HTTP client
 * with a server started for it, and turns its callback-style calls into awaitable outcomes.
 * StartAsync wires the parts together; the embedded backend or the server runs on the manual
 * clock, and the client posts its handlers to the test queue. CallAsync starts a call, pumps that
 * queue and returns what the handler received, and the named helpers are thin wrappers over it.
 * DisposeAsync takes the parts down from the client to the folder.
 */
using MotoStrip.Backend.Client;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>
/// One backend as the game sees it, with its clock and main loop, plus awaitable calls that
/// pump the main loop and check that exactly one handler ran.
/// </summary>
internal sealed class TestBackend : IAsyncDisposable
{
    public const string Title = "motostrip";

    /// <summary>Longer than any session a test backend issues.</summary>
    public static readonly TimeSpan PastSessionLifetime = TimeSpan.FromDays(31);

    private readonly TempFolder folder;
    /// <summary>
    /// Set only for the Postgres kind, whose schema is disposed of after the server that used it.
    /// </summary>
    private readonly IAsyncDisposable? database;

    private TestBackend(GameBackendClient client, TestQueue queue, ManualTime time, TempFolder folder, RunningServer? server, IAsyncDisposable? database)
    {
        Client = client;
        Queue = queue;
        Time = time;
        Server = server;
        this.folder = folder;
        this.database = database;
    }

    public GameBackendClient Client { get; }

    public TestQueue Queue { get; }

    public ManualTime Time { get; }

    /// <summary>
    /// Null for the embedded kind, which runs without a server.
    /// </summary>
    public RunningServer? Server { get; }

    public string Folder => folder.Path;

    public static async Task<TestBackend> StartAsync(BackendKind kind, IReadOnlyDictionary<string, string?>? extraSettings = null)
    {
        var queue = new TestQueue();
        var time = new ManualTime();
        var folder = new TempFolder();
        // The embedded kind returns before extraSettings is read, so those settings take effect
        // only with the HTTP kinds.
        if (kind == BackendKind.Embedded)
        {
            return new TestBackend(new EmbeddedGameBackend(Path.Combine(folder.Path, "backend.db"), queue, Title, time), queue, time, folder, null, null);
        }

        PostgresSchema? schema = kind == BackendKind.HttpPostgres ? await PostgresSchema.CreateAsync() : null;
        var settings = ServerSettings(folder, schema);
        // Applied after the defaults so that a test's own value wins: passing
        // "Backend:WritesPerWindow" = "3" replaces the 10000 set by ServerSettings.
        foreach (var (key, value) in extraSettings ?? new Dictionary<string, string?>())
        {
            settings[key] = value;
        }

        // The server must be running before the client is made, because the client needs its
        // address.
        var server = await RunningServer.StartAsync(settings, time);
        var client = new HttpGameBackend(server.Address, queue, Title);
        return new TestBackend(client, queue, time, folder, server, schema);
    }

    /// <summary>
    /// The limits are high enough that ordinary tests do not run into them; a test about limits
    /// lowers one through extraSettings. The session lifetime of 30 days must stay below
    /// PastSessionLifetime, which is 31.
    /// </summary>
    public static Dictionary<string, string?> ServerSettings(TempFolder folder, PostgresSchema? schema = null) => new()
    {
        ["Backend:TitleId"] = Title,
        ["Backend:Store"] = schema is null ? "Sqlite" : "Postgres",
        ["Backend:DataPath"] = Path.Combine(folder.Path, "server.db"),
        ["Backend:ConnectionString"] = schema?.ConnectionString ?? "",
        ["Backend:SessionLifetime"] = "30.00:00:00",
        ["Backend:SignInsPerWindow"] = "10000",
        ["Backend:WritesPerWindow"] = "10000",
        ["Backend:ReadsPerWindow"] = "10000",
        ["Backend:AuthFailuresPerWindow"] = "10000",
        ["Backend:EventsPerPlayerPerWindow"] = "100000",
        ["Backend:EventsPerAddressPerWindow"] = "100000",
        ["Backend:EventsPerWindow"] = "100000",
        ["Backend:RateLimitWindow"] = "01:00:00",
    };

    public async Task<Outcome<T>> CallAsync<T>(Action<Action<T>, Action<BackendError>> start)
    {
        Outcome<T>? outcome = null;
        var handlers = 0;
        start(value => { handlers++; outcome = new Outcome<T>(value, null); }, error => { handlers++; outcome = new Outcome<T>(default, error); });
        // A backend that called a handler directly, instead of posting it to the main loop, fails
        // here before anything is pumped.
        Assert.Equal(0, handlers);
        // Waits up to 20 seconds for a post, then runs everything pending, so success and error
        // handlers posted together would count as 2 and fail the next check.
        await Queue.PumpNextAsync();
        Assert.Equal(1, handlers);
        return outcome!;
    }

    /// <summary>
    /// Gives calls without a result the value true on success; a failed one carries false together
    /// with its error.
    /// </summary>
    public async Task<Outcome<bool>> CallAsync(Action<Action, Action<BackendError>> start) =>
        await CallAsync<bool>((ok, fail) => start(() => ok(true), fail));

    public Task<Outcome<SignInResult>> SignInAsync(string customId, bool create = true) =>
        CallAsync<SignInResult>((ok, fail) => Client.SignInWithCustomId(customId, create, ok, fail));

    /// <summary>Signs in (creating the account), names the player and posts one value.</summary>
    public async Task<string> AddPlayerAsync(string customId, string statistic, int value, string? displayName = null)
    {
        // Comes first because the two calls after it pass no player and so act for the one signed
        // in.
        var player = (await SignInAsync(customId)).Ok().PlayerId;
        (await SetDisplayNameAsync(displayName ?? customId)).Ok();
        (await PostAsync(statistic, value)).Ok();
        return player;
    }

    public Task<Outcome<bool>> PostAsync(string statistic, int value) =>
        CallAsync((ok, fail) => Client.UpdateStatistics([new StatisticUpdate(statistic, value)], ok, fail));

    public Task<Outcome<LeaderboardResult>> BoardAsync(string statistic, int start = 0, int max = 50) =>
        CallAsync<LeaderboardResult>((ok, fail) => Client.GetLeaderboard(statistic, start, max, ok, fail));

    public Task<Outcome<LeaderboardResult>> AroundMeAsync(string statistic, int max) =>
        CallAsync<LeaderboardResult>((ok, fail) => Client.GetLeaderboardAroundPlayer(statistic, max, ok, fail));

    public Task<Outcome<UserDataResult>> GetDataAsync(IReadOnlyList<string>? keys = null, string playerId = "") =>
        CallAsync<UserDataResult>((ok, fail) => Client.GetUserData(playerId, keys, ok, fail));

    public Task<Outcome<bool>> SetDataAsync(IReadOnlyDictionary<string, string> data) =>
        CallAsync((ok, fail) => Client.UpdateUserData(data, ok, fail));

    public Task<Outcome<bool>> SetDisplayNameAsync(string name) =>
        CallAsync((ok, fail) => Client.UpdateDisplayName(name, ok, fail));

    public Task<Outcome<bool>> PostRunAsync(string course, GhostRun run) =>
        CallAsync((ok, fail) => Client.UpdateRun(course, run, ok, fail));

    public Task<Outcome<PostedRun?>> GetRunAsync(string course, string displayName) =>
        CallAsync<PostedRun?>((ok, fail) => Client.GetRun(course, displayName, ok, fail));

    public async ValueTask DisposeAsync()
    {
        (Client as IDisposable)?.Dispose();
        // The order matters: the server stops before its schema goes, and the folder comes last
        // because the database files of the SQLite kinds lie in it.
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }

        if (database is not null)
        {
            await database.DisposeAsync();
        }

        folder.Dispose();
    }
}
