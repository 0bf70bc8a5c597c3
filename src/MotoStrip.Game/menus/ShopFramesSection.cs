using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The panels that the menu rows open beside the bike: the parts guide ("partsmenu",
/// "partsmenu2"), the paint shop, and the bike card ("mopoinfomenu", kept off screen); and the
/// anchors where the rows put them and the upgrades panel.
/// </summary>
public static class ShopFramesSection
{
    private static readonly Vector2 ShopSize = new(860f, 590f);
    private static readonly Vector2 CardSize = new(340f, 100f);
    private static readonly Vector3 Away = new(9990f, 150f, 0f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        // The parts and upgrades panels have nothing beside them, so they stand in the middle.
        UiKit.Group(scene, canvas, "menuparent", Vector2.Zero);
        UiKit.Group(scene, canvas, "menuparent3", Vector2.Zero);
        // The bike card has no place on screen: the panels it stood beside show the bike themselves.
        UiKit.Group(scene, canvas, "mopoinfopaikka", new Vector2(9990f, 150f));

        var parts = MenuKit.Window(scene, canvas, "partsmenu", Away, ShopSize);
        MenuKit.Title(scene, parts, "Parts");
        UiKit.Label(scene, parts, "partsnote", Garage.PartsOverview.Note, new Vector2(0f, 212f), new Vector2(780f, 28f), 18f, TextAlign.Center, Theme.TextDim);
        Garage.PartsOverview.Build(scene, parts);
        CloseWithCard(scene, MenuKit.CloseRow(scene, parts, "partsclose", 4));

        var parts2 = MenuKit.Window(scene, canvas, "partsmenu2", Away, ShopSize);
        MenuKit.Title(scene, parts2, "More parts");
        CloseWithCard(scene, MenuKit.CloseRow(scene, parts2, "parts2close", 4));

        var paint = MenuKit.Window(scene, canvas, "paintmenu", new Vector3(99990f, 150f, 0f), ShopSize);
        MenuKit.Title(scene, paint, "Paint shop");
        MenuKit.Note(scene, paint, "paintnote", "Paint jobs are not on sale yet.");
        MenuKit.CloseRow(scene, paint, "paintclose", 3);

        var card = MenuKit.Window(scene, canvas, "mopoinfomenu", Away, CardSize);
        MenuKit.Title(scene, card, "Your bike");
    }

    /// <summary>The shop's close row also puts away the bike card that opened beside it.</summary>
    public static void CloseWithCard(Scene scene, showoptions2 close) =>
        close.Owner.GetComponent<Button>().AddClick(MenuKit.Hide(scene, "mopoinfomenu"));
}
