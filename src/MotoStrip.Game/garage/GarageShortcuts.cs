using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// A temporary column of buttons on the left of the garage's main screen that opens the economy's
/// panels, and the market's sell button, until the garage menu takes over. Each column button
/// closes the other panels first.
/// </summary>
public static class GarageShortcuts
{
    // Each panel with the spot it hides at.
    private static readonly (string Name, float X, float Y)[] Panels =
    [
        ("bikesettingswindow", 9990f, 0f), ("coinspohja", 9990f, 0f), ("bikeshopwindow", 99990f, 0f),
        ("upgradeskehys", 9990f, 150f), ("bikestoragewindow", 9990f, 0f), ("selectglobalmopo", 9990f, 0f),
        ("sellmenu", 9990f, 150f), ("upgradebuywindow", 9990f, 0f), ("biketunewindow", 9990f, 150f),
    ];

    public static void Build(Scene scene, SceneObject canvas)
    {
        var column = UiKit.Group(scene, canvas, "garageshortcuts", new Vector2(-540f, 0f));
        (string Name, string Caption, Action Open)[] entries =
        [
            ("openbikepanel", "My bike", () => scene.Find("partslogic").GetComponent<partslogic>().openwindow()),
            ("openbikeshop", "Used bikes", () => scene.Find("mopedshoplogic").GetComponent<mopedshoplogic>().arvomopot()),
            ("openupgrades", "Upgrades", () => scene.Find("upgradeskehys").GetComponent<UpgradesPanel>().open()),
            ("openstorage", "Storage", () => HidePosition.Show(scene.Find("bikestoragewindow"))),
            ("openpicker", "Bike picker", () => HidePosition.Show(scene.Find("selectglobalmopo"))),
            ("gototestdrive2", "Test ride", () => scene.Find("partslogic").GetComponent<partslogic>().openwindow()),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            var (name, caption, open) = entries[i];
            var button = UiKit.Button(scene, column, name, caption, new Vector2(0f, 240f - 64f * i), new Vector2(180f, 52f), () =>
            {
                CloseAll(scene);
                open();
            }, 22f);
            button.Owner.AddComponent<nappivari>();
        }
        // A picked bike is shown through "Test ride", which the picker switches on.
        scene.Find("gototestdrive2").GetComponent<Button>().Interactable = false;

        // The sell button lives in the market, which switches it on while there is a bike; it
        // opens the sell window over the market.
        var sell = UiKit.Button(scene, scene.Find("bikeshopwindow"), "sellbikebutton", "Sell my bike", new Vector2(110f, -262f), new Vector2(200f, 44f),
            () => scene.Find("sellmenu").GetComponent<sellmenu>().checkprize(), 22f);
        sell.Interactable = false;
    }

    private static void CloseAll(Scene scene)
    {
        foreach (var (name, x, y) in Panels) HidePosition.Hide(scene.Find(name), x, y);
    }
}
