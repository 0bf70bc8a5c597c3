/*
 * Checks how a player gets a bike from the picker, test-rides it and sells it. A free pick changes
 * the model and marks the bike with freepick, so that it sells for 0, while a paid pick takes
 * coins and gems and keeps a worth. The mark travels with the bike into storage and back, and a
 * bought bike clears it. The sell tests go through OpenSell, then either press the sell button,
 * which pays the offered worth and sets mopo to 0, or close the window.
 */
using System.Numerics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Tests.Garage;

public sealed class PickerAndSellTests
{
    [Fact]
    public void A_free_pick_changes_only_the_model_and_keeps_the_old_bikes_parts()
    {
        // Distinct levels from another model would show whether the pick had reset or mixed up the
        // parts.
        var garage = GarageFixture.Open(s => s.Bike(20, [5, 4, 3, 2, 1, 5], coins: 777));
        garage.Click("openpicker");
        garage.Click("pickmopo3");

        Assert.Equal((3, 777), (garage.Int("mopo"), garage.Coins));
        Assert.Equal([5, 4, 3, 2, 1, 5], Enumerable.Range(1, 6).Select(k => garage.Int("upgrade" + k)));
        // The picker closes by being moved far off to the side, so its position tells that it is
        // gone.
        Assert.Equal(new Vector3(9990f, 0f, 0f), garage.Host.Find("selectglobalmopo").Transform.Position);
        Assert.True(garage.Host.CanClick("gototestdrive2"));
        // Only a paid pick records an unlock; compare the unlocked29 of the paid test.
        Assert.False(garage.Store.HasKey("unlocked3"));
    }

    [Fact]
    public void A_test_ride_rides_the_picked_bike_in_free_ride_and_without_a_bike_says_where_to_get_one()
    {
        var garage = GarageFixture.Open(s => s.SetInt("coins", 1300));
        garage.Click("homebutton");
        garage.Click("tabgarage");
        Assert.False(garage.Host.Find("gototestdrive2").GetComponent<Button>().Available);
        // The button is marked unavailable yet still takes the click, because that click is what
        // brings up the message on where to get a bike.
        garage.Click("gototestdrive2");
        Assert.Equal([Game.Common.Feedback.VisitBikeShop], garage.Game.Messages());
        Assert.Null(garage.Host.Context.PendingSceneLoad);

        garage.Click("openpicker");
        garage.Click("pickmopo3");
        garage.Host.StepFrames(1);
        garage.Click("tabgarage");
        // Picking alone works out no totals, so the test ride must do so itself before it leaves
        // the garage.
        Assert.Equal(0, garage.Int("totalspeed"));
        garage.Click("gototestdrive2");
        // The totals the bike panel works out for the picked bike.
        var looked = GarageFixture.Open(s => s.SetInt("coins", 1300));
        looked.Click("openpicker");
        looked.Click("pickmopo3");
        looked.Click("openbikepanel");
        Assert.Equal(looked.Int("totalspeed"), garage.Int("totalspeed"));
        Assert.Equal(999, garage.Int("maa"));
        // The load is only requested here, so the garage can still be read after the click.
        Assert.Equal(1, garage.Host.Context.PendingSceneLoad);
    }

    /// <summary>
    /// Model 29 costs 5 000 coins and 10 gems. Each row is one short in one of the two, and neither
    /// balance may be touched.
    /// </summary>
    [Theory]
    [InlineData(4_999, 10)]
    [InlineData(5_000, 9)]
    public void A_paid_pick_needs_both_balances(int coins, int gems)
    {
        var garage = GarageFixture.Open(s =>
        {
            s.SetInt("coins", coins);
            s.SetInt("coins2", gems);
        });
        garage.Click("openpicker");
        garage.Click("pickmopo29");
        Assert.Equal((coins, gems, 0, 0), (garage.Coins, garage.Int("coins2"), garage.Int("mopo"), garage.Int("paidmoped")));
        Assert.True(garage.Shown("selectglobalmopo"));
    }

    [Fact]
    public void A_paid_pick_charges_coins_and_gems_at_every_press()
    {
        var garage = GarageFixture.Open(s =>
        {
            s.SetInt("coins", 12_000);
            s.SetInt("coins2", 25);
        });
        // The first press takes 5 000 coins and 10 gems: 12 000 and 25 become 7 000 and 15.
        garage.Click("openpicker");
        garage.Click("pickmopo29");
        Assert.Equal((7_000, 15, 29, 1, 1), (garage.Coins, garage.Int("coins2"), garage.Int("mopo"), garage.Int("paidmoped"), garage.Int("unlocked29")));
        Assert.Equal(("7 000", "15"), (garage.Text("coins"), garage.Text("coins2")));

        // The model is already unlocked and current, but the second press charges the full price
        // again and paidmoped goes up to 2.
        garage.Click("openpicker");
        garage.Click("pickmopo29");
        Assert.Equal((2_000, 5, 2), (garage.Coins, garage.Int("coins2"), garage.Int("paidmoped")));
    }

    [Fact]
    public void A_bike_from_the_picker_on_a_new_profile_gets_finite_stock_totals()
    {
        // Only coins are stored, so the totals have to come out finite without any part level or
        // condition in the profile.
        var garage = GarageFixture.Open(s => s.SetInt("coins", 1300));
        garage.Click("openpicker");
        garage.Click("pickmopo1");
        garage.Click("openbikepanel");

        var model = BikeCatalogue.Models[0];
        // The stored totalacc2 is power per weight times 100, so multiplying by the weight and
        // 0.01 gives the power back. Models is zero-based and model 1 sits at index 0.
        Assert.Equal((100, model.Power), (garage.Int("totalreliability"), (int)MathF.Round(garage.Store.GetFloat("totalacc2") * model.Weight * 0.01f)));
        Assert.True(float.IsFinite(garage.Store.GetFloat("totalacc")));
        Assert.Equal("0%", garage.Host.Find("layoutt").GetChild(0).GetChild(2).GetComponent<Label>().Text);
    }

    /// <summary>
    /// Wear lowers the worth in steps of a fifth, judged by the six conditions together. Conditions
    /// adding up to 99 leave 1 200 of the 6 000, and a sum of 100 already leaves 2 400, so the last
    /// two rows sit on both sides of a step.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100 }, 6000)]
    [InlineData(new[] { 75, 75, 75, 75, 75, 75 }, 4800)]
    [InlineData(new[] { 16, 16, 16, 16, 16, 19 }, 1200)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 100 }, 2400)]
    public void The_sell_window_offers_the_current_worth_even_before_the_bike_panel_was_opened(int[] conditions, int worth)
    {
        // Model 5 at 9000 with stock parts: 9000 / 3 + 5 x 6 x 100 = 6000 before wear.
        var garage = GarageFixture.Open(s => s.Bike(5, conditions: conditions, coins: 100), GarageFixture.Model(5, price: 9000));
        // The bike panel is left unopened on purpose: the offer must not depend on values that
        // panel would have stored.
        OpenSell(garage);

        Assert.Equal("Sell " + garage.Shop.moponimet[4] + "\nFor " + worth, garage.Text("sellnameinfotext"));
        garage.Click("sellbutton");
        Assert.Equal(100 + worth, garage.Coins);
    }

    [Fact]
    public void A_sold_bike_leaves_the_player_without_one_and_the_market_sells_again()
    {
        var garage = GarageFixture.Open(s => s.Bike(5, [2, 2, 2, 2, 2, 2], coins: 1_000));
        OpenSell(garage);
        garage.Click("sellbutton");

        Assert.Equal(0, garage.Int("mopo"));
        // The sale clears only the model, and the old part levels stay in the profile.
        Assert.Equal(2, garage.Int("upgrade1"));
        Assert.False(garage.SellUsable);
        Assert.False(garage.Shown("sellmenu"));
        Assert.Equal("Wheelie: -", garage.Text("ownbikeinfo"));
        Assert.False(garage.Host.CanClick("toracebutton"));
        Assert.Equal(CommonCoins(garage.Coins), garage.Text("coins"));

        // Buying from the market must therefore put the parts back to stock, or the new bike would
        // inherit the old level 2.
        garage.Click("openbikeshop");
        garage.Click("buyoffer0");
        Assert.Equal(1, garage.Int("mopo"));
        Assert.Equal(1, garage.Int("upgrade1"));
    }

    [Fact]
    public void Keep_it_closes_the_window_and_sells_nothing()
    {
        var garage = GarageFixture.Open(s => s.Bike(5, coins: 10));
        OpenSell(garage);
        garage.Click("sellclose");
        Assert.Equal((10, 5), (garage.Coins, garage.Int("mopo")));
        Assert.False(garage.Shown("sellmenu"));
    }

    [Fact]
    public void A_sale_that_would_overflow_the_balance_stops_at_the_largest_balance()
    {
        // The balance is 10 short of the largest int and this bike is worth more than that, so a
        // plain addition would wrap to a negative number.
        var garage = GarageFixture.Open(s => s.Bike(32, [5, 5, 5, 5, 5, 5], coins: int.MaxValue - 10));
        OpenSell(garage);
        garage.Click("sellbutton");
        Assert.Equal(int.MaxValue, garage.Coins);
        Assert.Equal("2147483647", garage.Text("coins"));
    }

    [Fact]
    public void A_free_pick_sells_for_nothing_and_says_why_while_a_paid_pick_keeps_its_worth()
    {
        var garage = GarageFixture.Open(s =>
        {
            s.Bike(20, coins: 12_000);
            s.SetInt("coins2", 10);
        });
        garage.Click("openpicker");
        garage.Click("pickmopo3");
        garage.Click("openbikepanel");
        OpenSell(garage);
        Assert.Equal("Sell " + garage.Shop.moponimet[2] + "\nFor 0\n" + sellmenu.FreePickNote, garage.Text("sellnameinfotext"));
        garage.Click("sellbutton");
        Assert.Equal(12_000, garage.Coins);

        // The free bike is gone and 12 000 coins with 10 gems are left, enough for one paid pick,
        // which brings the coins to 7 000.
        garage.Click("openpicker");
        garage.Click("pickmopo29");
        garage.Click("openbikepanel");
        OpenSell(garage);
        Assert.StartsWith("Sell " + garage.Shop.moponimet[28] + "\nFor ", garage.Text("sellnameinfotext"));
        Assert.DoesNotContain(sellmenu.FreePickNote, garage.Text("sellnameinfotext"));
        garage.Click("sellbutton");
        // 7 000 is what remained after the pick, so anything above it is what the paid bike sold
        // for.
        Assert.True(garage.Coins > 7_000, $"a paid bike sold for {garage.Coins - 7_000}");
    }

    [Fact]
    public void A_free_bike_stays_worthless_through_storage_and_a_bought_one_stays_worth_its_price()
    {
        var garage = GarageFixture.Open(s =>
        {
            s.Bike(5, coins: 100_000);
            s.SetInt("storageunlock1", 1);
        });
        garage.Click("openpicker");
        garage.Click("pickmopo3");
        garage.Click("openstorage");
        // The slot is unlocked and empty, so this click stores the free bike along with its mark
        // and leaves no current bike.
        garage.Click("storageslot1");
        Assert.Equal((0, 1), (garage.Int("mopo"), garage.Int("freepickstorage1")));

        // A bought bike taken into the garage swaps with the free one: each keeps its own standing.
        garage.Click("openbikeshop");
        garage.Click("buyoffer0");
        Assert.Equal(0, garage.Int("freepick"));
        garage.Click("openstorage");
        garage.Click("storageslot1");
        Assert.Equal((3, 1, 0), (garage.Int("mopo"), garage.Int("freepick"), garage.Int("freepickstorage1")));
    }

    /// <summary>
    /// The sell button sits in the bike shop, so that window has to be opened first.
    /// </summary>
    private static void OpenSell(GarageFixture garage)
    {
        garage.Click("openbikeshop");
        garage.Click("sellbikebutton");
    }

    /// <summary>
    /// Formats the coins the way the garage does, so the test does not repeat the pattern.
    /// </summary>
    private static string CommonCoins(int coins) => MotoStrip.Game.Common.CoinText.Format(coins, MotoStrip.Game.Common.CoinFallback.Pattern);
}
