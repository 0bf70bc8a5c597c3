/*
 * Loads the bought worlds' names and prices on the first read of All and keeps them; Parse rejects
 * a table whose rows are out of order or incomplete, so All[n - 1] is world n.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

/// <summary>The bought worlds from data/world-prices.csv: worlds 1 to 9 in order, each with a name and a price above 0.</summary>
public static class WorldPrices
{
    public const string FileName = "world-prices.csv";

    /// <summary>
    /// Lazy also keeps a failure: after a bad file, later reads throw the same exception.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(string Name, int Price)>> Loaded = new(() => Parse(DataTable.Load(FileName, ["world", "name", "price"])));

    public static IReadOnlyList<(string Name, int Price)> All => Loaded.Value;

    public static IReadOnlyList<(string Name, int Price)> Parse(DataTable table)
    {
        var worlds = new List<(string, int)>();
        foreach (var row in table.Rows)
        {
            int number = row.Int("world");
            // With two worlds read only 3 may follow; a repeated 2 or a 4 throws.
            if (number != worlds.Count + 1) throw row.Error($"world {number} where world {worlds.Count + 1} comes next");
            worlds.Add((row.Text("name"), row.Int("price", 1)));
        }
        if (worlds.Count != LevelGenerator.Worlds) throw new DataFileException(table.File, $"{worlds.Count} worlds where {LevelGenerator.Worlds} are needed");
        return worlds;
    }
}
