using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Physics;

[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezeRotation = 8,
}

/// <summary>
/// A rigid body moved by the scene's physics world. Forces added during a step are integrated at the
/// end of that step (divided by the mass) and then cleared. There is no collision response: the drag
/// strip needs straight-line motion and trigger zones only.
/// </summary>
public sealed class RigidBody : Component, IPhysicsMember
{
    private float _mass = 1f;

    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second, in world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear damping per second: each step the velocity is scaled by max(0, 1 − drag × dt).</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; }

    public bool IsKinematic { get; set; }

    public BodyConstraints Constraints { get; set; }

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
    }

    internal Vector3 AccumulatedForce { get; set; }

    /// <summary>Adds a force in world axes for the current step.</summary>
    public void AddForce(Vector3 force) => AccumulatedForce += force;

    /// <summary>Adds a force given in the body's own axes (turned by its world rotation).</summary>
    public void AddRelativeForce(Vector3 localForce) => AccumulatedForce += Transform.TransformDirection(localForce);

    /// <summary>Changes the velocity at once by an impulse (force × time) in world axes.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / _mass;

    public float Speed => Velocity.Length();
}
