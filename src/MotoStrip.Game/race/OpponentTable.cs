using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// The opponent of every career level from data/opponents.csv: base reaction, top speed, push and
/// bike model. Rows must cover every level from 0 to <see cref="LastLevel"/> in order, once each.
/// </summary>
public sealed class OpponentTable
{
    public const string FileName = "opponents.csv";

    /// <summary>The highest level the career menu and the online race can choose.</summary>
    public const int LastLevel = 598;

    /// <summary>Model numbers an opponent may ride: the catalogue holds at least this many.</summary>
    public const int ModelCount = 32;

    public static readonly string[] Header = ["level", "reaction", "maxspeed", "acceleration", "model"];

    private static readonly Lazy<OpponentTable> Loaded = new(() => Parse(File.ReadAllText(DataTable.PathOf(FileName))));

    private OpponentTable(float[] reactions, float[] maxspeeds, float[] accelerations, int[] models)
    {
        Reactions = reactions;
        MaxSpeeds = maxspeeds;
        Accelerations = accelerations;
        Models = models;
    }

    public static OpponentTable Current => Loaded.Value;

    public IReadOnlyList<float> Reactions { get; }
    public IReadOnlyList<float> MaxSpeeds { get; }
    public IReadOnlyList<float> Accelerations { get; }
    public IReadOnlyList<int> Models { get; }

    public static OpponentTable Parse(string text)
    {
        const int count = LastLevel + 1;
        var reactions = new float[count];
        var maxspeeds = new float[count];
        var accelerations = new float[count];
        var models = new int[count];
        int expected = 0;
        foreach (var row in DataTable.Parse(FileName, new StringReader(text), Header).Rows)
        {
            int level = row.Int("level");
            if (level != expected) throw row.Error($"level {level} where level {expected} comes next");
            if (level > LastLevel) throw row.Error($"level {level} is past the last level {LastLevel}");
            float reaction = row.Float("reaction");
            // The result panel writes "0" before the reaction's decimals, so it must stay below a second.
            if (reaction <= 0.05f || reaction >= 0.95f) throw row.Error($"reaction {row.Text("reaction")} must lie between 0.05 and 0.95 s");
            float maxspeed = row.Float("maxspeed");
            if (maxspeed <= 10f) throw row.Error($"maxspeed {row.Text("maxspeed")} must be above 10 km/h");
            float acceleration = row.Float("acceleration");
            if (acceleration <= 0f) throw row.Error($"acceleration {row.Text("acceleration")} must be above 0");
            int model = row.Int("model");
            if (model is < 1 or > ModelCount) throw row.Error($"model {model} is not from 1 to {ModelCount}");
            reactions[level] = reaction;
            maxspeeds[level] = maxspeed;
            accelerations[level] = acceleration;
            models[level] = model;
            expected++;
        }
        if (expected != count) throw new DataFileException(FileName, $"levels {expected} to {LastLevel} are missing");
        return new OpponentTable(reactions, maxspeeds, accelerations, models);
    }
}
