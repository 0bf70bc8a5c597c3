/*
 * Turns the achievements data file into a checked, ordered list of goals. Goals loads the file on
 * first use, while Parse runs the same checks on text handed in and leaves the loaded list alone.
 * Both go through Read, which takes the rows in table order and throws at the first one it
 * rejects, so a caller gets a full list or an exception.
 */
using System.Globalization;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>The 54 goals of the achievements list, read from data/achievements.csv.</summary>
public static class AchievementTable
{
    public const string FileName = "achievements.csv";
    public const int GoalCount = 54;

    private static readonly string[] Columns = ["goal", "counter", "kind", "target", "test", "format", "title", "description"];

    private static readonly Dictionary<string, CounterKind> Kinds = new(StringComparer.Ordinal)
    {
        ["int"] = CounterKind.Int,
        ["float"] = CounterKind.Float,
    };

    /// <summary>
    /// Lazy also keeps an exception thrown by this factory, so after a failed load a later use of
    /// Goals throws it again without rereading the file.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AchievementGoal>> Loaded = new(() => Read(DataTable.Load(FileName, Columns)));

    public static IReadOnlyList<AchievementGoal> Goals => Loaded.Value;

    /// <summary>The goal with this number, or null for a number outside the list.</summary>
    public static AchievementGoal? Find(int number) =>
        number >= 1 && number <= Goals.Count ? Goals[number - 1] : null;

    public static IReadOnlyList<AchievementGoal> Parse(string file, string text) =>
        Read(DataTable.Parse(file, new StringReader(text), Columns));

    private static List<AchievementGoal> Read(DataTable table)
    {
        var goals = new List<AchievementGoal>();
        foreach (var row in table.Rows)
        {
            int goal = row.Int("goal");
            // Goal n must sit at index n - 1, because Find looks it up by position; a gap, a
            // repeat or a swapped pair is rejected here.
            if (goal != goals.Count + 1) throw row.Error($"goal {goal} is out of order; expected goal {goals.Count + 1}");
            var kind = row.OneOf("kind", Kinds);
            var (threshold, strict) = Test(row);
            var format = row.Text("format");
            if (format is not ("#" or "#.#" or "plain")) throw row.Error($"\"format\" must be #, #.# or plain, not \"{format}\"");
            // ProgressText picks the int or float key from the format alone, so a mismatched pair
            // would make it use a null key.
            if ((format == "plain") != (kind == CounterKind.Int)) throw row.Error("an int counter is written plain and a float counter with a pattern");
            goals.Add(new AchievementGoal(goal, Counter(row, kind), row.Int("target", 1), threshold, strict, format, row.Text("title"), row.Text("description")));
        }
        if (goals.Count != GoalCount) throw new DataFileException(table.File, 0, $"{goals.Count} goals, expected {GoalCount}");
        return goals;
    }

    /// <summary>The declared profile key the row's counter names, of the row's kind.</summary>
    private static AchievementCounter Counter(DataRow row, CounterKind kind)
    {
        var name = row.Text("counter");
        if (kind == CounterKind.Int && Keys.IntCounters.TryGetValue(name, out var intKey)) return new AchievementCounter(intKey, null);
        if (kind == CounterKind.Float && Keys.FloatCounters.TryGetValue(name, out var floatKey)) return new AchievementCounter(null, floatKey);
        throw row.Error($"\"{name}\" is no {(kind == CounterKind.Int ? "int" : "float")} counter of the profile");
    }

    /// <summary>"> n" passes strictly above n, ">= n" from n up.</summary>
    private static (float Threshold, bool Strict) Test(DataRow row)
    {
        var test = row.Text("test");
        // Anything not starting with >= counts as strict at first; the next line then rejects a
        // test without a leading >. So "> 10" gives 10 and true, ">= 10" gives 10 and false, and
        // "=> 10" or "10" throws.
        bool strict = !test.StartsWith(">=", StringComparison.Ordinal);
        if (!test.StartsWith('>')) throw row.Error($"\"test\" must be \"> n\" or \">= n\", not \"{test}\"");
        var number = test.TrimStart('>', '=').Trim();
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold))
            throw row.Error($"\"test\" has no number: \"{test}\"");
        return (threshold, strict);
    }
}
