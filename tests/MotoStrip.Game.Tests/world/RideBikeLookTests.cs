/*
 * Checks what the rider sees in the ride world: the bike pictures, the shadow, the wheel blur and
 * the stunt words. The first test compares the art with the tuning alone and runs no scene. The
 * others build a RideFixture, drive it through scripted controls or a direct change, then read
 * renderer, transform or label state after the steps have run. Nothing is shared between tests,
 * because each fixture has its own host and store.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.World;
using MotoStrip.Game.profile;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Tests.World;

public sealed class RideBikeLookTests
{
    [Fact]
    public void Every_catalogue_bike_has_a_ride_picture_with_wheels_as_big_as_the_rig_tyres_and_its_pegs_below_the_seat()
    {
        var t = RideTuning.Current;
        foreach (var model in GameRules.Shipped.Bikes)
        {
            // The pair of model and tuning decides the picture, and the Assert.Same below requires
            // a second call with the same pair to return the very same object.
            var look = RideBikeArt.For(model, t);
            foreach (var wheel in new[] { look.RearWheel, look.FrontWheel })
            {
                // The painter's tyre is its radius in picture pixels; the picture is 4 pixels wider than the wheel.
                float perPixel = wheel.Size.X / wheel.Sprite.Width;
                // Half the picture's width less the 2 pixel rim on that side must be the tyre's
                // radius. A picture 68 pixels and 0.68 m wide has 0.01 m pixels, so its tyre is
                // 0.34 - 0.02 = 0.32 m.
                Assert.Equal(t.WheelRadius, wheel.Size.X / 2f - 2f * perPixel, 0.01f);
            }
            // The pegs must lie between the axles, no lower than the bottom of the tyres and at
            // least 0.2 below the hips.
            Assert.InRange(look.Pegs.X, -t.WheelBase / 2f, t.WheelBase / 2f);
            Assert.InRange(look.Pegs.Y, -t.WheelDrop - t.WheelRadius, BikeRig.HipsAt.Y - 0.2f);
            Assert.Same(look, RideBikeArt.For(model, t));
        }
    }

    [Fact]
    public void The_pictures_ride_on_their_bodies_and_fall_with_them_in_a_crash()
    {
        var store = new MemoryProfileStore();
        store.Set(Keys.mopo, 20);
        var ride = new RideFixture("flat,300,0,-", store);
        var names = new[] { BikeRig.RootName, "takarengas", "eturengas", "Player", "Body", "helmet", "katumies2" };
        var bodies = names.Select(n => ride.Host.Find(n)).ToArray();
        var pictures = bodies.Select(b => b.FindChild(b.Name + "picture")!.GetComponent<SpriteRenderer>()).ToArray();
        // The stored bike number counts from one and the catalogue list from zero, so number 20 is
        // Bikes[19].
        Assert.Same(RideBikeArt.For(GameRules.Shipped.Bikes[19], RideTuning.Current).Bike.Sprite, pictures[0].Sprite);
        // The offsets are taken before the ride, as the reference for the check after the crash.
        var offsets = bodies.Select((b, i) => Offset(b, pictures[i])).ToArray();

        int steps = ride.RideUntil(_ => new RideControls(1f, 0f, 1f), r => r.Control.crashed == 1, 600);
        Assert.True(steps >= 0, "never crashed");
        ride.Ride(new RideControls(0f, 0f, 0f), 20);
        for (int i = 0; i < bodies.Length; i++)
        {
            // Only the offset's length is compared: a tumbling body turns its offset, but a
            // picture still fixed to it keeps its distance.
            Assert.Equal(offsets[i].Length(), Offset(bodies[i], pictures[i]).Length(), 0.001f);
            Assert.True(pictures[i].IsLive, names[i] + " lost its picture");
        }
    }

    [Fact]
    public void The_shadow_lies_on_the_road_under_the_bike_and_fades_as_the_bike_rises()
    {
        var ride = new RideFixture("flat,300,0,-");
        ride.Control.scripted = new RideControls(1f, 0f, 0f);
        ride.Host.StepFrames(60);
        var shadow = ride.Host.Find("rideshadow");
        var picture = shadow.GetComponent<SpriteRenderer>();
        Assert.Equal(ride.BikeAt.X, shadow.Transform.Position.X, 0.01f);
        Assert.Equal(RideWorldBuilder.GroundAt(ride.World, ride.BikeAt.X), shadow.Transform.Position.Y, 0.05f);
        Assert.True(picture.Color.A > 0.9f);

        // Lifting the frame 3 straight up leaves the road below unchanged, so the drop in alpha
        // comes from height alone. One frame must run before the shadow's colour is read.
        ride.Rig.Frame.MoveTo(ride.BikeAt + new Vector2(0f, 3f), 0f);
        ride.Host.StepFrames(1);
        Assert.InRange(picture.Color.A, 0.2f, 0.6f);
    }

    [Fact]
    public void A_wheel_is_sharp_standing_and_blurred_at_speed()
    {
        var ride = new RideFixture("flat,400,0,-");
        var wheel = ride.Host.Find("takarengas");
        var sharp = wheel.FindChild("takarengaspicture")!.GetComponent<SpriteRenderer>();
        var blurred = wheel.FindChild("takarengasblur")!.GetComponent<SpriteRenderer>();
        ride.Ride(new RideControls(0f, 0f, 0f), 30);
        Assert.Equal(1f, sharp.Color.A);
        Assert.False(blurred.Enabled);

        ride.Ride(new RideControls(1f, 0f, 0f), 250);
        Assert.True(sharp.Color.A < 0.2f, $"still sharp at {ride.Rig.Rear.AngularVelocity} rad/s");
        Assert.True(blurred.Enabled);
    }

    /// <summary>
    /// Two seconds after the second text it still shows, though four have passed since the first,
    /// so changed words restart the wait. It is empty by 2.7 s, and setting the same words again
    /// must show them afresh instead of counting as no change.
    /// </summary>
    [Fact]
    public void A_stunt_stays_while_it_counts_and_a_moment_after_and_the_same_words_show_again_later()
    {
        var ride = new RideFixture("flat,100,0,-");
        var stunt = ride.Host.Get<Engine.UI.Label>("ridestunt");
        stunt.Text = "Wheelie 3 m";
        ride.Host.StepSeconds(2f);
        stunt.Text = "Wheelie 4 m";
        ride.Host.StepSeconds(2f);
        Assert.Equal("Wheelie 4 m", stunt.Text);
        ride.Host.StepSeconds(0.7f);
        Assert.Equal("", stunt.Text);

        stunt.Text = "Wheelie 4 m";
        ride.Host.StepSeconds(1f);
        Assert.Equal("Wheelie 4 m", stunt.Text);
    }

    /// <summary>
    /// Leaves out Z, so the drawing depth of a picture does not count as distance from its body.
    /// </summary>
    private static Vector2 Offset(SceneObject body, SpriteRenderer picture)
    {
        var p = picture.Transform.Position - body.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
