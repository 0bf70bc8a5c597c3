/*
 * Checks the purchase of the six kinds of bike part from the bike panel. A click on a stage button
 * opens a window with the part's name and price for the current model, and the buy button there
 * charges the coins, stores the level, sets the condition to 100 and works out the totals again.
 * Without enough coins or without a bike nothing is stored, and cancel only closes the window.
 */
using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Tests.Garage;

public sealed class PartShopTests
{
    /// <summary>
    /// Level 1 is named Stock and level n Stage n - 1. The price is a rate for the part and level
    /// times the model number: level 4 of slot 1 costs 600 x 10 = 6 000 for model 10.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 5, "Stage 4 Engine", 20_000)]
    [InlineData(28, 3, 5, "Stage 4 Tyres", 35_000)]
    [InlineData(31, 6, 5, "Stage 4 Nitrous", 54_250)]
    [InlineData(3, 2, 1, "Stock Suspension", 300)]
    [InlineData(10, 4, 2, "Stage 1 Exhaust", 2_200)]
    [InlineData(10, 5, 3, "Stage 2 Wheelie bar", 3_900)]
    [InlineData(10, 1, 4, "Stage 3 Engine", 6_000)]
    public void A_stage_button_names_the_part_and_its_price_for_the_current_model(int model, int slot, int level, string title, int price)
    {
        var garage = GarageFixture.Open(s => s.Bike(model));
        garage.Click("openbikepanel");
        garage.Click("part" + slot + "stage" + level);

        Assert.True(garage.Shown("upgradebuywindow"));
        Assert.Equal(title, garage.Text("buypartinfotext"));
        Assert.Equal("Price " + price, garage.Text("buypartinfotext2"));
    }

    [Fact]
    public void Buying_a_part_charges_it_stores_the_level_new_and_refreshes_the_totals()
    {
        // Worn parts at 50 make the new part's condition of 100 visible, and the coins cover the
        // 390 x 10 = 3 900 of this stage.
        var garage = GarageFixture.Open(s => s.Bike(10, [1, 1, 1, 1, 1, 1], [50, 50, 50, 50, 50, 50], coins: 10_000));
        garage.Click("openbikepanel");
        garage.Click("part4stage3");
        garage.Click("buypartbutton");

        Assert.Equal(10_000 - 3_900, garage.Coins);
        Assert.Equal("6100", garage.Text("coins"));
        Assert.Equal(3, garage.Int("upgrade4"));
        Assert.Equal(100, garage.Int("upgrade4shape"));
        // The total must already count the new part right after the purchase, without the panel
        // being opened again.
        Assert.Equal(118 - 5 - 18 - 7, garage.Int("totalreliability"));
        Assert.Equal("100%", garage.Host.Find("layoutt4").GetChild(2).GetChild(2).GetComponent<Engine.UI.Label>().Text);
        Assert.False(garage.Shown("upgradebuywindow"));
        Assert.Equal(1, garage.Played(GarageFixture.Cash));
    }

    [Fact]
    public void Buying_the_level_a_broken_part_has_repairs_it_at_the_full_price()
    {
        // Part 1 is at level 3 with condition 0, so buying stage 3 leaves the level alone and only
        // restores the condition.
        var garage = GarageFixture.Open(s => s.Bike(8, [3, 1, 1, 1, 1, 1], [0, 100, 100, 100, 100, 100], coins: 5_000));
        garage.Click("openbikepanel");
        garage.Click("part1stage3");
        garage.Click("buypartbutton");

        Assert.Equal(5_000 - 390 * 8, garage.Coins);
        Assert.Equal(3, garage.Int("upgrade1"));
        Assert.Equal(100, garage.Int("upgrade1shape"));
    }

    /// <summary>
    /// Level 5 costs 1 000 x 5 = 5 000 for model 5, one coin more than the first row has. The
    /// second row has plenty of coins but no bike.
    /// </summary>
    [Theory]
    [InlineData(5, 4_999)]
    [InlineData(0, 1_000_000)]
    public void A_short_balance_or_no_bike_buys_nothing(int model, int coins)
    {
        // The keys are set by hand so that no condition is stored at the start; the missing key at
        // the end then proves that nothing was written.
        var garage = GarageFixture.Open(s =>
        {
            s.SetInt("coins", coins);
            s.SetInt("mopo", model);
            s.SetInt("upgrade1", 1);
        });
        garage.Click("openbikepanel");
        garage.Click("part1stage5");
        garage.Click("buypartbutton");

        Assert.Equal(coins, garage.Coins);
        Assert.Equal(1, garage.Int("upgrade1"));
        Assert.False(garage.Store.HasKey(ProfileKey.Of("upgrade", 1, "shape")));
        Assert.Equal(0, garage.Played(GarageFixture.Cash));
    }

    [Fact]
    public void Cancel_closes_the_window_without_buying()
    {
        // The coins would easily cover this part, so only the cancel can be what keeps the balance
        // whole.
        var garage = GarageFixture.Open(s => s.Bike(2, coins: 50_000));
        garage.Click("openbikepanel");
        garage.Click("part3stage5");
        garage.Click("closepartshop");
        Assert.False(garage.Shown("upgradebuywindow"));
        Assert.Equal(50_000, garage.Coins);
    }
}
