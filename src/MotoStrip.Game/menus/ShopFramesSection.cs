using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The panels that the menu rows open beside the bike: the parts guide ("partsmenu",
/// "partsmenu2"), the paint shop, and the bike card ("mopoinfomenu") on the right; and the anchors
/// where the rows put them and the upgrades panel.
/// </summary>
public static class ShopFramesSection
{
    private static readonly Vector2 ShopSize = new(860f, 590f);
    private static readonly Vector2 CardSize = new(340f, 590f);
    private static readonly Vector3 Away = new(9990f, 150f, 0f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        UiKit.Group(scene, canvas, "menuparent", new Vector2(-195f, 0f));
        UiKit.Group(scene, canvas, "menuparent3", new Vector2(-195f, 0f));
        UiKit.Group(scene, canvas, "mopoinfopaikka", new Vector2(455f, 0f));

        var parts = MenuKit.Window(scene, canvas, "partsmenu", Away, ShopSize);
        MenuKit.Title(scene, parts, "Parts");
        MenuKit.Note(scene, parts, "partsnote",
            "Six parts, five levels each. Buy a higher level to upgrade a part;\nbuying the level it has repairs it to 100 %.", 120f);
        var openPanel = MenuKit.MenuButton(scene, parts, "partsopenbike", "Open the bike panel", 1, true, new Vector2(0f, -20f), new Vector2(360f, 64f), 26f);
        openPanel.Owner.GetComponent<Button>().AddClick(() => scene.Find("partslogic").GetComponent<Garage.partslogic>().openwindow());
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
        var name = UiKit.Label(scene, card, "mopoinfoname", "", new Vector2(0f, 170f), new Vector2(320f, 44f), 28f, TextAlign.Center, Theme.Text);
        var hint = UiKit.Label(scene, card, "mopoinfohint", "", new Vector2(0f, -80f), new Vector2(320f, 80f), 20f, TextAlign.Center, Theme.TextDim);
        var picture = UiKit.Picture(scene, card, "mopoinfobike", null, new Vector2(0f, 50f), new Vector2(320f, 180f));
        picture.Owner.AddComponent(new garagebikeview { nametext = name, hinttext = hint });
        var done = MenuKit.MenuButton(scene, card, "mopoinfodone", "Done", 1, false, new Vector2(0f, -230f), new Vector2(240f, 60f), 26f);
        done.Owner.GetComponent<Button>().AddClick(MenuKit.Hide(scene, "mopoinfomenu"));
    }

    /// <summary>The shop's close row also puts away the bike card that opened beside it.</summary>
    public static void CloseWithCard(Scene scene, showoptions2 close) =>
        close.Owner.GetComponent<Button>().AddClick(MenuKit.Hide(scene, "mopoinfomenu"));
}
