using System.Globalization;
using Microsoft.Data.Sqlite;
using MotoStrip.Backend.Service;
using Npgsql;
using NpgsqlTypes;

namespace MotoStrip.Tools.Backend;

/// <summary>
/// Fills the benchmark's database with players on one board straight into the server's tables:
/// going through the API would spend most of the run on setup. Every seeded account's custom
/// identifier is "bench-" and its number, which is how the benchmark signs in as one of them.
/// </summary>
internal static class BoardSeeder
{
    public const string CustomIdPrefix = "bench-";

    public static void SeedSqlite(string databasePath, string board, int players)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath}");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var player = new SqliteCommand(
            "INSERT INTO players (player_id, custom_id, display_name, created_at) VALUES ($id, $custom, $name, $at)", connection, transaction);
        using var statistic = new SqliteCommand(
            "INSERT INTO player_statistics (statistic, player_id, value, set_at) VALUES ($board, $id, $value, $at)", connection, transaction);
        var id = player.Parameters.Add("$id", SqliteType.Text);
        var custom = player.Parameters.Add("$custom", SqliteType.Text);
        var name = player.Parameters.Add("$name", SqliteType.Text);
        var at = player.Parameters.Add("$at", SqliteType.Integer);
        statistic.Parameters.AddWithValue("$board", board);
        var statId = statistic.Parameters.Add("$id", SqliteType.Text);
        var value = statistic.Parameters.Add("$value", SqliteType.Integer);
        var statAt = statistic.Parameters.Add("$at", SqliteType.Integer);
        foreach (var row in Rows(players))
        {
            id.Value = statId.Value = row.PlayerId;
            custom.Value = row.CustomId;
            name.Value = row.Name;
            at.Value = statAt.Value = row.At;
            value.Value = row.Value;
            player.ExecuteNonQuery();
            statistic.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>
    /// Seeds by binary COPY, then refreshes the planner's statistics (and the visibility map, without
    /// which no read of the board is index-only) so the plans are those of a long-lived database.
    /// A database seeded by an earlier run with as many players is used as it is; false when it holds
    /// another number of them.
    /// </summary>
    public static bool SeedPostgres(string connectionString, string board, int players)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using (var count = new NpgsqlCommand("SELECT COUNT(*) FROM players WHERE custom_id LIKE 'bench-%'", connection))
        {
            var seeded = (long)count.ExecuteScalar()!;
            if (seeded > 0)
            {
                return seeded == players;
            }
        }

        using (var transaction = connection.BeginTransaction())
        {
            var rows = Rows(players).ToArray();
            using (var copy = connection.BeginBinaryImport("COPY players (player_id, custom_id, display_name, created_at) FROM STDIN (FORMAT BINARY)"))
            {
                foreach (var row in rows)
                {
                    copy.StartRow();
                    copy.Write(row.PlayerId, NpgsqlDbType.Text);
                    copy.Write(row.CustomId, NpgsqlDbType.Text);
                    copy.Write(row.Name, NpgsqlDbType.Text);
                    copy.Write(row.At, NpgsqlDbType.Bigint);
                }

                copy.Complete();
            }

            using (var copy = connection.BeginBinaryImport("COPY player_statistics (statistic, player_id, value, set_at) FROM STDIN (FORMAT BINARY)"))
            {
                foreach (var row in rows)
                {
                    copy.StartRow();
                    copy.Write(board, NpgsqlDbType.Text);
                    copy.Write(row.PlayerId, NpgsqlDbType.Text);
                    copy.Write(row.Value, NpgsqlDbType.Integer);
                    copy.Write(row.At, NpgsqlDbType.Bigint);
                }

                copy.Complete();
            }

            transaction.Commit();
        }

        foreach (var table in new[] { "VACUUM ANALYZE players", "VACUUM ANALYZE player_statistics" })
        {
            using var vacuum = new NpgsqlCommand(table, connection);
            vacuum.ExecuteNonQuery();
        }

        return true;
    }

    private sealed record SeedRow(string PlayerId, string CustomId, string Name, long At, int Value);

    private static IEnumerable<SeedRow> Rows(int players)
    {
        var random = new Random(42);
        var start = DateTimeOffset.UtcNow.UtcTicks;
        for (var i = 0; i < players; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            // Times between 8 s and 28 s in whole milliseconds, negated as the game posts them: many ties.
            yield return new SeedRow(SessionTokens.NewPlayerId(), CustomIdPrefix + number, "Rider" + number, start + i, -random.Next(8_000, 28_000));
        }
    }
}
