using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Garage;

/// <summary>
/// Two lines of a garage window that forecast the set-up's run: "Predicted 1/4 mile" (or the
/// series' distance) and the elapsed time with the trap speed, as the time slip prints them. A
/// window shows a set-up whenever it may have changed one; the race runs only when the set-up
/// differs from the one shown (and the predictor has not just raced it for the other window), so
/// reopening a panel or a slider that snaps back to the same value costs nothing. With no bike
/// both lines are empty.
/// </summary>
public sealed class PredictionLine : Component
{
    public Label? caption;
    public Label? value;

    private RaceSetup? _shown;

    public void Show(RaceSetup? setup)
    {
        if (setup == _shown) return;
        _shown = setup;
        if (setup is null)
        {
            caption!.Text = "";
            value!.Text = "";
            return;
        }
        var slip = Find("racepredictor").GetComponent<RacePredictor>().Predict(setup);
        var distance = RaceDistances.Of(setup.Level);
        caption!.Text = LocalText.Of(Profile, CaptionOf(distance));
        value!.Text = ValueText(slip, distance);
    }

    public static string CaptionOf(RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => "Predicted 1/8 mile",
        RaceDistance.Quarter => "Predicted 1/4 mile",
        _ => "Predicted mile",
    };

    /// <summary>"10.412 s, 246.3 km/h"; a run that never reaches the line shows the slip's dash.</summary>
    public static string ValueText(TimeSlip slip, RaceDistance distance)
    {
        float time = slip.FinishTime(distance);
        if (float.IsNaN(time)) return TimeSlip.NoValue;
        return TimeSlip.Seconds(time) + " s, " + TimeSlip.Speed(slip.FinishSpeed(distance)) + " km/h";
    }

    /// <summary>The set-up of the bike as stored, as the next race will read it.</summary>
    public static RaceSetup? StoredBike(IProfileStore profile, GameRules rules) =>
        RacePredictor.SetupOf(profile, rules, RaceTotals.Read(profile), BikeProfile.Tuning(profile));
}
