using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Ties the garage's menus to the race and the shops: the market's sell button, the curtain that
/// clears the garage away during a race, the result panel's way back to the career, and the shops'
/// own close buttons as the menu's close rows (so they click and put away the bike card too).
/// </summary>
public static class GarageWiring
{
    public static void Build(Scene scene)
    {
        SellInMarket(scene);
        scene.CreateObject("racecurtain").AddComponent<racecurtain>();
        // In the garage the result panel leads back to the career's opponent list (or, after a
        // breakdown, to the bike panel) instead of straight to the main screen.
        var resultClose = scene.Find("scoreclose").GetComponent<Button>();
        resultClose.RemoveAllClicks();
        resultClose.AddClick(() => scene.Find("opponentlogic").GetComponent<Race.opponentlogic>().hidescoremenu());
        CloseRow(scene, "closebikepanel", 1);
        ShopFramesSection.CloseWithCard(scene, CloseRow(scene, "closeupgrades", 4));
        ShopFramesSection.CloseWithCard(scene, CloseRow(scene, "sellclose", 222));
        // A sale leaves no bike to show on the card.
        scene.Find("sellbutton").GetComponent<Button>().AddClick(MenuKit.Hide(scene, "mopoinfomenu"));
    }

    /// <summary>
    /// The market's own sell button, the one the shops switch: the market sells only to a player
    /// without a bike, so the way to sell the current one sits beside its offers.
    /// </summary>
    private static void SellInMarket(Scene scene)
    {
        var market = scene.Find("bikeshopwindow");
        var sell = MenuKit.MenuButton(scene, market, "sellbikebutton", "Sell my bike", 222, true, new Vector2(110f, -262f), new Vector2(200f, 44f), 22f);
        sell.Owner.GetComponent<Button>().Interactable = scene.Context.Profile.Get(Keys.mopo) > 0;
    }

    private static showoptions2 CloseRow(Scene scene, string button, int number)
    {
        var obj = scene.Find(button);
        var menu = obj.AddComponent(new showoptions2 { shownumber = number });
        obj.GetComponent<Button>().AddClick(menu.hideoptions);
        return menu;
    }
}
