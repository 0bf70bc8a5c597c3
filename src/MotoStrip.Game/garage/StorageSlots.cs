/*
 * Turns the storage table into a checked list of prices, a slot's number being implied by its
 * place.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The storage slots and their prices (data/storage.csv).</summary>
public static class StorageSlots
{
    /// <summary>
    /// Lazy runs the read once, on first use, and caches the result, a thrown exception included.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<int>> Shipped = new(() =>
    {
        using var reader = new StreamReader(DataTable.PathOf("storage.csv"));
        return Parse("storage.csv", reader);
    });

    /// <summary>Price of slot n at index n − 1.</summary>
    public static IReadOnlyList<int> Prices => Shipped.Value;

    public static IReadOnlyList<int> Parse(string file, TextReader reader)
    {
        var prices = new List<int>();
        foreach (var row in DataTable.Parse(file, reader, ["slot", "price"]).Rows)
        {
            // The next slot must be one more than the rows read so far: 1 then 3 fails, as 2 is
            // due.
            if (row.Int("slot", 1) != prices.Count + 1) throw row.Error("slots must be numbered from 1 without gaps");
            prices.Add(row.Int("price", 0));
        }
        if (prices.Count == 0) throw new DataFileException(file, 0, "no storage slots");
        return prices;
    }
}
