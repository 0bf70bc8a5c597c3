using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Tests.Race;

/// <summary>
/// A race does not depend on how the window's frames fall: with the same seed and the same launch
/// step, every cadence gives the time slips of the headless simulator (one frame per step) to the
/// last digit.
/// </summary>
public sealed class FrameRateTests
{
    public static TheoryData<string> Bikes => ["superbike", "wheelie and wheelspin", "nitrous", "top fuel mile"];

    private static RaceSetup Setup(string bike) => bike switch
    {
        "superbike" => new RaceSetup(ReferenceBike.Named("superbike-1000").StockTotals(), 100, Reaction: 0.2f),
        // Wheelie 30 rolls once for a flip when the bike gets rolling; grip 5 spins the wheel at launch.
        "wheelie and wheelspin" => new RaceSetup(new RaceTotals(Speed: 160, Reliability: 100, Grip: 5, Wheelie: 30, Acc: 30f, Acc2: 40f), 40, Reaction: 0.35f),
        "nitrous" => new RaceSetup(ReferenceBike.Named("superbike-1000").StockTotals(), 150, Reaction: 0.1f) { NitrousLevel = 5 },
        _ => new RaceSetup(ReferenceBike.Named("top-fuel").StockTotals(), 395, Reaction: 0.25f) { NitrousLevel = 3, Slider5 = 1.4f },
    };

    private static readonly Func<FrameCadence>[] Cadences =
    [
        () => FrameCadence.Rate(30),
        () => FrameCadence.Rate(60),
        () => FrameCadence.Rate(144),
        () => FrameCadence.Uneven(7),
        () => FrameCadence.Uneven(8),
    ];

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Every_frame_cadence_gives_the_same_time_slip_as_one_frame_per_step(string bike)
    {
        var setup = Setup(bike);
        for (int seed = 1; seed <= 3; seed++)
        {
            var reference = new HeadlessRace(seed).Run(setup);
            foreach (var cadence in Cadences)
            {
                var race = new HeadlessRace(seed, cadence()).Run(setup, reference.LaunchStep);
                string where = $"{bike}, seed {seed}, {race.LaunchStep}: ";
                Assert.Equal(where + Slip(reference), where + Slip(race));
            }
        }
    }

    private static string Slip(RaceOutcome race) =>
        $"{race.Result} | {race.PlayerTime} {race.OpponentTime} | {race.Player} | {race.Opponent}";
}
