using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace MotoStrip.Engine.Physics2D;

/// <summary>A pin between two bodies, optionally held between two angles and turned by a motor.</summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _limitEnabled;
    private float _lower;
    private float _upper;
    private bool _motorEnabled;
    private float _motorSpeed;
    private float _maxMotorTorque;

    /// <summary>Whether the connected body's turn relative to the own body stays from <see cref="LowerAngle"/> to <see cref="UpperAngle"/>.</summary>
    public bool LimitEnabled
    {
        get => _limitEnabled;
        set
        {
            _limitEnabled = value;
            if (Joint is { } j) j.LimitEnabled = value;
        }
    }

    public float LowerAngle
    {
        get => _lower;
        set
        {
            _lower = value;
            if (Joint is { } j) j.SetLimits(_lower, _upper);
        }
    }

    public float UpperAngle
    {
        get => _upper;
        set
        {
            _upper = value;
            if (Joint is { } j) j.SetLimits(_lower, _upper);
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

    /// <summary>The connected body's turn relative to the own body since the joint was made, radians.</summary>
    public float JointAngle => Joint?.JointAngle ?? 0f;

    private RevoluteJoint? Joint => Native as RevoluteJoint;

    private protected override Joint Create(Body a, Body b) => new RevoluteJoint(a, b, Anchor.ToAether(), ConnectedAnchor.ToAether());

    private protected override bool FitsLater => true;

    private protected override void Fit(Joint joint, Body a, Body b)
    {
        var hinge = (RevoluteJoint)joint;
        hinge.ReferenceAngle = b.Rotation - a.Rotation;
        hinge.LimitEnabled = _limitEnabled;
        hinge.MotorEnabled = _motorEnabled;
        hinge.MotorSpeed = _motorSpeed;
        hinge.MaxMotorTorque = _maxMotorTorque;
        hinge.SetLimits(_lower, _upper);
    }
}
