using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>The totals the race reads from the profile ("totalspeed" and the five others).</summary>
public readonly record struct BikeTotals(int Speed, int Reliability, int Grip, int Wheelie, float Acc, float Acc2)
{
    public void Store(IProfileStore profile)
    {
        profile.SetInt("totalspeed", Speed);
        profile.SetInt("totalreliability", Reliability);
        profile.SetInt("totalgrip", Grip);
        profile.SetInt("totalwheelie", Wheelie);
        profile.SetFloat("totalacc", Acc);
        profile.SetFloat("totalacc2", Acc2);
    }
}

/// <summary>
/// A stock bike of one class from data/reference-bikes.csv, used to calibrate and balance the race
/// outside the garage. Its totals follow the garage's rule for part levels and tuning.
/// </summary>
public sealed record ReferenceBike(string Name, int Speed, int Power, int Torque, int Weight, int Grip, int Wheelie)
{
    public const string FileName = "reference-bikes.csv";

    private static readonly Lazy<IReadOnlyList<ReferenceBike>> Loaded = new(() => Parse(File.ReadAllText(DataTable.PathOf(FileName))));

    public static IReadOnlyList<ReferenceBike> All => Loaded.Value;

    public static ReferenceBike Named(string name) =>
        All.FirstOrDefault(b => b.Name == name) ?? throw new ArgumentException($"no reference bike \"{name}\"; there are: {string.Join(", ", All.Select(b => b.Name))}");

    public static IReadOnlyList<ReferenceBike> Parse(string text)
    {
        var bikes = new List<ReferenceBike>();
        foreach (var row in DataTable.Parse(FileName, new StringReader(text), ["name", "speed", "power", "torque", "weight", "grip", "wheelie"]).Rows)
        {
            var bike = new ReferenceBike(row.Text("name"), row.Int("speed"), row.Int("power"), row.Int("torque"), row.Int("weight"), row.Int("grip"), row.Int("wheelie"));
            if (bike.Weight <= 0) throw row.Error("weight must be above 0");
            if (bikes.Any(b => b.Name == bike.Name)) throw row.Error($"\"{bike.Name}\" is given twice");
            bikes.Add(bike);
        }
        return bikes;
    }

    /// <summary>
    /// The totals with part levels 1 to 5 (slot 1 first) and tuning values "slider1" … "slider5":
    /// whole-number sums per level, then each tuning step in single precision rounded to the
    /// nearest whole number (halves to even). With every level 1 and neutral tuning the totals are
    /// the base values, except reliability 100, grip at 70 % and top speed 10 % up.
    /// </summary>
    public BikeTotals Totals(ReadOnlySpan<int> levels, ReadOnlySpan<float> tuning)
    {
        int l1 = levels[0], l2 = levels[1], l3 = levels[2], l4 = levels[3], l5 = levels[4], l6 = levels[5];
        float s1 = tuning[0], s2 = tuning[1], s3 = tuning[2], s5 = tuning[4];
        int power = Power + l1 + 2 * l4 + 3 * l6 - 6;
        int torque = Torque + 2 * l1 + 3 * l4 - 5;
        int wheelie = Wheelie + 3 * l1 + 4 * (l4 - l5) - 2 * l2 - 1;
        int reliability = 118 - 5 * l1 - 6 * l4 - 7 * l6;
        int speed = Speed + l1 + 2 * (l4 + l6) - 5;
        int grip = Grip + 6 * l3 + 2 * (l2 - l1) - 3 * l4 - l5 - 2;

        torque = Round(torque / s1);
        reliability = Round(reliability / s1);
        speed = Round(s1 * speed);
        power = Round(s1 * power);
        grip = Round(grip / s2);
        wheelie = Round(s2 * wheelie);
        reliability = Round(reliability / s2);
        wheelie = Round(s1 * wheelie);
        grip = s3 > 1f ? Round(grip / (s3 * 1.5f)) : s3 < 0.95f ? Round(grip / s3) : Round(grip / s3 * 0.7f);
        speed = Round((s3 * 0.1f + 1f) * speed);
        speed = Round(s5 * speed);
        if (reliability > 100) reliability = 100;
        return new BikeTotals(speed, reliability, grip, wheelie, torque / (Weight * 0.01f), power / (Weight * 0.01f));
    }

    public BikeTotals StockTotals() => Totals([1, 1, 1, 1, 1, 1], [1f, 1f, 1f, 2.5f, 1f]);

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
