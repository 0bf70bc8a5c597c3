using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The garage's smaller panels: language, settings, the worlds and levels menus. (The rankings,
/// the player name and the cloud-restore prompt are built with the backend link, in online/.) Each opens from its menu row and has its own way out.
/// </summary>
public static class MenuPanelsSection
{
    private static readonly Vector3 Away = new(9990f, 0f, 0f);
    private static readonly Vector2 SmallSize = new(800f, 440f);
    private static readonly Vector2 Wide = new(280f, 64f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        Game.Settings.LanguageSection.Build(scene, canvas);
        Game.Settings.SettingsSection.BuildPanel(scene, canvas);
        Levels(scene, canvas);
        Small(scene, canvas, "levelwindow2", "Lava and drift levels", "Choose a level in the ride world.", 161);
        Small(scene, canvas, "enterlevelmenu", "Enter level", "Levels open in the ride world.", 166);
        Small(scene, canvas, "fullseriesmenu", "Series complete", "Every opponent of this series is beaten.", 2222);
    }

    private static SceneObject Small(Scene scene, SceneObject canvas, string name, string title, string note, int close)
    {
        var window = MenuKit.Window(scene, canvas, name, Away, SmallSize);
        MenuKit.Title(scene, window, title);
        MenuKit.Note(scene, window, name + "note", note);
        MenuKit.CloseRow(scene, window, name + "close", close);
        return window;
    }

    /// <summary>The worlds menu; its first child is the list of ways into the ride world.</summary>
    private static void Levels(Scene scene, SceneObject canvas)
    {
        // Two ways in and a line: a compact window, not a full screen of empty panel.
        var window = MenuKit.Window(scene, canvas, "levelmenu", Away, SmallSize);
        var list = UiKit.Group(scene, window, "levellist", new Vector2(0f, 20f));
        MenuKit.MenuButton(scene, list, "levelfreeride", "Free ride", 9, true, new Vector2(-160f, 40f), Wide, 26f);
        MenuKit.MenuButton(scene, list, "levelcontinue", "Last world", 112, true, new Vector2(160f, 40f), Wide, 26f);
        UiKit.Label(scene, list, "levellastworld", "", new Vector2(160f, -12f), new Vector2(360f, 30f), 20f, TextAlign.Center, Theme.TextDim)
            .Owner.AddComponent<LastWorldNote>();
        UiKit.Label(scene, list, "levellistnote", "Ride the side-on world: jumps, ramps and traffic.", new Vector2(0f, -70f), new Vector2(SmallSize.X - 60f, 40f), 24f, TextAlign.Center, Theme.TextDim);
        // The worlds are bought and the levels picked in the ride world, which nothing here said.
        UiKit.Label(scene, list, "levelworldshint", "Buy the nine worlds and pick a drift or lava level with Worlds, top right in the ride world.",
            new Vector2(0f, -130f), new Vector2(SmallSize.X - 60f, 70f), 22f, TextAlign.Center, Theme.Text);
        list.SetActive(false);
        MenuKit.Title(scene, window, "Worlds & levels");
        UiKit.BackButton(MenuKit.MenuButton(scene, window, "levelmenuback", "Back", 77, true, MenuKit.CornerOf(window), MenuKit.CornerButton).Owner.GetComponent<Button>());

        var level = Small(scene, canvas, "levelwindow", "Level", "Pick a level to ride.", 16);
        UiKit.BackButton(MenuKit.MenuButton(scene, level, "levelwindowback", "Back", 15, false, new Vector2(0f, -140f), Wide, 26f).Owner.GetComponent<Button>());
    }
}
