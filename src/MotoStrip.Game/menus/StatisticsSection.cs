/*
 * Builds the statistics panel parked off screen, with one row for each name in the two arrays and
 * no text in the labels yet. When showoptions2 opens number 5, it finds those labels by name,
 * writes the player's figures and brings the panel into view. The names tie the two classes
 * together, so a rename has to be made in both.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>The statistics panel "mystatswindow" that menu 5 fills: riding records, best times, wins.</summary>
public static class StatisticsSection
{
    private static readonly string[] Left = ["wheelie record", "max wheeliespeed", "speed record", "reaction record"];
    /// <summary>
    /// These are lookup keys, not captions: "total wheelie" receives the total wins and "total
    /// wins" the win ratio.
    /// </summary>
    private static readonly string[] Right = ["time record2", "time record", "time record3", "total wheelie", "total wins"];

    public static void Build(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "mystatswindow", new Vector3(9990f, 0f, 0f));
        MenuKit.Title(scene, window, "Statistics");
        Column(scene, window, Left, -300f);
        Column(scene, window, Right, 300f);
        MenuKit.CloseRow(scene, window, "mystatsclose", 5);
        MenuKit.MenuButton(scene, window, "mystatsrankings", "Rankings", 6, true, new Vector2(0f, -235f), new Vector2(260f, 60f), 26f);
    }

    private static void Column(Scene scene, SceneObject window, string[] labels, float x)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            // Rows step down by 72 from 170, so the fifth stands at 170 - 288 = -118, clear of the
            // Rankings button at -235.
            var row = UiKit.Panel(scene, window, labels[i] + " row", new Vector2(x, 170f - 72f * i), new Vector2(560f, 60f), Theme.PanelRaised, 10f);
            var label = UiKit.Label(scene, row, labels[i], "", Vector2.Zero, new Vector2(520f, 50f), 26f, TextAlign.Left);
            if (labels[i] == "total wins") label.Owner.AddComponent<NoRatioYet>();
        }
    }
}
