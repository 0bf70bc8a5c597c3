using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// The result panel "scorewindow": trophy, reward text, both bikes and the four result rows of
/// each rider on the left; the time slip and a speed-over-distance chart of both runs on the
/// right; a button that closes it. It starts hidden.
/// </summary>
public static class ResultPanelSection
{
    private static readonly string[] RowCaptions = ["200 m", "Reaction", "Finish speed", "Time"];
    private static readonly Color Paper = Color.FromHex("#f3eedf");
    private static readonly Color Ink = Color.FromHex("#23262c");
    private static readonly Color MyColour = Color.FromHex("#d9720f");
    private static readonly Color TheirColour = Color.FromHex("#2456c4");

    public static SceneObject Build(Scene scene, SceneObject canvas, RunRecorder recorder)
    {
        var panel = UiKit.Sliding(UiKit.Panel(scene, canvas, "scorewindow", Vector2.Zero, new Vector2(1240f, 600f), Theme.Panel, 22f));
        HidePosition.Hide(panel, 9990f, 150f);

        UiKit.Picture(scene, panel, "pokaaliscorekuva", PanelArt.LossTrophy, new Vector2(-525f, 205f), new Vector2(120f, 120f));
        var reward = UiKit.Label(scene, panel, "rewardtext", "", new Vector2(-255f, 218f), new Vector2(400f, 124f), 36f, TextAlign.Center, Theme.Accent);
        reward.Wrap = false;
        UiKit.Label(scene, panel, "rewardnote", "", new Vector2(-255f, 150f), new Vector2(420f, 24f), 20f, TextAlign.Center, Theme.Text);
        UiKit.Label(scene, panel, "rewardreason", "", new Vector2(-255f, 124f), new Vector2(500f, 22f), 17f, TextAlign.Center, Theme.Accent);

        UiKit.Picture(scene, panel, "omascorebike", BikeArt.DefaultSide, new Vector2(-300f, 85f), new Vector2(170f, 100f));
        UiKit.Picture(scene, panel, "enemyscorebike", BikeArt.DefaultSide, new Vector2(-110f, 85f), new Vector2(170f, 100f));
        UiKit.Label(scene, panel, "scoreyou", "You", new Vector2(-300f, 22f), new Vector2(170f, 34f), 26f, TextAlign.Center, Theme.TextDim);
        UiKit.Label(scene, panel, "scoreopponent", "Opponent", new Vector2(-110f, 22f), new Vector2(170f, 34f), 26f, TextAlign.Center, Theme.TextDim);
        for (int i = 0; i < 4; i++)
        {
            float y = -28f - i * 48f;
            UiKit.Label(scene, panel, "scorecaption" + (i + 1), RowCaptions[i], new Vector2(-505f, y), new Vector2(190f, 40f), 26f, TextAlign.Left, Theme.TextDim);
            UiKit.Label(scene, panel, "myscoretext" + (i + 1), "", new Vector2(-300f, y), new Vector2(170f, 40f), 30f);
            UiKit.Label(scene, panel, "enemyscoretext" + (i + 1), "", new Vector2(-110f, y), new Vector2(170f, 40f), 30f);
        }

        UiKit.Button(scene, panel, "raceagain", RaceNotes.RaceAgain, new Vector2(-170f, -245f), new Vector2(250f, 70f), () => RaceAgain(scene), 28f)
            .Owner.SetActive(false);
        var close = UiKit.Button(scene, panel, "scoreclose", "Continue", new Vector2(-440f, -245f), new Vector2(250f, 70f), () =>
        {
            // A strip without the career (the simulator's lean scene) just closes the panels; the
            // garage rewires this button to the career's opponent list (GarageWiring).
            HidePosition.Hide(scene.Find("scorewindow"), 9990f, 150f);
            HidePosition.Hide(scene.Find("gameview"), 9990f, 150f);
        }, 30f);
        UiKit.FirstFocus(UiKit.BackButton(close));

        var slip = UiKit.Panel(scene, panel, "timeslip", new Vector2(310f, 0f), new Vector2(580f, 570f), Paper, 10f);
        UiKit.Label(scene, slip, "sliptitle", "TIME SLIP", new Vector2(0f, 262f), new Vector2(540f, 32f), 24f, TextAlign.Center, Ink);
        // The column heads carry the colours of the chart's two runs.
        UiKit.Label(scene, slip, "slipyou", "You", new Vector2(95f, 232f), new Vector2(110f, 28f), 22f, TextAlign.Right, MyColour);
        UiKit.Label(scene, slip, "slipopponent", "Opponent", new Vector2(215f, 232f), new Vector2(120f, 28f), 22f, TextAlign.Right, TheirColour);
        UiKit.Label(scene, slip, "slipnote", "Times from leaving the line", new Vector2(-145f, 232f), new Vector2(250f, 24f), 16f, TextAlign.Left, Ink);
        var captions = new Label[10];
        var mine = new Label[10];
        var theirs = new Label[10];
        for (int i = 0; i < 10; i++)
        {
            // The reaction stands apart from the elapsed times below it.
            float y = 204f - i * 25f - (i > 0 ? 10f : 0f);
            captions[i] = UiKit.Label(scene, slip, "slipcaption" + i, "", new Vector2(-145f, y), new Vector2(250f, 25f), 20f, TextAlign.Left, Ink);
            mine[i] = UiKit.Label(scene, slip, "slipme" + i, "", new Vector2(95f, y), new Vector2(110f, 25f), 20f, TextAlign.Right, Ink);
            theirs[i] = UiKit.Label(scene, slip, "slipenemy" + i, "", new Vector2(215f, y), new Vector2(120f, 25f), 20f, TextAlign.Right, Ink);
        }

        // Expert mode's gearbox writes its shift points here; it stays empty with the automatic one.
        UiKit.Label(scene, slip, "slipshifts", "", new Vector2(0f, -57f), new Vector2(540f, 24f), 17f, TextAlign.Left, Ink);

        var chart = UiKit.Panel(scene, slip, "slipchart", new Vector2(0f, -170f), new Vector2(540f, 200f), Color.FromHex("#e4decb"), 6f);
        chart.GetComponent<Image>().RaycastTarget = false;
        var top = UiKit.Label(scene, chart, "slipchartmax", "", new Vector2(-200f, 86f), new Vector2(130f, 22f), 17f, TextAlign.Left, Ink);
        UiKit.Label(scene, chart, "slipchartaxis", "speed over distance", new Vector2(150f, 86f), new Vector2(230f, 22f), 17f, TextAlign.Right, Ink);
        var myDots = ChartDots(scene, chart, "slipdotme", MyColour);
        var theirDots = ChartDots(scene, chart, "slipdotenemy", TheirColour);

        panel.AddComponent(new TimeSlipPanel(recorder, captions, mine, theirs, myDots, theirDots, top));
        return panel;
    }

    /// <summary>
    /// The same opponent again, as its entry in the list would start it: a broken part sends the
    /// player to the garage first, as the list itself would.
    /// </summary>
    private static void RaceAgain(Scene scene)
    {
        HidePosition.Hide(scene.Find("scorewindow"), 9990f, 150f);
        if (RaceWarnings.AnyPartBroken(scene.Context.Profile))
        {
            scene.Find("opponentlogic").GetComponent<opponentlogic>().hidescoremenu();
            Common.Feedback.Say(scene, RaceWarnings.RepairFirst);
            return;
        }
        HidePosition.Show(scene.Find("gameview"));
        scene.Find("racelogic").GetComponent<racelogic>().preparerace();
    }

    private static Image[] ChartDots(Scene scene, SceneObject chart, string name, Color color)
    {
        var dots = new Image[RunTrace.ChartPoints];
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = UiKit.Panel(scene, chart, name + i, Vector2.Zero, new Vector2(7f, 7f), color, 3.5f);
            dot.SetActive(false);
            dots[i] = dot.GetComponent<Image>();
            dots[i].RaycastTarget = false;
        }
        return dots;
    }
}
