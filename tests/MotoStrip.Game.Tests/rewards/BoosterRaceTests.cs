/*
 * Runs races with a booster key set in the profile and compares them with the plain outcome.
 * Prepare spends the selection before the race begins, so its effect has to last through the race
 * although the stored key is already back to zero.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.Race;
using MotoStrip.Game.Tests.Race;

namespace MotoStrip.Game.Tests.Rewards;

/// <summary>Each booster does what its name says for the one race it was bought for.</summary>
public sealed class BoosterRaceTests
{
    [Fact]
    public void A_race_spends_the_selected_boosters_and_2x_reward_doubles_the_prize()
    {
        var track = RaceTrack.With(profile: p =>
        {
            p.SetInt("coins", 1000);
            p.SetInt("booster1", 1);
        }).Prepare(10);
        Assert.Equal(0, track.Store.Get(Keys.booster[1]));

        track.Race.itsemaaliin();
        // At level 10 the prize is 10 * 80 + 180 = 980, so the balance ends at 2960 with the
        // booster and at 1980 without it.
        Assert.Equal(1000 + 2 * (10 * 80 + 180), track.Store.Get(Keys.coins));

        var next = RaceTrack.With(profile: p => p.SetInt("coins", 1000)).Prepare(10);
        next.Race.itsemaaliin();
        Assert.Equal(1000 + 10 * 80 + 180, next.Store.Get(Keys.coins));
    }

    [Fact]
    public void Perfect_start_ignores_an_early_press_and_launches_on_go_with_the_best_reaction()
    {
        var track = RaceTrack.With(profile: p => p.SetInt("booster2", 1)).Prepare();
        // Five seconds is before green, where a launch without the booster would be a false start
        // and open the score window.
        track.StepToClock(5f);
        track.Launch();
        Assert.Equal(0, track.Bike.moving);
        Assert.False(track.Shown("scorewindow"));

        // No second launch is made: passing green alone must set the bike moving.
        track.StepPastGo();
        Assert.NotEqual(0, track.Bike.moving);
        Assert.True(track.Race.myreaction <= 0.02f, "reaction " + track.Race.myreaction);
    }

    [Fact]
    public void Perfect_shifts_pull_harder_above_launch_speed_for_that_race_only()
    {
        static float SpeedAfterLaunch(bool boosted)
        {
            var track = RaceTrack.With(profile: p => p.SetInt("booster3", boosted ? 1 : 0)).Prepare();
            track.StepPastGo(0.1f).Launch().Seconds(4f);
            return track.BikeBody.Velocity.Length();
        }

        // The one percent margin keeps a tiny numerical difference from passing as a boost.
        Assert.True(SpeedAfterLaunch(true) > SpeedAfterLaunch(false) * 1.01f);
    }
}
