/*
 * Reads ranked pages, rank checkpoints and the rows around one player from player_statistics,
 * joining names from players. The statement texts are composed once from shared range conditions,
 * and only parameters vary per call. A page goes through RowsAsync to ReadRowsAsync. A
 * neighbourhood first looks up the player's key, picks the nearest checkpoint at or above it with
 * RankCheckpoints.Floor, then asks for count and rows together, with a second query only near
 * either end of the board. Each public method opens one connection for its own call, and no
 * transaction spans its statements, so the board can move between them.
 */
using System.Data.Common;
using System.Globalization;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Storage;

/// <summary>
/// Board reads. Rank order is value DESC, set_at, player_id: the order of the rank index. "At or
/// after a key" is a range on value, which the index serves, minus the few tied rows ranked before
/// the key, so a read from a key costs the rows it returns and skips, not the rows above the key.
/// </summary>
public abstract partial class SqlBackendStore
{
    /// <summary>
    /// Includes the key's own row. For the key (500, 20, "B"), the rows (500, 20, "B") and (499, 5,
    /// "A") match, while (500, 10, "Z") and (500, 20, "A") are tied on value but rank earlier and
    /// are left out.
    /// </summary>
    private const string AtOrAfterKey =
        "value <= @v AND NOT (value = @v AND (set_at < @t OR (set_at = @t AND player_id < @p)))";

    /// <summary>
    /// The same range as AtOrAfterKey under its own parameter names, so one statement can bound
    /// rows by a checkpoint and by a player's key at once.
    /// </summary>
    private const string AtOrAfterCheckpoint =
        "value <= @cv AND NOT (value = @cv AND (set_at < @ct OR (set_at = @ct AND player_id < @cp)))";

    /// <summary>
    /// The exact complement of AtOrAfterKey: the key's own row is excluded here, so a row falls in
    /// one range or the other, and counting this one gives the key's zero-based place.
    /// </summary>
    private const string BeforeKey =
        "value >= @v AND NOT (value = @v AND (set_at > @t OR (set_at = @t AND player_id >= @p)))";

    /// <summary>
    /// Must agree with RankKey.CompareRank, which searches the checkpoints and sorts the neighbours
    /// in memory; a differing tie-break would shift places.
    /// </summary>
    private const string RankOrder = "value DESC, set_at, player_id";

    /// <summary>
    /// The order is given twice: the inner one decides which rows LIMIT keeps, the outer one
    /// restores it after the join, which promises none.
    /// </summary>
    private static readonly string TopRows = NamedRows(
        $"SELECT player_id, value, set_at FROM player_statistics WHERE statistic = @statistic ORDER BY {RankOrder} LIMIT @count OFFSET @skip",
        "r.value DESC, r.set_at, r.player_id");

    private static readonly string RowsFromKey = NamedRows(
        $"SELECT player_id, value, set_at FROM player_statistics WHERE statistic = @statistic AND {AtOrAfterKey} ORDER BY {RankOrder} LIMIT @count OFFSET @skip",
        "r.value DESC, r.set_at, r.player_id");

    // Nearest first: the index read backwards.
    private static readonly string RowsBeforeKey = NamedRows(
        $"SELECT player_id, value, set_at FROM player_statistics WHERE statistic = @statistic AND {BeforeKey} ORDER BY value, set_at DESC, player_id DESC LIMIT @count",
        "r.value, r.set_at DESC, r.player_id DESC");

    /// <summary>
    /// Walks all the rows above the key, so it serves only keys that rank above the first
    /// checkpoint or boards without checkpoints.
    /// </summary>
    private const string CountFromTop =
        $"SELECT COUNT(*) FROM player_statistics WHERE statistic = @statistic AND {BeforeKey}";

    /// <summary>
    /// Counts from the checkpoint's row, included, up to the key, excluded; a player standing
    /// exactly on the checkpoint counts 0.
    /// </summary>
    private const string CountFromCheckpoint =
        $"SELECT COUNT(*) FROM player_statistics WHERE statistic = @statistic AND {BeforeKey} AND {AtOrAfterCheckpoint}";

    private static readonly string NeighboursFromTop = Neighbours(CountFromTop);

    private static readonly string NeighboursFromCheckpoint = Neighbours(CountFromCheckpoint);

    /// <summary>
    /// With a checkpoint as the start, skip counts from that row and not from the top: a page 450
    /// places down can start at the checkpoint with 400 rows above it and skip 50.
    /// </summary>
    public async Task<IReadOnlyList<RankedValue>> GetLeaderboardAsync(string statistic, RankKey? from, int skip, int maxCount, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await RowsAsync(connection, statistic, from, skip, maxCount, cancel);
    }

    public async Task<IReadOnlyList<RankKey>> GetRankCheckpointsAsync(string statistic, int spacing, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // ROW_NUMBER starts at 1, so with a spacing of 200 the rows numbered 201, 401, ... are
        // taken, those with exactly 200, 400, ... rows above them. Row 1 also leaves remainder 1
        // and is excluded by place > 1. A board of 200 rows or fewer gives an empty list.
        await using var command = Command(connection, null,
            "SELECT value, set_at, player_id FROM " +
            $"(SELECT value, set_at, player_id, ROW_NUMBER() OVER (ORDER BY {RankOrder}) AS place FROM player_statistics WHERE statistic = @statistic) ranked " +
            "WHERE place > 1 AND place % @spacing = 1 ORDER BY place",
            ("@statistic", statistic), ("@spacing", (long)spacing));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var keys = new List<RankKey>();
        while (await reader.ReadAsync(cancel))
        {
            keys.Add(new RankKey(reader.GetInt32(0), reader.GetInt64(1), reader.GetString(2)));
        }

        return keys;
    }

    public async Task<Neighbourhood?> GetNeighbourhoodAsync(string statistic, string playerId, IReadOnlyList<RankKey> checkpoints, int spacing,
        int above, int maxCount, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        if (await FindRankKeyAsync(connection, statistic, playerId, cancel) is not { } mine)
        {
            return null;
        }

        // -1 when no checkpoint is at or above the player, which makes the count run from the top.
        var floor = RankCheckpoints.Floor(checkpoints, mine);
        // The rows from the key on include the player's own, so above = 5 and maxCount = 11 ask
        // for 5 rows before, the player, and 5 after.
        var (count, before, after) = await NeighboursAsync(connection, statistic, floor < 0 ? null : checkpoints[floor], mine, above, maxCount - above, cancel);
        // Checkpoint i has (i + 1) × spacing rows above it. With floor 1, spacing 200 and count 37
        // the player is at zero-based place 437; with floor -1 the first term is 0.
        var position = (floor + 1) * spacing + count;
        // Near the top there are fewer rows above, so more below; near the bottom the other way round.
        // Both are rare enough to cost a second statement.
        if (before.Count < above)
        {
            // With 2 rows above where 5 were wanted and maxCount 11, this reads up to 9 from the
            // player on.
            after = await RowsAsync(connection, statistic, mine, 0, maxCount - before.Count, cancel);
        }
        else if (before.Count + after.Count < maxCount)
        {
            // Replaces the shorter list instead of extending it: with 3 rows from the player on
            // and maxCount 11, the 8 nearest before are read again.
            before = await RowsBeforeAsync(connection, statistic, mine, maxCount - after.Count, cancel);
        }

        // The rows before may come from a later statement than the count, so the difference could
        // drop below zero; it is held at 0. Place 437 with 5 rows before gives a first position of
        // 432.
        return new Neighbourhood(Math.Max(0, position - before.Count), before.Reverse().Concat(after).ToArray());
    }

    /// <summary>
    /// The places between the checkpoint and the key, the rows just before the key (nearest first)
    /// and the rows from the key on, in one statement: one round trip instead of three.
    /// </summary>
    private static async Task<(int Count, IReadOnlyList<RankedValue> Before, IReadOnlyList<RankedValue> After)> NeighboursAsync(
        DbConnection connection, string statistic, RankKey? from, RankKey key, int above, int below, CancellationToken cancel)
    {
        (string, object)[] parameters = from is null
            ? [("@statistic", statistic), ("@v", key.Value), ("@t", key.SetAt), ("@p", key.PlayerId), ("@above", above), ("@below", below)]
            : [("@statistic", statistic), ("@v", key.Value), ("@t", key.SetAt), ("@p", key.PlayerId), ("@above", above), ("@below", below),
                ("@cv", from.Value), ("@ct", from.SetAt), ("@cp", from.PlayerId)];
        // The checkpoint parameters are bound only for the text that names them.
        await using var command = Command(connection, null, from is null ? NeighboursFromTop : NeighboursFromCheckpoint, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var count = 0;
        // The key travels with its row because RankedValue has no set time, which the sort below
        // needs to break ties.
        var before = new List<(RankKey Key, RankedValue Row)>(above);
        var after = new List<(RankKey Key, RankedValue Row)>(below);
        while (await reader.ReadAsync(cancel))
        {
            var part = reader.GetInt32(0);
            if (part == 0)
            {
                // Converted from whatever integer type the provider returns for COUNT. The other
                // columns of this row are fillers and are not read.
                count = Convert.ToInt32(reader.GetValue(5), CultureInfo.InvariantCulture);
                continue;
            }

            var row = new RankedValue(reader.GetString(1), reader.GetString(2), reader.GetInt32(3));
            (part == 1 ? before : after).Add((new RankKey(row.Value, reader.GetInt64(4), row.PlayerId), row));
        }

        // A union promises no order of its rows: put each part back in rank order (before: nearest first).
        before.Sort((a, b) => b.Key.CompareRank(a.Key));
        after.Sort((a, b) => a.Key.CompareRank(b.Key));
        return (count, before.Select(entry => entry.Row).ToArray(), after.Select(entry => entry.Row).ToArray());
    }

    // The rows are cut from the rank index alone; only the page is joined to the players' names.
    private static string NamedRows(string rankedRows, string order) =>
        $"SELECT r.player_id, p.display_name, r.value FROM ({rankedRows}) r JOIN players p ON p.player_id = r.player_id ORDER BY {order}";

    // Part 0 carries the count, part 1 the rows before the key, part 2 the rows from it.
    private static string Neighbours(string count) =>
        $"SELECT 0 AS part, '' AS player_id, '' AS display_name, 0 AS value, 0 AS set_at, ({count}) AS places " +
        $"UNION ALL SELECT 1, b.player_id, p.display_name, b.value, b.set_at, 0 FROM (SELECT player_id, value, set_at FROM player_statistics " +
        $"WHERE statistic = @statistic AND {BeforeKey} ORDER BY value, set_at DESC, player_id DESC LIMIT @above) b JOIN players p ON p.player_id = b.player_id " +
        $"UNION ALL SELECT 2, a.player_id, p.display_name, a.value, a.set_at, 0 FROM (SELECT player_id, value, set_at FROM player_statistics " +
        $"WHERE statistic = @statistic AND {AtOrAfterKey} ORDER BY {RankOrder} LIMIT @below) a JOIN players p ON p.player_id = a.player_id";

    private static Task<IReadOnlyList<RankedValue>> RowsAsync(DbConnection connection, string statistic, RankKey? from, int skip, int maxCount, CancellationToken cancel) =>
        from is null
            ? ReadRowsAsync(connection, TopRows, maxCount, cancel, ("@statistic", statistic), ("@count", maxCount), ("@skip", skip))
            : ReadRowsAsync(connection, RowsFromKey, maxCount, cancel, ("@statistic", statistic), ("@count", maxCount), ("@skip", skip),
                ("@v", from.Value), ("@t", from.SetAt), ("@p", from.PlayerId));

    /// <summary>
    /// Gives the rows nearest first, so a caller showing them in rank order must reverse them.
    /// </summary>
    private static Task<IReadOnlyList<RankedValue>> RowsBeforeAsync(DbConnection connection, string statistic, RankKey key, int maxCount, CancellationToken cancel) =>
        ReadRowsAsync(connection, RowsBeforeKey, maxCount, cancel, ("@statistic", statistic), ("@count", maxCount),
            ("@v", key.Value), ("@t", key.SetAt), ("@p", key.PlayerId));

    private static async Task<RankKey?> FindRankKeyAsync(DbConnection connection, string statistic, string playerId, CancellationToken cancel)
    {
        await using var command = Command(connection, null,
            "SELECT value, set_at FROM player_statistics WHERE statistic = @statistic AND player_id = @player",
            ("@statistic", statistic), ("@player", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? new RankKey(reader.GetInt32(0), reader.GetInt64(1), playerId) : null;
    }

    /// <summary>
    /// Expects the column order NamedRows produces: player id, display name, value.
    /// </summary>
    private static async Task<IReadOnlyList<RankedValue>> ReadRowsAsync(DbConnection connection, string sql, int maxCount, CancellationToken cancel,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // maxCount only sizes the list, up to 128 slots in advance; the statement's LIMIT is what
        // bounds the rows.
        var rows = new List<RankedValue>(Math.Min(maxCount, 128));
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new RankedValue(reader.GetString(0), reader.GetString(1), reader.GetInt32(2)));
        }

        return rows;
    }
}
