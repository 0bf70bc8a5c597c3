/*
 * Tests the lap clock: when a lap becomes the record, how the record and its path are stored and
 * read back, and how the ghost replays them. Most tests skip the riding: they fill in the samples,
 * checkpoint count and time, then call startrace, which judges the finished lap and starts the
 * next. The last two ride the real world with scripted throttle. The profile store links one game
 * to the next, so a second game on the same store stands for a restart of the program.
 */
using System.Numerics;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class TimeAttackTests
{
    /// <summary>
    /// The profile is filled in before the scene loads, so the lap world is the one chosen. Passing
    /// an earlier game's store keeps its record.
    /// </summary>
    private static TestGame Lap(MemoryProfileStore? store = null)
    {
        var game = new TestGame(store: store);
        game.Store.SetInt("played", 1);
        game.Store.SetInt("maa", WorldPlans.LapWorld);
        game.Host.LoadScene(1);
        game.Host.StepFrames(1);
        return game;
    }

    private static timeattack Clock(TestGame game) => game.Host.Get<timeattack>("mapwood");

    /// <summary>
    /// Replaces the recorded path. Positions and rotations are parallel lists and must stay equally
    /// long. The angle is x / 100 radians about Z, so x = 30 gives 0.3 and a quaternion w of
    /// cos(0.15).
    /// </summary>
    private static void Samples(timeattack lap, params float[] xs)
    {
        lap.paikat.Clear();
        lap.asennot.Clear();
        foreach (var x in xs)
        {
            lap.paikat.Add(new Vector3(x, 1f, 0.5f));
            lap.asennot.Add(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, x / 100f));
        }
    }

    /// <summary>
    /// Two checkpoints are the least that count, a record of 0 means none yet, and an equal time
    /// does not replace the record.
    /// </summary>
    [Theory]
    // checkpoints passed, lap time, record before, becomes the record
    [InlineData(1, 5f, 0f, false)]
    [InlineData(2, 5f, 0f, true)]
    [InlineData(2, 10f, 10f, false)]
    [InlineData(2, 9.9f, 10f, true)]
    [InlineData(3, 12f, 10f, false)]
    public void A_lap_counts_past_two_checkpoints_and_beats_only_a_faster_record(int passed, float time, float before, bool record)
    {
        var game = Lap();
        var lap = Clock(game);
        game.Host.StepSeconds(1.2f);
        // These fields are set directly in place of a ride and must be in place before startrace,
        // which reads them and then zeroes the checkpoint count and time.
        lap.record = before;
        lap.checkpoint = passed;
        lap.time = time;
        lap.startrace();
        Assert.Equal(record ? time : before, lap.record);
        // The store began without this key, so its presence shows that a record was written and
        // its absence that a refused lap wrote nothing.
        Assert.Equal(record, game.Store.HasKey("timeattackrecord"));
        Assert.Equal((0, 0f, 0), (lap.checkpoint, lap.time, lap.laskurii));
        Assert.Equal(1, lap.running);
    }

    [Fact]
    public void A_lap_of_12_6_s_stores_13_and_shows_Lap_time_13_and_plays_the_record_sound()
    {
        var game = Lap();
        var lap = Clock(game);
        lap.checkpoint = 2;
        lap.time = 12.6f;
        lap.startrace();
        // The last lap is kept as a rounded whole number, the record as the exact time: 12.6 gives
        // 13 and 12.6.
        Assert.Equal(13, game.Store.GetInt("timeattack"));
        Assert.Equal(12.6f, game.Store.GetFloat("timeattackrecord"));
        Assert.Equal("Lap time: 13", game.Host.TextOf("lap record"));
        Assert.Contains(game.Host.Context.Audio.History, p => p.Clip == MotoStrip.Game.Race.RaceSounds.Record);
    }

    [Fact]
    public void The_path_is_stored_under_seven_keys_a_sample_and_a_shorter_record_deletes_the_older_samples()
    {
        var game = Lap();
        var lap = Clock(game);
        Samples(lap, 10f, 20f, 30f);
        lap.checkpoint = 2;
        lap.time = 20f;
        lap.startrace();
        // The number ending the key is the sample's index from zero, so 1 is the second sample, x
        // = 20.
        Assert.Equal(20f, game.Store.GetFloat("6positionx1"));
        Assert.Equal(0.5f, game.Store.GetFloat("6positionz2"));
        Assert.Equal(MathF.Cos(0.3f / 2f), game.Store.GetFloat("6rotationw2"), 5);
        // Three samples with three position and four rotation values each make 3 * 7 = 21 keys.
        Assert.Equal(21, game.Store.Keys.Count(k => k.StartsWith('6') && (k.Contains("position") || k.Contains("rotation"))));

        // Two samples replace three, so index 2 must be deleted or the old path's tail would stay
        // behind the new one.
        Samples(lap, 11f, 21f);
        lap.checkpoint = 2;
        lap.time = 15f;
        lap.startrace();
        Assert.Equal(21f, game.Store.GetFloat("6positionx1"));
        Assert.False(game.Store.HasKey("6positionx2"));
        Assert.False(game.Store.HasKey("6rotationw2"));
    }

    [Fact]
    public void After_a_restart_the_record_and_its_path_are_read_back_and_a_slower_lap_keeps_them()
    {
        var first = Lap();
        var lap = Clock(first);
        Samples(lap, 10f, 20f, 30f);
        lap.checkpoint = 2;
        lap.time = 20f;
        lap.startrace();

        var again = Lap(first.Store);
        var next = Clock(again);
        Assert.Equal(20f, next.record);
        Assert.Equal([10f, 20f, 30f], next.ennatyspaikat.Select(p => p.X));
        Assert.Equal("Lap time: 20", again.Host.TextOf("lap record"));
        // This lap is slower and has more samples, so any write of its path would show up as x = 1
        // at index 0.
        Samples(next, 1f, 2f, 3f, 4f);
        next.checkpoint = 2;
        next.time = 25f;
        next.startrace();
        Assert.Equal(20f, again.Store.GetFloat("timeattackrecord"));
        Assert.Equal(10f, again.Store.GetFloat("6positionx0"));
    }

    [Fact]
    public void The_record_set_by_startrace2_is_stored_with_the_z_the_ghost_replays()
    {
        var game = Lap();
        var lap = Clock(game);
        Samples(lap, 10f, 20f);
        lap.checkpoint = 2;
        lap.time = 30f;
        // Unlike startrace, this call leaves the clock stopped, but it must still judge and store
        // the lap.
        lap.startrace2();
        Assert.Equal(0, lap.running);
        Assert.Equal(30f, lap.record);
        Assert.Equal(0.5f, game.Store.GetFloat("6positionz1"));
        Assert.Equal(lap.ennatyspaikat[1].Z, game.Store.GetFloat("6positionz1"));
    }

    [Fact]
    public void Without_a_path_the_ghost_waits_at_its_spot_and_with_one_it_starts_one_unit_behind_the_bike()
    {
        var game = Lap();
        var lap = Clock(game);
        game.Host.StepSeconds(1.2f);
        // No checkpoints have been passed, so this starts a lap without setting a record and the
        // ghost has no path to follow.
        lap.startrace();
        var ghost = game.Host.Find("ghost");
        Assert.Equal(lap.ghostspot, ghost.Transform.Position);
        game.Host.StepSeconds(1f);
        Assert.Equal(lap.ghostspot, ghost.Transform.Position);

        Samples(lap, 30f, 31f, 32f);
        lap.checkpoint = 2;
        lap.time = 5f;
        lap.startrace();
        // That lap became the record; the ghost of the next lap starts behind the bike.
        lap.startrace();
        var bike = game.Host.Find("Body").Transform.Position;
        // Read before any frame runs, while both bike and ghost are still where startrace left
        // them.
        Assert.Equal(bike + new Vector3(0f, 0f, -1f), lap.ghostt!.Transform.Position);
        game.Host.StepFrames(1);
        // After a frame only one ghost may remain, so starting lap after lap must not pile them
        // up.
        Assert.Single(game.Host.Scene!.FindAllNamed("ghost"));
    }

    [Fact]
    public void Riding_two_laps_makes_the_first_the_record_and_its_ghost_trails_it_on_the_second()
    {
        var game = Lap();
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        control.scripted = new RideControls(1f, 0f, 0f);
        var lap = Clock(game);
        var tunnel = game.Host.Get<returntunnel>("returntunnel");
        // Stops at the first record, or after 6000 steps so that a bike that gets stuck fails the
        // next check instead of hanging the test.
        for (int i = 0; i < 6000 && lap.record == 0f; i++) game.Host.StepFixed(1);
        Assert.True(lap.record > 10f, $"a lap was timed ({lap.record} s)");
        Assert.Equal(1, tunnel.rides);
        // The path must hold more than nine samples per second of the lap: a 20 s lap needs over
        // 180.
        Assert.True(lap.ennatyspaikat.Count > lap.record * 9f);
        // The key of the last sample shows that the path was stored to its end.
        Assert.True(game.Store.HasKey("6positionx" + (lap.ennatyspaikat.Count - 1)));

        var ghost = game.Host.Find("ghost");
        var startedAt = ghost.Transform.Position;
        game.Host.StepSeconds(4f);
        Assert.True(ghost.Transform.Position.X > startedAt.X + 10f, "the ghost rides the record path");
        // The ghost may be ahead or behind, since the second lap needn't match the first exactly,
        // but must stay within 15 of the bike.
        Assert.InRange(ghost.Transform.Position.X - game.Host.Find("Body").Transform.Position.X, -15f, 15f);
    }

    [Fact]
    public void The_tunnels_ride_back_to_the_start_adds_nothing_to_the_distance_ridden()
    {
        var game = Lap();
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        var tunnel = game.Host.Get<returntunnel>("returntunnel");
        var post = game.Host.Find("returntunnel").Transform.Position;
        // Just before the tunnel, standing on the ground under its post (the post stands 5 high from the ground).
        control.rig!.Reset(new Vector2(post.X - 12f, post.Y - 2.5f + 0.9f), 0f, control.tuning);
        control.scripted = new RideControls(1f, 0f, 0f);
        // Ends as soon as the tunnel has counted a ride, at most 500 steps on.
        for (int i = 0; i < 50 * 10 && tunnel.rides == 0; i++) game.Host.StepFixed(1);
        Assert.Equal(1, tunnel.rides);
        game.Host.StepSeconds(1f);
        var stats = game.Host.Get<ridestats>(ridestats.ObjectName);
        // The bike starts 12 before the post and rides about a second after the tunnel, so a few
        // dozen at most is real riding; counting the jump back would exceed the range.
        Assert.InRange(stats.distance, 5f, 60f);
        stats.Save();
        // The profile keeps kilometres, so the same range of 5 to 60 m reads 0.005 to 0.06, and
        // only after Save has written it.
        Assert.InRange(game.Store.Get(MotoStrip.Game.profile.Keys.ridedistance), 0.005f, 0.06f);
    }
}
