/*
 * Checks the balance tools against the shipped data: recalculated opponent rows must appear in the
 * table file, simulated win chances must reach a floor, and bike prices must not fall along the
 * career. The tests share the career targets, which are loaded anew at each use.
 */
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;
using MotoStrip.Tools.Balance;

namespace MotoStrip.Game.Tests.Balance;

/// <summary>The shipped opponents are the calibration's output, and the career it makes is fair.</summary>
public sealed class CalibrationOutputTests
{
    private static IReadOnlyList<CareerTarget> Targets => CareerTarget.Load(CareerTarget.DefaultPath);

    [Fact]
    public void The_shipped_rows_are_what_the_calibration_makes_for_them_on_any_number_of_cores()
    {
        int[] sample = [0, 301];
        var made = CalibrateCommand.Run(Targets, CalibrateCommand.DefaultSeed, CalibrateCommand.DefaultRaces, sample, cores: 2);
        var shipped = File.ReadAllLines(DataTable.PathOf(OpponentTable.FileName));
        foreach (int level in sample)
        {
            var row = OpponentCalibration.Row(level, made[level]);
            // The row is compared as text, so a change in number format fails as surely as a
            // changed value.
            Assert.Contains(row, shipped);
        }
    }

    [Fact]
    public void The_last_level_of_every_series_is_won_at_least_as_often_as_the_floor_allows()
    {
        var lasts = Targets.Select(t => t.Last).ToArray();
        var chances = BalanceReportCommand.Measure(Targets, lasts, races: 40);
        // Forty races measure a chance to about 0.08 either way.
        foreach (int level in lasts) Assert.True(chances[level] >= BalanceReportCommand.WinFloor - 0.1f, $"level {level} is won {chances[level]:P0} of the time");
    }

    [Fact]
    public void A_player_of_more_progress_never_rides_a_cheaper_model()
    {
        int priceBefore = 0;
        foreach (int level in CalibrateCommand.RacedLevels(Targets))
        {
            // Models are numbered from 1 and the list from 0.
            int price = MotoStrip.Game.Garage.BikeCatalogue.Models[CareerPlan.BikeAt(Targets, level).Model - 1].Price;
            Assert.True(price >= priceBefore, $"level {level} rides a {price}-coin bike after a {priceBefore}-coin one");
            priceBefore = price;
        }
    }
}
