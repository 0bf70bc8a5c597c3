using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// The ride bike as physics: the frame "mopo" with its rear tyre "takarengas" and front tyre
/// "eturengas" on sprung wheel joints, the rider (hips "Player", torso "Body", head "helmet") on
/// hinges held stiff while riding, and the passenger "katumies2" held by a hinge and a spring.
/// Every part is a child of "mopo", so removing the frame removes the whole bike.
/// </summary>
public sealed partial record BikeRig(
    SceneObject Root,
    Body2D Frame,
    Body2D Rear,
    Body2D Front,
    WheelJoint2D RearJoint,
    WheelJoint2D FrontJoint,
    HingeJoint2D Seat,
    HingeJoint2D Waist,
    HingeJoint2D Neck,
    SpringJoint2D Hands,
    Body2D Helmet,
    LimbRenderer Arm,
    PassengerSeat Passenger)
{
    public const string RootName = "mopo";

    /// <summary>Where the rider's hips ("Player"), torso ("Body", leaning forward) and head sit on the frame.</summary>
    public static readonly Vector2 HipsAt = new(-0.2f, 0.3f);
    public static readonly Vector2 TorsoAt = new(-0.044f, 0.671f);
    public const float TorsoAngle = -0.35f;
    public static readonly Vector2 HelmetAt = new(0.12f, 1.12f);

    /// <summary>Whether an object belongs to a bike now (the released passenger does not).</summary>
    public static bool IsPart(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Name == RootName) return true;
        }
        return false;
    }

    public static BikeRig Build(Scene scene, RideTuning t, RideFeel feel, Vector2 at, float angle)
    {
        var root = scene.CreateObject(RootName);
        root.Transform.Position = new Vector3(at, 0f);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var model = feel.Model ?? scene.Context.Rules().Bikes[0];
        var bike = RideBikeArt.For(model, t);
        var people = RiderArt.For(model.Look, HipsAt, bike.Pegs);

        var frame = root.AddComponent(new Body2D { AngularDamping = 0.3f });
        frame.AddBox(new Vector2(t.FrameLength, t.FrameHeight), material: RideLayers.BikePart(0.3f));
        // The fork and the tank sit higher at the front: a wedge so the frame reads as a bike.
        frame.AddPolygon([new(0.15f, 0.1f), new(0.62f, 0.05f), new(0.5f, 0.38f), new(0.2f, 0.3f)], RideLayers.BikePart(0.3f));
        frame.Mass = t.FrameMass * feel.MassScale;
        bike.Bike.Dress(root, 21);

        float half = t.WheelBase / 2f;
        var rear = Wheel(scene, root, "takarengas", new Vector2(-half, -t.WheelDrop), t, feel, bike.RearWheel, bike.RearBlur);
        var front = Wheel(scene, root, "eturengas", new Vector2(half, -t.WheelDrop), t, feel, bike.FrontWheel, bike.FrontBlur);
        var rearJoint = root.AddComponent(Suspension(rear, new Vector2(-half, -t.WheelDrop), t));
        var frontJoint = root.AddComponent(Suspension(front, new Vector2(half, -t.WheelDrop), t));

        var hips = Part(root, "Player", HipsAt, 0f, t.RiderHipsMass, b => b.AddBox(new Vector2(0.5f, 0.2f), material: RideLayers.BikePart()), people.Hips, 23);
        var torso = Part(root, "Body", TorsoAt, TorsoAngle, t.RiderTorsoMass, b => b.AddBox(new Vector2(0.24f, 0.62f), material: RideLayers.BikePart()), people.Torso, 24);
        var helmet = Part(root, "helmet", HelmetAt, 0f, t.RiderHeadMass, b => b.AddCircle(0.16f, material: RideLayers.BikePart()), people.Helmet, 25);
        helmet.Owner.AddComponent(new helmetcontact());

        var seat = root.AddComponent(new HingeJoint2D
        {
            ConnectedBody = hips,
            Anchor = new Vector2(-0.2f, 0.22f),
            ConnectedAnchor = new Vector2(0f, -0.08f),
            LimitEnabled = true,
            LowerAngle = -0.05f,
            UpperAngle = 0.05f,
        });
        var waist = hips.Owner.AddComponent(new HingeJoint2D
        {
            ConnectedBody = torso,
            Anchor = new Vector2(0.05f, 0.08f),
            ConnectedAnchor = new Vector2(0f, -0.31f),
            LimitEnabled = true,
            LowerAngle = -0.6f,
            UpperAngle = 0.6f,
            MotorEnabled = true,
            MaxMotorTorque = 900f,
        });
        var neck = torso.Owner.AddComponent(new HingeJoint2D
        {
            ConnectedBody = helmet,
            Anchor = new Vector2(0f, 0.33f),
            ConnectedAnchor = new Vector2(-0.05f, -0.14f),
            LimitEnabled = true,
            LowerAngle = -0.1f,
            UpperAngle = 0.1f,
        });
        var hands = root.AddComponent(new SpringJoint2D
        {
            ConnectedBody = torso,
            Anchor = new Vector2(0.5f, 0.36f),
            ConnectedAnchor = new Vector2(0f, 0.22f),
            Frequency = 6f,
            DampingRatio = 0.8f,
        });

        // The arm, from the shoulder to the bar where the hands hold, in the jacket's colour; drawn
        // only, the hands spring does the holding.
        var arm = torso.Owner.AddComponent(new LimbRenderer
        {
            Root = torso,
            RootAnchor = new Vector2(0.02f, 0.24f),
            Target = frame,
            TargetAnchor = bike.Bars,
            Upper = 0.36f,
            Lower = 0.36f,
            Width = 0.1f,
            Fill = model.Look.Colour,
            Outline = Color.FromHex("#23262e"),
            SortingOrder = 7,
        });
        var rig = new BikeRig(root, frame, rear, front, rearJoint, frontJoint, seat, waist, neck, hands, helmet, arm, PassengerSeat.Build(root, people.Passenger));
        rig.TakeLayout();
        return rig;
    }

    private static Body2D Wheel(Scene scene, SceneObject root, string name, Vector2 at, RideTuning t, RideFeel feel, RidePicture picture, RidePicture blur)
    {
        var wheel = scene.CreateObject(name, root);
        wheel.Transform.LocalPosition = new Vector3(at, 0f);
        var body = wheel.AddComponent(new Body2D());
        body.AddCircle(t.WheelRadius, material: RideLayers.BikePart(feel.Grip));
        body.Mass = t.WheelMass;
        // The blurred wheel first, beneath: the sharp one fades off it as the wheel spins up.
        var blurred = blur.Dress(wheel, 20, "blur");
        wheel.AddComponent(new wheelblur { sharp = picture.Dress(wheel, 20), blurred = blurred });
        return body;
    }

    private static WheelJoint2D Suspension(Body2D wheel, Vector2 at, RideTuning t) => new()
    {
        ConnectedBody = wheel,
        Anchor = at,
        Axis = Vector2.UnitY,
        Frequency = t.SpringHz,
        DampingRatio = t.SpringDamping,
    };

    internal static Body2D Part(SceneObject root, string name, Vector2 at, float angle, float mass, Action<Body2D> shape, RidePicture picture, int order)
    {
        var part = root.Scene.CreateObject(name, root);
        part.Transform.LocalPosition = new Vector3(at, -0.1f);
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var body = part.AddComponent(new Body2D { AngularDamping = 0.5f });
        shape(body);
        body.Mass = mass;
        picture.Dress(part, order);
        return body;
    }
}
