/*
 * Checks what the garage screen shows: which panel is open, the coin labels, the button tint and
 * the picker's hint. Most tests open a GarageFixture with a bike and coins, press controls and ask
 * whether named objects are shown. The hint test builds its game directly, because its random draw
 * has to be queued before the scene loads.
 */
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Tests.Garage;

public sealed class GarageScreenTests
{
    [Theory]
    [InlineData("openbikepanel", "bikesettingswindow")]
    [InlineData("openbikeshop", "bikeshopwindow")]
    [InlineData("openupgrades", "upgradeskehys")]
    [InlineData("openstorage", "bikestoragewindow")]
    [InlineData("openpicker", "selectglobalmopo")]
    public void Each_shortcut_opens_its_panel_alone_and_the_coin_labels_stay_visible(string shortcut, string panel)
    {
        var garage = GarageFixture.Open(s => s.Bike(9, coins: 4321));
        Assert.Equal(0, garage.Host.Faults);
        // Opens one panel first, so the shortcut has something to close. In the first case it
        // leads back to the same panel.
        garage.Click("openbikepanel");
        garage.Click(shortcut);

        Assert.True(garage.Shown(panel));
        string[] panels = ["bikesettingswindow", "bikeshopwindow", "upgradeskehys", "bikestoragewindow", "selectglobalmopo", "sellmenu"];
        // Passes the panel's name as the failure text, which tells which one stayed open.
        Assert.All(panels.Where(p => p != panel), p => Assert.False(garage.Shown(p), p));
        Assert.True(UiLayout.IsOnScreen(garage.Host.Get<Label>("coins")));
        Assert.True(UiLayout.IsOnScreen(garage.Host.Get<Label>("coins2")));
        Assert.Equal(0, garage.Host.Faults);
    }

    [Fact]
    public void The_market_sells_while_there_is_a_bike_and_opens_the_sell_window_over_itself()
    {
        var garage = GarageFixture.Open(s => s.Bike(9));
        garage.Click("openbikeshop");
        garage.Click("sellbikebutton");
        Assert.True(garage.Shown("sellmenu"));
        // The sell window lies on top of the market, so here two panels are shown together, unlike
        // after a shortcut.
        Assert.True(garage.Shown("bikeshopwindow"));
    }

    [Fact]
    public void The_wallet_box_repeats_the_header_balance()
    {
        var garage = GarageFixture.Open(s => s.Bike(9, coins: 54_321));
        garage.Click("openbikepanel");
        garage.Host.StepFrames(1);
        Assert.Equal("54 321", garage.Text("walletcoins"));
    }

    [Fact]
    public void A_pressed_button_with_the_tint_turns_grey_and_back_and_can_tint_its_picture()
    {
        var garage = GarageFixture.Open();
        var pick = garage.Host.Find("pickmopo1");
        var button = pick.GetComponent<Button>();

        // Sets the pressed state directly, since it has to last through a whole frame for the tint
        // to be applied. Both the button's own image and its child picture must follow.
        button.Pressed = true;
        garage.Host.StepFrames(1);
        Assert.Equal((Color.Gray, Color.Gray), (pick.GetComponent<Image>().Color, pick.GetChild(0).GetComponent<Image>().Color));
        button.Pressed = false;
        garage.Host.StepFrames(1);
        Assert.Equal((Color.White, Color.White), (pick.GetComponent<Image>().Color, pick.GetChild(0).GetComponent<Image>().Color));
    }

    [Theory]
    [InlineData(0, "pickerhint1")]
    [InlineData(1, "pickerhint2")]
    public void The_picker_shows_one_of_its_two_hints(int draw, string shown)
    {
        var game = new TestGame();
        game.Random.QueueInts(draw);
        game.Host.LoadScene(0);
        // Filters the two names down to those found in the scene. The hint that was not drawn must
        // be missing altogether, as an object that is only hidden would still be found.
        Assert.Equal([shown], new[] { "pickerhint1", "pickerhint2" }.Where(h => game.Host.TryFind(h) is not null));
    }
}
