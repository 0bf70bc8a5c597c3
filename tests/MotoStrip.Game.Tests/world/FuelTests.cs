using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class FuelTests
{
    private static TestGame Ride(Action<MemoryProfileStore>? profile = null) => RideWorldGame.Start(profile);

    private static restart Fuel(TestGame game) => game.Host.Get<restart>("restart");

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
        var x = game.Host.Get<bikecontrol>(bikecontrol.ObjectName).rig!.Frame.Position.X;
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, game.Host.Context.Time.TimeScale);
        Assert.Equal(x, game.Host.Get<bikecontrol>(bikecontrol.ObjectName).rig!.Frame.Position.X);
        Assert.True(HidePosition.IsShown(game.Host.Find("refillwindow")));
        Assert.False(game.Host.CanClick("gasbutton"));
        Assert.Equal("The tank is empty.", game.Host.TextOf("refillnote"));

        Assert.Null(game.Host.TryFind("refillclose"));

        game.Host.Click("refillvideo");
        game.Host.StepFrames(2);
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
    public void Buying_fuel_opens_the_coin_offer()
    {
        var game = Ride(p => p.SetInt("howmany", 0));
        game.Host.Click("refillcoins");
        Assert.True(HidePosition.IsShown(game.Host.Find("coinoffers")));
    }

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
        Assert.Equal(fuel.gasposition, game.Host.Find("gasbutton").Transform.LocalPosition);
    }

    [Fact]
    public void The_garage_button_is_the_counted_return_three_free_then_a_video()
    {
        var game = Ride();
        var videos = (InstantRewardedVideo)game.Host.Context.Services.Videos;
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
}
