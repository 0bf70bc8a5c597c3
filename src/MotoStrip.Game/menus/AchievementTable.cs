using System.Globalization;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>The 54 goals of the achievements list, read from data/achievements.txt.</summary>
public static class AchievementTable
{
    public const string FileName = "achievements.txt";
    public const int GoalCount = 54;

    private static readonly Lazy<IReadOnlyList<AchievementGoal>> Loaded = new(() => Load(DataFile.PathOf(FileName)));

    public static IReadOnlyList<AchievementGoal> Goals => Loaded.Value;

    /// <summary>The goal with this number, or null for a number outside the list.</summary>
    public static AchievementGoal? Find(int number) =>
        number >= 1 && number <= Goals.Count ? Goals[number - 1] : null;

    public static IReadOnlyList<AchievementGoal> Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static IReadOnlyList<AchievementGoal> Parse(string text, string source)
    {
        var goals = new List<AchievementGoal>();
        foreach (var row in DataFile.Parse(text, source, 8))
        {
            int goal = row.Int(0);
            if (goal != goals.Count + 1) throw row.Error($"goal {goal} is out of order; expected goal {goals.Count + 1}");
            var kind = row.Text(2) switch
            {
                "int" => CounterKind.Int,
                "float" => CounterKind.Float,
                var other => throw row.Error($"kind \"{other}\" is neither int nor float"),
            };
            var test = row.Text(4);
            bool strict = !test.StartsWith(">=", StringComparison.Ordinal);
            if (!test.StartsWith('>')) throw row.Error($"test \"{test}\" is neither \"> n\" nor \">= n\"");
            var number = test.TrimStart('>', '=').Trim();
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold))
                throw row.Error($"test \"{test}\" has no number");
            var format = row.Text(5);
            if (format is not ("#" or "#.#" or "plain")) throw row.Error($"progress format \"{format}\" is not #, #.# or plain");
            if ((format == "plain") != (kind == CounterKind.Int)) throw row.Error("an int counter is written plain and a float counter with a pattern");
            goals.Add(new AchievementGoal(goal, row.Text(1), kind, row.Int(3), threshold, strict, format, row.Text(6), row.Text(7)));
        }
        if (goals.Count != GoalCount) throw new FormatException($"{source}: {goals.Count} goals, expected {GoalCount}");
        return goals;
    }
}
