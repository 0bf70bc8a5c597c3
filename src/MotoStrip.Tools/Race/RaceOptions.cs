/*
 * Declares the options that describe a race and builds a RaceSetup from their parsed values. A
 * command adds everything in All to itself before parsing, then passes the parse result to Setup.
 * Values are looked up by option object, so both steps must use the same RaceOptions instance.
 * Setup works out the bike's totals from its part levels and sliders, then lets explicitly given
 * totals replace them one by one.
 */
using System.CommandLine;
using System.Globalization;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Tools.Race;

/// <summary>The options shared by the race commands, and how they make a <see cref="RaceSetup"/>.</summary>
internal sealed class RaceOptions
{
    public Option<string> Bike { get; } = new("--bike") { Description = "a reference bike (" + string.Join(", ", ReferenceBike.All.Select(b => b.Name)) + ") or a catalogue model number", DefaultValueFactory = _ => "superbike-1000" };
    public Option<string> Levels { get; } = new("--levels") { Description = "the reference bike's part levels 1 to 5, slots 1 to 6", DefaultValueFactory = _ => "1,1,1,1,1,1" };
    /// <summary>
    /// The total options are nullable and have no default, so an omitted one reads as null and
    /// Setup keeps the bike's own figure. An explicit 0 is not null and does replace it.
    /// </summary>
    public Option<int?> Speed { get; } = new("--totalspeed") { Description = "top speed total (replaces the bike's)" };
    public Option<float?> Acc { get; } = new("--totalacc") { Description = "torque-to-weight total (replaces the bike's)" };
    public Option<float?> Acc2 { get; } = new("--totalacc2") { Description = "power-to-weight total (replaces the bike's)" };
    public Option<int?> Grip { get; } = new("--totalgrip") { Description = "grip total (replaces the bike's)" };
    public Option<int?> Wheelie { get; } = new("--totalwheelie") { Description = "wheelie total (replaces the bike's)" };
    public Option<int?> Reliability { get; } = new("--totalreliability") { Description = "reliability total (replaces the bike's)" };
    public Option<float> Slider2 { get; } = new("--slider2") { Description = "launch tuning", DefaultValueFactory = _ => 1f };
    public Option<float> Slider4 { get; } = new("--slider4") { Description = "nitrous delay after Go!, seconds", DefaultValueFactory = _ => 2.5f };
    public Option<float> Slider5 { get; } = new("--slider5") { Description = "top-speed tuning (also divides the push)", DefaultValueFactory = _ => 1f };
    public Option<int> Nitrous { get; } = new("--nitrous") { Description = "nitrous part level 1 (none) to 5", DefaultValueFactory = _ => 1 };
    public Option<int> Level { get; } = new("--level") { Description = "opponent level 0 to 598", DefaultValueFactory = _ => 100 };
    public Option<int> Difficulty { get; } = new("--difficult") { Description = "difficulty ladder step -1 to 2", DefaultValueFactory = _ => 0 };
    public Option<float> Reaction { get; } = new("--reaction") { Description = "launch delay after Go!, seconds", DefaultValueFactory = _ => 0.2f };
    public Option<int> Seed { get; } = new("--seed") { Description = "seed of the race's chance", DefaultValueFactory = _ => 1 };

    /// <summary>
    /// An option has to be listed here to be accepted on the command line. Seed is listed too,
    /// although Setup does not read it: the command takes it separately, as it belongs to the run
    /// and not to the set-up.
    /// </summary>
    public IEnumerable<Option> All => [Bike, Levels, Speed, Acc, Acc2, Grip, Wheelie, Reliability, Slider2, Slider4, Slider5, Nitrous, Level, Difficulty, Reaction, Seed];

    public RaceSetup Setup(ParseResult result)
    {
        var bike = ReferenceBike.Named(result.GetValue(Bike)!);
        // An entry that is not a whole number, including an empty one as in "1,,1", makes
        // int.Parse throw before the check below.
        var levels = result.GetValue(Levels)!.Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        // Checked whichever bike is named: "1,1,1,1,1" fails on its count and "1,1,1,1,1,6" on its
        // last level.
        if (levels.Length != 6 || levels.Any(l => l is < 1 or > 5)) throw new ArgumentException("--levels needs six levels from 1 to 5");
        float slider5 = result.GetValue(Slider5);
        // The array holds sliders 1 to 5 in order. The first and third have no option and stay at
        // 1, the same values RaceSetup.WriteProfile stores for them.
        var totals = bike.Totals(levels, [1f, result.GetValue(Slider2), 1f, result.GetValue(Slider4), slider5]);
        // Overrides replace finished totals, after parts and sliders have gone into them. With
        // only --totalgrip 50, grip becomes 50 and the other five stay. The arguments go by
        // position, in a different order from the options above, so keep each in its place.
        totals = new RaceTotals(
            result.GetValue(Speed) ?? totals.Speed,
            result.GetValue(Reliability) ?? totals.Reliability,
            result.GetValue(Grip) ?? totals.Grip,
            result.GetValue(Wheelie) ?? totals.Wheelie,
            result.GetValue(Acc) ?? totals.Acc,
            result.GetValue(Acc2) ?? totals.Acc2);
        // Model comes from the chosen bike even when all its totals were replaced.
        return new RaceSetup(totals, result.GetValue(Level), result.GetValue(Reaction))
        {
            Model = bike.Model,
            Slider2 = result.GetValue(Slider2),
            Slider4 = result.GetValue(Slider4),
            Slider5 = slider5,
            NitrousLevel = result.GetValue(Nitrous),
            Difficulty = result.GetValue(Difficulty),
        };
    }
}
