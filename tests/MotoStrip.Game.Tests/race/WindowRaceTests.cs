using System.Globalization;
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Tests.Race;

/// <summary>
/// The race script checks the rider's time slip in the window (at 60 fps, in CI); the simulator,
/// one frame per physics step, must print the same lines for the same bike, level and launch.
/// </summary>
public sealed class WindowRaceTests
{
    [Fact]
    public void The_simulator_prints_the_time_slip_the_race_script_expects_in_the_window()
    {
        var script = Script.Load(RepositoryFiles.Find("scripts/race.txt"));
        var expected = script.Steps.OfType<ExpectTextStep>()
            .Where(s => s.Name.StartsWith("slipme", StringComparison.Ordinal))
            .Select(s => s.Expected)
            .ToList();
        Assert.Equal(TimeSlip.LineCount(RaceDistance.Quarter), expected.Count);

        // The script's race: a stock 1000 cc super bike against level 155, launched at its R/T.
        float reaction = float.Parse(expected[0], CultureInfo.InvariantCulture);
        var race = new HeadlessRace(seed: 1).Run(new RaceSetup(ReferenceBike.Named("superbike-1000").StockTotals(), 155, reaction));

        Assert.Equal(expected, race.Player.Lines(race.Distance).Select(l => l.Value));
    }
}
