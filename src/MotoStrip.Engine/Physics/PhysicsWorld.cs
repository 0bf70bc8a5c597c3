using System.Numerics;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Physics;

/// <summary>
/// The drag strip's physics: integrates rigid bodies each fixed step and reports trigger entries.
/// A pair reports once when it starts to overlap and again only after it has separated.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameContext _context;
    private readonly List<RigidBody> _bodies = [];
    private readonly List<BoxCollider> _colliders = [];
    private readonly HashSet<(BoxCollider, BoxCollider)> _touching = [];
    private readonly List<(BoxCollider, BoxCollider)> _entered = [];
    private readonly List<(BoxCollider, BoxCollider)> _stale = [];

    internal PhysicsWorld(GameContext context) => _context = context;

    /// <summary>Gravity in world units per second squared (one unit is 1/12 m on the strip).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f * 12f, 0f);

    internal void Add(IPhysicsMember member)
    {
        if (member is RigidBody body) _bodies.Add(body);
        else if (member is BoxCollider collider) _colliders.Add(collider);
    }

    internal void Remove(IPhysicsMember member)
    {
        if (member is RigidBody body) _bodies.Remove(body);
        else if (member is BoxCollider collider)
        {
            _colliders.Remove(collider);
            _touching.RemoveWhere(p => p.Item1 == collider || p.Item2 == collider);
        }
    }

    internal void Step(float dt)
    {
        foreach (var body in _bodies)
        {
            if (!body.Started || !body.IsLive) continue;
            Integrate(body, dt);
        }
        DetectTriggers();
    }

    private void Integrate(RigidBody body, float dt)
    {
        if (body.IsKinematic)
        {
            body.AccumulatedForce = Vector3.Zero;
            return;
        }
        var acceleration = body.AccumulatedForce / body.Mass;
        if (body.UseGravity) acceleration += Gravity;
        body.AccumulatedForce = Vector3.Zero;

        var v = (body.Velocity + acceleration * dt) * MathF.Max(0f, 1f - body.Drag * dt);
        var c = body.Constraints;
        if ((c & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & BodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        body.Velocity = v;
        body.Transform.Position += v * dt;

        if ((c & BodyConstraints.FreezeRotation) != 0)
        {
            body.AngularVelocity = Vector3.Zero;
            return;
        }
        var w = body.AngularVelocity * MathF.Max(0f, 1f - body.AngularDrag * dt);
        body.AngularVelocity = w;
        float angle = w.Length() * dt;
        if (angle > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
            body.Transform.Rotation = Quaternion.Normalize(turn * body.Transform.Rotation);
        }
    }

    private void DetectTriggers()
    {
        _entered.Clear();
        _stale.Clear();
        foreach (var pair in _touching)
        {
            if (!Overlapping(pair.Item1, pair.Item2)) _stale.Add(pair);
        }
        foreach (var pair in _stale) _touching.Remove(pair);

        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (!a.IsLive) continue;
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!b.IsLive || (!a.IsTrigger && !b.IsTrigger)) continue;
                var bodyA = a.AttachedBody;
                var bodyB = b.AttachedBody;
                if (bodyA is null && bodyB is null) continue;
                if (bodyA is not null && bodyA == bodyB) continue;
                var pair = (a, b);
                if (_touching.Contains(pair) || !Overlapping(a, b)) continue;
                _touching.Add(pair);
                _entered.Add(pair);
            }
        }
        foreach (var (a, b) in _entered)
        {
            Notify(a, b);
            Notify(b, a);
        }
    }

    private static bool Overlapping(BoxCollider a, BoxCollider b)
    {
        if (!a.IsLive || !b.IsLive) return false;
        var (minA, maxA) = a.WorldBounds();
        var (minB, maxB) = b.WorldBounds();
        return minA.X <= maxB.X && maxA.X >= minB.X
            && minA.Y <= maxB.Y && maxA.Y >= minB.Y
            && minA.Z <= maxB.Z && maxA.Z >= minB.Z;
    }

    /// <summary>Tells every component of the receiver's object (and of its body's object) what entered.</summary>
    private void Notify(BoxCollider receiver, BoxCollider other)
    {
        NotifyObject(receiver.Owner, other);
        var body = receiver.AttachedBody;
        if (body is not null && body.Owner != receiver.Owner) NotifyObject(body.Owner, other);
    }

    private void NotifyObject(SceneObject obj, BoxCollider other)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Started || !c.IsLive) continue;
            _context.Guard.Run(() => c.OnTriggerEnter(other), c, "OnTriggerEnter");
        }
    }
}
