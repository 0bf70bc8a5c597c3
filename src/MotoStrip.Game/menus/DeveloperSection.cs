using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Developer tools: in the settings panel, setting the coins and wiping the profile at once; on
/// the main screen, the race start that picks any level and a stock bike. Built only in developer
/// mode, so a player can never reach them.
/// </summary>
public static class DeveloperSection
{
    public static void Build(Scene scene)
    {
        if (!DeveloperMode.Enabled) return;
        TemporaryRaceStart.Build(scene, scene.Find("mainscreen"));
        var settings = scene.Find("settingsmenu");
        var tools = UiKit.Group(scene, settings, "developertools", new Vector2(0f, -80f));
        UiKit.Label(scene, tools, "developertitle", "Developer", new Vector2(0f, 50f), new Vector2(600f, 30f), 20f, Engine.UI.TextAlign.Center, Theme.Bad);
        var size = new Vector2(220f, 54f);
        UiKit.Button(scene, tools, "devmoney", "5 500 000 coins", new Vector2(-240f, 0f), size,
            () => scene.Find("playlogic").GetComponent<playlogic>().giebmoney(), 20f);
        UiKit.Button(scene, tools, "devwipe", "Wipe profile", new Vector2(0f, 0f), size,
            () => scene.Find("playlogic").GetComponent<playlogic>().deleeally(), 20f);
        UiKit.Button(scene, tools, "devremoveall", "Wipe (camera)", new Vector2(240f, 0f), size,
            () => scene.Find("Main Camera").GetComponent<kameraseuraa>().removeall(), 20f);
    }
}
