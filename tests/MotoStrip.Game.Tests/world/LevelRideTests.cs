/*
 * Rides lava and drift levels through to the finish and checks what a win stores and shows. Ride
 * starts the world with a level number and an optional profile, and RideOut holds a throttle until
 * levelfinish reports the win. Other tests call finish directly when only the payout matters, or
 * put the bike over a lava pit to test death and restart.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class LevelRideTests
{
    private static TestGame Ride(int maa, Action<MemoryProfileStore>? profile = null) => RideWorldGame.Start(p =>
    {
        p.SetInt("maa", maa);
        profile?.Invoke(p);
    });

    /// <summary>Rides with the given throttle until the level is won or the steps run out; the steps taken.</summary>
    private static int RideOut(TestGame game, float throttle, int maxSteps)
    {
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        control.scripted = new RideControls(throttle, 0f, 0f);
        var finish = game.Host.Get<levelfinish>("levelfinish");
        int i = 0;
        // Stepping one at a time stops the loop as soon as the level is won. Running out returns
        // maxSteps, so callers treat only a smaller number as a win.
        for (; i < maxSteps && finish.finished == 0; i++) game.Host.StepFixed(1);
        return i;
    }

    /// <summary>
    /// Full pay fits 150 + 20 per level on lava (level 75: 1650) and 200 + 20 per level on drift
    /// (level 18: 560). Replaying a level below the highest unlocked pays a fifth: 170 / 5 = 34.
    /// The last levels, 249 and 335, pay in full but have nothing further to unlock.
    /// </summary>
    [Theory]
    // world number, highest unlocked before, after, coins paid
    [InlineData(101, 1, 2, 170)]
    [InlineData(175, 75, 76, 1650)]
    [InlineData(249, 149, 149, 3130)]
    [InlineData(101, 5, 5, 34)]
    [InlineData(301, 0, 2, 220)]
    [InlineData(318, 18, 19, 560)]
    [InlineData(335, 35, 35, 900)]
    public void Riding_a_level_to_its_finish_unlocks_the_next_and_pays(int maa, int highest, int after, int paid)
    {
        string key = maa < 300 ? "maxlavalevel" : "maxdriftlevel";
        var game = Ride(maa, p =>
        {
            p.SetInt(key, highest);
            p.SetInt("coins", 1000);
        });
        Assert.True(RideOut(game, 1f, 4000) < 4000, "full throttle reaches the finish");

        Assert.Equal(after, game.Store.GetInt(key));
        Assert.Equal(1000 + paid, game.Store.GetInt("coins"));
        Assert.True(HidePosition.IsShown(game.Host.Find("levelcomplete")));
        Assert.Equal(0f, game.Host.Context.Time.TimeScale);
        // The last level of each kind has no successor, so its completion window must come without
        // the button.
        Assert.Equal(maa is not 249 and not 335, game.Host.TryFind("nextlevelbutton") is not null);
    }

    /// <summary>
    /// The highest level stays at the last one before and after the win, so it cannot tell a first
    /// win from a replay. On lava the total goes 3130, 3756, 4382, adding 3130 / 5 = 626 each time.
    /// </summary>
    [Theory]
    // the last level's world number, its level, the full pay
    [InlineData(249, 149, 3130)]
    [InlineData(335, 35, 900)]
    public void The_last_level_pays_in_full_once_and_a_fifth_on_every_replay(int maa, int level, int full)
    {
        string key = maa < 300 ? "maxlavalevel" : "maxdriftlevel";
        var game = Ride(maa, p =>
        {
            p.SetInt(key, level);
            p.SetInt("coins", 0);
        });
        game.Host.Get<levelfinish>("levelfinish").finish();
        Assert.Equal(full, game.Store.GetInt("coins"));
        for (int replay = 1; replay <= 2; replay++)
        {
            // Reloading the scene gives a fresh levelfinish on the same store, as a real replay
            // would.
            game.Host.LoadScene(1);
            game.Host.StepFrames(1);
            game.Host.Get<levelfinish>("levelfinish").finish();
            Assert.Equal(full + replay * (full / 5), game.Store.GetInt("coins"));
        }
        Assert.Equal(level, game.Store.GetInt(key));
        Assert.Equal("+" + (full / 5).ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins", game.Host.TextOf("levelcompletetext"));
    }

    [Fact]
    public void The_next_level_button_rides_the_level_just_unlocked()
    {
        var game = Ride(101);
        RideOut(game, 1f, 4000);
        game.Host.Click("nextlevelbutton");
        game.Host.StepFrames(1);
        Assert.Equal(102, game.Store.GetInt("maa"));
        Assert.Equal(1, game.Host.Scene!.Number);
        Assert.Equal("Lava level 2", game.Host.TextOf("worldtitle"));
    }

    [Fact]
    public void Lava_kills_the_rider_and_the_ride_starts_again_at_the_last_safe_place()
    {
        var game = Ride(101);
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        var pit = WorldPlans.Lava(1).Lava[0];
        var safe = control.safepoint;
        // A bike dropped over the first pit, as one that came up short would fall.
        control.safepoint = new System.Numerics.Vector2((pit.From + pit.To) / 2f, pit.Top + 1.2f);
        control.restart();
        // The real safepoint goes back before any step runs; otherwise the restart after the crash
        // would drop the bike into the lava again.
        control.safepoint = safe;
        game.Host.StepFixed(60);
        Assert.Equal(1, game.Host.Scene!.AllComponents.OfType<lavapit>().Sum(l => l.kills));
        // These steps leave time for the ride to restart by itself, which clears the crashed flag.
        game.Host.StepFixed(200);
        Assert.Equal(0, control.crashed);
        Assert.True(control.rig!.Frame.Position.X < pit.From, "the new bike stands before the pit");
        Assert.Equal(1, game.Store.GetInt("maxlavalevel"));
    }
}
