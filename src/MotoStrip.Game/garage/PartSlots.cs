/*
 * Reads the slot names from a table and checks that they cover the slots exactly, so the name of
 * slot n is at index n - 1.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The display names of the six part slots (data/parts.csv).</summary>
public static class PartSlots
{
    /// <summary>
    /// The file is read on the first use of Names, and the list is then kept.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<string>> Shipped = new(() =>
    {
        using var reader = new StreamReader(DataTable.PathOf("parts.csv"));
        return Parse("parts.csv", reader);
    });

    public static IReadOnlyList<string> Names => Shipped.Value;

    public static IReadOnlyList<string> Parse(string file, TextReader reader)
    {
        var table = DataTable.Parse(file, reader, ["slot", "name"]);
        var names = new List<string>();
        foreach (var row in table.Rows)
        {
            // The third row must say slot 3, so a gap, a repeat or a swap is refused.
            if (row.Int("slot", 1, BikeProfile.Slots) != names.Count + 1) throw row.Error($"slots must run 1 to {BikeProfile.Slots} in order");
            names.Add(row.Text("name"));
        }
        // Catches a table that ends early, which the row check cannot see.
        if (names.Count != BikeProfile.Slots) throw new DataFileException(file, 0, $"expected {BikeProfile.Slots} slots, found {names.Count}");
        return names;
    }
}
