using System.Globalization;
using Microsoft.Data.Sqlite;
using MotoStrip.Backend.Service;

namespace MotoStrip.Tools.Backend;

/// <summary>
/// Fills the benchmark's SQLite file with players on one board in a single transaction, straight
/// into the server's tables: going through the API would spend most of the run on setup.
/// </summary>
internal static class BoardSeeder
{
    public static void Seed(string databasePath, string board, int players)
    {
        var random = new Random(42);
        var start = DateTimeOffset.UtcNow.UtcTicks;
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
        for (var i = 0; i < players; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            id.Value = statId.Value = SessionTokens.NewPlayerId();
            custom.Value = "bench-" + number;
            name.Value = "Rider" + number;
            at.Value = statAt.Value = start + i;
            // Times between 8 s and 28 s in whole milliseconds, negated as the game posts them: many ties.
            value.Value = -random.Next(8_000, 28_000);
            player.ExecuteNonQuery();
            statistic.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
