/*
 * Checks how the traffic cars keep up with the bike: jumping or reappearing ahead once it has left
 * them behind, finding it again after a crash, holding a top speed, and vanishing when too far
 * away. A PropStage supplies the scene, a bike that can be placed at a chosen x, and a random
 * source whose draws can be queued. Distance checks in the cars come at intervals, so tests step
 * about a second before or after placing things. Driving tests lay a static ground chain and
 * advance fixed physics steps instead.
 */
using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class TrafficPropTests
{
    /// <summary>
    /// The limit itself doesn't trigger the jump: 20 past stays, 20.01 goes. The -5 row has the
    /// bike still behind the car.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(20.01f, true)]
    [InlineData(-5f, false)]
    public void A_car_the_bike_passes_by_more_than_20_jumps_350_ahead_of_it(float past, bool jumps)
    {
        var stage = new PropStage(s => PropStage.Place(s, "car", 100f).AddComponent(new car { sent = 1 }));
        stage.Host.StepSeconds(1.1f);
        var car = stage.Host.Find("car");
        // The car has been driving during the wait, so it is put back at exactly 100. The distinct
        // Y and Z values let the test show that a jump changes only X.
        car.Transform.Position = new Vector3(100f, 3f, 4f);
        stage.PutBike(100f + past);
        stage.Host.StepFrames(1, 0.01f);
        // For 20.01 the result is 100 + 20.01 + 350 + 0.25 = 470.26. The jump must come before the
        // frame's drive: driving first would cut the gap to 19.76 and prevent it.
        var p = car.Transform.Position;
        // Every frame the car drives on at 25 units a second.
        Assert.Equal(jumps ? 100f + past + 350f + 0.25f : 100.25f, p.X, 3);
        Assert.Equal((3f, 4f), (p.Y, p.Z));
        // A jump also clears sent, while a car that stays keeps the 1 it was given.
        Assert.Equal(jumps ? 0 : 1, car.GetComponent<car>().sent);
    }

    [Fact]
    public void A_car_finds_the_rebuilt_bike_after_a_crash()
    {
        var stage = new PropStage(s => PropStage.Place(s, "car", 100f).AddComponent(new car()));
        stage.Host.StepSeconds(1.1f);
        var first = stage.Bike;
        stage.Host.Scene!.Destroy(first);
        // The replacement shares only the name "mopo" with the destroyed bike. The car must
        // therefore look it up again within the 1.2 s step, without being told.
        var rebuilt = stage.Host.Scene.CreateObject("mopo");
        stage.Host.StepSeconds(1.2f);
        Assert.Same(rebuilt, stage.Host.Get<car>("car").mopo);
    }

    /// <summary>
    /// Top speed is 14 plus 2 for each bike number, so number 12 gives 14 + 24 = 38.
    /// </summary>
    [Theory]
    [InlineData(0, 14f)]
    [InlineData(1, 16f)]
    [InlineData(12, 38f)]
    public void Car2s_top_speed_rises_with_the_bike_number(int model, float top)
    {
        var store = new MemoryProfileStore();
        // Written before the stage is built, so the number is already in the store when Car2 is
        // created.
        store.Set(Keys.mopo, model);
        var stage = new PropStage(s => PropCatalog.Car2(s, new Vector3(10f, 1f, 0f)), store);
        Assert.Equal(top, stage.Host.Get<car2>("car2").maxspeed);
        Assert.Equal(model, stage.Host.Get<car2>("car2").mopolevel);
    }

    [Fact]
    public void Car2_drives_up_to_its_top_speed_turning_its_wheels_and_is_gone_300_from_the_bike()
    {
        var stage = new PropStage(s =>
        {
            var ground = s.CreateObject("ground");
            ground.AddComponent(new Body2D { Kind = BodyKind.Static }).AddChain([new(-10, 0), new(2000, 0)], RideLayers.GroundSurface);
            PropCatalog.Car2(s, new Vector3(10f, 0.7f, 0f));
        });
        var car = stage.Host.Find("car2");
        // 400 fixed steps give the car time to approach the 14 expected for bike number 0. The
        // range checked next allows a small overshoot.
        stage.Host.StepFixed(50 * 8);
        Assert.InRange(car.GetComponent<Body2D>().Speed, 13f, 14.5f);
        Assert.NotEqual(0f, car.GetChild(1).Transform.LocalEulerAngles.Z);
        // Places the bike just over 300 behind. The car keeps driving away while the step runs, so
        // the gap can't close before the check comes.
        stage.PutBike(car.Transform.Position.X - 301f);
        stage.Host.StepSeconds(1.1f);
        Assert.True(car.IsDestroyed);
    }

    /// <summary>
    /// Exactly 100 is still near enough, so no draw is queued for that row. At 100.5 the queued 104
    /// becomes the distance ahead of the bike.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 0)]
    [InlineData(100.5f, true, 104)]
    public void Rata4auto_more_than_100_behind_reappears_100_to_109_ahead(float behind, bool moves, int drawn)
    {
        var stage = new PropStage(s =>
        {
            var car = PropKit.Car(s, "rata4auto", new Vector3(500f, 30f, 1.5f), "#3f7fd9", alongZ: true);
            // Held still, so the car stands where the test put it when the check comes.
            PropKit.DrivingBody(car).Kind = BodyKind.Kinematic;
            car.AddComponent(new rata4auto());
        });
        // Half a second before the bike is placed and 0.51 s after add up to just over one second,
        // so the check falls after the placement.
        stage.Host.StepSeconds(0.5f);
        var car = stage.Host.Find("rata4auto");
        stage.PutBike(car.Transform.Position.X + behind);
        float bikeX = stage.Bike.Transform.Position.X;
        if (moves) stage.Random.QueueInts(drawn);
        stage.Host.StepSeconds(0.51f);
        float x = car.Transform.Position.X;
        if (moves) Assert.InRange(x, bikeX + drawn, bikeX + drawn + 0.5f);
        else Assert.True(x < bikeX - 99f);
    }

    [Fact]
    public void Rata4auto_is_pushed_along_its_model_axis_to_14_and_no_faster()
    {
        var stage = new PropStage(s =>
        {
            var ground = s.CreateObject("ground");
            ground.AddComponent(new Body2D { Kind = BodyKind.Static }).AddChain([new(-10, 0), new(3000, 0)], RideLayers.GroundSurface);
            var car = PropKit.Car(s, "rata4auto", new Vector3(10f, 0.6f, 1.5f), "#3f7fd9", alongZ: true);
            PropKit.DrivingBody(car);
            car.AddComponent(new rata4auto());
        });
        // The speed must settle between two bounds: X velocity above 13 proves the push goes
        // forward along the road, and total speed below 14.2 proves the push stops near 14.
        stage.Host.StepFixed(50 * 6);
        var body = stage.Host.Get<Body2D>("rata4auto");
        Assert.True(body.Velocity.X > 13f, $"speed {body.Velocity.X}");
        Assert.True(body.Speed < 14.2f);
    }

    [Theory]
    // Behind the bike: it comes back on the road ahead, not at its old height (under a hill there).
    [InlineData(-150f, 0.6f)]
    // Fallen off the world ahead of the bike (it outran the laid road): it comes back the same way, its fall stopped.
    [InlineData(50f, -100f)]
    public void Rata4auto_comes_back_on_the_road_ahead_from_behind_or_from_under_the_world(float fromBike, float y)
    {
        var stage = new PropStage(s =>
        {
            var ground = s.CreateObject("ground");
            // The road is flat to 400, climbs to 8 by 420 and stays there. A car returned at its
            // old height of 0.6 would therefore end up beneath the raised part.
            ground.AddComponent(new Body2D { Kind = BodyKind.Static }).AddChain([new(-10, 0), new(400, 0), new(420, 8), new(3000, 8)], RideLayers.GroundSurface);
            var car = PropKit.Car(s, "rata4auto", new Vector3(10f, 0.6f, 1.5f), "#3f7fd9", alongZ: true);
            PropKit.DrivingBody(car);
            car.AddComponent(new rata4auto());
        });
        stage.Host.StepSeconds(0.5f);
        var car = stage.Host.Find("rata4auto");
        var body = car.GetComponent<Body2D>();
        stage.PutBike(400f);
        // Gives a car at x = 250 resting on the low road, or one at x = 450 and 100 below it. Only
        // the second gets the downward speed of 80.
        body.MoveTo(new Vector2(400f + fromBike, y), 0f);
        body.Velocity = new Vector2(0f, y < 0f ? -80f : 0f);
        stage.Random.QueueInts(104);
        stage.Host.StepSeconds(0.51f);
        // The bike at 400 plus the queued 104 gives 504, with up to one unit of driving allowed.
        // The height must match the raised road plus the car's ride height.
        Assert.InRange(car.Transform.Position.X, 504f, 505f);
        Assert.InRange(car.Transform.Position.Y, 8f + PropKit.CarRideHeight - 0.3f, 8f + PropKit.CarRideHeight + 0.1f);
        Assert.True(body.Velocity.Y > -5f, $"still falling at {body.Velocity.Y} m/s");
    }
}
