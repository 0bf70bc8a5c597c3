/*
 * Builds the records window and wires it to a playlogic component, which is created first because
 * the close and reset buttons take its methods as click handlers. The eight record labels start
 * with empty text, and the component is returned to the caller.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Race;

/// <summary>
/// The "playlogic" object and its race records panel "statswindow": eight record labels and the
/// career reset button, which asks twice before it wipes the profile.
/// </summary>
public static class CareerRecordsSection
{
    public static playlogic Build(Scene scene, SceneObject canvas)
    {
        var logic = scene.CreateObject("playlogic").AddComponent<playlogic>();
        var window = MenuKit.Window(scene, canvas, "statswindow", new Vector3(9990f, 0f, 0f));
        MenuKit.Title(scene, window, "Race records");
        MenuKit.CloseButton(scene, window, "statsclose", MenuKit.WithClick(scene, logic.statsoff));
        for (int i = 0; i < 8; i++)
        {
            // The first four rows form the left column and the other four the right, stepping down
            // by 80 from y 160 to y -80. For i = 5 the row sits at x 300, y 80 and its label is
            // named "stat6".
            var at = new Vector2(i < 4 ? -300f : 300f, 160f - 80f * (i % 4));
            var row = UiKit.Panel(scene, window, "stat" + NumberText.Plain(i + 1) + "row", at, new Vector2(560f, 64f), Theme.PanelRaised, 10f);
            UiKit.Label(scene, row, "stat" + NumberText.Plain(i + 1), "", Vector2.Zero, new Vector2(520f, 54f), 28f, TextAlign.Left);
        }
        var reset = UiKit.Button(scene, window, "newcareerbutton", "Reset career", new Vector2(0f, -220f), new Vector2(360f, 64f), logic.newcareernow, 26f);
        reset.NormalColor = Theme.Bad;
        reset.HoverColor = Theme.Bad.Multiply(new Color(1.15f, 1.15f, 1.15f));
        reset.PressedColor = Theme.Bad.Multiply(new Color(0.8f, 0.8f, 0.8f));
        reset.Owner.GetChild(0).Name = "newcareertext";
        return logic;
    }
}
