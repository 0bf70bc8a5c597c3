/*
 * Tests how the passenger is held to the bike, when it lets go and what happens to it afterwards.
 * RideFixture supplies a flat course and drives the bike with scripted controls, while kerran on
 * the passenger's component tells whether it has been released. One test follows a release caused
 * by a falling crate; the other goes through a crash and restart, where the old and the new
 * passenger exist side by side.
 */
using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class PassengerTests
{
    [Fact]
    public void The_passenger_rides_on_its_own_bike_and_lets_go_on_its_first_other_contact()
    {
        var ride = new RideFixture("flat,400,0,-");
        var passenger = ride.Host.Find("katumies2");
        var sitter = passenger.GetComponent<kyytilainen>();
        ride.Ride(new RideControls(1f, 0f, 0f), 200);
        // Riding, it touches only its own bike: that is no release.
        Assert.Equal(0, sitter.kerran);
        // The joints are collected while they still hold, so that the same two can be checked for
        // breakage after the release.
        var holds = ride.Rig.Root.Components.OfType<Joint2D>().Where(j => j.ConnectedBody?.Owner == passenger).ToList();
        Assert.Equal(2, holds.Count);

        // A crate dropped onto it from above.
        ride.Ride(new RideControls(0f, 1f, 0f), 100);
        // The position is read after the second stretch of riding, so the crate appears right
        // above where the passenger now sits.
        var p = passenger.Transform.Position;
        var crate = ride.Host.Scene!.CreateObject("crate");
        crate.Transform.Position = new System.Numerics.Vector3(p.X, p.Y + 1.2f, 0f);
        crate.AddComponent(new Body2D()).AddBox(new System.Numerics.Vector2(0.4f, 0.4f), material: RideLayers.Solid);
        int steps = ride.RideUntil(_ => new RideControls(0f, 1f, 0f), _ => sitter.kerran == 1, 100);
        // RideUntil gives a negative number when the condition is not met within the limit.
        Assert.True(steps >= 0, "the passenger never touched anything");
        var body = passenger.GetComponent<Body2D>();
        // Letting go changes more than the passenger: its gravity scale and mass become 3, and so
        // does the mass of the bike's rear wheel.
        Assert.Equal(3f, body.GravityScale);
        Assert.Equal(3f, body.Mass, 3);
        Assert.Equal(3f, ride.Host.Get<Body2D>("takarengas").Mass, 3);
        Assert.All(holds, j => Assert.True(j.IsBroken));
        Assert.Equal("Bottom", passenger.Parent!.Name);
        Assert.False(BikeRig.IsPart(passenger));

        // Counted from the release: still there at step 100, gone at step 101.
        ride.Host.StepFixed(100);
        Assert.False(passenger.IsDestroyed);
        Assert.Equal(100f, sitter.mytime);
        ride.Host.StepFixed(1);
        Assert.True(passenger.IsDestroyed);
    }

    [Fact]
    public void After_a_restart_a_new_passenger_rides_and_lets_go_of_its_own_holds_only()
    {
        var ride = new RideFixture("flat,400,0,-");
        ride.Ride(new RideControls(1f, 0f, 0f), 100);
        var first = ride.Host.Find("katumies2");
        int bodies = ride.Host.Scene!.Physics2D.Bodies.Count(b => b.Owner.ActiveInHierarchy);
        // A loop over backwards: the crash throws the passenger off.
        ride.RideUntil(_ => new RideControls(1f, 0f, 1f), r => r.Control.crashed == 1, 500);
        // The crash flag can come before the passenger's own contact, so its release is awaited
        // separately.
        ride.RideUntil(_ => new RideControls(0f, 0f, 0f), _ => first.GetComponent<kyytilainen>().kerran == 1, 100);
        Assert.Equal(1, first.GetComponent<kyytilainen>().kerran);
        ride.Control.restart();
        ride.Host.StepFixed(1);

        // The rig is read again after the restart, because it now refers to the new bike and its
        // passenger.
        var seated = ride.Rig.Passenger.Body;
        Assert.NotSame(first, seated.Owner);
        Assert.True(BikeRig.IsPart(seated.Owner));
        Assert.False(BikeRig.IsPart(first));
        Assert.Equal(1f, seated.GravityScale);
        // The release set the old rear wheel's mass to 3; the new bike must have the tuned wheel
        // mass again.
        Assert.Equal(ride.Control.tuning.WheelMass, ride.Rig.Rear.Mass, 3);
        Assert.False(ride.Rig.Passenger.Hinge.IsBroken);
        Assert.False(ride.Rig.Passenger.Spring.IsBroken);
        // One more in play: the old passenger, still lying in the road.
        Assert.Equal(bodies + 1, ride.Host.Scene.Physics2D.Bodies.Count(b => b.Owner.ActiveInHierarchy));

        // The new passenger rides along; the old one still lying in the road changes nothing.
        ride.Ride(new RideControls(1f, 0f, 0f), 100);
        Assert.Equal(0, seated.Owner.GetComponent<kyytilainen>().kerran);
        Assert.True(Vector2.Distance(seated.Position, ride.Rig.Frame.Position) < 1.5f);
    }
}
