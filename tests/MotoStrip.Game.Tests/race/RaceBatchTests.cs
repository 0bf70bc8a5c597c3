using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;
using MotoStrip.Tools.Race;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The calibration runs spread races over cores; what they print must not depend on how many.</summary>
public sealed class RaceBatchTests
{
    // A spread of races that use chance differently: launch wear and explosions, a wheelie roll, nitrous, a mile.
    private static readonly RaceSetup[] Setups =
    [
        new(ReferenceBike.Named("superbike-1000").StockTotals(), 100, Reaction: 0.2f),
        new(new RaceTotals(Speed: 160, Reliability: 100, Grip: 5, Wheelie: 30, Acc: 30f, Acc2: 40f), 40, Reaction: 0.35f),
        new(ReferenceBike.Named("superbike-1000").StockTotals(), 150, Reaction: 0.1f) { NitrousLevel = 5 },
        new(ReferenceBike.Named("top-fuel").StockTotals(), 395, Reaction: 0.25f) { NitrousLevel = 3, Slider5 = 1.4f },
        new(new RaceTotals(Speed: 60, Reliability: 20, Grip: 50, Wheelie: 10, Acc: 3f, Acc2: 4f), 3, Reaction: -0.1f),
    ];

    private static string Slip(RaceOutcome race) =>
        $"{race.Result} | {race.PlayerTime} {race.OpponentTime} | {race.Player} | {race.Opponent} | {race.Steps}";

    [Fact]
    public void A_batch_gives_the_same_races_on_one_core_and_on_several()
    {
        const int count = 15;
        var one = RaceBatch.Run(count, seed: 7, cores: 1, i => Setups[i % Setups.Length]).Select(Slip).ToArray();
        var four = RaceBatch.Run(count, seed: 7, cores: 4, i => Setups[i % Setups.Length]).Select(Slip).ToArray();
        Assert.Equal(one, four);
        // Each race has a seed of its own: the batch is not one race repeated.
        Assert.True(one.Distinct().Count() > Setups.Length, "the races of the batch drew the same chance");
    }

    [Fact]
    public void A_seeded_race_does_not_depend_on_the_races_run_before_it()
    {
        var shared = new HeadlessRace(seed: 1);
        for (int i = 0; i < 2 * Setups.Length; i++)
        {
            var setup = Setups[i % Setups.Length];
            int seed = RaceBatch.SeedOf(3, i);
            Assert.Equal(Slip(new HeadlessRace(seed: 99).Run(setup, seed: seed)), Slip(shared.Run(setup, seed: seed)));
        }
    }
}
