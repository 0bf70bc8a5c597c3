/*
 * Writes the player's records from the profile into the labels that StatisticsSection built, in
 * the player's language. Each line takes a value, formats it as text, puts it into a translated
 * template and sets the label found by name. The win ratio comes last because it is the one figure
 * that may be skipped.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

public sealed partial class showoptions2
{
    private void FillStatistics()
    {
        SetText("wheelie record", Local("Wheelie record: {0} M.", NumberText.Whole(Profile.Get(Keys.myrecord))));
        SetText("max wheeliespeed", Local("Max wheelie speed: {0} Km/h", NumberText.Whole(Profile.Get(Keys.fastest))));
        SetText("speed record", Local("Max speed: {0} Km/h", NumberText.Whole(Profile.Get(Keys.maxspeed))));
        // The pattern drops the leading zero of a fraction, so the prefix supplies it.
        SetText("reaction record", Local("Reaction record: 0{0} s.", NumberText.TwoDecimals(Profile.Get(Keys.reaction))));
        // The label numbers do not follow the distances: "time record3" takes the mile, "time
        // record" the quarter and "time record2" the eighth.
        SetText("time record3", BestTime("Best mile: {0} S.", "Best  mile: -", Profile.Get(Keys.besttime1)));
        SetText("time record", BestTime("Best 1/4 mile: {0} S.", "Best 1/4 mile: -", Profile.Get(Keys.besttime4)));
        SetText("time record2", BestTime("Best 1/8 mile: {0} S.", "Best 1/8 mile: -", Profile.Get(Keys.besttime8)));
        SetText("total wheelie", Local("Total Wins: {0}", NumberText.Plain(Profile.Get(Keys.totalwins))));
        int plays = Profile.Get(Keys.totalplays);
        // With no race counted there is nothing to divide by, and the label keeps the dash that
        // NoRatioYet gave it.
        if (plays < 1) return;
        try
        {
            // The cast keeps the division from dropping the fraction: 3 wins in 8 plays give
            // 0.375, passed on as 37.5.
            ratio = (float)Profile.Get(Keys.totalwins) / plays;
            SetText("total wins", Local("Win ratio: {0} %", NumberText.OneDecimal(ratio * 100f)));
        }
        catch (SceneLookupException ex)
        {
            // The win ratio is an extra: without its label the panel still opens.
            Log.Write(Engine.Platform.LogLevel.Warning, ex.Message);
        }
    }

    /// <summary>
    /// NoTime marks a distance without a result, which gets the dash text in place of a number.
    /// </summary>
    private string BestTime(string template, string none, float value) =>
        value == Race.RaceStatistics.NoTime ? Settings.LocalText.Of(Profile, none) : Local(template, NumberText.TwoDecimals(value));

    private string Local(string template, string value) => Settings.LocalText.Format(Profile, template, value);

    private void SetText(string label, string text) => Find(label).GetComponent<Label>().Text = text;
}
