using MotoStrip.Game.Common;

namespace MotoStrip.Game.World;

/// <summary>A bridge or a loop of a bought world, from data/worlds/features.csv.</summary>
public sealed record WorldFeature(int World, float At, bool IsLoop, float Length, float Height, BridgeStyle Style);

/// <summary>The bridges and loops of the bought worlds, checked when loaded, in order along each world.</summary>
public static class WorldFeatures
{
    public const string FileName = "worlds/features.csv";

    /// <summary>The straight road before a loop, so a bike meets it at speed whatever lay before.</summary>
    public const float LoopRunUp = 50f;

    /// <summary>The straight road before a bridge, so the rider sees it coming and meets it level.</summary>
    public const float BridgeRunUp = 20f;

    private static readonly Lazy<IReadOnlyList<WorldFeature>> Loaded = new(() => Parse(DataTable.Load(FileName, ["world", "at", "what", "length", "height", "name"])));

    public static IReadOnlyList<WorldFeature> All => Loaded.Value;

    public static IReadOnlyList<WorldFeature> Of(int world) => [.. All.Where(f => f.World == world).OrderBy(f => f.At)];

    public static IReadOnlyList<WorldFeature> Parse(DataTable table)
    {
        var features = new List<WorldFeature>();
        foreach (var row in table.Rows)
        {
            int world = row.Int("world", 1, LevelGenerator.Worlds);
            if (world == WorldPlans.LapWorld) throw row.Error("the time-attack lap keeps its course as it is");
            float at = row.Float("at", 0f, 100_000f);
            var what = row.Text("what");
            features.Add(what switch
            {
                "bridge" => new WorldFeature(world, at, false, row.Float("length", 2f, 60f), row.Float("height", 1f, 20f), StyleOf(row)),
                "loop" => new WorldFeature(world, at, true, 0f, row.Float("height", 6f, 20f), BridgeStyle.Girders),
                _ => throw row.Error($"\"{what}\" is no feature (bridge, loop)"),
            });
        }
        return features;
    }

    private static BridgeStyle StyleOf(DataRow row)
    {
        try
        {
            return GroundFeatures.StyleOf(row.Text("name"));
        }
        catch (FormatException e)
        {
            throw row.Error(e.Message);
        }
    }
}
