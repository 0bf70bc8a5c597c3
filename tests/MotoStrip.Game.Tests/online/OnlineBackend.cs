using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using MotoStrip.Backend.Client;
using MotoStrip.Backend.Hosting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Tests.Online;

public enum BackendKind
{
    Embedded,
    Server,
}

/// <summary>
/// One backend several test games can share: the embedded one on a file in a temporary folder, or
/// the real server on Kestrel on a free port of 127.0.0.1.
/// </summary>
public sealed class OnlineBackend : IAsyncDisposable
{
    public const string Title = "motostrip";

    private readonly List<IDisposable> _clients = [];
    private WebApplication? _server;

    private OnlineBackend(BackendKind kind) => Kind = kind;

    public BackendKind Kind { get; }
    public string Folder { get; } = Directory.CreateTempSubdirectory("motostrip-online-").FullName;
    public Uri? Address { get; private set; }

    /// <param name="signInsPerWindow">The server's sign-ins a client address may make a minute.</param>
    public static async Task<OnlineBackend> StartAsync(BackendKind kind, int signInsPerWindow = 10000)
    {
        var backend = new OnlineBackend(kind);
        if (kind == BackendKind.Server) await backend.StartServerAsync(signInsPerWindow);
        return backend;
    }

    private async Task StartServerAsync(int signInsPerWindow)
    {
        _server = BackendApp.Build([], builder =>
        {
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Backend:TitleId"] = Title,
                ["Backend:Store"] = "Sqlite",
                ["Backend:DataPath"] = Path.Combine(Folder, "server.db"),
                ["Backend:SignInsPerWindow"] = signInsPerWindow.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["Backend:WritesPerWindow"] = "10000",
                ["Backend:LeaderboardCacheLifetime"] = "00:00:00",
            });
            builder.Logging.ClearProviders();
        });
        await _server.StartAsync();
        Address = BackendApp.ListeningAddress(_server);
    }

    /// <summary>Stops the server in the middle of a session: every later call fails to connect.</summary>
    public async Task StopServerAsync()
    {
        if (_server is null) return;
        await _server.StopAsync();
        await _server.DisposeAsync();
        _server = null;
    }

    /// <summary>A game of one installation (its sign-in identifier) on this backend.</summary>
    public TestGame Game(string installation, MemoryProfileStore? store = null, int seed = 1) =>
        new(seed, store, queue => Services(queue, installation));

    private GameServices Services(IMainLoopQueue queue, string installation)
    {
        IGameBackend client = Kind == BackendKind.Server
            ? Track(new HttpGameBackend(Address!, queue, Title, TimeSpan.FromSeconds(5)))
            : Track(new EmbeddedGameBackend(Path.Combine(Folder, "backend.db"), queue, Title));
        return GameFactory.OfflineServices(queue) with
        {
            Backend = client,
            SocialSignIn = new LocalSocialSignIn(queue, "Rider", installation),
        };
    }

    private T Track<T>(T client) where T : IDisposable
    {
        _clients.Add(client);
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        await StopServerAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the system's temp cleaning takes it.
        }
    }
}
