using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// What each step of the difficulty ladder does to the opponent, as shares of the level's own push
/// and top speed (data/difficulty.csv). Step 0 is the level as its table gives it.
/// </summary>
public sealed class DifficultyLadder
{
    public const string FileName = "difficulty.csv";
    private static readonly string[] Columns = ["step", "push", "maxspeed"];
    private static readonly Lazy<DifficultyLadder> Loaded = new(() => Read(DataTable.Load(FileName, Columns)));

    private readonly Dictionary<int, (float Push, float MaxSpeed)> _steps;

    private DifficultyLadder(Dictionary<int, (float, float)> steps) => _steps = steps;

    public static DifficultyLadder Current => Loaded.Value;

    public static DifficultyLadder Parse(string text) => Read(DataTable.Parse(FileName, new StringReader(text), Columns));

    /// <summary>The share added to the push and to the top speed at a step; none for a step the file leaves out.</summary>
    public (float Push, float MaxSpeed) SharesOf(int step) => _steps.TryGetValue(step, out var s) ? s : (0f, 0f);

    private static DifficultyLadder Read(DataTable table)
    {
        var steps = new Dictionary<int, (float, float)>();
        foreach (var row in table.Rows)
        {
            int step = row.Int("step", -1, 2);
            if (step == 0) throw row.Error("step 0 is the level's own values and takes no shares");
            if (!steps.TryAdd(step, (row.Float("push", -0.5f, 1f), row.Float("maxspeed", -0.5f, 1f))))
                throw row.Error($"step {step} appears twice");
        }
        foreach (int step in new[] { -1, 1, 2 })
        {
            if (!steps.ContainsKey(step)) throw new DataFileException(FileName, $"step {step} is missing");
        }
        return new DifficultyLadder(steps);
    }
}
