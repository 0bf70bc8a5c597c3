/*
 * Checks which distance a level races, what a finish pays, stores and shows, and how the bikes
 * come to rest. Some tests call itsemaaliin straight after Prepare, with vihollinenmaalissa set
 * beforehand to choose between win (0) and loss (1). Others drive a whole race in the order
 * Prepare, StepPastGo, Launch, RunToFinish. Results are read back from the profile store, the
 * labels and the race's own fields.
 */
using MotoStrip.Engine.Physics;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Race;

public sealed class FinishTests
{
    /// <summary>
    /// The rows sit on both sides of the borders at 100, 200 and 600. The distance does not simply
    /// grow with the level: 350 is back at a quarter mile, 450 at a mile, and 600 at a quarter
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, RaceDistance.Eighth)]
    [InlineData(99, RaceDistance.Eighth)]
    [InlineData(100, RaceDistance.Quarter)]
    [InlineData(199, RaceDistance.Quarter)]
    [InlineData(200, RaceDistance.Mile)]
    [InlineData(250, RaceDistance.Mile)]
    [InlineData(350, RaceDistance.Quarter)]
    [InlineData(450, RaceDistance.Mile)]
    [InlineData(599, RaceDistance.Mile)]
    [InlineData(600, RaceDistance.Quarter)]
    public void Each_level_races_its_distance(int level, RaceDistance distance) =>
        Assert.Equal(distance, RaceDistances.Of(level));

    [Theory]
    [InlineData(99, "kasimaili")]
    [InlineData(100, "varttimaili")]
    [InlineData(250, "maili")]
    [InlineData(350, "varttimaili")]
    [InlineData(450, "maili")]
    public void The_finish_moves_to_the_marker_of_the_levels_distance(int level, string marker)
    {
        var track = RaceTrack.With().Prepare(level);
        // Exact equality holds only if the finish is placed on the marker itself, not near it; the
        // bike's contact with that object is what ends the run.
        Assert.Equal(track.Host.Find(marker).Transform.Position, track.Host.Find("maali").Transform.Position);
    }

    /// <summary>
    /// For level 598 the sum is 598 * 80 + 180 = 48020; level 0 still pays the fixed 180.
    /// </summary>
    [Theory]
    [InlineData(0, 180)]
    [InlineData(598, 48_020)]
    public void A_win_pays_level_times_80_plus_180(int level, int prize)
    {
        // Starting from 1000 coins shows that the prize is added to the balance and does not
        // replace it.
        var track = RaceTrack.With(profile: p => p.SetInt("coins", 1000)).Prepare(level);
        track.Race.itsemaaliin();

        Assert.Equal(1000 + prize, track.Store.GetInt("coins"));
        Assert.Equal((1000 + prize).ToString(System.Globalization.CultureInfo.InvariantCulture), track.Text("coins"));
        Assert.Equal("You Won!\n\n Reward: " + prize.ToString(System.Globalization.CultureInfo.InvariantCulture), track.Text("rewardtext"));
        Assert.Equal(1, track.Store.GetInt("maaunlocked" + level));
        // Two keys differ by one letter: maaunlocked takes the level just won, maaunlockedd the
        // level after it. A win at level 0 sets maaunlocked0 and maaunlockedd1.
        Assert.Equal(1, track.Store.GetInt("maaunlockedd" + (level + 1)));
        Assert.Equal(1, track.Store.GetInt("voitin"));
        Assert.Same(track.Race.ekakuva, track.Host.Get<Image>("pokaaliscorekuva").Sprite);
    }

    /// <summary>
    /// A multiple of ten pays one gem, except level 0, and levels 98 and 598 pay five. A level
    /// whose maaunlocked key is already 1 pays none, so 598 goes from five to zero on a repeat win.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(9, false, 0)]
    [InlineData(10, false, 1)]
    [InlineData(10, true, 0)]
    [InlineData(190, false, 1)]
    [InlineData(98, false, 5)]
    [InlineData(598, false, 5)]
    [InlineData(598, true, 0)]
    [InlineData(99, false, 0)]
    public void The_first_win_of_every_tenth_level_pays_a_gem_and_a_series_final_five(int level, bool wonBefore, int gems)
    {
        var track = RaceTrack.With(profile: p =>
        {
            p.SetInt("coins2", 3);
            if (wonBefore) p.SetInt("maaunlocked" + level, 1);
        }).Prepare(level);
        track.Race.itsemaaliin();

        Assert.Equal(3 + gems, track.Store.GetInt("coins2"));
        if (gems > 0) Assert.Equal((3 + gems).ToString(System.Globalization.CultureInfo.InvariantCulture), track.Text("coins2"));
    }

    [Fact]
    public void A_loss_pays_no_gem()
    {
        var track = RaceTrack.With(profile: p => p.SetInt("coins2", 3)).Prepare(10);
        // The opponent counts as already home, which turns the same call into a loss; otherwise
        // level 10 would pay its gem.
        track.Race.vihollinenmaalissa = 1;
        track.Race.itsemaaliin();
        Assert.Equal(3, track.Store.GetInt("coins2"));
    }

    /// <summary>
    /// The columns are difficulty, win count, result, then both afterwards. At difficulty 1 wins
    /// are counted first: counts 0 and 1 become 1 and 2, and only a win at count 2 lifts the
    /// difficulty to 2. A loss drops one step but not below -1, and only the loss from 2 resets the
    /// count to 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, 0, 0)]
    [InlineData(0, 0, true, 1, 0)]
    [InlineData(1, 0, true, 1, 1)]
    [InlineData(1, 1, true, 1, 2)]
    [InlineData(1, 2, true, 2, 2)]
    [InlineData(2, 2, true, 2, 2)]
    [InlineData(-1, 0, false, -1, 0)]
    [InlineData(0, 0, false, -1, 0)]
    [InlineData(1, 2, false, 0, 2)]
    [InlineData(2, 2, false, 1, 0)]
    public void The_difficulty_ladder_moves_by_the_result(int before, int winsBefore, bool win, int after, int winsAfter)
    {
        var track = RaceTrack.With(profile: p =>
        {
            p.SetInt("difficult", before);
            p.SetInt("voitot", winsBefore);
        }).Prepare();
        track.Race.vihollinenmaalissa = win ? 0 : 1;
        track.Race.itsemaaliin();

        Assert.Equal(after, track.Store.GetInt("difficult"));
        Assert.Equal(winsAfter, track.Store.GetInt("voitot"));
        // Even the lowest prize is 180 coins, so a balance above zero tells a win from a loss.
        Assert.Equal(win, track.Store.GetInt("coins") > 0);
    }

    [Fact]
    public void Whoever_finished_first_wins_so_a_late_launch_loses_and_pays_nothing()
    {
        var track = RaceTrack.With().Prepare(0);
        // Waiting 25 seconds lets the opponent finish first; the player then still completes the
        // run, so the loss comes from the order of arrival and not from an abandoned race.
        track.StepPastGo(25f).Launch().RunToFinish();

        Assert.Equal(1, track.Race.vihollinenmaalissa);
        Assert.Equal("You lost", track.Text("rewardtext"));
        Assert.Same(track.Race.tokakuva, track.Host.Get<Image>("pokaaliscorekuva").Sprite);
        Assert.Equal(0, track.Store.GetInt("coins"));
        Assert.False(track.Shown("gameview"));
        Assert.True(track.Shown("scorewindow"));
        Assert.Equal(1, track.Race.raceon);
    }

    [Fact]
    public void A_first_race_sets_every_record_it_reaches_and_fills_both_riders_labels()
    {
        var track = RaceTrack.With().Prepare(0);
        track.StepPastGo(0.2f).Launch().RunToFinish();

        Assert.Equal("You Won!\n\n Reward: 180", track.Text("rewardtext"));
        float time = track.Race.mytimer - 6f;
        // The stored record is the time since "Go!", not the raw clock, and must match to the last
        // bit because both come from the same subtraction.
        Assert.Equal(time, track.Store.GetFloat("besttimekasi"));
        Assert.Equal(track.Race.oma200m, track.Store.GetFloat("besttime200m"));
        Assert.Equal(track.Race.omamaxspeed, track.Store.GetFloat("omamaxspeedrecord"));
        Assert.True(track.Race.omamaxspeed > 100f);
        Assert.Equal(Game.Common.NumberText.TwoDecimals(time), track.Text("myscoretext4"));
        Assert.StartsWith("0.", track.Text("myscoretext2"), StringComparison.Ordinal);

        // The opponent is still on the strip when the player wins, so its labels can be checked
        // only after it has had time to finish.
        track.Seconds(20f);
        Assert.Equal(1, track.Race.vihollinenmaalissa);
        Assert.Equal("0" + Game.Common.NumberText.TwoDecimals(track.Race.vihureaction), track.Text("enemyscoretext2"));
        Assert.Equal(Game.Common.NumberText.OneDecimal(track.Race.vihumaxspeed), track.Text("enemyscoretext3"));
        Assert.True(float.Parse(track.Text("enemyscoretext4"), System.Globalization.CultureInfo.InvariantCulture) > time);
    }

    [Fact]
    public void A_finish_speed_above_the_record_is_stored_after_a_loss_too()
    {
        // The old record of 50 lies below the 123 set here, so the speed record has to be written
        // on the losing path as well.
        var track = RaceTrack.With(profile: p => p.SetFloat("omamaxspeedrecord", 50f)).Prepare();
        track.Race.vihollinenmaalissa = 1;
        track.Race.omamaxspeed = 123f;
        track.Race.itsemaaliin();
        Assert.Equal("You lost", track.Text("rewardtext"));
        Assert.Equal(123f, track.Store.GetFloat("omamaxspeedrecord"));
    }

    [Fact]
    public void The_finish_is_reported_once_however_often_the_bike_touches_it()
    {
        var track = RaceTrack.With().Prepare(0);
        track.StepPastGo(0.2f).Launch().RunToFinish();
        var finish = track.Host.Get<BoxCollider>("maali");
        // RunToFinish has already made the first contact. These two repeats must be ignored, or
        // the win would be paid and logged again.
        track.Bike.OnTriggerEnter(finish);
        track.Bike.OnTriggerEnter(finish);
        Assert.Equal(1, track.Store.GetInt("voitin"));
        Assert.Single(track.Host.Log.Entries, e => e.Message == "itsemaalis");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(500f)]
    public void After_the_finish_the_bike_brakes_to_a_standstill_past_the_line_and_stays(float acc2)
    {
        // A brake as strong as a top-fuel bike's takes more than the last 10 km/h in one step.
        var track = RaceTrack.With(RaceTrack.SafeBike with { Acc2 = acc2, Speed = 400 }).Prepare(100);
        track.StepPastGo(0.2f).Launch().RunToFinish();
        // Crossing the line puts the bike in state 2, in which it brakes; the checks after it
        // expect a full stop within three seconds.
        Assert.Equal(2, track.Bike.moving);
        track.Seconds(3f);
        float stoppedAt = track.BikeBody.Transform.Position.X;
        // The second wait catches a bike that creeps on or is pushed backwards by its brake: its
        // position must not change at all.
        track.Seconds(3f);
        Assert.Equal(System.Numerics.Vector3.Zero, track.BikeBody.Velocity);
        Assert.Equal(stoppedAt, track.BikeBody.Transform.Position.X);
        Assert.True(stoppedAt > track.Host.Find("varttimaili").Transform.Position.X);
    }

    [Fact]
    public void A_race_prepared_while_the_bike_still_brakes_starts_from_a_standing_bike()
    {
        var track = RaceTrack.With(RaceTrack.SafeBike with { Acc2 = 500f, Speed = 400 }).Prepare(100);
        track.StepPastGo(0.2f).Launch().RunToFinish();
        // Closing the score window at once leaves the bike no time to stop, so any speed or
        // braking state left over would carry it away from the start during the next countdown.
        track.Host.Click("scoreclose");
        track.Prepare(100).Seconds(3f);
        Assert.True(track.AtStart("me", "meplace"));
        Assert.Equal(System.Numerics.Vector3.Zero, track.BikeBody.Velocity);
    }

    [Fact]
    public void After_an_explosion_the_opponents_later_finish_writes_no_negative_times()
    {
        var track = RaceTrack.With(RaceTrack.SafeBike with { Reliability = 10 }).Prepare(0);
        // Low reliability with a queued draw of 0 makes the engine blow for certain, so the test
        // does not hang on the random seed.
        track.Game.Random.QueueInts(0);
        track.StepPastGo(0.2f).Launch().Seconds(40f);

        Assert.Equal(1, track.Race.vihollinenmaalissa);
        Assert.Equal("Engine explosion!", track.Text("rewardtext"));
        // The opponent still finishes after the explosion, but the player's race is over, so its
        // four slip labels must stay empty.
        Assert.All(Enumerable.Range(1, 4), i => Assert.Equal("", track.Text("enemyscoretext" + i)));
    }

    [Fact]
    public void A_player_who_never_launches_never_finishes_and_the_race_stays_open()
    {
        var track = RaceTrack.With().Prepare(0);
        // The opponent runs and gets its time without the player, but the score window waits for
        // the player's own finish.
        track.Seconds(60f);
        Assert.Equal(1, track.Race.vihollinenmaalissa);
        Assert.NotEqual("", track.Text("enemyscoretext4"));
        Assert.False(track.Shown("scorewindow"));
        Assert.Equal(1, track.Race.raceon);
    }
}
