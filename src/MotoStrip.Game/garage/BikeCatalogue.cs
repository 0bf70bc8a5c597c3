/*
 * Turns the bike data file into a checked, ordered list of models. The first use of Models opens
 * the file and runs Parse, which converts each row with Read, compares it with the row before in
 * CheckOrder and then tests the name and the total count. The first broken rule throws, so callers
 * get either a complete list or none. Since numbers run from 1 without gaps, model n is at index n
 * - 1, which other classes rely on.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// Reads the bike catalogue (data/bikes.csv) and checks what the rest of the game relies on: model
/// numbers from 1 without gaps, at least 32 models (the used-bike market offers up to 32), prices
/// rising with the number, mopeds at 1 to 3 and the turbine at 29 (engine sounds are chosen by number).
/// </summary>
public static class BikeCatalogue
{
    public const string FileName = "bikes.csv";
    public const int MinimumModels = 32;
    public const int TurbineModel = 29;
    public const int LastMopedModel = 3;

    /// <summary>
    /// The columns handed to the table parser. Read asks for values by these same names, so a
    /// column is added or renamed in both places.
    /// </summary>
    private static readonly string[] Columns =
    [
        "number", "name", "class", "topspeed", "power", "grip", "wheelie", "torque", "weight", "price",
        "upgradelevels", "upgradebase", "wheel", "fairing", "tank", "exhaust", "colour", "accent",
    ];

    /// <summary>
    /// The words the class column may hold, matched to the enum; a new class needs an entry here
    /// before a row can use it.
    /// </summary>
    private static readonly Dictionary<string, BikeClass> Classes = new()
    {
        ["small-moped"] = BikeClass.SmallMoped,
        ["big-moped"] = BikeClass.BigMoped,
        ["scooter"] = BikeClass.Scooter,
        ["old-scooter"] = BikeClass.OldScooter,
        ["street-125"] = BikeClass.Street125,
        ["street-600"] = BikeClass.Street600,
        ["street-1300"] = BikeClass.Street1300,
        ["fighter-750"] = BikeClass.Fighter750,
        ["fighter-1300"] = BikeClass.Fighter1300,
        ["super-1000"] = BikeClass.SuperBike1000,
        ["dragster"] = BikeClass.Dragster,
        ["turbine"] = BikeClass.Turbine,
    };

    private static readonly Dictionary<string, Fairing> Fairings = new()
    {
        ["none"] = Fairing.None,
        ["half"] = Fairing.Half,
        ["full"] = Fairing.Full,
    };

    private static readonly Dictionary<string, Exhaust> Exhausts = new()
    {
        ["low"] = Exhaust.Low,
        ["high"] = Exhaust.High,
        ["twin"] = Exhaust.Twin,
        ["turbo"] = Exhaust.Turbo,
        ["stacks"] = Exhaust.Stacks,
        ["nozzle"] = Exhaust.Nozzle,
    };

    /// <summary>
    /// Limits the level count to 5 or 10; it is a map because OneOf looks up the cell's text.
    /// </summary>
    private static readonly Dictionary<string, int> UpgradeKinds = new() { ["10"] = 10, ["5"] = 5 };

    /// <summary>
    /// Lazy keeps the one list, which CatalogueSection recognises by reference, and also keeps a
    /// failure: after a bad file, each later access throws the same exception again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<BikeModel>> Shipped = new(() =>
    {
        using var reader = new StreamReader(DataTable.PathOf(FileName));
        return Parse(FileName, reader);
    });

    /// <summary>The catalogue shipped with the game, read once.</summary>
    public static IReadOnlyList<BikeModel> Models => Shipped.Value;

    public static IReadOnlyList<BikeModel> Parse(string file, TextReader reader)
    {
        var table = DataTable.Parse(file, reader, Columns);
        var models = new List<BikeModel>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in table.Rows)
        {
            var model = Read(row);
            CheckOrder(row, model, models.Count == 0 ? null : models[^1]);
            // Ordinal comparison: names that differ only in case count as different.
            if (!names.Add(model.Name)) throw row.Error($"name \"{model.Name}\" is used twice");
            models.Add(model);
        }
        if (models.Count < MinimumModels)
            throw new DataFileException(file, 0, $"the catalogue needs at least {MinimumModels} models, it has {models.Count}");
        return models;
    }

    private static BikeModel Read(DataRow row)
    {
        // The arguments are positional and many neighbours are plain ints, so their order must
        // follow the BikeModel record; two swapped lines would still compile.
        var model = new BikeModel(
            row.Int("number", 1),
            row.Text("name"),
            row.OneOf("class", Classes),
            row.Int("topspeed", 1, 1000),
            row.Int("power", 1, 10_000),
            row.Int("grip", 1, 200),
            row.Int("wheelie", 0, 100),
            row.Int("torque", 1, 10_000),
            row.Int("weight", 1, 2000),
            row.Int("price", 1),
            row.OneOf("upgradelevels", UpgradeKinds),
            row.Int("upgradebase", 10),
            new BikeLook(
                row.Float("wheel", 10f, 34f),
                row.OneOf("fairing", Fairings),
                row.Int("tank", 1, 3),
                row.OneOf("exhaust", Exhausts),
                row.Colour("colour"),
                row.Colour("accent")));
        // The five-level upgrade prices are read back as whole numbers: a base in tens keeps them whole.
        if (model.UpgradeBase % 10 != 0) throw row.Error("\"upgradebase\" must be a multiple of 10");
        return model;
    }

    private static void CheckOrder(DataRow row, BikeModel model, BikeModel? previous)
    {
        // The first row has no predecessor, so 0 + 1 demands number 1; after model 7 only 8
        // passes. An equal price fails too, as each must be strictly higher.
        int expected = (previous?.Number ?? 0) + 1;
        if (model.Number != expected) throw row.Error($"model number {model.Number} where {expected} was expected");
        if (previous is not null && model.Price <= previous.Price)
            throw row.Error($"price {model.Price} does not rise above model {previous.Number}'s {previous.Price}");
        bool moped = model.Class is BikeClass.SmallMoped or BikeClass.BigMoped;
        // Works one way only: models 1 to 3 must be mopeds, but a later model may be one as well.
        if (model.Number <= LastMopedModel && !moped) throw row.Error($"models 1 to {LastMopedModel} must be mopeds");
        // The two tests must agree, so this rejects both a model 29 of another class and a turbine
        // under any other number.
        if ((model.Number == TurbineModel) != (model.Class == BikeClass.Turbine))
            throw row.Error($"the turbine bike is model {TurbineModel}, and only it");
    }
}
