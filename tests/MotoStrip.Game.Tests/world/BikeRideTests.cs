/*
 * Rides the bike through the real physics on small made-up roads and checks what comes of it:
 * speed, wheelies, crashes, restarts, the rider's arm, key input and flip counting. A RideFixture
 * builds the world from rows of kind, length, height and name, and tests then feed it RideControls
 * for a number of fixed steps, 50 to a second. Controls come either from a constant, from a
 * function asked again at each step, or from pressed keys. Results are read from the rig, from the
 * bike's control and from the profile store, which the ride statistics write to.
 */
using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class BikeRideTests
{
    /// <summary>
    /// The three values are throttle, brake and lean. A positive lean is backwards, which lifts the
    /// front, and a negative one is forwards.
    /// </summary>
    private static readonly RideControls Gas = new(1f, 0f, 0f);

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.30f)]
    public void The_stock_bike_climbs_a_slope_of_a_set_grade(float grade)
    {
        // The height of the slope is its length times the grade, so 0.15 over 60 m climbs 9 m and
        // 0.30 climbs 18 m. The climb runs from x 30 to x 90, which makes x 95 a point on the
        // level top.
        var ride = new RideFixture($"flat,30,0,-\nslope,60,{60 * grade},-\nflat,40,0,-\nslope,60,{-60 * grade},-\nflat,30,0,-");
        ride.Ride(Gas, 50 * 15);
        Assert.Equal(0, ride.Control.crashed);
        Assert.True(ride.BikeAt.X > 95f, $"stopped at x {ride.BikeAt.X}");
    }

    [Fact]
    public void Riding_on_the_flat_reaches_the_bikes_top_speed_and_stores_distance_and_speed_record()
    {
        var ride = new RideFixture("flat,700,0,-");
        ride.Ride(Gas, 50 * 20);
        float top = ride.Control.feel.TopSpeed;
        // The frame's speed is in metres a second, and the factor 3.6 turns it into km/h, the unit
        // of TopSpeed.
        Assert.InRange(ride.Rig.Frame.Speed * 3.6f, top * 0.85f, top * 1.05f);
        // Saving by hand brings the store up to date, since the timed save may lie several seconds
        // back. The distance is stored in kilometres, so the 700 m road bounds it at 0.7.
        ride.Host.Get<ridestats>(ridestats.ObjectName).Save();
        Assert.InRange(ride.Store.Get(Keys.ridedistance), 0.1f, 0.7f);
        // The record is stored as a whole number, so the upper bound gets one more km/h to allow
        // for rounding.
        Assert.InRange(ride.Store.Get(Keys.maxspeed), (int)(top * 0.85f), (int)(top * 1.05f) + 1);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_ride_is_saved_every_ten_seconds_while_ridden_and_a_standing_bike_leaves_the_profile_alone(float throttle, bool saved)
    {
        // A returning rider, whose top speed the bike's drop onto the road at the start does not beat.
        var store = new MemoryProfileStore();
        store.Set(Keys.maxspeed, 100);
        var ride = new RideFixture("flat,700,0,-", store);
        // Eleven seconds take in the save at ten seconds and stop well before the next. For the
        // standing bike the distance key must not even exist afterwards.
        ride.Ride(new RideControls(throttle, 0f, 0f), 50 * 11);
        Assert.Equal(saved, ride.Store.Has(Keys.ridedistance));
        if (saved) Assert.InRange(ride.Store.Get(Keys.ridedistance), 0.05f, 0.2f);
    }

    /// <summary>
    /// Compares two sets of bike figures with each other and not with fixed results, so RideTuning
    /// can change as long as the stronger bike stays clearly ahead.
    /// </summary>
    [Fact]
    public void A_better_bike_is_faster()
    {
        var slow = RideFeel.From(45, 3.75f, 80, 20, 2, RideTuning.Current);
        var fast = RideFeel.From(260, 63f, 190, 50, 15, RideTuning.Current);
        Assert.True(fast.TopSpeed > slow.TopSpeed * 1.5f);
        Assert.True(fast.DriveTorque > slow.DriveTorque);
        Assert.True(fast.Grip > slow.Grip);
    }

    /// <summary>
    /// A power figure that is not finite or is negative would spread through the torque into the
    /// physics. The bike must still get a finite drive torque and cover ground at half throttle
    /// within five seconds.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-5f)]
    public void A_damaged_power_total_in_the_save_still_rides_forward(float perWeight)
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.mopo, 1);
        store.Set(Keys.totalspeed, 300);
        store.Set(Keys.totalacc2, perWeight);
        var ride = new RideFixture("flat,700,0,-", store);
        ride.Ride(new RideControls(0.5f, 0f, 0f), 50 * 5);
        Assert.True(float.IsFinite(ride.Control.feel.DriveTorque), $"drive torque {ride.Control.feel.DriveTorque}");
        Assert.True(ride.BikeAt.X > 20f, $"the bike stands at {ride.BikeAt}");
    }

    /// <summary>Lean back with the gas until the front is up, then keep the frame near the balance angle by leaning.</summary>
    private static RideControls HoldWheelie(RideFixture r)
    {
        float angle = r.Rig.Frame.Angle;
        float turning = r.Rig.Frame.AngularVelocity;
        // Aim for 0.7 rad, judged a moment ahead by the turn rate, as a rider feels the balance point.
        float ahead = angle + turning * 0.15f;
        // Between 0.6 and 0.8 rad the rider sits still; below that he leans back, above it
        // forward, and past 0.9 the gas is cut as well. At an angle of 0.5 turning at 1 rad/s,
        // ahead is 0.65 and only the gas stays on. At 0.8 with the same turn rate it is 0.95, so
        // he leans forward with the gas shut.
        float lean = ahead < 0.6f ? 1f : ahead > 0.8f ? -1f : 0f;
        return new RideControls(ahead > 0.9f ? 0f : 1f, 0f, lean);
    }

    [Fact]
    public void A_wheelie_is_held_with_throttle_and_lean_and_its_length_becomes_the_record()
    {
        var ride = new RideFixture("flat,900,0,-");
        ride.Ride(Gas, 60);
        // A wheelie here means the front wheel off the ground, the rear wheel on it and the frame
        // above 0.3 rad, about 17 degrees. RideUntil gives the number of steps taken, or a
        // negative number if the condition is not met within the limit.
        int up = ride.RideUntil(HoldWheelie, r => !r.Rig.Front.IsTouchingSolid && r.Rig.Rear.IsTouchingSolid && r.Rig.Frame.Angle > 0.3f, 300);
        Assert.True(up >= 0, "the front never came up");
        float startX = ride.BikeAt.X;
        for (int i = 0; i < 150; i++)
        {
            // The controls are worked out anew before every single step, because the balance has
            // to answer the angle the last step left. The 150 steps make three seconds.
            ride.Control.scripted = HoldWheelie(ride);
            ride.Host.StepFixed(1);
            Assert.False(ride.Rig.Front.IsTouchingSolid, $"the front came down after {i} steps");
        }
        Assert.Equal(0, ride.Control.crashed);
        float held = ride.BikeAt.X - startX;
        // Let the front down: the wheelie ends and is stored.
        ride.RideUntil(_ => new RideControls(0f, 0f, -1f), r => r.Rig.Front.IsTouchingSolid, 200);
        ride.Host.StepFixed(2);
        // The record counts from the moment the front left the ground until it landed, while held
        // covers only the stretch measured above, so the record can be longer but not shorter.
        Assert.True(ride.Store.Get(Keys.myrecord) >= held, $"record {ride.Store.Get(Keys.myrecord)} for {held} m held");
        Assert.True(ride.Store.Get(Keys.fastest) > 5);
        Assert.True(ride.Store.Get(Keys.totalwheelies) > 0f);
    }

    /// <summary>
    /// A plain comparison never beats either value: nothing is greater than NaN or than infinity,
    /// and adding to them leaves them as they are. The next wheelie has to replace both with finite
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_damaged_saved_wheelie_record_and_total_are_beaten_by_the_next_wheelie(float damaged)
    {
        var ride = new RideFixture("flat,900,0,-");
        ride.Store.Set(Keys.myrecord, damaged);
        ride.Store.Set(Keys.totalwheelies, damaged);
        ride.Ride(Gas, 60);
        ride.RideUntil(HoldWheelie, r => !r.Rig.Front.IsTouchingSolid && r.Rig.Rear.IsTouchingSolid && r.Rig.Frame.Angle > 0.3f, 300);
        for (int i = 0; i < 100; i++)
        {
            ride.Control.scripted = HoldWheelie(ride);
            ride.Host.StepFixed(1);
        }
        ride.RideUntil(_ => new RideControls(0f, 0f, -1f), r => r.Rig.Front.IsTouchingSolid, 200);
        ride.Host.StepFixed(2);

        Assert.True(float.IsFinite(ride.Store.Get(Keys.myrecord)) && ride.Store.Get(Keys.myrecord) > 0f, $"record {ride.Store.Get(Keys.myrecord)}");
        Assert.True(float.IsFinite(ride.Store.Get(Keys.totalwheelies)) && ride.Store.Get(Keys.totalwheelies) > 0f, $"total {ride.Store.Get(Keys.totalwheelies)}");
    }

    [Fact]
    public void Restart_pressed_in_a_wheelie_takes_the_bike_back_without_counting_the_way_back_as_ridden()
    {
        var ride = new RideFixture("flat,900,0,-");
        ride.Ride(Gas, 60);
        ride.RideUntil(HoldWheelie, r => !r.Rig.Front.IsTouchingSolid && r.Rig.Rear.IsTouchingSolid && r.Rig.Frame.Angle > 0.3f, 300);
        float startX = ride.BikeAt.X;
        for (int i = 0; i < 150; i++)
        {
            ride.Control.scripted = HoldWheelie(ride);
            ride.Host.StepFixed(1);
        }
        float held = ride.BikeAt.X - startX;
        var stats = ride.Host.Get<ridestats>(ridestats.ObjectName);
        float ridden = stats.distance;
        // The wheelie must be long enough for the later checks to tell. With more than 10 m ridden
        // on the rear wheel, counting the jump back would far exceed the 2 m allowed below.
        Assert.True(held > 10f, $"a wheelie of {held} m");

        // The gas is shut before the restart, so the second stepped afterwards adds almost no
        // distance of its own.
        ride.Control.scripted = new RideControls(0f, 0f, 0f);
        ride.Host.Click("restartride");
        Assert.True(ride.BikeAt.X < startX + 1f, "the bike stands again where both wheels were last down");
        ride.Host.StepFixed(50);
        Assert.InRange(stats.distance, ridden, ridden + 2f);
        // The jump back must not lengthen the wheelie either. The test accepts a record of any
        // length up to what was really held, including none.
        Assert.True(ride.Store.Get(Keys.myrecord) <= held, $"record {ride.Store.Get(Keys.myrecord)} for {held} m held");
    }

    [Fact]
    public void Looping_over_backwards_crashes_on_the_head_and_the_bike_stands_again_at_the_last_safe_point()
    {
        var ride = new RideFixture("flat,400,0,-");
        ride.Ride(Gas, 100);
        var bike = ride.Rig.Root;
        // The number of bodies is noted before the crash, to be compared with the number after the
        // restart.
        int bodies = ride.Host.Scene!.Physics2D.Bodies.Count;
        int steps = ride.RideUntil(_ => new RideControls(1f, 0f, 1f), r => r.Control.crashed == 1, 500);
        Assert.True(steps >= 0, "never crashed");
        Assert.False(ride.Rig.Hands.Holds);
        // The safe point is taken while the bike still lies crashed, so it is the place the coming
        // restart has to use.
        var safe = ride.Control.safepoint;
        Assert.True(safe.X > 5f);
        // The delay is in seconds and a step lasts 0.02 s, so the division gives steps, and two
        // more cover rounding. A delay of 1 s would mean 52 steps.
        ride.Ride(new RideControls(0f, 0f, 0f), (int)(ride.Control.tuning.RestartDelay / 0.02f) + 2);
        Assert.Equal(0, ride.Control.crashed);
        Assert.Equal(1, ride.Control.restarts);
        // The same bike, set up again: nothing built, nothing left lying about.
        Assert.Same(bike, ride.Host.Find("mopo"));
        Assert.Equal(bodies, ride.Host.Scene.Physics2D.Bodies.Count);
        Assert.Equal(safe.X, bike.Transform.Position.X, 0);
        Assert.True(ride.Rig.Hands.Holds);
        Assert.Equal(0.05f, ride.Rig.Seat.UpperAngle);
        Assert.True(ride.Rig.Frame.Speed < 1f, $"moving at {ride.Rig.Frame.Speed} m/s after the restart");
        // Every part of the bike and the rider has to be moved along. One left at the crash site
        // would be dragged in by its joints or torn off.
        foreach (var part in new[] { "takarengas", "eturengas", "Player", "Body", "helmet" })
            Assert.True(Vector2.Distance(ride.Host.Get<Body2D>(part).Position, safe) < 1.5f, $"{part} stands apart from the bike");
        // It stands and rides on.
        ride.Ride(Gas, 100);
        Assert.Equal(0, ride.Control.crashed);
        Assert.True(ride.BikeAt.X > safe.X + 3f);
    }

    [Fact]
    public void Falling_off_the_world_restarts_too()
    {
        var ride = new RideFixture("flat,40,0,-");
        var rig = ride.Rig;
        ride.Host.StepFixed(25);
        // Half a second lets the bike settle on the road first; then the frame is put 200 m below
        // it, and a single step has to notice.
        rig.Frame.MoveTo(new System.Numerics.Vector2(20f, -200f), 0f);
        ride.Host.StepFixed(1);
        Assert.Equal(1, ride.Control.crashed);
    }
}

/// <summary>
/// Follows the drawn arm through riding, crash and restart. Whatever the state, the upper and lower
/// arm keep their lengths, so only the elbow and hand positions may change.
/// </summary>
public sealed class RiderArmTests
{
    [Fact]
    public void The_arm_reaches_from_the_shoulder_to_the_bar_lets_go_in_a_crash_and_holds_again_after_the_restart()
    {
        var ride = new RideFixture("flat,400,0,-");
        var arm = ride.Rig.Arm;
        ride.Ride(new RideControls(1f, 0f, 0f), 60);
        ride.Ride(new RideControls(1f, 0f, 1f), 20);
        // The anchor is a point in the frame's own coordinates and has to be turned into a world
        // position before the hand can be compared with it.
        var bar = ride.Rig.Frame.WorldPoint(arm.TargetAnchor);
        var (shoulder, elbow, hand) = arm.Drawn();
        Assert.Equal(arm.Upper, Vector2.Distance(shoulder, elbow), 3);
        Assert.Equal(arm.Lower, Vector2.Distance(elbow, hand), 3);
        // Leaning back the bar may lie a little out of reach: the hand is at it or pointing straight at it.
        Assert.True(Vector2.Distance(hand, bar) < 0.1f, $"hand {hand}, bar {bar}");

        ride.RideUntil(_ => new RideControls(1f, 0f, 1f), r => r.Control.crashed == 1, 500);
        ride.Ride(new RideControls(0f, 0f, 0f), 10);
        (shoulder, elbow, hand) = arm.Drawn();
        Assert.False(arm.Reaching);
        Assert.Equal(arm.Upper, Vector2.Distance(shoulder, elbow), 3);
        // Slack along the torso, toward the hips: never further from the body than the arm is long.
        var hips = ride.Host.Get<MotoStrip.Engine.Physics2D.Body2D>("Player").Position;
        Assert.True(Vector2.Distance(hand, hips) < Vector2.Distance(shoulder, hips), $"hand {hand}, shoulder {shoulder}, hips {hips}");

        // The restart is called directly, without waiting out the delay, and one step later the
        // hand must reach for the bar again.
        ride.Control.restart();
        ride.Host.StepFixed(1);
        Assert.True(arm.Reaching);
    }
}

/// <summary>
/// Leaves the scripted controls unset, so the controls come from the pressed keys, and checks both
/// the values read and the movement they cause.
/// </summary>
public sealed class RideInputTests
{
    [Fact]
    public void The_throttle_and_lean_keys_ride_the_bike()
    {
        var ride = new RideFixture("flat,300,0,-");
        var input = ride.Host.Context.Input;
        input.Press(MotoStrip.Engine.Input.Key.W);
        input.Press(MotoStrip.Engine.Input.Key.Right);
        ride.Host.StepFixed(100);
        Assert.Equal(1f, ride.Control.Controls.Throttle);
        Assert.Equal(-1f, ride.Control.Controls.Lean);
        Assert.True(ride.BikeAt.X > 12f, $"at {ride.BikeAt.X}");
        // Both riding keys are let go before S is pressed, so the stop within three seconds comes
        // from the brake with no throttle against it.
        input.Release(MotoStrip.Engine.Input.Key.W);
        input.Release(MotoStrip.Engine.Input.Key.Right);
        input.Press(MotoStrip.Engine.Input.Key.S);
        ride.Host.StepFixed(150);
        Assert.True(ride.Rig.Frame.Speed < 0.5f, $"still {ride.Rig.Frame.Speed} m/s");
    }
}

public sealed class FlipCountTests
{
    /// <summary>
    /// 330 degrees is about 5.76 rad, so 5.7 counts nothing and 5.8 counts one turn. The second
    /// turn is reached at 690 degrees, about 12.04 rad, which lies between 12.0 and 12.1. The sign
    /// only tells the direction and does not change the count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(5.7f, 0)]
    [InlineData(5.8f, 1)]
    [InlineData(-6.3f, 1)]
    [InlineData(12.0f, 1)]
    [InlineData(12.1f, 2)]
    [InlineData(-12.6f, 2)]
    public void A_whole_turn_in_the_air_counts_from_330_degrees_either_way(float turn, int flips) =>
        Assert.Equal(flips, ridestats.FlipsIn(turn));
}
