/*
 * Produces the opponent table from simulated races and writes it as a text file. The command loads
 * the targets, calibrates the raced levels in parallel, formats the table and parses it back
 * before touching the disk. Levels between series are not simulated; the formatter fills them from
 * the series before. RacedLevels also serves the balance report, so both commands cover the same
 * levels.
 */
using System.CommandLine;
using System.Diagnostics;
using MotoStrip.Game.Race;

namespace MotoStrip.Tools.Balance;

/// <summary>
/// Writes the opponents table by simulation: every career level is calibrated against the bike a
/// player of that progress has, on every core, and the table records the command that made it.
/// </summary>
internal static class CalibrateCommand
{
    /// <summary>
    /// The balance report uses this seed as well, so changing it alters that command's measurements
    /// too.
    /// </summary>
    public const int DefaultSeed = 7;
    public const int DefaultRaces = 40;

    public static Command Create()
    {
        var targetsFile = new Option<FileInfo>("--targets") { Description = "the career targets", DefaultValueFactory = _ => new FileInfo(CareerTarget.DefaultPath) };
        var seed = new Option<int>("--seed") { Description = "the seed every level's races start from", DefaultValueFactory = _ => DefaultSeed };
        var races = new Option<int>("--races") { Description = "races per measurement (eight measurements a level)", DefaultValueFactory = _ => DefaultRaces };
        var output = new Option<FileInfo?>("--out") { Description = "where to write the table (default: the game's data/opponents.csv in this checkout)" };
        var command = new Command("opponents-calibrate", "calibrate the per-level opponent table by simulated races") { targetsFile, seed, races, output };
        command.SetAction(result =>
        {
            var targets = CareerTarget.Load(result.GetValue(targetsFile)!.FullName);
            int s = result.GetValue(seed), n = result.GetValue(races);
            var watch = Stopwatch.StartNew();
            // Progress goes to standard error, which keeps it out of redirected standard output.
            var levels = Run(targets, s, n, RacedLevels(targets), Progress());
            var madeBy = $"dotnet run --project src/MotoStrip.Tools -c Release -- opponents-calibrate --seed {s} --races {n}";
            var table = OpponentCalibration.Table(targets, levels, madeBy);
            // The result is discarded: this call is a check, and if the parser throws, the
            // existing file is left untouched.
            OpponentTable.Parse(table);
            var target = result.GetValue(output)?.FullName ?? Path.Combine(RepositoryPaths.Root(), "src", "MotoStrip.Game", "data", OpponentTable.FileName);
            File.WriteAllText(target, table);
            // Ends the progress line, which is rewritten in place and has no line break of its
            // own.
            Console.Error.WriteLine();
            Console.WriteLine($"wrote {OpponentTable.LastLevel + 1} levels to {target} in {watch.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores");
            return 0;
        });
        return command;
    }

    /// <summary>Every level a player races: the series' own levels, not the ones between them.</summary>
    public static IReadOnlyList<int> RacedLevels(IReadOnlyList<CareerTarget> targets) =>
        [.. targets.SelectMany(t => Enumerable.Range(t.First, t.Last - t.First + 1))];

    /// <summary>Calibrates the given levels on all cores; the same seed gives the same rows whatever the core count.</summary>
    public static IReadOnlyDictionary<int, CalibratedLevel> Run(IReadOnlyList<CareerTarget> targets, int seed, int races,
        IReadOnlyList<int> levels, Action<int, int>? progress = null, int? cores = null)
    {
        // One instance serves all threads; it holds only the targets, the seed and the race count,
        // and each measurement creates its own scene.
        var calibration = new OpponentCalibration(targets, seed, races);
        var done = new System.Collections.Concurrent.ConcurrentDictionary<int, CalibratedLevel>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = cores ?? Environment.ProcessorCount };
        Parallel.ForEach(levels, options, level =>
        {
            done[level] = calibration.Calibrate(level);
            // The count is read after this level is stored, but other threads may store theirs in
            // between, so reports can repeat a number or arrive out of order.
            progress?.Invoke(done.Count, levels.Count);
        });
        return done;
    }

    private static Action<int, int> Progress()
    {
        var gate = new Lock();
        return (done, total) =>
        {
            // The carriage return overwrites the previous report, and the lock lets one thread
            // write at a time. The percentage is whole-number division: 2 of 3 shows 66 %.
            lock (gate) Console.Error.Write($"\rcalibrating: {done}/{total} levels ({done * 100 / total} %)   ");
        };
    }
}
