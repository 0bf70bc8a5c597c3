/*
 * Drives the upgrades panel through its buttons and checks labels, stored levels, coins and
 * sounds. Each upgrade has a current level and a paid level: below the paid level a raise is free,
 * and at it the next level is bought. Models 2, 3, 15 and 16 appear with ten levels and prices
 * grouped by blanks, model 5 with five levels and plain prices. Tests fill the profile, open the
 * panel through Upgrades, click, and read labels through Price and Level.
 */
using System.Numerics;

namespace MotoStrip.Game.Tests.Garage;

public sealed class ModelUpgradeTests
{
    /// <summary>
    /// The profile is filled as the garage opens, and the panel is opened after it, so the labels
    /// show the levels the test stored.
    /// </summary>
    private static GarageFixture Upgrades(Action<Engine.Storage.MemoryProfileStore>? profile = null)
    {
        var garage = GarageFixture.Open(profile);
        garage.Click("openupgrades");
        return garage;
    }

    /// <summary>
    /// The labels are found by position under the button, the price as child 0 and the level as
    /// child 2, so reordering the children breaks these tests.
    /// </summary>
    private static string Price(GarageFixture g, string upgrade) => g.Host.Find(upgrade).GetChild(0).GetComponent<Engine.UI.Label>().Text;

    private static string Level(GarageFixture g, string upgrade) => g.Host.Find(upgrade).GetChild(2).GetComponent<Engine.UI.Label>().Text;

    /// <summary>
    /// With nothing bought, a stored 0 shows as level 1 with the price of level 2. With 6 paid and
    /// 4 in use the next level costs nothing, shown as a 0 with a trailing blank.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "4 800", "1 / 10")]
    [InlineData(9, 9, "12 000", "9 / 10")]
    [InlineData(10, 10, "MAX", "10 / 10")]
    [InlineData(6, 4, "0 ", "4 / 10")]
    public void A_ten_level_upgrade_shows_the_next_price_in_groups_or_max_or_free(int paid, int level, string price, string levelText)
    {
        var garage = Upgrades(s =>
        {
            s.SetInt("mopo3motorpaid", paid);
            s.SetInt("mopo3motor", level);
        });
        Assert.Equal(price, Price(garage, "upgrade3motor"));
        Assert.Equal(levelText, Level(garage, "upgrade3motor"));
    }

    [Fact]
    public void Below_the_paid_level_raising_is_free_and_at_it_the_next_level_is_bought()
    {
        var garage = Upgrades(s =>
        {
            s.SetInt("coins", 20_000);
            s.SetInt("mopo3rpmpaid", 6);
            s.SetInt("mopo3rpm", 4);
        });
        garage.Click("upgrade3rpm");
        Assert.Equal(("0 ", "5 / 10", 5), (Price(garage, "upgrade3rpm"), Level(garage, "upgrade3rpm"), garage.Int("mopo3rpm")));
        // The second free raise brings the level up to the paid 6, so the label changes from free
        // to the 9 300 of level 7.
        garage.Click("upgrade3rpm");
        Assert.Equal(("9 300", "6 / 10"), (Price(garage, "upgrade3rpm"), Level(garage, "upgrade3rpm")));
        // Free raises play the same sound as lowering and leave the coins alone; the cash sound is
        // kept for the purchase below.
        Assert.Equal(2, garage.Played(GarageFixture.Lowered));
        Assert.Equal(20_000, garage.Coins);

        // Now level and paid level are equal, so this press buys: both go to 7, paidpart is set,
        // and 20 000 - 9 300 leaves 10 700.
        garage.Click("upgrade3rpm");
        Assert.Equal((7, 7, 1), (garage.Int("mopo3rpm"), garage.Int("mopo3rpmpaid"), garage.Int("paidpart")));
        Assert.Equal(20_000 - 9_300, garage.Coins);
        Assert.Equal("10 700", garage.Text("coins"));
        Assert.Equal("10 200", Price(garage, "upgrade3rpm"));
        Assert.Equal(1, garage.Played(GarageFixture.Cash));
    }

    [Fact]
    public void A_short_balance_buys_no_level()
    {
        // One coin less than the 4 800 that level 2 costs.
        var garage = Upgrades(s => s.SetInt("coins", 4_799));
        garage.Click("upgrade3suspension");
        // The stored level stays 0 while the label still reads level 1.
        Assert.Equal((4_799, 0), (garage.Coins, garage.Int("mopo3suspension")));
        Assert.Equal("1 / 10", Level(garage, "upgrade3suspension"));
    }

    [Fact]
    public void The_minus_button_lowers_for_free_and_hides_at_level_1()
    {
        var garage = Upgrades(s =>
        {
            s.SetInt("mopo2turbopaid", 3);
            s.SetInt("mopo2turbo", 2);
        });
        Assert.True(garage.Host.CanClick("upgrade2turbominus"));
        garage.Click("upgrade2turbominus");
        // The paid level is still 3, so going back up from 1 remains free.
        Assert.Equal((1, "0 ", "1 / 10"), (garage.Int("mopo2turbo"), Price(garage, "upgrade2turbo"), Level(garage, "upgrade2turbo")));
        Assert.Null(garage.Host.TryFind("upgrade2turbominus"));
    }

    [Fact]
    public void The_turbo_of_models_15_and_16_sizes_the_turbocharger_picture()
    {
        var garage = Upgrades(s =>
        {
            s.SetInt("mopo15turbopaid", 5);
            s.SetInt("mopo15turbo", 4);
            s.SetInt("mopo16turbo", 2);
            s.SetInt("mopo16turbopaid", 2);
        });
        // Each level adds 0.021 to a base of 0.6 in X and Y, and Z stays put. On opening, the
        // picture follows the 2 of model 16, not the 4 of model 15.
        Assert.Equal(new Vector3(2 * 0.021f + 0.6f, 2 * 0.021f + 0.6f, 0.6f), garage.Host.Find("turbo2").Transform.LocalScale);
        garage.Click("upgradesdown");
        garage.Click("upgradesdown");
        // Model 15 has 5 paid and 4 in use, so this raise is free, and the shared picture now
        // takes the size for level 5, which is 0.705.
        garage.Click("upgrade15turbo");
        Assert.Equal(5 * 0.021f + 0.6f, garage.Host.Find("turbo2").Transform.LocalScale.X, 5);
    }

    /// <summary>
    /// Unlike the ten-level labels, these have no blank between thousands and none after a free 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "3200", "1 / 5")]
    [InlineData(5, 5, "MAX", "5 / 5")]
    [InlineData(4, 2, "0", "2 / 5")]
    public void A_five_level_upgrade_shows_plain_prices(int paid, int level, string price, string levelText)
    {
        var garage = Upgrades(s =>
        {
            s.SetInt("mopo5motorpaid", paid);
            s.SetInt("mopo5motor", level);
        });
        Assert.Equal((price, levelText), (Price(garage, "upgrade5motor"), Level(garage, "upgrade5motor")));
    }

    [Fact]
    public void A_five_level_upgrade_at_the_top_ignores_clicks_and_a_purchase_writes_the_balance_without_blanks()
    {
        var garage = Upgrades(s =>
        {
            s.SetInt("coins", 12_345);
            s.SetInt("mopo5motorpaid", 5);
            s.SetInt("mopo5motor", 5);
        });
        garage.Click("upgrade5motor");
        Assert.Equal((12_345, 5), (garage.Coins, garage.Int("mopo5motor")));

        // No level is stored for this upgrade, so it counts as 1 and the press buys level 2 for 3
        // 200: 12 345 - 3 200 = 9 145. Unlike a ten-level purchase it leaves paidpart at 0.
        garage.Click("upgrade5rpm");
        Assert.Equal((2, 2, 0), (garage.Int("mopo5rpm"), garage.Int("mopo5rpmpaid"), garage.Int("paidpart")));
        Assert.Equal("9145", garage.Text("coins"));
        Assert.Equal("3800", Price(garage, "upgrade5rpm"));
    }

    /// <summary>
    /// Both balances lie above 2^24, where a float no longer holds each whole number. 20 003 201 -
    /// 3 200 = 20 000 001 would lose its last coin if the text went through a float.
    /// </summary>
    [Theory]
    [InlineData(20_003_201, "20000001")]
    [InlineData(2_147_483_647, "2147480447")]
    public void A_five_level_upgrade_shows_a_large_balance_to_the_last_coin(int coins, string shown)
    {
        var garage = Upgrades(s => s.SetInt("coins", coins));
        garage.Click("upgrade5rpm");
        Assert.Equal((coins - 3200, shown), (garage.Coins, garage.Text("coins")));
    }
}
