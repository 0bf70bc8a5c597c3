using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>The totals the race reads from the profile ("totalspeed" and the five others).</summary>
public readonly record struct RaceTotals(int Speed, int Reliability, int Grip, int Wheelie, float Acc, float Acc2)
{
    public static RaceTotals Read(IProfileStore profile) => new(
        profile.Get(Keys.totalspeed),
        profile.Get(Keys.totalreliability),
        profile.Get(Keys.totalgrip),
        profile.Get(Keys.totalwheelie),
        profile.Get(Keys.totalacc),
        profile.Get(Keys.totalacc2));

    public void Store(IProfileStore profile)
    {
        using var batch = profile.BeginBatch();
        profile.Set(Keys.totalspeed, Speed);
        profile.Set(Keys.totalreliability, Reliability);
        profile.Set(Keys.totalgrip, Grip);
        profile.Set(Keys.totalwheelie, Wheelie);
        profile.Set(Keys.totalacc, Acc);
        profile.Set(Keys.totalacc2, Acc2);
    }
}

/// <summary>
/// A catalogue bike that stands for its class when the race is calibrated and balanced outside the
/// garage (data/reference-bikes.csv names them). Its totals follow the garage's rule for part
/// levels and tuning.
/// </summary>
public sealed record ReferenceBike(string Name, int Model)
{
    public const string FileName = "reference-bikes.csv";

    private static readonly Lazy<IReadOnlyList<ReferenceBike>> Loaded = new(() =>
    {
        using var reader = new StreamReader(DataTable.PathOf(FileName));
        return Parse(reader);
    });

    public static IReadOnlyList<ReferenceBike> All => Loaded.Value;

    /// <summary>A reference bike by name, or any catalogue model by its number.</summary>
    public static ReferenceBike Named(string name)
    {
        var bike = All.FirstOrDefault(b => b.Name == name);
        if (bike is not null) return bike;
        if (int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int model) && model >= 1 && model <= BikeCatalogue.Models.Count)
            return new ReferenceBike(BikeCatalogue.Models[model - 1].Name, model);
        throw new ArgumentException($"no reference bike \"{name}\"; there are {string.Join(", ", All.Select(b => b.Name))}, or a model number from 1 to {BikeCatalogue.Models.Count}");
    }

    public static IReadOnlyList<ReferenceBike> Parse(TextReader reader)
    {
        var bikes = new List<ReferenceBike>();
        foreach (var row in DataTable.Parse(FileName, reader, ["name", "model"]).Rows)
        {
            var bike = new ReferenceBike(row.Text("name"), row.Int("model"));
            if (bike.Model < 1 || bike.Model > BikeCatalogue.Models.Count) throw row.Error($"model {bike.Model} is not in the catalogue");
            if (bikes.Any(b => b.Name == bike.Name)) throw row.Error($"\"{bike.Name}\" is given twice");
            bikes.Add(bike);
        }
        return bikes;
    }

    public BikeModel Row => BikeCatalogue.Models[Model - 1];

    /// <summary>
    /// The totals with part levels 1 to 5 (slot 1 first) and tuning values "slider1" … "slider5",
    /// by the garage's own rule. With every level 1 and neutral tuning they are the base values,
    /// except reliability 100, grip at 70 % and top speed 10 % up.
    /// </summary>
    public RaceTotals Totals(IReadOnlyList<int> levels, IReadOnlyList<float> tuning)
    {
        var b = Row;
        var t = BikeTotals.Compute(new BaseValues(b.Power, b.Torque, b.TopSpeed, b.Grip, b.Wheelie), levels, new Tuning(tuning[0], tuning[1], tuning[2], tuning[3], tuning[4]));
        return new RaceTotals(t.TopSpeed, t.Reliability, t.Grip, t.Wheelie, BikeTotals.PerWeight(t.Torque, b.Weight), BikeTotals.PerWeight(t.Power, b.Weight));
    }

    public RaceTotals StockTotals() => Totals([1, 1, 1, 1, 1, 1], [1f, 1f, 1f, 2.5f, 1f]);
}
