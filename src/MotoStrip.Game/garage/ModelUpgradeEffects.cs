using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The current levels of one model's own upgrades; a level never bought is 1.</summary>
public readonly record struct ModelUpgradeLevels(int Motor, int Rpm, int Suspension, int Turbo)
{
    public static readonly ModelUpgradeLevels Stock = new(1, 1, 1, 1);

    public static ModelUpgradeLevels Read(IProfileStore profile, int model) => model < 1
        ? Stock
        : new(profile.Get(Keys.mopomotor[model]), profile.Get(Keys.moporpm[model]),
            profile.Get(Keys.moposuspension[model]), profile.Get(Keys.mopoturbo[model]));
}

/// <summary>
/// What the per-model upgrades do to the totals (data/model-upgrades.csv): each level above the stock
/// level 1 adds a stated share of power, top speed or grip. Applied after parts and tuning, so the
/// bike panel, the tuning preview and the race all read the same totals.
/// </summary>
public sealed class ModelUpgradeEffects
{
    public const string FileName = "model-upgrades.csv";
    private static readonly string[] Columns = ["kind", "total", "ten_level", "five_level"];
    private static readonly string[] KindOrder = ["motor", "rpm", "suspension", "turbo"];
    private static readonly Dictionary<string, string> Raises = new()
    {
        ["motor"] = "power", ["rpm"] = "topspeed", ["suspension"] = "grip", ["turbo"] = "power",
    };
    private static readonly Lazy<ModelUpgradeEffects> Loaded = new(() => Read(DataTable.Load(FileName, Columns)));

    private readonly Dictionary<string, (float Ten, float Five)> _shares;

    private ModelUpgradeEffects(Dictionary<string, (float, float)> shares) => _shares = shares;

    public static ModelUpgradeEffects Current => Loaded.Value;

    public static ModelUpgradeEffects Parse(string text) => Read(DataTable.Parse(FileName, new StringReader(text), Columns));

    /// <summary>The share one level of <paramref name="kind"/> adds, for the ten-level or five-level kind.</summary>
    public float ShareOf(string kind, int topLevel) => topLevel == 5 ? _shares[kind].Five : _shares[kind].Ten;

    /// <summary>How many times the stock power, top speed and grip these levels make.</summary>
    public (float Power, float TopSpeed, float Grip) Factors(ModelUpgradeLevels l, int topLevel) => (
        1f + ShareOf("motor", topLevel) * (l.Motor - 1) + ShareOf("turbo", topLevel) * (l.Turbo - 1),
        1f + ShareOf("rpm", topLevel) * (l.Rpm - 1),
        1f + ShareOf("suspension", topLevel) * (l.Suspension - 1));

    /// <summary>The totals as shown, whole numbers; the race's power per weight keeps the unrounded factor.</summary>
    public Totals Apply(Totals t, ModelUpgradeLevels l, int topLevel)
    {
        if (l == ModelUpgradeLevels.Stock) return t;
        var (power, speed, grip) = Factors(l, topLevel);
        return t with
        {
            Power = BikeTotals.Round(t.Power * power),
            TopSpeed = BikeTotals.Round(t.TopSpeed * speed),
            Grip = BikeTotals.Round(t.Grip * grip),
        };
    }

    /// <summary>The player's words for one level of an upgrade: "+1.5 % power".</summary>
    public string Describe(Engine.Storage.IProfileStore profile, string kind, int topLevel) =>
        Settings.LocalText.Format(profile, Raises[kind] switch
        {
            "topspeed" => "+{0} % top speed a level",
            "grip" => "+{0} % grip a level",
            _ => "+{0} % power a level",
        }, NumberText.OneDecimal(ShareOf(kind, topLevel) * 100f));

    private static ModelUpgradeEffects Read(DataTable table)
    {
        var shares = new Dictionary<string, (float, float)>(StringComparer.Ordinal);
        foreach (var row in table.Rows)
        {
            var kind = row.Text("kind");
            if (!Raises.TryGetValue(kind, out var raises)) throw row.Error($"\"{kind}\" is not an upgrade kind (motor, rpm, suspension, turbo)");
            if (row.Text("total") != raises) throw row.Error($"{kind} raises {raises}, not \"{row.Text("total")}\"");
            if (!shares.TryAdd(kind, (row.Float("ten_level", 0f, 0.2f), row.Float("five_level", 0f, 0.4f))))
                throw row.Error($"\"{kind}\" appears twice");
        }
        var missing = KindOrder.FirstOrDefault(k => !shares.ContainsKey(k));
        if (missing is not null) throw new DataFileException(FileName, $"\"{missing}\" is missing");
        return new ModelUpgradeEffects(shares);
    }
}
