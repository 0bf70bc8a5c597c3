using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Binds the shops' own close buttons to the menu's close rows, so closing a shop also plays the
/// click and puts away what the menu opened beside it (the bike card, the other shop pages).
/// </summary>
public static class GarageWiring
{
    public static void Build(Scene scene)
    {
        CloseRow(scene, "closebikepanel", 1);
        ShopFramesSection.CloseWithCard(scene, CloseRow(scene, "closeupgrades", 4));
        ShopFramesSection.CloseWithCard(scene, CloseRow(scene, "sellclose", 222));
        // A sale leaves no bike to show on the card.
        scene.Find("sellbutton").GetComponent<Button>().AddClick(MenuKit.Hide(scene, "mopoinfomenu"));
    }

    private static showoptions2 CloseRow(Scene scene, string button, int number)
    {
        var obj = scene.Find(button);
        var menu = obj.AddComponent(new showoptions2 { shownumber = number });
        obj.GetComponent<Button>().AddClick(menu.hideoptions);
        return menu;
    }
}
