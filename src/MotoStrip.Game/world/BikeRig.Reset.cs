using System.Numerics;
using MotoStrip.Engine.Physics2D;

namespace MotoStrip.Game.World;

/// <summary>
/// The rider going limp in a crash, and the same bike set up again for the restart: every part back
/// in its place on the frame, standing still, the rider stiff and holding the bars. The bike is kept
/// rather than built anew, so a restart costs a step no more than riding does.
/// </summary>
public sealed partial record BikeRig
{
    private readonly List<(Body2D Body, Vector2 At, float Angle)> _layout = [];

    private void TakeLayout()
    {
        foreach (var body in new[] { Rear, Front, Seat.ConnectedBody!, Waist.ConnectedBody!, Helmet })
        {
            var local = body.Transform.LocalPosition;
            _layout.Add((body, new Vector2(local.X, local.Y), AngleOf(body.Transform.LocalRotation)));
        }
    }

    /// <summary>The hinges go slack and the hands come off the bars.</summary>
    public void GoLimp()
    {
        RearJoint.MaxMotorTorque = 0f;
        FrontJoint.MotorEnabled = false;
        Hands.Holds = false;
        Arm.Reaching = false;
        Seat.LowerAngle = -1.2f;
        Seat.UpperAngle = 1.2f;
        Waist.MotorEnabled = false;
        Waist.LowerAngle = -1.5f;
        Waist.UpperAngle = 1.2f;
        Neck.LowerAngle = -0.7f;
        Neck.UpperAngle = 0.7f;
    }

    private void Stiffen()
    {
        Hands.Holds = true;
        Arm.Reaching = true;
        Seat.LowerAngle = -0.05f;
        Seat.UpperAngle = 0.05f;
        Waist.LowerAngle = -0.6f;
        Waist.UpperAngle = 0.6f;
        Waist.MotorEnabled = true;
        Neck.LowerAngle = -0.1f;
        Neck.UpperAngle = 0.1f;
    }

    /// <summary>The bike standing still at <paramref name="at"/>, turned by <paramref name="angle"/>, as it was built.</summary>
    public void Reset(Vector2 at, float angle, RideTuning tuning)
    {
        Place(Frame, at, angle, Vector2.Zero, 0f);
        foreach (var (body, local, turn) in _layout) Place(body, at, angle, local, turn);
        Passenger.Reseat();
        var (seatAt, seatAngle) = PassengerSeat.Layout;
        Place(Passenger.Body, at, angle, seatAt, seatAngle);
        // A passenger that let go made the rear tyre light (see kyytilainen).
        Rear.Mass = tuning.WheelMass;
        Stiffen();
    }

    private static void Place(Body2D body, Vector2 at, float angle, Vector2 local, float turn)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var offset = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        body.MoveTo(at + offset, angle + turn);
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Transform.Snap();
    }

    private static float AngleOf(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);
}
