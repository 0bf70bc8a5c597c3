using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race.Simulation;

/// <summary>
/// The garage's race forecast ("racepredictor"): turns the current bike into the set-up of its
/// next race and predicts its run with a <see cref="RaceForecast"/>, made on first use and kept
/// for the scene's life, whose faults go to the game's log.
/// </summary>
public sealed class RacePredictor : Component
{
    private RaceForecast? _forecast;

    /// <summary>How many races the forecast has run.</summary>
    public int Races => _forecast?.Races ?? 0;

    /// <summary>
    /// The set-up a race of the current bike with these totals and tuning would have, over the
    /// distance of the series the player last chose, or null with no bike. A spent nitrous bottle
    /// fires nothing, as if the bike had none.
    /// </summary>
    public static RaceSetup? SetupOf(IProfileStore profile, GameRules rules, RaceTotals totals, Tuning tuning)
    {
        int model = profile.Get(Keys.mopo);
        if (model < 1) return null;
        int series = profile.Get(Keys.pluslevels);
        bool nitrous = profile.Get(Keys.upgradeshape[6]) > 0;
        return new RaceSetup(totals, rules.SeriesName(series) is null ? 0 : series, RaceForecast.Reaction)
        {
            Model = model,
            Slider2 = tuning.S2,
            Slider4 = tuning.S4,
            Slider5 = tuning.S5,
            NitrousLevel = nitrous ? BikeProfile.Levels(profile)[5] : 1,
        };
    }

    public TimeSlip Predict(RaceSetup setup)
    {
        _forecast ??= new RaceForecast(Game.Rules());
        int faults = _forecast.Host.Faults;
        var slip = _forecast.Predict(setup);
        if (_forecast.Host.Faults != faults) Log.Warning("the race forecast faulted: " + _forecast.Host.Context.Guard.LastFault);
        return slip;
    }
}
