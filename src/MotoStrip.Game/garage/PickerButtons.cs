/*
 * Turns the picker table into a list of model numbers with a free flag, in row order, loaded on
 * first use through All.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The bike picker's buttons (data/picker.csv).</summary>
public static class PickerButtons
{
    private static readonly Lazy<IReadOnlyList<(int Model, bool Free)>> Shipped = new(() =>
    {
        using var reader = new StreamReader(DataTable.PathOf("picker.csv"));
        return Parse("picker.csv", reader, BikeCatalogue.Models.Count);
    });

    public static IReadOnlyList<(int Model, bool Free)> All => Shipped.Value;

    /// <summary>
    /// The caller passes the number of models as the upper bound, so a model number from 1 to that
    /// count can index a model list at model - 1.
    /// </summary>
    public static IReadOnlyList<(int Model, bool Free)> Parse(string file, TextReader reader, int models)
    {
        var buttons = new List<(int, bool)>();
        foreach (var row in DataTable.Parse(file, reader, ["model", "free"]).Rows)
            buttons.Add((row.Int("model", 1, models), row.YesNo("free")));
        return buttons;
    }
}
