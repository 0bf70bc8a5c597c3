/*
 * Builds the hidden tuning window from the slider configurations in the game rules. A biketunes
 * component on the window owns the actions: a slider move snaps the value and calls refreshtunes,
 * while Reset, Save and Close call its other methods. Object names for sliders, readouts and
 * preview lines come from biketunes, so both sides agree on them.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The tuning window "biketunewindow": a row per slider (name, value, bar, help) and the preview column.</summary>
public static class TuningSection
{
    public static void Build(Scene scene, SceneObject canvas)
    {
        var window = UiKit.Sliding(UiKit.Panel(scene, canvas, "biketunewindow", Vector2.Zero, BikePanelSection.Size, Theme.PanelRaised));
        HidePosition.Hide(window, 9990f, 150f);
        // The component comes first because the slider and button handlers below use it.
        var tunes = window.AddComponent<biketunes>();
        UiKit.Label(scene, window, "tunetitle", "Tuning", new Vector2(-300f, 262f), new Vector2(220f, 40f), 30f, TextAlign.Left, Theme.Accent);
        UiKit.Label(scene, window, "tunehint", "Drag a slider to preview. Save keeps the values, Close forgets them.",
            new Vector2(90f, 262f), new Vector2(500f, 30f), 17f, TextAlign.Left, Theme.TextDim);

        foreach (var config in scene.Context.Rules().Tuning)
        {
            // Rows go down 85 apart by index, not by list position: index 1 sits at 190 and index
            // 5 at -150.
            float y = 190f - 85f * (config.Index - 1);
            UiKit.Label(scene, window, "tunename" + config.Index, config.Name, new Vector2(-290f, y + 20f), new Vector2(220f, 30f), 22f, TextAlign.Left);
            UiKit.Label(scene, window, biketunes.ReadoutName(config.Index), "", new Vector2(30f, y + 20f), new Vector2(90f, 30f), 22f, TextAlign.Right, Theme.Accent);
            // Indexes count from 1 and Controls from 0, hence the minus one.
            var obj = scene.CreateObject(biketunes.Controls[config.Index - 1], window);
            obj.Transform.LocalPosition = new Vector3(-160f, y - 8f, 0f);
            var slider = obj.AddComponent(new Slider { Size = new Vector2(480f, 26f), MinValue = config.Min, MaxValue = config.Max });
            slider.AddValueChanged(value =>
            {
                // Snapping comes before the refresh, so the slider already holds the rounded
                // value: with two decimals, 1.237 becomes 1.24. Writing it without notifying keeps
                // this handler from calling itself.
                slider.SetValueWithoutNotify(config.Snap(value));
                tunes.refreshtunes();
            });
            UiKit.Label(scene, window, "tunehelp" + config.Index, config.Help, new Vector2(-160f, y - 36f), new Vector2(480f, 22f), 16f, TextAlign.Left, Theme.TextDim);
        }

        UiKit.Label(scene, window, "tunepreviewtitle", "Preview", new Vector2(300f, 225f), new Vector2(230f, 30f), 22f, TextAlign.Left, Theme.TextDim);
        for (int i = 0; i < biketunes.InfoTexts.Length; i++)
            UiKit.Label(scene, window, biketunes.InfoTexts[i], "", new Vector2(300f, 190f - 30f * i), new Vector2(230f, 28f), 20f, TextAlign.Left);

        UiKit.Button(scene, window, "resettunebutton", "Reset", new Vector2(-290f, -245f), new Vector2(170f, 54f), tunes.resettunes, 24f);
        UiKit.Button(scene, window, "savetunebutton", "Save", new Vector2(-90f, -245f), new Vector2(170f, 54f), tunes.savetunes, 24f);
        UiKit.BackButton(UiKit.Button(scene, window, "closetunebutton", "Close", new Vector2(110f, -245f), new Vector2(170f, 54f), tunes.hidetunewindow, 24f));
    }
}
