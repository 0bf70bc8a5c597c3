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
        var holds = ride.Rig.Root.Components.OfType<Joint2D>().Where(j => j.ConnectedBody?.Owner == passenger).ToList();
        Assert.Equal(2, holds.Count);

        // A crate dropped onto it from above.
        ride.Ride(new RideControls(0f, 1f, 0f), 100);
        var p = passenger.Transform.Position;
        var crate = ride.Host.Scene!.CreateObject("crate");
        crate.Transform.Position = new System.Numerics.Vector3(p.X, p.Y + 1.2f, 0f);
        crate.AddComponent(new Body2D()).AddBox(new System.Numerics.Vector2(0.4f, 0.4f), material: RideLayers.Solid);
        int steps = ride.RideUntil(_ => new RideControls(0f, 1f, 0f), _ => sitter.kerran == 1, 100);
        Assert.True(steps >= 0, "the passenger never touched anything");
        var body = passenger.GetComponent<Body2D>();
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
}
