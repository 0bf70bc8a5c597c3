using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Settings;

/// <summary>
/// "Quit MotoStrip?": what Escape (or the pad's B) asks on the main screen, where nothing is open
/// to close. A desktop player does not expect the back key to end the game at once.
/// </summary>
public static class QuitSection
{
    public const string Panel = "quitmenu";

    public static void Build(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, Panel, new Vector3(9990f, 0f, 0f), new Vector2(640f, 300f));
        MenuKit.Title(scene, window, "Quit MotoStrip?").Size = new Vector2(560f, 52f);
        UiKit.Button(scene, window, "quitconfirm", "Quit", new Vector2(-150f, -60f), new Vector2(240f, 64f),
            () => scene.Context.Services.Application.Quit(), 26f);
        UiKit.FirstFocus(UiKit.BackButton(UiKit.Button(scene, window, "quitstay", "Keep playing", new Vector2(150f, -60f), new Vector2(240f, 64f),
            MenuKit.WithClick(scene, MenuKit.Hide(scene, Panel)), 26f)));
    }

    public static void Ask(Scene scene) => HidePosition.Show(scene.Find(Panel));
}
