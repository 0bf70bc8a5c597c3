using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Tests.Race;

public sealed class ForecastTests
{
    private static readonly RaceTotals Plain = new(Speed: 200, Reliability: 100, Grip: 40, Wheelie: 0, Acc: 50f, Acc2: 60f);

    /// <summary>Set-ups that leave different things running after the finish: wheelspin marks, nitrous, a risky engine, a wheelie.</summary>
    private static readonly RaceSetup[] Varied =
    [
        new(Plain, 0, RaceForecast.Reaction),
        new(Plain with { Grip = 5 }, 100, RaceForecast.Reaction),
        new(Plain with { Grip = 15, Speed = 320 }, 200, RaceForecast.Reaction) { NitrousLevel = 5, Slider4 = 0.5f },
        new(Plain with { Reliability = 20, Wheelie = 45 }, 0, RaceForecast.Reaction) { Slider2 = 1.2f },
        new(Plain with { Acc = 8f, Acc2 = 5f, Speed = 60 }, 500, RaceForecast.Reaction) { Slider5 = 0.9f },
        new(ReferenceBike.Named("top-fuel").StockTotals(), 300, RaceForecast.Reaction) { NitrousLevel = 3, Slider5 = 1.1f },
        new(Plain, 0, RaceForecast.Reaction) { Slider2 = 1.1f },
    ];

    [Fact]
    public void A_forecast_does_not_depend_on_the_forecasts_before_it()
    {
        // The forecast reuses its scene; each set-up raced alone on a scene of its own must read the
        // same, whichever came before it.
        foreach (var order in new[] { Varied, Varied.Reverse().ToArray() })
        {
            var forecast = new RaceForecast(GameRules.Shipped);
            foreach (var setup in order)
            {
                var alone = new HeadlessRace(seed: 0);
                alone.Reseed(RaceForecast.Seed);
                var expected = alone.Run(setup).Player;
                var got = forecast.Predict(setup);
                Assert.True(expected == got, $"{setup}: {expected} vs {got}");
            }
            Assert.Equal(order.Length, forecast.Races);
        }
    }
}
