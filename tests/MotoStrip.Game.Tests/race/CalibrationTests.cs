/*
 * Runs the reference bikes through HeadlessRace with a fixed seed and checks their times and
 * speeds against ranges, so tuning may shift a result as long as it stays in its class's range.
 */
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Tests.Race;

/// <summary>Stock bikes of each class run elapsed times like real ones (launching 0.2 s after "Go!").</summary>
public sealed class CalibrationTests
{
    [Theory]
    [InlineData("small-moped", 0, 12f, 20f)]
    [InlineData("superbike-1000", 100, 9.5f, 10.5f)]
    [InlineData("top-fuel", 300, 3.5f, 6.5f)]
    public void Stock_reference_bikes_run_their_distance_in_real_times(string bike, int level, float fastest, float slowest)
    {
        var race = new HeadlessRace(seed: 1).Run(new RaceSetup(ReferenceBike.Named(bike).StockTotals(), level, Reaction: 0.2f));
        // The time is taken at the race's own distance, so each bike is judged over the length it
        // actually ran.
        Assert.InRange(race.Player.FinishTime(race.Distance), fastest, slowest);
    }

    [Fact]
    public void A_stock_superbike_traps_like_a_real_one_and_launches_in_about_2_s_to_60_ft()
    {
        var race = new HeadlessRace(seed: 1).Run(new RaceSetup(ReferenceBike.Named("superbike-1000").StockTotals(), 100, Reaction: 0.2f));
        Assert.InRange(race.Player.SpeedQuarter, 225f, 265f);
        // The range is 2 s with half a second to either side.
        Assert.InRange(race.Player.Time60ft, 1.5f, 2.5f);
    }
}
