using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.World;

/// <summary>
/// The world menu's developer tools, built only in developer mode: the wipe of the whole profile
/// on the spot (no question, the ride goes on) and the old five-ride tank, from which every refill
/// fills to five. A player could lose a career to one stray click on the first and gains nothing
/// from the second, so neither is ever offered to players.
/// </summary>
public static class WorldDeveloperTools
{
    public static void Build(Scene scene, restart fuel)
    {
        var menu = scene.Find("gamemenu");
        var tools = UiKit.Group(scene, menu, "worlddevelopertools", new Vector2(0f, -262f));
        var size = new Vector2(200f, 40f);
        UiKit.Button(scene, tools, "devworldwipe", "Wipe profile", new Vector2(-480f, 0f), size, fuel.removeall, 18f);
        UiKit.Button(scene, tools, "devoldtank", "Old tank (5)", new Vector2(480f, 0f), size, () =>
        {
            fuel.isold();
            fuel.showcount();
        }, 18f);
        UiKit.Label(scene, tools, "devworldnote", "Developer", new Vector2(-480f, 32f), new Vector2(200f, 20f), 14f, TextAlign.Center, Theme.Bad);
    }
}
