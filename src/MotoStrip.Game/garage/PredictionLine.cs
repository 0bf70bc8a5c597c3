using System.Globalization;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Garage;

/// <summary>
/// Lines of a garage window that forecast the set-up's run: "Predicted 1/4 mile" (or the series'
/// distance) and the elapsed time with the trap speed, as the time slip prints them; with a
/// <see cref="change"/> label and a set-up to compare with (the tuning window's saved values),
/// also how much quicker (green, "-0.383 s vs. saved") or slower (red, "+0.150 s") the shown one runs. A
/// window shows a set-up whenever it may have changed one; the race runs only for a set-up the
/// predictor has not raced lately, so reopening a panel or a slider that snaps back to a value
/// it had costs no race. With no bike every line is empty.
/// </summary>
public sealed class PredictionLine : Component
{
    public Label? caption;
    public Label? value;
    public Label? change;

    private RaceSetup? _against;

    /// <summary>The set-up the change line measures from, or null for none.</summary>
    public void Against(RaceSetup? saved) => _against = saved;

    /// <summary>Writes the lines anew (a language chosen since shows at once); only the race is remembered.</summary>
    public void Show(RaceSetup? setup)
    {
        if (setup is null)
        {
            caption!.Text = "";
            value!.Text = "";
            if (change is not null) change.Text = "";
            return;
        }
        var predictor = Find("racepredictor").GetComponent<RacePredictor>();
        var slip = predictor.Predict(setup);
        var distance = RaceDistances.Of(setup.Level);
        caption!.Text = LocalText.Of(Profile, CaptionOf(distance));
        value!.Text = ValueText(slip, distance);
        if (change is null) return;
        string saved = _against is null ? TimeSlip.NoValue : TimeSlip.Seconds(predictor.Predict(_against).FinishTime(RaceDistances.Of(_against.Level)));
        string difference = ChangeText(TimeSlip.Seconds(slip.FinishTime(distance)), saved);
        change.Text = difference.Length == 0 ? "" : difference + " " + LocalText.Of(Profile, "vs. saved");
        change.Color = difference.StartsWith('-') ? Theme.Good : Theme.Bad;
    }

    /// <summary>
    /// "-0.383 s" or "+0.150 s" between two shown times, so the three numbers on screen add up;
    /// nothing when they are alike (or either run never finishes).
    /// </summary>
    public static string ChangeText(string shown, string saved)
    {
        if (shown == TimeSlip.NoValue || saved == TimeSlip.NoValue) return "";
        decimal delta = decimal.Parse(shown, CultureInfo.InvariantCulture) - decimal.Parse(saved, CultureInfo.InvariantCulture);
        return delta == 0m ? "" : (delta < 0m ? "-" : "+") + Math.Abs(delta).ToString("0.000", CultureInfo.InvariantCulture) + " s";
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
