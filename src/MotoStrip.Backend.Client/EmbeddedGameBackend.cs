using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Storage;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>
/// The backend's own service code run in the game's process against a local SQLite file: no
/// server and no sockets, so the game is whole offline. The file is opened on the first call,
/// on a worker thread, never by the constructor.
/// </summary>
public sealed class EmbeddedGameBackend : GameBackendClient, IDisposable
{
    private static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(30);

    private readonly string databasePath;
    private readonly string servedTitle;
    private readonly TimeProvider time;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Lock gate = new();
    private Task<GameService>? ready;
    private SqliteBackendStore? store;

    public EmbeddedGameBackend(string databasePath, IMainLoopQueue queue, string titleId, TimeProvider? time = null)
        : base(queue, titleId)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        this.databasePath = databasePath;
        servedTitle = titleId;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Where a damaged store file was put aside when it was opened, if it was.</summary>
    public string? Aside { get; private set; }

    protected override async Task<ServiceResult<TReply>> SendAsync<TRequest, TReply>(
        ApiOperation<TRequest, TReply> operation, string? token, TRequest request, CancellationToken cancel)
    {
        var service = await ReadyAsync();
        var player = "";
        if (operation.Access != Access.Public)
        {
            var session = await service.AuthenticateAsync(token, cancel);
            if (session.Error is { } refused)
            {
                return ServiceResult<TReply>.Failure(refused);
            }

            player = session.Value!;
        }

        return await operation.Invoke(service, player, request, cancel);
    }

    protected override BackendError DescribeFailure(Exception failure) =>
        new("local_store_failure", $"The local backend store at {databasePath} failed.", failure.Message);

    public void Dispose()
    {
        lock (gate)
        {
            store?.Dispose();
        }
    }

    /// <summary>Opens the store once; a failed opening is tried again by the next call.</summary>
    private Task<GameService> ReadyAsync()
    {
        lock (gate)
        {
            if (ready is null || ready.IsFaulted || ready.IsCanceled)
            {
                ready = OpenAsync();
            }

            return ready;
        }
    }

    /// <summary>Runs under the gate up to its first await.</summary>
    private async Task<GameService> OpenAsync()
    {
        store?.Dispose();
        var opened = store = new SqliteBackendStore(databasePath);
        try
        {
            await opened.EnsureSchemaAsync(CancellationToken.None);
        }
        catch (Microsoft.Data.Sqlite.SqliteException ex) when (ex.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            // A damaged file would keep the boards offline for good: it is put aside and a fresh
            // store begins (the player signs in to it as on a first start).
            opened.Dispose();
            Aside = Engine.Storage.UnreadableFile.MoveAside(databasePath, time);
            opened = store = new SqliteBackendStore(databasePath);
            await opened.EnsureSchemaAsync(CancellationToken.None);
        }
        // Like a server, the local backend serves one title: the game's own, given at construction.
        return new GameService(opened, new GameServiceOptions(servedTitle, SessionLifetime, TimeSpan.Zero), time);
    }
}
