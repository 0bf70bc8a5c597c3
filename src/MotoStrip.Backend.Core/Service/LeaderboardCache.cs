using System.Collections.Concurrent;
using MotoStrip.Backend.Api;

namespace MotoStrip.Backend.Service;

/// <summary>
/// Keeps the pages near the top of each board for a moment, per server instance. This
/// instance's own writes drop the pages they touch at once; other instances' writes show
/// after at most the lifetime.
/// </summary>
public sealed class LeaderboardCache(TimeProvider time, TimeSpan lifetime)
{
    /// <summary>Only pages that end within this many places are kept: the top is what everyone reads.</summary>
    public const int CachedDepth = 200;

    private const int MaxBoards = 256;
    private const int MaxPagesPerBoard = 64;

    private readonly ConcurrentDictionary<string, Board> boards = new(StringComparer.Ordinal);

    private sealed record Page(LeaderboardReply Reply, DateTimeOffset ExpiresAt);

    private sealed class Board
    {
        public readonly ConcurrentDictionary<(int Start, int Count), Page> Pages = new();
        public long Generation;
    }

    public bool Enabled => lifetime > TimeSpan.Zero;

    public bool TryGet(LeaderboardRequest request, out LeaderboardReply reply, out long generation)
    {
        reply = null!;
        generation = 0;
        if (!Enabled)
        {
            return false;
        }

        var board = boards.GetOrAdd(request.Statistic, _ => new Board());
        generation = Interlocked.Read(ref board.Generation);
        if (board.Pages.TryGetValue((request.StartPosition, request.MaxCount), out var page) && page.ExpiresAt > time.GetUtcNow())
        {
            reply = page.Reply;
            return true;
        }

        return false;
    }

    /// <summary>Keeps a page read from the store, unless the board changed since <paramref name="generation"/>.</summary>
    public void Store(LeaderboardRequest request, LeaderboardReply reply, long generation)
    {
        if (!Enabled || request.StartPosition + request.MaxCount > CachedDepth || !boards.TryGetValue(request.Statistic, out var board))
        {
            return;
        }

        if (boards.Count > MaxBoards)
        {
            boards.Clear();
            return;
        }

        if (board.Pages.Count >= MaxPagesPerBoard)
        {
            board.Pages.Clear();
        }

        if (Interlocked.Read(ref board.Generation) == generation)
        {
            board.Pages[(request.StartPosition, request.MaxCount)] = new Page(reply, time.GetUtcNow() + lifetime);
        }
    }

    public void Forget(string statistic)
    {
        if (boards.TryGetValue(statistic, out var board))
        {
            Interlocked.Increment(ref board.Generation);
            board.Pages.Clear();
        }
    }

    /// <summary>A display name shows on every board the player is on.</summary>
    public void ForgetAll()
    {
        foreach (var board in boards.Values)
        {
            Interlocked.Increment(ref board.Generation);
            board.Pages.Clear();
        }
    }
}
