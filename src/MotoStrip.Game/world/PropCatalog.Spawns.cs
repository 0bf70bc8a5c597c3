/*
 * Registers four props that each have a template to send out, and holds those templates. AddSpawns
 * only stores builders under their kinds; a builder runs later, when Build is called with a
 * PropSpot. It then hangs its objects on the spot's segment, hands the template to the scene's
 * Prepare while the prop is being built, and either gives the template to a component or
 * instantiates it from a zone's callback. Pedaller and Limb make the cyclist's falling double,
 * whose parts are known by child index, so the order of creation there matters.
 */
using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>The endless road's checkpoint, the tunnel and the pig farm that send things out, the pedaller.</summary>
public static partial class PropCatalog
{
    /// <summary>The car the endless road sends ahead of the bike.</summary>
    public static readonly Template EndlessCar = new("endlessauto", scene => Car2(scene, new Vector3(0f, 0f, PropKit.NearLane)));

    /// <summary>Three cars out of the tunnel, gone after 251 steps.</summary>
    public static readonly Template TunnelCars = new("autot", scene =>
    {
        var group = scene.CreateObject("autot");
        for (int i = 0; i < 3; i++)
        {
            // The x given here also picks the colour, through ColourAt(x + 1): 1, 8 and 15 divided
            // by 7 truncate to 0, 1 and 2, so the three cars take the first three colours. Passing
            // the same x for each car would make them all alike.
            var car = Car2(scene, new Vector3(i * 7f, 0f, PropKit.NearLane));
            car.SetParent(group, keepWorld: false);
            // Written again after the parenting, so that the 7 m spacing and the lane count from
            // the group's origin, wherever the group is put.
            car.Transform.LocalPosition = new Vector3(i * 7f, 0f, PropKit.NearLane);
        }
        group.AddComponent(new timer());
        return group;
    });

    /// <summary>Five pigs that tumble onto the road, gone after 201 steps.</summary>
    public static readonly Template Pigs = new("pigsss", scene =>
    {
        var group = scene.CreateObject("pigsss");
        for (int i = 0; i < 5; i++)
        {
            var pig = scene.CreateObject("pig", group);
            // Each pig starts 1.3 further on and 0.4 higher than the one before, the last at 5.2
            // and 1.6. The step is wider than the 1 m box, so the bodies start clear of one
            // another.
            pig.Transform.LocalPosition = new Vector3(i * 1.3f, i * 0.4f, 0f);
            var body = pig.AddComponent(new Body2D());
            body.AddBox(new Vector2(1f, 0.6f), material: RideLayers.Solid with { Restitution = 0.3f });
            body.Mass = 25f;
            pig.AddComponent(new SpriteRenderer { Sprite = PropArt.Pig, Size = new Vector2(1.2f, 0.8f) });
        }
        group.AddComponent(new poistaja());
        return group;
    });

    private static void AddSpawns()
    {
        Add("tarkastuspiste", spot =>
        {
            var flag = PropKit.OnSegment(spot, "tarkastuspiste", 1f);
            flag.AddComponent(new SpriteRenderer { Sprite = PropArt.Flag, Size = new Vector2(0.8f, 1.6f) });
            // OnSegment puts the origin at the spot itself; half the picture's height of 1.6 lifts
            // the flag so that its foot stands there.
            flag.Transform.LocalPosition += new Vector3(0f, 0.8f, 0f);
            flag.AddComponent(new tarkastuspiste { endlessauto = EndlessCar });
            spot.Scene.Prepare(EndlessCar);
        });
        Add("tunneliin", spot =>
        {
            var tunnel = PropKit.OnSegment(spot, "tunnel", 3f);
            tunnel.Transform.LocalPosition += new Vector3(0f, 2.4f, 0f);
            tunnel.AddComponent(new SpriteRenderer { Sprite = PropArt.Tunnel, Size = new Vector2(8f, 5f), SortingOrder = -1 });
            // The component comes before the zone because its hitnow is the callback the zone
            // runs. The zone's width of 2 becomes a half-width of 1.
            var mouth = tunnel.AddComponent(new tunneliin { autot = TunnelCars });
            spot.Scene.Prepare(TunnelCars);
            PropKit.Zone(spot, "tunnelzone", new Vector2(2f, 4f), mouth.hitnow);
            var place = PropKit.OnSegment(spot with { Position = spot.Position + new Vector2(45f, 0f) }, "carplace", 0f);
            // The first placement 45 m on still has the spot's own height, which is wrong wherever
            // the road slopes, so the height is read again from the ground. HeightAt is given x
            // relative to the segment: a spot at 130 on a segment at 100 asks for the height at
            // 75.
            place.Transform.LocalPosition = new Vector3(place.Transform.LocalPosition.X, spot.Ground.HeightAt(place.Transform.LocalPosition.X) + 1.5f, 0f);
        });
        Add("sikalaan", spot =>
        {
            var barn = PropKit.OnSegment(spot, "pigfarm", 5f);
            barn.Transform.LocalPosition += new Vector3(0f, 2.5f, 0f);
            barn.AddComponent(new SpriteRenderer { Sprite = PropArt.Barn, Size = new Vector2(6f, 5f), SortingOrder = -1 });
            var farm = barn.AddComponent(new sikalaan { pigsss = Pigs });
            spot.Scene.Prepare(Pigs);
            PropKit.Zone(spot, "pigzone", new Vector2(2f, 4f), farm.hitnow);
            var place = PropKit.OnSegment(spot with { Position = spot.Position + new Vector2(28f, 0f) }, "pigplace", 0f);
            // As with the tunnel's place, the height comes from the ground under the new x, here 4
            // above it.
            place.Transform.LocalPosition = new Vector3(place.Transform.LocalPosition.X, spot.Ground.HeightAt(place.Transform.LocalPosition.X) + 4f, 0f);
        });
        Add("polkijarigidbody", spot =>
        {
            var cyclist = PropKit.OnSegment(spot, "cyclist", 0.5f);
            // The falling double appears at this same origin. Its wheels hang 0.6 below and reach
            // another 0.35 down, so from 1 m up they start 0.05 above the spot's height instead of
            // inside the road.
            cyclist.Transform.LocalPosition += new Vector3(0f, 1f, 0f);
            cyclist.AddComponent(new SpriteRenderer { Sprite = PropArt.Rider, Size = new Vector2(1.2f, 1.8f) });
            spot.Scene.Prepare(FallingPedaller);
            PropKit.Zone(spot, "cyclistzone", new Vector2(1.5f, 3f), () =>
            {
                // The zone runs this whenever the bike rides in, so an already hidden cyclist must
                // end it here; otherwise each further pass would drop another pedaller. Hiding
                // instead of destroying keeps the transform readable for the Instantiate below.
                if (!cyclist.ActiveSelf) return;
                cyclist.SetActive(false);
                spot.Scene.Instantiate(FallingPedaller, cyclist.Transform.Position, Quaternion.Identity);
            });
        });
    }

    /// <summary>The pedaller who takes the cyclist's place when the bike rides into it.</summary>
    public static readonly Template FallingPedaller = new("polkija", scene => Pedaller(scene, Vector3.Zero));

    /// <summary>
    /// The pedaller that goes limp: child 0 holds the rider (its child 1 is R, the torso, with the two
    /// legs of two parts each and the head as children 0, 1 and 2); children 2, 3 and 4 are the
    /// bicycle's wheels and frame, which fall loose at once.
    /// </summary>
    public static SceneObject Pedaller(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject("polkija");
        root.Transform.Position = at;
        var rider = scene.CreateObject("rider", root);
        // An empty object, but it takes index 0 under the rider and so makes the torso child 1.
        scene.CreateObject("saddle", rider).Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // Limbs hang from one another, so their offsets add up: a shin sits at 0.6 - 0.6 - 0.5 =
        // -0.5 from the root, and moving the torso moves legs and head with it.
        var torso = Limb(scene, rider, "R", new Vector3(0f, 0.6f, 0f), new Vector2(0.3f, 0.7f));
        for (int i = 0; i < 2; i++)
        {
            var thigh = Limb(scene, torso, "thigh" + i, new Vector3(0.1f * i, -0.6f, -0.05f), new Vector2(0.16f, 0.5f));
            Limb(scene, thigh, "shin" + i, new Vector3(0.05f, -0.5f, 0f), new Vector2(0.14f, 0.5f));
        }
        // Made after both thighs so that it becomes the torso's child 2.
        var head = Limb(scene, torso, "head", new Vector3(0.05f, 0.5f, 0f), new Vector2(0.3f, 0.3f));
        head.GetComponent<SpriteRenderer>().Sprite = PropArt.Lamp;
        // Holds index 1 under the root, between the rider and the loose bicycle parts. Without it
        // the wheels and bikeframe would move down to 1, 2 and 3.
        scene.CreateObject("frame", root);
        Limb(scene, root, "bikewheel1", new Vector3(-0.55f, -0.6f, 0f), new Vector2(0.7f, 0.7f), gravity: 1f).GetComponent<SpriteRenderer>().Sprite = PropArt.Wheel;
        Limb(scene, root, "bikewheel2", new Vector3(0.55f, -0.6f, 0f), new Vector2(0.7f, 0.7f), gravity: 1f).GetComponent<SpriteRenderer>().Sprite = PropArt.Wheel;
        Limb(scene, root, "bikeframe", new Vector3(0f, -0.4f, 0f), new Vector2(1.1f, 0.12f), gravity: 1f);
        // Added last, when every child it may look up by index is in place.
        root.AddComponent(new polkijarigidbody());
        return root;
    }

    /// <summary>A part of the pedaller: a body that floats (gravity 0) until it goes limp.</summary>
    private static SceneObject Limb(Scene scene, SceneObject parent, string name, Vector3 local, Vector2 size, float gravity = 0f)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = local;
        var body = part.AddComponent(new Body2D { GravityScale = gravity, AngularDamping = 0.5f });
        // One size serves both the box and the picture, so the bicycle's wheels are square to the
        // physics although they are drawn round.
        body.AddBox(size, material: RideLayers.Solid with { Density = 20f, Group = -2 });
        part.AddComponent(new SpriteRenderer { Sprite = PropArt.Limb, Size = size });
        return part;
    }
}
