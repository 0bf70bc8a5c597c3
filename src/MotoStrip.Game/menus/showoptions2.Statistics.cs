using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

public sealed partial class showoptions2
{
    /// <summary>A best time of exactly this value has never been set.</summary>
    private const float NoTime = 666f;

    private void FillStatistics()
    {
        SetText("wheelie record", "Wheelie record: " + NumberText.Whole(Profile.Get(Keys.myrecord)) + " M.");
        SetText("max wheeliespeed", "Max wheelie speed: " + NumberText.Whole(Profile.Get(Keys.fastest)) + " Km/h");
        SetText("speed record", "Max speed: " + NumberText.Whole(Profile.Get(Keys.maxspeed)) + " Km/h");
        // The pattern drops the leading zero of a fraction, so the prefix supplies it.
        SetText("reaction record", "Reaction record: 0" + NumberText.TwoDecimals(Profile.Get(Keys.reaction)) + " s.");
        SetText("time record3", BestTime("Best mile: ", "Best  mile: -", Profile.Get(Keys.besttime1)));
        SetText("time record", BestTime("Best 1/4 mile: ", "Best 1/4 mile: -", Profile.Get(Keys.besttime4)));
        SetText("time record2", BestTime("Best 1/8 mile: ", "Best 1/8 mile: -", Profile.Get(Keys.besttime8)));
        SetText("total wheelie", "Total Wins: " + NumberText.Plain(Profile.Get(Keys.totalwins)));
        int plays = Profile.Get(Keys.totalplays);
        if (plays < 1) return;
        try
        {
            ratio = (float)Profile.Get(Keys.totalwins) / plays;
            SetText("total wins", "Win ratio: " + NumberText.OneDecimal(ratio * 100f) + " %");
        }
        catch (SceneLookupException ex)
        {
            // The win ratio is an extra: without its label the panel still opens.
            Log.Write(Engine.Platform.LogLevel.Warning, ex.Message);
        }
    }

    private static string BestTime(string prefix, string none, float value) =>
        value == NoTime ? none : prefix + NumberText.TwoDecimals(value) + " S.";

    private void SetText(string label, string text) => Find(label).GetComponent<Label>().Text = text;
}
