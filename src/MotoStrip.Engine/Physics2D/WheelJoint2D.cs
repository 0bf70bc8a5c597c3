using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// A wheel on a spring: the connected body (the wheel) slides along <see cref="Axis"/> of the own body
/// (the frame) against a spring and turns freely, or by the motor.
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    private float _motorSpeed;
    private float _maxMotorTorque;
    private bool _motorEnabled;

    /// <summary>The suspension's direction in the own body's frame (up the fork).</summary>
    public Vector2 Axis { get; set; } = Vector2.UnitY;

    public float Frequency { get; set; } = 5f;
    public float DampingRatio { get; set; } = 0.7f;

    /// <summary>The wheel's turn rate the motor drives toward, radians per second (counter-clockwise).</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set
        {
            _motorSpeed = value;
            if (Joint is { } j) j.MotorSpeed = value;
        }
    }

    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set
        {
            _maxMotorTorque = value;
            if (Joint is { } j) j.MaxMotorTorque = value;
        }
    }

    public bool MotorEnabled
    {
        get => _motorEnabled;
        set
        {
            _motorEnabled = value;
            if (Joint is { } j) j.MotorEnabled = value;
        }
    }

    /// <summary>The torque the motor gave in the last sub-step (what the frame felt back), N m.</summary>
    public float MotorTorqueNow => Joint is { } j && World is { LastSubStepLength: > 0f } w ? j.GetMotorTorque(1f / w.LastSubStepLength) : 0f;

    /// <summary>How far the wheel stands from its rest along the axis (compression is negative).</summary>
    public float Travel => Joint?.JointTranslation ?? 0f;

    private WheelJoint? Joint => Native as WheelJoint;

    private protected override Joint Create(Body a, Body b) => new WheelJoint(a, b, b.Position, a.GetWorldVector(Axis.ToAether()), useWorldCoordinates: true)
    {
        LocalAnchorA = Anchor.ToAether(),
        LocalAnchorB = ConnectedAnchor.ToAether(),
        Frequency = Frequency,
        DampingRatio = DampingRatio,
        MotorSpeed = _motorSpeed,
        MaxMotorTorque = _maxMotorTorque,
        MotorEnabled = _motorEnabled,
    };
}
