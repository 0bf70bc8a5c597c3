/*
 * Drives the world menu through real button clicks in a started ride and reads the outcome from
 * the profile store, the labels and the pending scene load. The profile is filled before the ride
 * starts, because the pickers choose their level from it. A choice that starts another ride stores
 * its number under "maa" and requests scene 1; a refused purchase does neither. Opening the menu
 * stops time, and closing it must set time going again.
 */
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class WorldMenuTests
{
    private static TestGame Ride(Action<MemoryProfileStore>? profile = null) => RideWorldGame.Start(profile);

    private static void OpenMenu(TestGame game) => game.Host.Click("worldsbutton");

    /// <summary>
    /// One coin short refuses the purchase and leaves the balance alone. A stored 0 counts as not
    /// owned, just like a missing key, so that row pays 25000 - 20000 = 5000.
    /// </summary>
    [Theory]
    // world, price, coins before, owned key (-1 none), coins after, bought
    [InlineData(3, 20000, 20000, -1, 0, true)]
    [InlineData(3, 20000, 19999, -1, 19999, false)]
    [InlineData(3, 20000, 500, 1, 500, true)]
    [InlineData(3, 20000, 25000, 0, 5000, true)]
    public void A_world_is_bought_at_exactly_its_price_and_an_owned_one_is_ridden_free(int world, int price, int coins, int owned, int coinsAfter, bool rides)
    {
        // Fails early if the price list changes, since the coin amounts in the rows only make
        // sense around 20000.
        Assert.Equal(price, WorldPrices.All[world - 1].Price);
        var game = Ride(p =>
        {
            p.SetInt("coins", coins);
            // Starts in free ride, so world 3 is never the one already being ridden, and a refused
            // purchase can be recognised by 999 remaining.
            p.SetInt("maa", 999);
            if (owned >= 0) p.SetInt("unlockedmaa" + world, owned);
        });
        OpenMenu(game);
        Assert.Equal(owned == 1 ? "Select" : "Buy", game.Host.Find("selecttrack" + world).GetChild(0).GetComponent<Label>().Text);
        game.Host.Click("selecttrack" + world);

        Assert.Equal(coinsAfter, game.Store.GetInt("coins"));
        Assert.Equal(rides ? world : 999, game.Store.GetInt("maa"));
        // Buying writes 1. After a refusal the key must read as it did before, with a missing key
        // reading as 0.
        Assert.Equal(rides ? 1 : owned < 0 ? 0 : owned, game.Store.GetInt("unlockedmaa" + world));
        Assert.Equal(rides ? 1 : null, game.Host.Context.PendingSceneLoad);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void The_daily_event_and_free_ride_are_never_charged(int world)
    {
        // Five coins are far below the 20000 asked for world 3, so an attempted charge would show
        // up as a refusal or a changed balance.
        var game = Ride(p => p.SetInt("coins", 5));
        OpenMenu(game);
        game.Host.Click("selecttrack" + world);
        Assert.Equal(5, game.Store.GetInt("coins"));
        Assert.Equal(world, game.Store.GetInt("maa"));
    }

    [Fact]
    public void Choosing_the_world_being_ridden_closes_the_menu_and_rides_on()
    {
        // The current world is set explicitly, so the click selects what is already running. No
        // scene load may be requested, as that would restart the ride instead of resuming it.
        var game = Ride(p => p.SetInt("maa", 999));
        OpenMenu(game);
        Assert.Equal(0f, game.Host.Context.Time.TimeScale);
        game.Host.Click("selecttrack999");
        Assert.Null(game.Host.Context.PendingSceneLoad);
        Assert.False(HidePosition.IsShown(game.Host.Find("gamemenu")));
        Assert.Equal(1f, game.Host.Context.Time.TimeScale);
    }

    /// <summary>
    /// The threshold includes 10 and the result is a fixed 8, not a subtraction: both 10 and 12 end
    /// at 8, while 9 is untouched.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(10, 8)]
    [InlineData(12, 8)]
    public void A_world_click_lowers_a_double_coin_count_of_10_or_more_to_8(int before, int after)
    {
        var game = Ride(p => p.SetInt("doublecoinswatched", before));
        OpenMenu(game);
        game.Host.Click("selecttrack0");
        Assert.Equal(after, game.Store.GetInt("doublecoinswatched"));
    }

    /// <summary>
    /// A ride numbered 301 shows drift level 1 and 104 shows lava level 4, while free ride shows
    /// the stored maximum. Minus is hidden at level 1 and plus at the highest unlocked level, so a
    /// maximum of 1 hides both.
    /// </summary>
    [Theory]
    // picker, maa, stored max, label, minus shown, plus shown
    [InlineData("driftpicker", 300, 5, "Level 5 /35", true, false)]
    [InlineData("driftpicker", 400, 5, "Level 5 /35", true, false)]
    [InlineData("driftpicker", 301, 5, "Level 1 /35", false, true)]
    [InlineData("driftpicker", 999, 1, "Level 1 /35", false, false)]
    [InlineData("driftpicker", 999, 0, "Level 1 /35", false, false)]
    [InlineData("driftpicker", 999, 40, "Level 35 /35", true, false)]
    [InlineData("lavapicker", 100, 7, "Level 1 /149", false, true)]
    [InlineData("lavapicker", 104, 7, "Level 4 /149", true, true)]
    [InlineData("lavapicker", 999, 160, "Level 149 /149", true, false)]
    public void The_level_pickers_preselect_the_level_ridden_and_clamp(string picker, int maa, int max, string label, bool minus, bool plus)
    {
        string key = picker == "driftpicker" ? "maxdriftlevel" : "maxlavalevel";
        var game = Ride(p =>
        {
            p.SetInt("maa", maa);
            p.SetInt(key, max);
        });
        string labelName = picker == "driftpicker" ? "trackdriftleveltext" : "tracklavaleveltext";
        // Read without opening the menu, so the pickers must have been filled in when the ride
        // started.
        Assert.Equal(label, game.Host.TextOf(labelName));
        Assert.Equal(minus, game.Host.Find(picker).GetChild(0).ActiveSelf);
        Assert.Equal(plus, game.Host.Find(picker).GetChild(1).ActiveSelf);
        // A stored maximum of 0 is raised to 1 in the profile. One above the limit is clamped only
        // on the label: 40 displays as 35 but stays 40 in the store.
        Assert.Equal(Math.Max(1, max), game.Store.GetInt(key));
    }

    [Fact]
    public void The_plus_and_minus_step_within_the_unlocked_levels_and_a_click_rides_the_level()
    {
        var game = Ride(p =>
        {
            // Number 102 preselects lava level 2 with 3 unlocked. One plus reaches 3 and hides
            // plus, two minuses reach 1 and hide minus, and riding then stores 100 + 1 = 101.
            p.SetInt("maa", 102);
            p.SetInt("maxlavalevel", 3);
        });
        OpenMenu(game);
        game.Host.Click("lavapickerplus");
        Assert.Equal("Level 3 /149", game.Host.TextOf("tracklavaleveltext"));
        Assert.False(game.Host.Find("lavapicker").GetChild(1).ActiveSelf);
        game.Host.Click("lavapickerminus");
        game.Host.Click("lavapickerminus");
        Assert.False(game.Host.Find("lavapicker").GetChild(0).ActiveSelf);
        game.Host.Click("lavapickerride");
        Assert.Equal(101, game.Store.GetInt("maa"));
        Assert.Equal(1, game.Host.Context.PendingSceneLoad);
    }
}
