using System.Numerics;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Online;
using MotoStrip.Game.profile;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.Online;

/// <summary>Lap records posted as online runs, and the online ride's opponent riding the ghost of theirs.</summary>
public sealed class OnlineGhostTests
{
    private const int LapWorld = WorldPlans.LapWorld;

    /// <summary>A returning rider of that installation and name in the ride world of <paramref name="world"/>.</summary>
    private static TestGame Ride(OnlineBackend backend, string installation, string name, int world, Action<MemoryProfileStore>? profile = null)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.played, 1);
        store.Set(Keys.maa, world);
        store.Set(Keys.myname, name);
        profile?.Invoke(store);
        var game = backend.Game(installation, store);
        game.Host.LoadScene(1);
        game.Host.StepFrames(1);
        return game;
    }

    /// <summary>An online ride against <paramref name="opponent"/>, as the garage's online entry leaves it.</summary>
    private static Action<MemoryProfileStore> OnlineAgainst(string opponent) => store =>
    {
        store.Set(Keys.multiplayer, 1);
        store.Set(Keys.onlineopponent, opponent);
    };

    private static onlinerun Online(TestGame game) => game.Host.Get<onlinerun>(onlinerun.ObjectName);

    private static timeattack Clock(TestGame game) => game.Host.Get<timeattack>(timeattack.ObjectName);

    /// <summary>Makes a lap of 40 samples along the road the record, as crossing the line after it does.</summary>
    private static void RideRecordLap(TestGame game, float seconds)
    {
        var lap = Clock(game);
        lap.paikat.Clear();
        lap.asennot.Clear();
        for (int i = 0; i < 40; i++)
        {
            lap.paikat.Add(new Vector3(TimeAttackSection.StartLine + i * 2f, 3f + i * 0.05f, 0f));
            lap.asennot.Add(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f * i));
        }
        lap.checkpoint = 2;
        lap.time = seconds;
        lap.startrace();
    }

    private static void PostRecord(OnlineBackend backend, string installation, string name, float seconds)
    {
        var game = Ride(backend, installation, name, LapWorld);
        game.Host.StepSeconds(0.3f);
        RideRecordLap(game, seconds);
        game.RunUntil(() => game.Store.Get(Keys.onlinelapposted) == seconds, "the lap record posted");
    }

    [Theory]
    [InlineData(BackendKind.Embedded)]
    [InlineData(BackendKind.Server)]
    public async Task An_online_ride_rides_the_ghost_of_the_opponents_posted_lap_in_step_with_the_lap_clock(BackendKind kind)
    {
        await using var backend = await OnlineBackend.StartAsync(kind);
        PostRecord(backend, "alice-installation", "Alice", 24.5f);

        var game = Ride(backend, "bob-installation", "Bob", LapWorld, OnlineAgainst("Alice"));
        Assert.Equal(0, game.Store.Get(Keys.multiplayer));
        Assert.Equal("vs Alice", game.Host.TextOf(onlinerun.LabelName));
        game.RunUntil(() => game.Host.Scene!.TryFind(onlinerun.GhostName) is not null, "the opponent's ghost");
        Assert.Equal("vs Alice: lap 24.5 s", game.Host.TextOf(onlinerun.LabelName));
        Assert.Equal(40, Online(game).opponentrun!.Samples.Count);
        Assert.Equal(0.39f, Online(game).opponentrun!.Samples[39].Angle, 3);

        // It waits at the line until a lap starts, then trails the run sample by sample.
        var ghost = game.Host.Find(onlinerun.GhostName);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(new Vector3(TimeAttackSection.StartLine, 3f, 0f), ghost.Transform.Position);
        Clock(game).startrace();
        game.Host.StepSeconds(2f);
        Assert.InRange(ghost.Transform.Position.X, TimeAttackSection.StartLine + 30f, TimeAttackSection.StartLine + 50f);
        // The rider's own record ghost is another one.
        Assert.NotSame(ghost, Clock(game).ghostt);
    }

    public static TheoryData<string, int> Fallbacks => new()
    {
        // opponent, world of the ride
        { "Alice", 1 },
        { "", LapWorld },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public async Task Without_the_opponents_lap_of_this_course_the_online_ride_is_the_ordinary_ride(string opponent, int world)
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        PostRecord(backend, "alice-installation", "Alice", 24.5f);

        var game = Ride(backend, "bob-installation", "Bob", world, OnlineAgainst(opponent));
        game.RunUntil(() => game.Host.TextOf(onlinerun.LabelName).EndsWith("no lap posted here", StringComparison.Ordinal), "the answer");

        Assert.Null(game.Host.Scene!.TryFind(onlinerun.GhostName));
        Assert.Equal(0, game.Store.Get(Keys.multiplayer));
    }

    [Fact]
    public async Task A_ride_from_the_world_menu_shows_no_opponent_and_a_slower_lap_does_not_replace_the_posted_run()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        PostRecord(backend, "alice-installation", "Alice", 24.5f);
        var again = Ride(backend, "alice-installation", "Alice", LapWorld);
        again.Host.StepSeconds(1f);
        Assert.Equal("", again.Host.TextOf(onlinerun.LabelName));
        Assert.Equal(1, Online(again).ready);
        // Nothing new to post: the record is the one posted.
        Assert.Equal(0, Online(again).posting);

        var game = Ride(backend, "bob-installation", "Bob", LapWorld, OnlineAgainst("Alice"));
        game.RunUntil(() => Online(game).opponentrun is not null, "the opponent's run");
        Assert.Equal(24_500, Online(game).opponentrun!.LapMilliseconds);
    }

    [Fact]
    public void With_the_backend_out_of_reach_the_ride_goes_on_and_the_log_says_why()
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.played, 1);
        store.Set(Keys.maa, LapWorld);
        OnlineAgainst("Alice")(store);
        var game = new TestGame(store: store);
        game.Host.LoadScene(1);
        game.Host.StepSeconds(0.5f);
        RideRecordLap(game, 30f);
        game.Host.StepSeconds(1f);

        Assert.Equal("vs Alice", game.Host.TextOf(onlinerun.LabelName));
        Assert.Null(game.Host.Scene!.TryFind(onlinerun.GhostName));
        Assert.False(game.Store.Has(Keys.onlinelapposted));
        Assert.Contains(game.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The online opponent's lap could not be read", StringComparison.Ordinal));
        // One try a visit: the failed post is not sent again every frame.
        Assert.Single(game.Host.Log.Entries, e => e.Message.StartsWith("The lap record could not be posted", StringComparison.Ordinal));
        Assert.Equal(30f, game.Store.Get(Keys.timeattackrecord));
    }

    [Fact]
    public async Task An_opponent_without_a_posted_lap_is_a_rider_at_a_steady_pace_along_the_road()
    {
        await using var backend = await OnlineBackend.StartAsync(BackendKind.Embedded);
        var game = Ride(backend, "bob-installation", "Bob", LapWorld, OnlineAgainst("Nobody"));
        game.RunUntil(() => game.Host.Scene!.TryFind(onlinerun.GhostName) is not null, "the pace rider");

        var run = Online(game).opponentrun!;
        var label = game.Host.TextOf(onlinerun.LabelName);
        Assert.StartsWith("vs Nobody: lap ", label);
        Assert.Equal(NumberText.OneDecimal(run.LapMilliseconds / 1000f), label["vs Nobody: lap ".Length..^" s".Length]);
        // From the line to the tunnel, then from its exit back over the line: one jump back, nothing past the tunnel.
        var tunnel = game.Host.Find("returntunnel");
        Assert.Equal(TimeAttackSection.StartLine, run.Samples[0].X, 2);
        Assert.True(run.Samples[^1].X >= TimeAttackSection.StartLine);
        Assert.Single(Enumerable.Range(1, run.Samples.Count - 1), i => run.Samples[i].X < run.Samples[i - 1].X);
        Assert.All(run.Samples, s => Assert.True(s.X < tunnel.Transform.Position.X + 3f, $"a sample at x {s.X}"));
        // The pace is a share of the player's own bike's top speed.
        var feel = game.Host.Get<bikecontrol>(bikecontrol.ObjectName).feel;
        // Line to tunnel, then tunnel exit to line: as far as the tunnel takes the bike back.
        float distance = tunnel.GetComponent<returntunnel>().back;
        float seconds = run.LapMilliseconds / 1000f;
        Assert.InRange(distance / seconds, feel.TopSpeedMs * onlinerun.PaceShare.Min * 0.97f, feel.TopSpeedMs * onlinerun.PaceShare.Max);
    }

    public static TheoryData<string, float, float> Roads => new()
    {
        // road, its height at x, the angle a sample shows
        { "flat", 2f, 0f },
        { "rising one in two", float.NaN, 0.4636f },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_pace_lap_rides_the_road_and_closes_through_the_tunnel(string road, float flatHeight, float angle)
    {
        Func<float, float?> ground = float.IsNaN(flatHeight) ? x => 0.5f * x : _ => flatHeight;
        var run = PaceRun.Lap(ground, line: 15f, tunnel: (100f, 94f), pace: 10f, height: 1f);

        Assert.All(run.Samples, s => Assert.True(MathF.Abs(ground(s.X)!.Value + 1f - s.Y) < 0.05f, $"{road}: a sample at x {s.X} rides at {s.Y}"));
        Assert.All(run.Samples, s => Assert.Equal(angle, s.Angle, 3));
        Assert.Equal(15f, run.Samples[0].X);
        // 94 m at 10 m/s, a sample every 0.1 s.
        Assert.InRange(run.LapMilliseconds, 9_300, 9_500);
        Assert.Equal(run.LapMilliseconds, (run.Samples.Count - 1) * 100);
    }
}
