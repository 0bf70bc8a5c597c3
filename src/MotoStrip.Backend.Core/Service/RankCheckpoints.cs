using System.Collections.Concurrent;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Service;

/// <summary>
/// Where a deep page starts: the rank key of every <see cref="Spacing"/>-th place of a board, read
/// in one pass over its rank index and kept for <c>lifetime</c>. A page at place N then starts at
/// the nearest checkpoint above it and skips fewer than <see cref="Spacing"/> rows, instead of
/// counting N rows from the top. The rows themselves are always read fresh; only the places they
/// are labelled with can lag the board by the moves made since the checkpoints were read. One
/// caller refreshes a board while the others go on with the checkpoints it had.
/// </summary>
internal sealed class RankCheckpoints(IBackendStore store, TimeProvider time, TimeSpan lifetime, int spacing = RankCheckpoints.DefaultSpacing)
{
    public const int DefaultSpacing = 200;

    public const int MaxBoards = 64;

    private readonly ConcurrentDictionary<string, Board> boards = new(StringComparer.Ordinal);

    public int Spacing => spacing;

    public int BoardCount => boards.Count;

    // ReadAt is a steady timestamp: a computer clock set back an hour must not keep the places an hour stale.
    private sealed class Board(Task<IReadOnlyList<RankKey>> keys, long readAt)
    {
        public Task<IReadOnlyList<RankKey>> Keys { get; } = keys;

        public long ReadAt { get; } = readAt;
    }

    /// <summary>The key of checkpoint i is the key at place (i + 1) × Spacing.</summary>
    public async Task<IReadOnlyList<RankKey>> GetAsync(string statistic, CancellationToken cancel)
    {
        if (lifetime <= TimeSpan.Zero)
        {
            return await store.GetRankCheckpointsAsync(statistic, spacing, cancel);
        }

        var now = time.GetTimestamp();
        if (boards.TryGetValue(statistic, out var board))
        {
            if (time.GetElapsedTime(board.ReadAt, now) < lifetime || !board.Keys.IsCompleted)
            {
                return await board.Keys.WaitAsync(cancel);
            }

            // Off the caller's thread: SQLite runs the whole pass inside the call, and no reader should wait for it.
            var refreshed = new Board(Task.Run(() => ReadAsync(statistic)), now);
            if (boards.TryUpdate(statistic, refreshed, board) && board.Keys.IsCompletedSuccessfully)
            {
                return board.Keys.Result;
            }

            return await boards[statistic].Keys.WaitAsync(cancel);
        }

        // The least recently read boards go. Callers racing here may pick the same oldest board, so each
        // removes until there is room: a single removal each would let the table grow by every collision.
        while (boards.Count >= MaxBoards && !boards.IsEmpty)
        {
            boards.TryRemove(boards.MinBy(entry => entry.Value.ReadAt).Key, out _);
        }

        var added = boards.GetOrAdd(statistic, _ => new Board(ReadAsync(statistic), now));
        return await added.Keys.WaitAsync(cancel);
    }

    /// <summary>The first checkpoint index at or after which <paramref name="key"/> ranks; -1 when it ranks above them all.</summary>
    public static int Floor(IReadOnlyList<RankKey> checkpoints, RankKey key)
    {
        int low = 0, high = checkpoints.Count - 1, found = -1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (checkpoints[middle].CompareRank(key) <= 0)
            {
                found = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return found;
    }

    private async Task<IReadOnlyList<RankKey>> ReadAsync(string statistic)
    {
        try
        {
            return await store.GetRankCheckpointsAsync(statistic, spacing, CancellationToken.None);
        }
        catch
        {
            // A failed read must not stay cached: the next caller reads again.
            boards.TryRemove(statistic, out _);
            throw;
        }
    }
}
