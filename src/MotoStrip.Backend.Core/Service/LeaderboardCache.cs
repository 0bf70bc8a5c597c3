using System.Collections.Concurrent;
using MotoStrip.Backend.Api;

namespace MotoStrip.Backend.Service;

/// <summary>
/// Keeps the pages near the top of each board for a moment, per server instance. This
/// instance's own writes drop the pages they touch at once; other instances' writes show
/// after at most the lifetime. Bounded in every direction, whatever callers ask for: only pages
/// within the top <see cref="CachedDepth"/> places, at most <see cref="MaxPagesPerBoard"/> pages a
/// board (the oldest goes first) and <see cref="MaxBoards"/> boards (the board stored longest ago goes).
/// A read never adds anything; only a page read from the store does.
/// </summary>
public sealed class LeaderboardCache(TimeProvider time, TimeSpan lifetime)
{
    public const int CachedDepth = 200;
    public const int MaxBoards = 64;
    public const int MaxPagesPerBoard = 32;

    private readonly ConcurrentDictionary<string, Board> boards = new(StringComparer.Ordinal);
    private readonly Lock changes = new();

    // Counts the writes this instance saw, per stripe of statistic names, so a page read before a
    // write is not kept after it (and a write to one board does not stop another from caching).
    private const int Stripes = 256;
    private readonly long[] writes = new long[Stripes];

    // Steady timestamps, not the wall clock: a computer clock set back an hour would keep a page an hour.
    private sealed record Page(LeaderboardReply Reply, long StoredAt);

    private sealed class Board
    {
        public readonly ConcurrentDictionary<(int Start, int Count), Page> Pages = new();
        public long LastStored;
    }

    public bool Enabled => lifetime > TimeSpan.Zero;

    public int BoardCount => boards.Count;

    public int PageCount => boards.Values.Sum(board => board.Pages.Count);

    public bool TryGet(LeaderboardRequest request, out LeaderboardReply reply, out long generation)
    {
        reply = null!;
        generation = Interlocked.Read(ref writes[Stripe(request.Statistic)]);
        if (!Enabled || !Cacheable(request) || !boards.TryGetValue(request.Statistic, out var board))
        {
            return false;
        }

        if (board.Pages.TryGetValue((request.StartPosition, request.MaxCount), out var page) && time.GetElapsedTime(page.StoredAt) < lifetime)
        {
            reply = page.Reply;
            return true;
        }

        return false;
    }

    /// <summary>Keeps a page read from the store, unless a write came after <paramref name="generation"/>.</summary>
    public void Store(LeaderboardRequest request, LeaderboardReply reply, long generation)
    {
        if (!Enabled || !Cacheable(request))
        {
            return;
        }

        var now = time.GetTimestamp();
        lock (changes)
        {
            if (Interlocked.Read(ref writes[Stripe(request.Statistic)]) != generation)
            {
                return;
            }

            if (!boards.TryGetValue(request.Statistic, out var board))
            {
                if (boards.Count >= MaxBoards)
                {
                    boards.TryRemove(boards.MinBy(entry => entry.Value.LastStored).Key, out _);
                }

                board = boards[request.Statistic] = new Board();
            }

            if (board.Pages.Count >= MaxPagesPerBoard)
            {
                board.Pages.TryRemove(board.Pages.MinBy(entry => entry.Value.StoredAt).Key, out _);
            }

            board.Pages[(request.StartPosition, request.MaxCount)] = new Page(reply, now);
            board.LastStored = now;
        }
    }

    public void Forget(string statistic)
    {
        lock (changes)
        {
            Interlocked.Increment(ref writes[Stripe(statistic)]);
            boards.TryRemove(statistic, out _);
        }
    }

    /// <summary>A display name shows on every board the player is on.</summary>
    public void ForgetAll()
    {
        lock (changes)
        {
            for (var i = 0; i < Stripes; i++)
            {
                Interlocked.Increment(ref writes[i]);
            }

            boards.Clear();
        }
    }

    private static int Stripe(string statistic) => (int)((uint)StringComparer.Ordinal.GetHashCode(statistic) % Stripes);

    private static bool Cacheable(LeaderboardRequest request) => request.StartPosition + request.MaxCount <= CachedDepth;
}
