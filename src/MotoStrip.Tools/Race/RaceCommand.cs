/*
 * Runs drag races from the command line. RaceOptions turns the parsed options into one RaceSetup,
 * which is then either written to a profile file, raced once for a time slip, or raced many times
 * for a win rate. The single race goes through HeadlessRace and the many through RaceBatch, and
 * both give RaceOutcome values that the print methods read. Nothing is shared between runs, as
 * each invocation builds its own set-up from its parse result.
 */
using System.CommandLine;
using System.Globalization;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Tools.Race;

/// <summary>
/// Runs one race and prints its time slip, or many and prints how often the bike wins. This is how
/// the opponents and the bikes are balanced.
/// </summary>
internal static class RaceCommand
{
    public static Command Create()
    {
        var options = new RaceOptions();
        var races = new Option<int>("--races") { Description = "how many races; above 1 prints the win rate (each race seeded from --seed and its number)", DefaultValueFactory = _ => 1 };
        var cores = RaceBatch.CoresOption();
        var save = new Option<FileInfo?>("--save-profile") { Description = "write the set-up into this profile file instead of racing, to play it in the window (--profile)" };
        var command = new Command("race", "run drag races without a window and print the time slip or the win rate") { races, save, cores };
        foreach (var option in options.All) command.Options.Add(option);
        command.SetAction(result =>
        {
            // Setup throws on bad part levels, so nothing is written or raced with them.
            var setup = options.Setup(result);
            // With --save-profile the command ends here: --races, --seed and --cores have no
            // effect. WriteProfile clears the store first, so an existing profile in that file
            // loses its former contents.
            if (result.GetValue(save) is { } file)
            {
                using var store = SqliteProfileStore.Open(file.FullName, TimeProvider.System);
                setup.WriteProfile(store);
                Console.WriteLine($"wrote the bike to {file.FullName}; the garage's race button races it with \"Bike: your own\"");
                return 0;
            }
            int seed = result.GetValue(options.Seed);
            int count = result.GetValue(races);
            Console.WriteLine(Describe(setup));
            // Zero and negative counts also run one race. That race takes --seed itself, and
            // PrintRate is left with counts of 2 and more.
            if (count <= 1) PrintSlip(new HeadlessRace(seed).Run(setup));
            else PrintRate(RaceBatch.Run(count, seed, result.GetValue(cores), _ => setup));
            return 0;
        });
        return command;
    }

    private static string Describe(RaceSetup s) => string.Create(CultureInfo.InvariantCulture,
        $"level {s.Level} ({RaceDistances.Of(s.Level)}), difficulty {s.Difficulty}; totals speed {s.Totals.Speed}, acc {s.Totals.Acc:0.###}, acc2 {s.Totals.Acc2:0.###}, grip {s.Totals.Grip}, wheelie {s.Totals.Wheelie}, reliability {s.Totals.Reliability}; slider2 {s.Slider2}, slider4 {s.Slider4}, slider5 {s.Slider5}, nitrous {s.NitrousLevel}; launch {s.Reaction} s after Go!");

    private static void PrintSlip(RaceOutcome race)
    {
        Console.WriteLine("result: " + race.Result.Replace("\n", " ", StringComparison.Ordinal).Trim());
        Console.WriteLine($"game times: you {Or(race.PlayerTime)} s, opponent {Or(race.OpponentTime)} s");
        Console.WriteLine();
        Console.WriteLine($"{"",-21}{"you",10}{"opponent",10}");
        // The two slips are walked in step and paired by position, with the caption taken from the
        // player's row. Both must therefore yield the same rows in the same order, or times would
        // stand beside the wrong caption.
        using var theirs = race.Opponent.Lines(race.Distance).GetEnumerator();
        foreach (var (caption, value) in race.Player.Lines(race.Distance))
        {
            theirs.MoveNext();
            Console.WriteLine($"{caption,-21}{value,10}{theirs.Current.Value,10}");
        }
    }

    private static void PrintRate(RaceOutcome[] races)
    {
        int count = races.Length;
        int wins = 0, losses = 0, other = 0;
        var mine = new List<float>();
        var theirs = new List<float>();
        foreach (var race in races)
        {
            // Won is asked first and the exact text "You lost" second; any other ending counts as
            // neither, yet still lowers the win rate.
            if (race.Won) wins++;
            else if (race.Result == "You lost") losses++;
            else other++;
            Collect(mine, race.Player.FinishTime(race.Distance));
            Collect(theirs, race.Opponent.FinishTime(race.Distance));
        }
        // The 100.0 makes the division a floating-point one: 3 wins in 4 races give 75.0, where
        // whole numbers would drop the fraction.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} races: won {wins}, lost {losses}, ended otherwise {other}; win rate {100.0 * wins / count:0.0} %"));
        Console.WriteLine($"your time:     {Summary(mine)}");
        Console.WriteLine($"opponent time: {Summary(theirs)}");
    }

    /// <summary>
    /// A time of NaN stands for no finish and is left out, because one NaN would turn the whole
    /// mean into NaN. The run count in the summary can thus be lower than the number of races.
    /// </summary>
    private static void Collect(List<float> into, float time)
    {
        if (!float.IsNaN(time)) into.Add(time);
    }

    /// <summary>
    /// The empty list is answered first, since Average, Min and Max throw on a sequence without
    /// elements.
    /// </summary>
    private static string Summary(List<float> times) => times.Count == 0
        ? "none"
        : string.Create(CultureInfo.InvariantCulture, $"mean {times.Average():0.000} s, best {times.Min():0.000} s, worst {times.Max():0.000} s ({times.Count} runs)");

    private static string Or(string text) => text.Length == 0 ? "-" : text;
}
