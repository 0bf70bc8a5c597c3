/*
 * Registers the traffic props and fills the whole catalogue from its static constructor. Most cars
 * come from PropKit.Car and are placed in world coordinates, at the spot's x and a height above
 * GroundY; those that drive also get a body from PropKit.DrivingBody. The animated car and the
 * parked cars hang on the segment instead. Car2 is shared with the templates for the endless road
 * and the tunnel, so a change to it shows in all three places.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>Traffic: cars that recycle, drive off, reappear ahead, follow an animation or move on their own.</summary>
public static partial class PropCatalog
{
    /// <summary>
    /// Static field initialisers in every part of the class run before this body, so Builders and
    /// the templates exist by the time the Add calls start. It runs before the first use of any
    /// static member, so Knows and Kinds see the full list. A kind registered twice makes
    /// Dictionary.Add throw here, and the whole catalogue then becomes unusable.
    /// </summary>
    static PropCatalog()
    {
        AddTraffic();
        AddSpawns();
        AddDecor();
    }

    private static void AddTraffic()
    {
        Add("car", spot =>
        {
            // With no driving body to carry it, the car needs its exact height: the wheels sit
            // 0.55 below the origin with a radius of 0.4, and 0.95 puts them just on the road.
            var car = PropKit.Car(spot.Scene, "car", new Vector3(spot.Position.X, spot.GroundY + 0.95f, PropKit.FarLane), PropKit.ColourAt(spot.Position.X));
            car.AddComponent(new car());
        });
        Add("car2", spot => Car2(spot.Scene, new Vector3(spot.Position.X, spot.GroundY + PropKit.CarRideHeight, PropKit.NearLane)));
        Add("rata4auto", spot =>
        {
            var car = PropKit.Car(spot.Scene, "rata4auto", new Vector3(spot.Position.X, spot.GroundY + PropKit.CarRideHeight, PropKit.NearLane), PropKit.ColourAt(spot.Position.X + 3f), alongZ: true);
            // Must follow PropKit.Car, because the body takes the car's rotation at this moment as
            // its rest, here the quarter turn of a car modelled along z.
            PropKit.DrivingBody(car);
            car.AddComponent(new rata4auto());
        });
        Add("autoshow", spot =>
        {
            var car = PropKit.Car(spot.Scene, "autoshow", new Vector3(spot.Position.X, spot.GroundY + PropKit.CarRideHeight, PropKit.NearLane), "#f2b134", alongZ: true);
            // Always pushed, never limited: the air and the road hold it to a stroll.
            PropKit.DrivingBody(car).LinearDamping = 2.5f;
            car.AddComponent(new autoshow());
        });
        Add("animcar", spot =>
        {
            var car = AnimatedCar(spot);
            car.AddComponent(new animcar { animationstartposition = 0.25f });
        });
        Add("liikkuvakohde", spot =>
        {
            var crate = spot.Scene.CreateObject("liikkuvakohde");
            crate.Transform.Position = new Vector3(spot.Position.X, spot.GroundY + 0.6f, 0f);
            var body = crate.AddComponent(new Engine.Physics2D.Body2D());
            body.AddBox(new Vector2(1.1f, 1.1f), material: RideLayers.Solid with { Friction = 0.15f });
            // Set before the component below reads it: acceleration becomes 3 x 40 = 120, so a
            // heavier crate is pushed harder in proportion.
            body.Mass = 40f;
            crate.AddComponent(new SpriteRenderer { Sprite = PropArt.Crate, Size = new Vector2(1.1f, 1.1f) });
            // It creeps on ahead (at most 3 m/s), so the bike catches it up and jumps it or shoves it.
            crate.AddComponent(new liikkuvakohde { mybody = body, maxspeed = 16f, acceleration = 3f * body.Mass, vaarasuunta = 1 });
        });
        Add("randomautot", spot =>
        {
            var lot = PropKit.OnSegment(spot, "randomautot", PropKit.FarLane);
            for (int i = 0; i < 3; i++)
            {
                // Colours 1 to 3 of six; the loop could grow to five cars before the index ran
                // past the end.
                var parked = PropKit.Car(spot.Scene, "parked" + i, Vector3.Zero, PropKit.Colours[i + 1]);
                parked.SetParent(lot, keepWorld: false);
                parked.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
                // All three stand on the same point, so they start hidden and the choice is left
                // to randomautot when the bike enters the zone.
                parked.SetActive(false);
            }
            var choose = lot.AddComponent(new randomautot());
            PropKit.Zone(spot, "parkingzone", new Vector2(2f, 4f), choose.checknow);
        });
    }

    /// <summary>A car of the near lane that drives off ahead; also what the endless road and the tunnel send.</summary>
    public static SceneObject Car2(Scene scene, Vector3 at)
    {
        // The colour depends on x alone, so one place gives the same car each time. A template
        // built at x 0 gets the first colour.
        var car = PropKit.Car(scene, "car2", at, PropKit.ColourAt(at.X + 1f));
        PropKit.DrivingBody(car);
        car.AddComponent(new car2());
        return car;
    }

    /// <summary>A car on the far lane driven back and forth by its animation, four wheels turning (children 1 to 4).</summary>
    private static SceneObject AnimatedCar(PropSpot spot)
    {
        var holder = PropKit.OnSegment(spot, "animcarroute", PropKit.FarLane);
        // OnSegment used Position.Y, so the difference to the ground is taken off again. With
        // Position.Y 3 and GroundY 2 the shift is -0.05 and the holder ends at 2.95, which is 0.95
        // above the road.
        holder.Transform.LocalPosition += new Vector3(0f, 0.95f - (spot.Position.Y - spot.GroundY), 0f);
        var car = spot.Scene.CreateObject("animcar", holder);
        var right = -Vector3.UnitZ;
        // This quarter turn carries local -z onto the road's +x, which is why the pictures' right
        // is -UnitZ.
        car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        PropKit.Picture(spot.Scene, car, "carbody", PropArt.Car("#3aa05a"), PropArt.CarSize, new Vector3(0f, 0.15f, 0f)).GetComponent<SpriteRenderer>().PictureRight = right;
        foreach (var (name, x, z) in new[] { ("rearwheel", -1.35f, 0f), ("rearwheel2", -1.35f, 0.6f), ("frontwheel", 1.35f, 0f), ("frontwheel2", 1.35f, 0.6f) })
        {
            // The wheel's x goes in as -z and its depth as local x; after the turn, 1.35 lies
            // ahead along the road and 0.6 lies deeper into the picture.
            var wheel = PropKit.Picture(spot.Scene, car, name, PropArt.Wheel, new Vector2(0.8f, 0.8f), new Vector3(z, -0.55f, -x));
            wheel.GetComponent<SpriteRenderer>().PictureRight = right;
        }
        var animator = car.AddComponent(new Animator());
        // The keys are offsets from the holder, 80 out by 8 and back to zero by 16, so a repeat
        // begins where the last one ended.
        animator.AddClip(new AnimationClip(animcar.Clip, 16f,
        [
            new KeyPose(0f, Vector3.Zero, 0f),
            new KeyPose(8f, new Vector3(80f, 0f, 0f), 0f),
            new KeyPose(16f, Vector3.Zero, 0f),
        ]));
        return car;
    }
}
