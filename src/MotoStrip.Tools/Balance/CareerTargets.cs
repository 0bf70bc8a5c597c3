/*
 * Holds the goals the calibration steers by: for each series, a reaction time and a win chance at
 * both ends, with straight-line values between. Parse turns the data file into an ordered list and
 * rejects one that breaks the order or misses either end of the career. Of and RacedLevel depend
 * on that order to map any career level to a series, including levels that lie between two.
 */
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Tools.Balance;

/// <summary>One career series as the calibration aims at it (career-targets.csv).</summary>
internal sealed record CareerTarget(int First, int Last, float ReactionFirst, float ReactionLast, float WinFirst, float WinLast)
{
    public const string FileName = "career-targets.csv";
    private static readonly string[] Columns = ["first", "last", "reaction_first", "reaction_last", "win_first", "win_last"];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Balance", FileName);

    public bool Holds(int level) => level >= First && level <= Last;

    /// <summary>
    /// Position within the series, from 0 at First to 1 at Last: level 15 of 10 to 20 gives 0.5. A
    /// series of one level gives 0, which avoids dividing by zero and selects the first value.
    /// Levels outside the series are not clamped.
    /// </summary>
    private float At(int level) => Last == First ? 0f : (level - First) / (float)(Last - First);

    public float Reaction(int level) => ReactionFirst + (ReactionLast - ReactionFirst) * At(level);

    public float Win(int level) => WinFirst + (WinLast - WinFirst) * At(level);

    public static IReadOnlyList<CareerTarget> Parse(string text)
    {
        var targets = new List<CareerTarget>();
        foreach (var row in DataTable.Parse(FileName, new StringReader(text), Columns).Rows)
        {
            var t = new CareerTarget(row.Int("first", 0, OpponentTable.LastLevel), row.Int("last", 0, OpponentTable.LastLevel),
                row.Float("reaction_first", 0.05f, 0.95f), row.Float("reaction_last", 0.05f, 0.95f),
                row.Float("win_first", 0.05f, 0.99f), row.Float("win_last", 0.05f, 0.99f));
            if (t.Last < t.First) throw row.Error("the last level lies before the first");
            // A gap is allowed but a shared level is not: after a series ending at 98, the next
            // may start at 99 or later.
            if (targets.Count > 0 && t.First <= targets[^1].Last) throw row.Error("the series must follow each other without overlap");
            targets.Add(t);
        }
        // Starting at level 0 guarantees that Of finds a series for every career level, and ending
        // at the last level leaves none without a target.
        if (targets.Count == 0 || targets[0].First != 0 || targets[^1].Last != OpponentTable.LastLevel)
            throw new DataFileException(FileName, $"the series must run from level 0 to {OpponentTable.LastLevel}");
        return targets;
    }

    public static IReadOnlyList<CareerTarget> Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>The series a level is raced in, or for a level between two series the one before it.</summary>
    public static CareerTarget Of(IReadOnlyList<CareerTarget> targets, int level) => targets.Last(t => t.First <= level);

    /// <summary>The level whose opponent a level between two series repeats (99 repeats 98).</summary>
    public static int RacedLevel(IReadOnlyList<CareerTarget> targets, int level) => Math.Min(level, Of(targets, level).Last);
}
