/*
 * Rides the bike over bridges and through loops, first on a short made-up course and then on those
 * of the game's worlds, and checks that bad tables are refused. The world tests take their cases
 * from WorldFeatures, so a row added there is ridden too. They place the bike by writing the safe
 * point and angle and then calling restart, which is why they expect exactly one restart; a second
 * would mean a crash. Riding goes on in fixed steps of 0.02 s until the bike is past the feature
 * or the time runs out.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class BridgeAndLoopTests
{
    /// <summary>
    /// Laid end to end, the loop stands at x 60 to 80, the plank bridge at 100 to 114 and the
    /// girder bridge at 144 to 156.
    /// </summary>
    private const string Course = "flat,60,0,-\nloop,20,8,-\nflat,20,0,-\nbridge,14,3,planks\nflat,30,0,-\nbridge,12,3,girders\nflat,80,0,-";

    /// <summary>
    /// Gives how far the bike is from standing on its wheels, whatever the number of whole turns in
    /// the angle. The remainder lies between -π and π, so an angle of 6.5 gives about 0.22, and π,
    /// upside down, gives the largest value.
    /// </summary>
    private static float Upright(float angle) => MathF.Abs(MathF.IEEERemainder(angle, 2f * MathF.PI));

    [Theory]
    // bike (0: none, the first catalogue bike's stock values), as slow and as fast as the loop is meant for
    [InlineData(0)]
    [InlineData(10)]
    public void Full_throttle_rides_through_the_loop_and_over_both_bridges_and_comes_out_upright(int bike)
    {
        var store = new MemoryProfileStore();
        if (bike > 0) store.SetInt("mopo", bike);
        var ride = new RideFixture(Course, store);
        var loop = ride.Host.Scene!.AllComponents.OfType<terrainloop>().Single();
        // Adds up the lengths to the end of the second bridge, 156, and 20 m of the last flat, so
        // the goal is x 176.
        float past = 60f + 20f + 20f + 14f + 30f + 12f + 20f;
        int steps = ride.RideUntil(_ => new RideControls(1f, 0f, 0f), r => r.BikeAt.X > past, 50 * 20);

        Assert.True(steps > 0, $"the bike stopped at x {ride.BikeAt.X}");
        Assert.Equal(0, ride.Control.restarts);
        Assert.Equal(1, loop.rides);
        // One whole turn forward in the loop, and on the wheels again.
        Assert.InRange(ride.Rig.Frame.Angle, 1.5f * MathF.PI, 2.5f * MathF.PI);
        Assert.True(Upright(ride.Rig.Frame.Angle) < 0.4f, $"the bike lies at {ride.Rig.Frame.Angle} rad");
        Assert.True(ride.Rig.Rear.IsTouchingSolid || ride.Rig.Front.IsTouchingSolid, "a wheel is on the road");
        Assert.Equal(0, loop.onwayout);
    }

    [Fact]
    public void A_bike_too_slow_for_the_loop_falls_back_and_starts_again_before_it_with_room_to_run_up()
    {
        var ride = new RideFixture(Course);
        var loop = ride.Host.Scene!.AllComponents.OfType<terrainloop>().Single();
        float bottom = loop.Transform.Position.X;
        // Rolling in at walking pace: the bike climbs the far side, loses its grip and falls.
        ride.RideUntil(r => new RideControls(r.Rig.Frame.Speed < 4f ? 1f : 0f, 0f, 0f), r => r.Control.crashed == 1, 50 * 30);
        Assert.Equal(1, ride.Control.crashed);
        Assert.Equal(0, loop.rides);
        // The default controls are all zero, so the bike has not ridden on when its position is
        // read and it stands where the restart put it.
        ride.RideUntil(_ => default, r => r.Control.crashed == 0, 200);
        Assert.True(ride.BikeAt.X < bottom - loop.radius - 20f, $"the bike starts again at x {ride.BikeAt.X}, the loop stands at {bottom}");
        Assert.Equal(0, loop.onwayout);
    }

    [Fact]
    public void The_plank_bridge_gives_under_a_bike_standing_on_it_and_springs_back_once_it_has_crossed()
    {
        var ride = new RideFixture("flat,30,0,-\nbridge,14,3,planks\nflat,60,0,-");
        var deck = ride.Host.Scene!.AllComponents.OfType<plankbridge>().Single();
        var middle = deck.planks[deck.planks.Count / 2];
        // The height at rest is taken before the bike reaches the bridge, as the measure for both
        // the sag and the return.
        float resting = middle.Position.Y;
        // Roll at walking pace to the middle of the bridge and stop there.
        ride.RideUntil(r => new RideControls(r.Rig.Frame.Speed < 3f ? 1f : 0f, 0f, 0f), r => r.BikeAt.X > 30f + 6.5f, 50 * 20);
        ride.RideUntil(_ => new RideControls(0f, 1f, 0f), r => r.Rig.Frame.Speed < 0.05f, 50 * 5);
        // The brake is held for two more seconds so that the planks come to rest under the weight
        // before the sag is measured.
        ride.Ride(new RideControls(0f, 1f, 0f), 100);
        Assert.InRange(resting - middle.Position.Y, 0.15f, 0.4f);
        Assert.Equal(0, ride.Control.crashed);

        ride.RideUntil(r => new RideControls(r.Rig.Frame.Speed < 5f ? 1f : 0f, 0f, 0f), r => r.BikeAt.X > 30f + 14f + 5f, 50 * 10);
        // The bike waits 5 m past the bridge for five seconds, which gives the planks time to stop
        // swinging.
        ride.Ride(new RideControls(0f, 1f, 0f), 250);
        Assert.Equal(resting, middle.Position.Y, 2);
        Assert.Equal(0, ride.Control.restarts);
    }

    /// <summary>
    /// Gives one case for each loop of each world. The index counts loops only, without the bridges
    /// between them, to match the number in the loop's object name.
    /// </summary>
    public static TheoryData<int, int> WorldLoops()
    {
        var data = new TheoryData<int, int>();
        foreach (int world in Enumerable.Range(1, LevelGenerator.Worlds))
        {
            int loops = WorldFeatures.Of(world).Count(f => f.IsLoop);
            for (int i = 0; i < loops; i++) data.Add(world, i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldLoops))]
    public void The_first_bike_rides_every_loop_of_the_worlds_from_its_run_up_at_full_throttle(int world, int index)
    {
        var game = RideWorldGame.Start(p => p.SetInt("maa", world));
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        var loop = game.Host.Get<terrainloop>("terrainloop" + index);
        float bottom = loop.Transform.Position.X;
        // Set down at the start of the loop's straight run-up, as a rider who came over the ground before it.
        control.safepoint = new System.Numerics.Vector2(bottom - loop.radius - GroundFeatures.LoopApproach - WorldFeatures.LoopRunUp + 1f, 0.8f);
        control.safeangle = 0f;
        control.restart();
        control.scripted = new RideControls(1f, 0f, 0f);
        // Ends as soon as the bike is 10 m past the loop, or after twelve seconds, in which case
        // the position check below fails.
        for (int i = 0; i < 50 * 12 && control.rig!.Frame.Position.X < bottom + loop.radius + 10f; i++) game.Host.StepFixed(1);

        Assert.Equal(1, loop.rides);
        Assert.Equal(1, control.restarts);
        Assert.True(control.rig!.Frame.Position.X >= bottom + loop.radius + 10f, $"the bike stopped at x {control.rig.Frame.Position.X}, the loop stands at {bottom}");
    }

    /// <summary>
    /// Gives two cases for each bridge, one for each bike. The index counts bridges only, in the
    /// order in which the ground plan lists them.
    /// </summary>
    public static TheoryData<int, int, int> WorldBridges()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int world in Enumerable.Range(1, LevelGenerator.Worlds))
        {
            int bridges = WorldFeatures.Of(world).Count(f => !f.IsLoop);
            for (int i = 0; i < bridges; i++)
            {
                // The first bike, and a 600 that reaches a bridge at about twice its speed.
                data.Add(world, i, 0);
                data.Add(world, i, 10);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldBridges))]
    public void Full_throttle_from_the_run_up_crosses_every_bridge_of_the_worlds_upright(int world, int index, int bike)
    {
        var game = RideWorldGame.Start(p =>
        {
            p.SetInt("maa", world);
            if (bike > 0) p.SetInt("mopo", bike);
        });
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        var plan = WorldPlans.World(world).World.Segments[0].Bridges[index];
        float start = plan.From - WorldFeatures.BridgeRunUp + 2f;
        // Unlike the loops' run-ups, this one is not taken to be at height 0, so the ground height
        // at the start is looked up and 0.8 added.
        control.safepoint = new System.Numerics.Vector2(start, RideWorldBuilder.GroundAt(WorldPlans.World(world).World, start) + 0.8f);
        control.safeangle = 0f;
        control.restart();
        // The faster bike comes over the run-up at its cruising speed, as it would from the road before.
        if (bike > 0) Launch(control, 0.85f * control.feel.TopSpeedMs);
        control.scripted = new RideControls(1f, 0f, 0f);
        for (int i = 0; i < 50 * 10 && control.rig!.Frame.Position.X < plan.To + 10f; i++) game.Host.StepFixed(1);

        Assert.Equal(1, control.restarts);
        Assert.True(control.rig!.Frame.Position.X >= plan.To + 10f, $"the bike stopped at x {control.rig.Frame.Position.X}, the bridge spans {plan.From} to {plan.To}");
        Assert.True(Upright(control.rig.Frame.Angle) < 0.6f, $"the bike lies at {control.rig.Frame.Angle} rad");
    }

    /// <summary>Sets the whole bike rolling at a speed, wheels turning with it.</summary>
    private static void Launch(bikecontrol control, float speed)
    {
        // All parts get the same speed at once. If only the frame had it, the joints would have to
        // pull the rest along with a jerk.
        foreach (var body in control.rig!.Root.Scene.AllComponents.OfType<Engine.Physics2D.Body2D>().Where(b => BikeRig.IsPart(b.Owner)))
        {
            body.Velocity = new System.Numerics.Vector2(speed, 0f);
        }
        // Rolling towards positive x turns a wheel clockwise, which is negative here. The rate is
        // speed over radius, so 15 m/s on a wheel of 0.3 m would be -50 rad/s, and the tyre meets
        // the road without slipping.
        control.rig.Rear.AngularVelocity = -speed / control.tuning.WheelRadius;
        control.rig.Front.AngularVelocity = -speed / control.tuning.WheelRadius;
    }

    [Fact]
    public void A_rider_who_falls_in_the_tallest_loop_of_the_worlds_makes_it_from_where_the_bike_starts_again()
    {
        var game = RideWorldGame.Start(p => p.SetInt("maa", 8));
        var control = game.Host.Get<bikecontrol>(bikecontrol.ObjectName);
        var loop = game.Host.Get<terrainloop>("terrainloop0");
        float bottom = loop.Transform.Position.X;
        // A bike that crashed while climbing the loop: its last safe place was at the loop's foot.
        control.safepoint = new System.Numerics.Vector2(bottom + 0.5f, 0.8f);
        game.Host.StepFixed(1);
        control.crash();
        control.scripted = new RideControls(1f, 0f, 0f);
        // The fifteen seconds also have to cover the wait before the restart, during which the
        // throttle is already held.
        for (int i = 0; i < 50 * 15 && control.rig!.Frame.Position.X < bottom + loop.radius + 10f; i++) game.Host.StepFixed(1);

        Assert.Equal(1, control.restarts);
        Assert.Equal(1, loop.rides);
        Assert.True(control.rig!.Frame.Position.X >= bottom + loop.radius + 10f, $"the bike stopped at x {control.rig.Frame.Position.X}, the loop stands at {bottom}");
    }

    [Fact]
    public void Every_world_builds_the_bridges_and_loops_of_its_table_and_keeps_its_props_off_them()
    {
        foreach (int world in Enumerable.Range(1, LevelGenerator.Worlds))
        {
            var features = WorldFeatures.Of(world);
            var plan = WorldPlans.World(world);
            var ground = plan.World.Segments.Single();
            Assert.Equal(features.Count(f => !f.IsLoop), ground.Bridges.Count);
            Assert.Equal(features.Count(f => f.IsLoop), ground.Loops.Count);
            // The margin of 1 m around each prop keeps it clear of the edges of a feature as well.
            Assert.All(ground.Props, p => Assert.False(ground.IsFeatureAt(p.At, 1f), $"world {world}: a {p.Kind} stands on a bridge or in a loop"));
            // Looks 5 m into each run-up, where the ground must be level with the loop's foot at
            // height 0.
            Assert.All(ground.Loops, l => Assert.Equal(0f, ground.HeightAt(l.At - l.Radius - WorldFeatures.LoopRunUp + 5f), 3));
        }
        // So far only the plans were compared. This starts a world to show that the planned loops
        // and bridges become objects in the scene; bridge1 is the second bridge, as the numbers
        // start at 0.
        var game = RideWorldGame.Start(p => p.SetInt("maa", 9));
        Assert.Equal(2, game.Host.Scene!.AllComponents.OfType<terrainloop>().Count());
        Assert.NotNull(game.Host.TryFind("bridge1"));
    }

    [Theory]
    [InlineData("1,100,bridge,10,3,rope", "\"rope\" is no bridge")]
    [InlineData("6,100,loop,0,8,-", "time-attack lap")]
    [InlineData("2,100,ramp,0,8,-", "\"ramp\" is no feature")]
    [InlineData("2,100,loop,0,3,-", "height")]
    public void A_bad_feature_row_is_refused_with_its_line(string row, string why)
    {
        var table = DataTable.Parse("features.csv", new StringReader("world,at,what,length,height,name\n" + row), ["world", "at", "what", "length", "height", "name"]);
        var error = Assert.Throws<DataFileException>(() => WorldFeatures.Parse(table));
        Assert.Contains("line 2", error.Message);
        Assert.Contains(why, error.Message);
    }

    /// <summary>
    /// The rows stand between two flats, so the fault lies in the feature and not in how the road
    /// begins or ends. A loop of height 8 does not fit in a length of 10, and the slope lifts the
    /// road by 1 before a bridge that has to stand at height 0.
    /// </summary>
    [Theory]
    [InlineData("loop,10,8,-", "needs at least 16")]
    [InlineData("bridge,10,3,rope", "\"rope\" is no bridge")]
    [InlineData("slope,5,1,-\nbridge,10,3,planks", "height 0")]
    public void A_world_file_with_a_bridge_or_loop_that_cannot_stand_is_refused(string rows, string why)
    {
        var error = Assert.Throws<DataFileException>(() => RideFixture.Ground("flat,20,0,-\n" + rows + "\nflat,20,0,-"));
        Assert.Contains(why, error.Message);
    }
}
