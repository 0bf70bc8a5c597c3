/*
 * Plays two whole visits to the garage through button clicks: a new player buying a first bike and
 * reaching an opponent, and a player selling that bike and buying again. Frames are stepped
 * between clicks so that the menus can settle before the next check. The mopo key ties the steps
 * together, with 0 for no bike and 1 for the first offer.
 */
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Menus;

public sealed class GarageFlowTests
{
    [Fact]
    public void A_newcomer_buys_a_first_bike_sees_it_on_the_stage_and_reaches_the_first_opponent()
    {
        var game = TestGame.InGarage();
        Assert.True(game.Host.CanClick("welcomeclose"));
        game.Host.Click("welcomeclose");
        game.Host.StepFrames(1);
        Assert.False(game.Component<Button>("racebigbutton").Available);

        game.Host.Click("bikeshopbutton");
        game.Host.StepFrames(1);
        game.Host.Click("buyoffer0");
        game.Host.StepFrames(1);

        var shop = game.Component<mopedshoplogic>("mopedshoplogic");
        // The stored bike number counts from 1 while the shop's arrays count from 0, so bike 1
        // uses picture and name 0.
        Assert.Equal(1, game.Store.GetInt("mopo"));
        Assert.True(game.IsOnScreen("bikesettingswindow"));
        Assert.Same(shop.mopokuvat[0], game.Component<Image>("garagebike").Sprite);
        Assert.Equal(shop.moponimet[0], game.Host.TextOf("garagebikename"));

        game.Host.Click("toracebutton");
        game.Host.Click("series0");
        game.Host.StepFrames(1);
        Assert.True(game.Host.CanClick("opponentlevel1"));
        game.Host.Click("opponentlevel1");
        // The button is numbered from 1 but the race level from 0, so opponentlevel1 in series0
        // selects level 0.
        Assert.Equal(0, game.Component<racelogic>("racelogic").level);
        Assert.Equal(0, game.Host.Faults);
    }

    [Fact]
    public void The_market_sells_the_current_bike_and_then_sells_a_new_one()
    {
        var game = TestGame.InGarage();
        game.Host.Click("welcomeclose");
        game.Host.Click("bikeshopbutton");
        game.Host.StepFrames(1);
        // Without a bike there is nothing to sell, so the button must be disabled before the first
        // purchase.
        Assert.False(game.Component<Button>("sellbikebutton").Interactable);
        game.Host.Click("buyoffer0");
        game.Host.StepFrames(1);
        game.Host.Click("homebutton");
        game.Host.StepFrames(1);

        game.Host.Click("tabgarage");
        game.Host.Click("bikeshopbutton");
        game.Host.StepFrames(1);
        game.Host.Click("sellbikebutton");
        Assert.True(game.IsOnScreen("sellmenu"));
        game.Host.Click("sellbutton");
        game.Host.StepFrames(1);

        Assert.Equal(0, game.Store.GetInt("mopo"));
        Assert.False(game.IsOnScreen("mopoinfomenu"));
        Assert.True(game.IsOnScreen("bikesettingswindow"));
        Assert.False(game.Component<Button>("racebigbutton").Available);
        // The purchase left 400 coins and the sale adds 900; the single message reports both
        // balances.
        Assert.Equal(["Pipit 50 sold\nCoins 400 → 1 300"], game.Messages());
        game.Host.Click("closebikepanel");
        game.Host.StepFrames(1);
        game.Host.Click("tabgarage");
        game.Host.Click("bikeshopbutton");
        game.Host.Click("buyoffer0");
        // Buying the same offer again shows that the sale left the shop usable and the bike slot
        // free.
        Assert.Equal(1, game.Store.GetInt("mopo"));
        Assert.Equal(0, game.Host.Faults);
    }
}
