/*
 * Checks the opponent table in use against the career targets and turns the result into a pass or
 * fail exit code. Win chances are simulated first, because all that follows depends on them: the
 * economy walk converts them into expected race counts, and the charts and tables read both. The
 * walk visits the raced levels in career order and carries a running total of races, so each step
 * describes the player just before that level. Money and bikes come from CareerPlan, not from the
 * simulated races.
 */
using System.CommandLine;
using System.Globalization;
using MotoStrip.Game.Garage;
using MotoStrip.Tools.Images;

namespace MotoStrip.Tools.Balance;

/// <summary>
/// Measures the shipped career: the win chance of the planned player at every level, and the
/// economy around it (coins earned, the bike those coins buy, races to each next bike and series).
/// Prints the tables and draws the two charts kept under docs/balance/.
/// </summary>
internal static class BalanceReportCommand
{
    /// <summary>No level may be harder than this for the bike a player of that progress has.</summary>
    public const float WinFloor = 0.40f;

    /// <summary>No series may take more races than this to get through, losses included.</summary>
    public const int MostRacesInASeries = 250;

    /// <summary>
    /// Picked by series index modulo the length, so a seventh series would reuse the first colour.
    /// </summary>
    private static readonly (byte, byte, byte)[] Colours =
        [(214, 69, 65), (230, 145, 35), (60, 150, 80), (40, 110, 200), (130, 70, 180), (90, 90, 90)];

    public static Command Create()
    {
        var targetsFile = new Option<FileInfo>("--targets") { Description = "the career targets", DefaultValueFactory = _ => new FileInfo(CareerTarget.DefaultPath) };
        var races = new Option<int>("--races") { Description = "races measured at each level", DefaultValueFactory = _ => 60 };
        var folder = new Option<DirectoryInfo?>("--charts") { Description = "where to draw the charts (default: docs/balance in this checkout)" };
        var command = new Command("balance-report", "measure the career's win chances and economy, and draw their charts") { targetsFile, races, folder };
        command.SetAction(result =>
        {
            var targets = CareerTarget.Load(result.GetValue(targetsFile)!.FullName);
            var levels = CalibrateCommand.RacedLevels(targets);
            // Levels between two series are left out here, so the dictionary has no entry for
            // them; later lookups must stay within a series.
            var chances = Measure(targets, levels, result.GetValue(races));
            var charts = result.GetValue(folder)?.FullName ?? Path.Combine(RepositoryPaths.Root(), "docs", "balance");
            Directory.CreateDirectory(charts);
            DrawDifficulty(targets, chances, Path.Combine(charts, "difficulty.png"));
            var economy = Economy(targets, chances);
            DrawEconomy(economy, Path.Combine(charts, "economy.png"));
            PrintSeries(targets, chances, economy);
            PrintBikes(economy);
            float worst = chances.Values.Min();
            // Expected races for a series are the sum of 1 / win chance over its levels, and the
            // largest sum is kept. The 0.05 lower bound caps one level at 20 races and avoids
            // dividing by zero. PrintSeries and Economy use the same formula, so change all three
            // together.
            double longest = targets.Max(t => economy.Where(e => t.Holds(e.Level)).Sum(e => 1.0 / Math.Max(0.05, chances[e.Level])));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"lowest win chance {worst:0.00} (floor {WinFloor:0.00}); longest series {longest:0} races (at most {MostRacesInASeries}); charts in {charts}"));
            // Both limits are inclusive. The exit code lets a script tell a career within the
            // limits (0) from one outside them (1).
            return worst >= WinFloor && longest <= MostRacesInASeries ? 0 : 1;
        });
        return command;
    }

    public static IReadOnlyDictionary<int, float> Measure(IReadOnlyList<CareerTarget> targets, IReadOnlyList<int> levels, int races)
    {
        // Uses the default seed, so repeated runs with the same table and race count are
        // comparable. ShippedWinChance passes attempt 100, which shifts the seed, so these races
        // are not the ones the calibration was fitted to.
        var calibration = new OpponentCalibration(targets, CalibrateCommand.DefaultSeed, races);
        var chances = new System.Collections.Concurrent.ConcurrentDictionary<int, float>();
        // Levels can run in any order because each measurement builds its own race scene and
        // random source; only the result dictionary is shared, hence the concurrent type.
        Parallel.ForEach(levels, level => chances[level] = calibration.ShippedWinChance(level));
        return chances;
    }

    /// <summary>One career level as the economy sees it: races played there, coins by then, the bike they buy.</summary>
    private sealed record EconomyStep(int Level, double RacesBefore, long EarnedBefore, PlayerBike Bike);

    /// <summary>
    /// Relies on RacedLevels returning levels in ascending order, since the race count accumulates
    /// from one step to the next.
    /// </summary>
    private static List<EconomyStep> Economy(IReadOnlyList<CareerTarget> targets, IReadOnlyDictionary<int, float> chances)
    {
        var steps = new List<EconomyStep>();
        double races = 0;
        foreach (int level in CalibrateCommand.RacedLevels(targets))
        {
            // The step is added before this level's own races are counted, so RacesBefore is 0 at
            // the first level.
            steps.Add(new EconomyStep(level, races, CareerPlan.EarnedBefore(targets, level), CareerPlan.BikeAt(targets, level)));
            // A level won with chance 0.40 adds 2.5 races: the win plus the expected losses before
            // it.
            races += 1.0 / Math.Max(0.05, chances[level]);
        }
        return steps;
    }

    private static void DrawDifficulty(IReadOnlyList<CareerTarget> targets, IReadOnlyDictionary<int, float> chances, string path)
    {
        var chart = new Chart(1000, 520, "Win chance by level, per series", (0, 98), (0, 1));
        chart.XTicks([0, 20, 40, 60, 80, 98], v => ((int)v).ToString(CultureInfo.InvariantCulture));
        chart.YTicks([0, 0.25, 0.5, 0.75, 1], v => ((int)(v * 100)).ToString(CultureInfo.InvariantCulture) + "%");
        chart.Caption("level within the series", "wins");
        for (int s = 0; s < targets.Count; s++)
        {
            var t = targets[s];
            // Levels are shifted to start at 0 in each series, so the lines overlay each other: in
            // a series starting at 100, level 103 is drawn at x = 3.
            var points = Enumerable.Range(t.First, t.Last - t.First + 1).Select(l => ((double)(l - t.First), (double)chances[l])).ToList();
            chart.Series(Game.Race.SeriesTable.NameOf(t.First) ?? $"levels {t.First}-{t.Last}", points, Colours[s % Colours.Length]);
        }
        // Drawn last so that the floor lies on top of the series lines.
        chart.Series("floor", [(0, WinFloor), (98, WinFloor)], (0, 0, 0));
        chart.Save(path);
    }

    private static void DrawEconomy(List<EconomyStep> economy, string path)
    {
        // The races before the last level, so the races spent on that level itself are not on the
        // axis.
        double lastRace = economy[^1].RacesBefore;
        long most = economy.Max(e => e.EarnedBefore);
        // The logarithmic axis needs a lower bound above zero; 500 lies below the 1,300 starting
        // coins, so the first point is inside the plot. The factor 1.2 leaves room above the
        // highest value.
        var chart = new Chart(1000, 520, "Coins earned and the bike they buy, over a career", (0, lastRace), (500, most * 1.2), logY: true);
        // Seven ticks from 0 to the last race in sixths, so they follow the career's length rather
        // than round numbers.
        chart.XTicks(Enumerable.Range(0, 7).Select(i => lastRace * i / 6), v => ((int)v).ToString(CultureInfo.InvariantCulture));
        chart.YTicks([1_000, 10_000, 100_000, 1_000_000, 10_000_000], v => v >= 1_000_000 ? (v / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M" : (v / 1_000).ToString(CultureInfo.InvariantCulture) + "K");
        chart.Caption("races played", "coins");
        chart.Series("coins earned", economy.Select(e => (e.RacesBefore, (double)e.EarnedBefore)).ToList(), (40, 110, 200));
        // Model numbers start at 1 while the catalogue list starts at 0. Steps are used because
        // price jumps when a new model is bought and does not rise between purchases.
        chart.Series("bike price", economy.Select(e => (e.RacesBefore, (double)BikeCatalogue.Models[e.Bike.Model - 1].Price)).ToList(), (214, 69, 65), steps: true);
        chart.Series("bike and parts", economy.Select(e => (e.RacesBefore, (double)e.Bike.Spent)).ToList(), (60, 150, 80), steps: true);
        chart.Save(path);
    }

    private static void PrintSeries(IReadOnlyList<CareerTarget> targets, IReadOnlyDictionary<int, float> chances, List<EconomyStep> economy)
    {
        // The column widths here are repeated in the row format below, and the two must stay equal
        // for the table to line up.
        Console.WriteLine($"{"series",-24}{"first win",10}{"last win",10}{"lowest",8}{"races",8}{"coins at start",16}{"gems by end",12}{"bike at start",28}{"bike at end",28}");
        foreach (var t in targets)
        {
            // Each series' first and last levels are raced levels, so both lookups find a step.
            var first = economy.First(e => e.Level == t.First);
            var last = economy.First(e => e.Level == t.Last);
            double races = economy.Where(e => t.Holds(e.Level)).Sum(e => 1.0 / Math.Max(0.05, chances[e.Level]));
            // Scans the whole series, since the hardest level need not be its first or last.
            float lowest = Enumerable.Range(t.First, t.Last - t.First + 1).Min(l => chances[l]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Game.Race.SeriesTable.NameOf(t.First),-24}{chances[t.First],10:0.00}{chances[t.Last],10:0.00}{lowest,8:0.00}{races,8:0}{first.EarnedBefore,16:N0}{GemsBy(targets, t.Last),12}{Name(first.Bike),28}{Name(last.Bike),28}"));
        }
    }

    /// <summary>Gems earned by the first wins up to and including <paramref name="level"/>.</summary>
    private static int GemsBy(IReadOnlyList<CareerTarget> targets, int level) =>
        CalibrateCommand.RacedLevels(targets).Where(l => l <= level).Sum(Game.Race.GemRewards.ForFirstWin);

    private static void PrintBikes(List<EconomyStep> economy)
    {
        Console.WriteLine();
        Console.WriteLine($"{"next bike",-24}{"price",12}{"at level",10}{"after races",13}");
        // Matches no bike, as model numbers start at 1, so the first step is always printed.
        int model = 0;
        // The filter runs lazily and reads `model` as the loop body changes it, so a row appears
        // only when the bike differs from the last one printed. Turning the query into a list
        // first would compare each step with 0 and print them all.
        foreach (var e in economy.Where(e => e.Bike.Model != model))
        {
            model = e.Bike.Model;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name(e.Bike),-24}{BikeCatalogue.Models[model - 1].Price,12:N0}{e.Level,10}{e.RacesBefore,13:0}"));
        }
    }

    /// <summary>
    /// The digits in brackets are the six part levels in slot order, one digit each as they run
    /// from 1 to 5: levels 3, 2, 2, 3, 2, 3 print as (322323).
    /// </summary>
    private static string Name(PlayerBike b) => BikeCatalogue.Models[b.Model - 1].Name + " (" + string.Concat(b.Levels) + ")";
}
