using System.Numerics;
using MotoStrip.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// A body of the scene's 2D physics world (the x-y plane of the scene). It starts at its object's
/// pose when it is added, so set the pose first. After every step the physics writes the body's pose
/// into the object's transform; a game that moves the transform itself (a teleport) moves the body
/// with it before the next step. The object's rotation is <see cref="Rest"/> turned about the world
/// z axis by the body's angle, so a model built along another axis still turns in the screen plane.
/// Forces added during a step act over the whole step (every sub-step of it).
/// </summary>
public sealed partial class Body2D : Component, IPhysics2DMember
{
    private Vector2 _force;
    private float _torque;
    private BodyKind _kind;

    public Body2D()
    {
        Native = new Body { BodyType = BodyType.Dynamic, IgnoreGravity = true, Tag = this };
    }

    internal Body Native { get; }
    internal PhysicsWorld2D? World { get; set; }

    // What the physics last wrote into the transform; anything else there was put by the game.
    internal Vector3 WrittenPosition { get; set; } = new(float.NaN);
    internal Quaternion WrittenRotation { get; set; }

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            // The library can change a body's type only once the body is in a world.
            if (Native.World is not null) ApplyKind();
        }
    }

    internal void ApplyKind() => Native.BodyType = _kind switch
    {
        BodyKind.Static => BodyType.Static,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    /// <summary>How the object's own axes sit on the body: its rotation when the body's angle is 0.</summary>
    public Quaternion Rest { get; set; } = Quaternion.Identity;

    /// <summary>Multiplies the world's gravity for this body (0 floats, 3 falls three times as hard).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>The body's mass. Setting it keeps the shapes and scales the turning inertia alike.</summary>
    public float Mass
    {
        get => Native.Mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            if (World is { } world) world.WhenUnlocked(this, value, static (b, m) => b.ApplyMass(m));
            else ApplyMass(value);
        }
    }

    private void ApplyMass(float mass)
    {
        float old = Native.Mass;
        float inertia = Native.Inertia;
        Native.Mass = mass;
        if (old > 0f && inertia > 0f) Native.Inertia = inertia * mass / old;
    }

    public Vector2 Velocity
    {
        get => Native.LinearVelocity.ToEngine();
        set => Native.LinearVelocity = value.ToAether();
    }

    /// <summary>Radians per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Native.AngularVelocity;
        set => Native.AngularVelocity = value;
    }

    public float Speed => Native.LinearVelocity.Length();

    public float LinearDamping
    {
        get => Native.LinearDamping;
        set => Native.LinearDamping = value;
    }

    public float AngularDamping
    {
        get => Native.AngularDamping;
        set => Native.AngularDamping = value;
    }

    public bool FixedRotation
    {
        get => Native.FixedRotation;
        set => Native.FixedRotation = value;
    }

    /// <summary>Continuous collision against other moving bodies too (static ground is always swept).</summary>
    public bool IsBullet
    {
        get => Native.IsBullet;
        set => Native.IsBullet = value;
    }

    /// <summary>The body's position in the plane (its origin, not its centre of mass).</summary>
    public Vector2 Position => Native.Position.ToEngine();

    /// <summary>The body's angle in radians, counter-clockwise.</summary>
    public float Angle => Native.Rotation;

    public Vector2 WorldCenter => Native.WorldCenter.ToEngine();

    public Vector2 WorldPoint(Vector2 local) => Native.GetWorldPoint(local.ToAether()).ToEngine();

    public Vector2 WorldVector(Vector2 local) => Native.GetWorldVector(local.ToAether()).ToEngine();

    /// <summary>Whether a solid shape of this body touches another body now (sensors do not count).</summary>
    public bool IsTouchingSolid
    {
        get
        {
            for (var edge = Native.ContactList; edge is not null; edge = edge.Next)
            {
                var c = edge.Contact;
                if (c.IsTouching && c.Enabled && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor) return true;
            }
            return false;
        }
    }

    public void AddForce(Vector2 force) => _force += force;

    /// <summary>A force in the object's own axes (3D, as its transform is turned), acting in the plane.</summary>
    public void AddRelativeForce(Vector3 localForce)
    {
        var world = Vector3.Transform(localForce, Transform.Rotation);
        _force += new Vector2(world.X, world.Y);
    }

    public void AddTorque(float torque) => _torque += torque;

    /// <summary>Changes the velocity at once by impulse ÷ mass.</summary>
    public void AddImpulse(Vector2 impulse) => Native.ApplyLinearImpulse(impulse.ToAether());

    public void AddAngularImpulse(float impulse) => Native.ApplyAngularImpulse(impulse);

    /// <summary>Moves the body (and its object) at once, keeping its velocity.</summary>
    public void MoveTo(Vector2 position, float angle)
    {
        Native.SetTransform(position.ToAether(), angle);
        World?.WritePose(this);
    }

    internal void ApplyForces(Vector2 gravity)
    {
        if (_kind != BodyKind.Dynamic || !Native.Enabled) return;
        var f = _force + gravity * (GravityScale * Native.Mass);
        if (f != Vector2.Zero) Native.ApplyForce(f.ToAether());
        if (_torque != 0f) Native.ApplyTorque(_torque);
    }

    internal void ClearForces()
    {
        _force = Vector2.Zero;
        _torque = 0f;
    }
}
