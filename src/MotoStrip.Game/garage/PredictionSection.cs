using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The predicted run in the garage: the predictor "racepredictor", a line in the bike panel's title
/// row ("bikeprediction") and one in the tuning window below the preview ("tuneprediction"), which
/// also says how the previewed tuning compares with the saved. Needs the bike panel and the tuning
/// window built first.
/// </summary>
public static class PredictionSection
{
    public const string BikePanelLine = "bikeprediction";
    public const string TuningLine = "tuneprediction";

    public static void Build(Scene scene)
    {
        scene.CreateObject("racepredictor").AddComponent<RacePredictor>();

        // Between the title and Close: the caption ends where the value starts.
        var panel = UiKit.Group(scene, scene.Find("bikesettingswindow"), BikePanelLine, new Vector2(0f, 264f));
        Attach(panel,
            UiKit.Label(scene, panel, BikePanelLine + "caption", "", new Vector2(-60f, 0f), new Vector2(240f, 26f), 19f, TextAlign.Right, Theme.TextDim),
            UiKit.Label(scene, panel, BikePanelLine + "value", "", new Vector2(188f, 0f), new Vector2(236f, 26f), 22f, TextAlign.Left, Theme.Accent));

        // The preview column's last lines: the caption above the value.
        var tuning = UiKit.Group(scene, scene.Find("biketunewindow"), TuningLine, new Vector2(300f, -45f));
        Attach(tuning,
            UiKit.Label(scene, tuning, TuningLine + "caption", "", new Vector2(0f, 14f), new Vector2(230f, 28f), 18f, TextAlign.Left, Theme.TextDim),
            UiKit.Label(scene, tuning, TuningLine + "value", "", new Vector2(0f, -14f), new Vector2(230f, 28f), 20f, TextAlign.Left, Theme.Accent),
            UiKit.Label(scene, tuning, TuningLine + "change", "", new Vector2(0f, -42f), new Vector2(230f, 28f), 20f, TextAlign.Left));
    }

    private static void Attach(SceneObject group, Label caption, Label value, Label? change = null) =>
        group.AddComponent(new PredictionLine { caption = caption, value = value, change = change });
}
