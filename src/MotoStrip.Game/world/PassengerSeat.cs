using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// The passenger "katumies2" behind the rider, held by a hinge at the seat and a spring at the
/// shoulders. A passenger that let go stays in the world for a while, so the bike keeps a few
/// spares, made with the scene and kept switched off, and seats one at the restart: building
/// bodies in the middle of a ride costs a step far more than it should.
/// </summary>
public sealed class PassengerSeat
{
    public const string Name = "katumies2";
    private const int Spares = 3;

    private static readonly Vector2 SeatAt = new(-0.58f, 0.52f);
    private const float SeatAngle = 0.1f;

    private readonly SceneObject _bike;
    private readonly RidePicture _picture;
    private readonly Stack<Body2D> _spares = new();

    private PassengerSeat(SceneObject bike, RidePicture picture, Body2D passenger, HingeJoint2D hinge, SpringJoint2D spring)
    {
        _bike = bike;
        _picture = picture;
        Body = passenger;
        Hinge = hinge;
        Spring = spring;
    }

    /// <summary>The passenger seated now (it may have let go since).</summary>
    public Body2D Body { get; private set; }

    public HingeJoint2D Hinge { get; }
    public SpringJoint2D Spring { get; }

    /// <summary>Whether the seated passenger still rides on the bike.</summary>
    public bool Seated => !Body.Owner.IsDestroyed && Body.Owner.Parent == _bike;

    public static PassengerSeat Build(SceneObject bike, RidePicture picture)
    {
        var passenger = Make(bike, picture);
        var hinge = bike.AddComponent(new HingeJoint2D
        {
            ConnectedBody = passenger,
            Anchor = new Vector2(-0.55f, 0.22f),
            ConnectedAnchor = new Vector2(0f, -0.27f),
        });
        var spring = bike.AddComponent(new SpringJoint2D
        {
            ConnectedBody = passenger,
            Anchor = new Vector2(-0.2f, 0.75f),
            ConnectedAnchor = new Vector2(0f, 0.25f),
            Frequency = 3f,
            DampingRatio = 0.6f,
        });
        var seat = new PassengerSeat(bike, picture, passenger, hinge, spring);
        for (int i = 0; i < Spares; i++)
        {
            var spare = seat.MakeSpare();
            spare.Owner.SetActive(false);
            seat._spares.Push(spare);
        }
        return seat;
    }

    /// <summary>Seats a new passenger where the old one let go; the bike must stand in its rest layout.</summary>
    public void Reseat()
    {
        if (Seated) return;
        var next = _spares.Count > 0 ? _spares.Pop() : MakeSpare();
        next.Owner.SetActive(true);
        Body = next;
        Hinge.Rejoin(next);
        Spring.Rejoin(next);
    }

    /// <summary>Where the passenger sits on the bike (its pose in the frame's own axes).</summary>
    public static (Vector2 At, float Angle) Layout => (SeatAt, SeatAngle);

    /// <summary>A passenger made now, its holds too, so that the physics step that joins it makes nothing.</summary>
    private Body2D MakeSpare()
    {
        var spare = Make(_bike, _picture);
        Hinge.MakeAheadFor(spare);
        Spring.MakeAheadFor(spare);
        return spare;
    }

    private static Body2D Make(SceneObject bike, RidePicture picture)
    {
        var body = BikeRig.Part(bike, Name, SeatAt, SeatAngle, 18f, b => b.AddBox(new Vector2(0.22f, 0.55f), material: RideLayers.BikePart()), picture, 22);
        body.Owner.AddComponent(new kyytilainen());
        return body;
    }
}
