/*
 * Covers the fuel count that limits rides, from the stored value through the refill window to the
 * gauge text. Starting the ride world reads "howmany" from the profile and takes one, so most
 * tests store a number and expect one less once the ride is up. An empty tank stops time until a
 * video or coins fill it. The last tests cover the garage button's counted video and the developer
 * tools of the world menu.
 */
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class FuelTests
{
    private static TestGame Ride(Action<MemoryProfileStore>? profile = null) => RideWorldGame.Start(profile);

    private static restart Fuel(TestGame game) => game.Host.Get<restart>("restart");

    /// <summary>
    /// With nothing stored the tank counts as full, 10, so 9 remain. A stored 1 leaves 0, yet the
    /// ride still runs at normal time scale, because holding depends on the tank being empty before
    /// the ride is paid for.
    /// </summary>
    [Theory]
    // stored fuel (-1 none), count after the start
    [InlineData(-1, 9)]
    [InlineData(4, 3)]
    [InlineData(1, 0)]
    public void The_fuel_is_read_back_at_the_start_and_a_ride_takes_one(int stored, int after)
    {
        var game = Ride(p => { if (stored >= 0) p.SetInt("howmany", stored); });
        Assert.Equal(after, Fuel(game).howmany);
        Assert.Equal(after, game.Store.GetInt("howmany"));
        Assert.Equal("Fuel " + after + "/10", game.Host.TextOf("fuelbuttontext"));
        Assert.Equal(1f, game.Host.Context.Time.TimeScale);
    }

    [Fact]
    public void An_empty_tank_holds_the_ride_and_offers_the_refill_and_a_watched_video_fills_it()
    {
        var game = Ride(p => p.SetInt("howmany", 0));
        // The bike's position is noted before a second of stepping, so the later comparison shows
        // that the physics really stood still.
        var x = game.Host.Get<bikecontrol>(bikecontrol.ObjectName).rig!.Frame.Position.X;
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, game.Host.Context.Time.TimeScale);
        Assert.Equal(x, game.Host.Get<bikecontrol>(bikecontrol.ObjectName).rig!.Frame.Position.X);
        Assert.True(HidePosition.IsShown(game.Host.Find("refillwindow")));
        Assert.False(game.Host.CanClick("gasbutton"));
        Assert.Equal("The tank is empty.", game.Host.TextOf("refillnote"));

        // There is no close button while the tank is empty, so the window cannot be dismissed
        // without refuelling.
        Assert.Null(game.Host.TryFind("refillclose"));

        game.Host.Click("refillvideo");
        game.Host.StepFrames(2);
        // The fill leaves a full 10, so resuming the held ride does not take another unit.
        Assert.Equal(10, game.Store.GetInt("howmany"));
        Assert.False(HidePosition.IsShown(game.Host.Find("refillwindow")));
        Assert.True(game.Host.CanClick("gasbutton"));
        Assert.Equal(1f, game.Host.Context.Time.TimeScale);
    }

    [Fact]
    public void A_skipped_refill_video_leaves_the_tank_empty_and_the_ride_held()
    {
        var game = Ride(p => p.SetInt("howmany", 0));
        ((InstantRewardedVideo)game.Host.Context.Services.Videos).Result = Engine.Platform.VideoResult.Skipped;
        game.Host.Click("refillvideo");
        game.Host.StepFrames(2);
        Assert.Equal(0, game.Store.GetInt("howmany"));
        Assert.Equal(0f, game.Host.Context.Time.TimeScale);
    }

    [Fact]
    public void Buying_fuel_opens_the_coin_offer_above_the_refill_window()
    {
        var game = Ride(p => p.SetInt("howmany", 0));
        game.Host.Click("refillcoins");
        Assert.True(HidePosition.IsShown(game.Host.Find("coinoffers")));
        Assert.True(game.Host.CanClick("buygasbutton"));
    }

    /// <summary>
    /// The offer fills up to 5 and costs 10000 coins (25000 down to 15000). From 4 the buyer still
    /// pays the whole price for one unit, while at 5 or more nothing may be sold.
    /// </summary>
    [Theory]
    // fuel left when the refill panel opens, the coin offer shown, the fuel after a press of it
    [InlineData(0, true, 5)]
    [InlineData(4, true, 5)]
    [InlineData(5, false, 5)]
    [InlineData(9, false, 9)]
    public void Coins_buy_fuel_only_while_the_tank_holds_less_than_the_offer_fills_it_to(int left, bool offered, int after)
    {
        var game = Ride(p =>
        {
            // One more than wanted is stored because the start of the ride takes one: for a left
            // of 4 the profile holds 5.
            p.SetInt("howmany", left + 1);
            p.SetInt("coins", 25000);
        });
        // The refill window may already be open, so the fuel button is clicked only when it is
        // not.
        if (!HidePosition.IsShown(game.Host.Find("refillwindow"))) game.Host.Click("fuelbutton");
        Assert.Equal(offered, game.Host.CanClick("refillcoins"));
        if (offered)
        {
            game.Host.Click("refillcoins");
            game.Host.Click("buygasbutton");
        }
        else game.Host.Get<MotoStrip.Game.Rewards.coinoffer>("coinoffers").buygas();
        // With the button unavailable, buygas is called directly to prove that the purchase itself
        // refuses, not just the button. Fuel and coins must both stay as they were.
        Assert.Equal(after, game.Store.GetInt("howmany"));
        Assert.Equal(offered ? 15000 : 25000, game.Store.GetInt("coins"));
    }

    /// <summary>
    /// A fill sets the count rather than adding to it. The stored 3 becomes 2 at the start and -2
    /// after four calls of minusone, and fill5 must still end on exactly 10, or 5 after isold.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 5)]
    public void A_fill_fills_to_10_or_after_isold_to_5_and_is_stored(bool old, int full)
    {
        var game = Ride(p => p.SetInt("howmany", 3));
        var fuel = Fuel(game);
        if (old) fuel.isold();
        fuel.minusone();
        fuel.minusone();
        fuel.minusone();
        fuel.minusone();
        Assert.Equal(-2, fuel.howmany);
        fuel.fill5();
        Assert.Equal(full, fuel.howmany);
        Assert.Equal(full, game.Store.GetInt("howmany"));
        // Filling also has to leave the gas button at its riding position, or the player could not
        // drive on.
        Assert.Equal(fuel.gasposition, game.Host.Find("gasbutton").Transform.LocalPosition);
    }

    [Fact]
    public void The_garage_button_is_the_counted_return_three_free_then_a_video()
    {
        var game = Ride();
        var videos = (InstantRewardedVideo)game.Host.Context.Services.Videos;
        // The stored counter runs 1, 2, 3 and returns to 0 on the fourth press, which is the first
        // to show a video. Loading scene 1 again keeps the store, so the count carries over
        // between rides.
        for (int i = 1; i <= 4; i++)
        {
            game.Host.Click("backtogarage");
            game.Host.StepFrames(2);
            Assert.Equal(0, game.Host.Scene!.Number);
            Assert.Equal(i <= 3 ? i : 0, game.Store.GetInt("videooswatched"));
            Assert.Equal(i <= 3 ? 0 : 1, videos.Shown.Count);
            game.Host.LoadScene(1);
            game.Host.StepFrames(1);
        }
    }

    /// <summary>The ride world with the world menu's developer tools, as developer mode builds them, and the menu open.</summary>
    private static TestGame WithDeveloperTools(Action<MemoryProfileStore>? profile = null)
    {
        var game = Ride(profile);
        // Builds the tools only if the scene lacks them, so the helper works whether or not
        // developer mode is on and never makes a second set.
        if (game.Host.TryFind("worlddevelopertools") is null) WorldDeveloperTools.Build(game.Host.Scene!, Fuel(game));
        game.Host.Click("worldsbutton");
        return game;
    }

    [Fact]
    public void The_old_tank_tool_makes_every_refill_fill_to_five_and_the_gauge_says_so()
    {
        var game = WithDeveloperTools(p => p.SetInt("howmany", 3));
        game.Host.Click("devoldtank");
        Assert.Equal(1, Fuel(game).isoldnow);
        // The start took one of the stored 3, hence 2; the tool changes the capacity shown and
        // leaves the fuel itself alone.
        Assert.Equal("Fuel 2/5", game.Host.TextOf("fuelbuttontext"));
        Fuel(game).fill5();
        Assert.Equal(5, game.Store.GetInt("howmany"));
        Assert.Equal("Fuel 5/5", game.Host.TextOf("fuelbuttontext"));
    }

    [Fact]
    public void The_wipe_tool_deletes_the_whole_profile_and_the_ride_goes_on()
    {
        var game = WithDeveloperTools(p =>
        {
            p.SetInt("coins", 5000);
            p.SetInt("unlockedmaa3", 1);
        });
        game.Host.Click("devworldwipe");
        // No key may remain, not even the fuel count written when the ride started.
        Assert.Empty(game.Store.Keys);
        Assert.Equal(1, game.Host.Scene!.Number);
        game.Host.Click("gamemenuclose");
        game.Host.StepFixed(10);
        Assert.Equal(0, game.Host.Get<bikecontrol>(bikecontrol.ObjectName).crashed);
    }

    [Fact]
    public void A_player_never_gets_the_world_menus_developer_tools()
    {
        // With developer mode on the tools are meant to exist, so the check would be meaningless
        // there and is skipped.
        if (DeveloperMode.Enabled) Assert.Skip("developer mode is switched on in this environment");
        var game = Ride();
        game.Host.Click("worldsbutton");
        Assert.Null(game.Host.TryFind("worlddevelopertools"));
    }
}
