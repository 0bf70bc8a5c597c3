using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Tests.Race;

/// <summary>The opponent list tells, before the race, the opponent's bike, the time it runs and the prize.</summary>
public sealed class OpponentPreviewTests
{
    [Theory]
    // level, the difficulty ladder's step
    [InlineData(0, 0)]
    [InlineData(4, 2)]
    [InlineData(150, 0)]
    [InlineData(150, -1)]
    [InlineData(250, 1)]
    public void The_forecast_time_is_the_time_the_opponent_runs_in_a_race(int level, int step)
    {
        var rules = GameRules.Shipped;
        var race = new HeadlessRace(seed: 2).Run(new RaceSetup(ReferenceBike.Named("superbike-1000").StockTotals(), level, Reaction: 0.2f) { Difficulty = step });
        float forecast = OpponentForecast.Seconds(rules.Opponents, rules.Strip, level, rules.Difficulty, step);
        // A race's own nitrous point moves a few units either way; the forecast takes the middle.
        Assert.InRange(forecast - race.Opponent.FinishTime(race.Distance), -0.1f, 0.1f);
    }

    [Fact]
    public void The_next_opponents_card_tells_the_time_it_runs_at_the_ladders_step_and_the_prize()
    {
        var game = TestGame.InGarage(store: Career.CareerProfile.WithBike());
        game.Host.Click("racebigbutton");
        game.Host.Click("series0");
        game.Host.StepFrames(1);
        game.Host.StepFrames(1);
        var rules = GameRules.Shipped;
        string AtStep(int step) => OpponentPreview.Describe(game.Store, 0, OpponentForecast.Seconds(rules.Opponents, rules.Strip, 0, rules.Difficulty, step));
        Assert.Equal(AtStep(0), game.Host.TextOf("opponentforecast"));
        Assert.EndsWith("Prize 180 coins", game.Host.TextOf("opponentforecast"), StringComparison.Ordinal);

        // Wins step the ladder up: the same opponent then runs quicker, and the card says so.
        game.Store.Set(Keys.difficult, 2);
        game.Host.StepFrames(1);
        Assert.Equal(AtStep(2), game.Host.TextOf("opponentforecast"));
        Assert.NotEqual(AtStep(0), AtStep(2));
    }
}
