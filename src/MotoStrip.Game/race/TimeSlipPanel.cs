using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// Fills the time slip and the chart on the result panel from the run recorder. It redraws only
/// when the recorder has something new, and only while the panel is shown.
/// </summary>
public sealed class TimeSlipPanel(RunRecorder recorder, Label[] captions, Label[] mine, Label[] theirs, Image[] myDots, Image[] theirDots, Label chartTop) : Component
{
    private const float ChartWidth = 500f;
    private const float ChartBottom = -88f;
    private const float ChartHeight = 160f;

    private (int Version, float EarlyLaunch) _shown = (-1, 0f);

    public override void Update()
    {
        var race = recorder.controller!;
        if (!HidePosition.IsShown(Owner) || _shown == (recorder.Version, race.earlylaunch)) return;
        _shown = (recorder.Version, race.earlylaunch);
        var distance = recorder.Distance;
        var settings = recorder.Settings;
        // A false start prints what the strip measured: the launch before green, as a negative reaction.
        float myReaction = recorder.Player.HasStarted ? race.myreaction : race.earlylaunch < 0f ? race.earlylaunch : float.NaN;
        var me = TimeSlip.Of(recorder.Player, myReaction, settings);
        var them = TimeSlip.Of(recorder.Opponent, recorder.Opponent.HasStarted ? race.vihureaction : float.NaN, settings);
        int row = 0;
        using (var theirLines = them.Lines(distance).GetEnumerator())
        {
            foreach (var (caption, value) in me.Lines(distance))
            {
                theirLines.MoveNext();
                captions[row].Text = Settings.LocalText.Of(Profile, caption);
                mine[row].Text = value;
                theirs[row].Text = theirLines.Current.Value;
                row++;
            }
        }
        for (; row < captions.Length; row++)
        {
            captions[row].Text = "";
            mine[row].Text = "";
            theirs[row].Text = "";
        }
        DrawChart();
    }

    private void DrawChart()
    {
        float top = 50f;
        for (int i = 0; i < recorder.Player.ChartCount; i++) top = MathF.Max(top, recorder.Player.ChartSpeed(i));
        for (int i = 0; i < recorder.Opponent.ChartCount; i++) top = MathF.Max(top, recorder.Opponent.ChartSpeed(i));
        top = MathF.Ceiling(top / 50f) * 50f;
        chartTop.Text = NumberText.Plain(top) + " km/h";
        Plot(recorder.Player, myDots, top, -2f);
        Plot(recorder.Opponent, theirDots, top, 2f);
    }

    /// <summary>One dot per chart point; the two runs sit a hair apart so both show where they meet.</summary>
    private static void Plot(RunTrace run, Image[] dots, float top, float nudge)
    {
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = dots[i].Owner;
            bool shown = i < run.ChartCount;
            dot.SetActive(shown);
            if (!shown) continue;
            float x = -ChartWidth / 2f + (i + 0.5f) / dots.Length * ChartWidth;
            float y = ChartBottom + run.ChartSpeed(i) / top * ChartHeight + nudge;
            dot.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
    }
}
