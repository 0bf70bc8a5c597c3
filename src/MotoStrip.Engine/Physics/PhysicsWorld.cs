/*
 * Moves the scene's bodies by one time step, then finds which trigger boxes have begun to overlap
 * and tells both sides. Step integrates first and measures colliders afterwards, so contacts are
 * judged on the positions just reached. MeasureColliders gives each collider a slot, its index in
 * the list, and the pair tests read the per-slot arrays it fills. The set of touching pairs
 * carries over from step to step, which is what keeps a lasting overlap from being reported again.
 */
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
    /// <summary>
    /// A pair holds the collider that comes earlier in _colliders first. Adding at the end and
    /// removing without reordering keep that true; a swap-remove could turn a known pair round and
    /// report it twice.
    /// </summary>
    private readonly HashSet<(BoxCollider, BoxCollider)> _touching = [];
    private readonly List<(BoxCollider, BoxCollider)> _entered = [];
    private readonly List<(BoxCollider, BoxCollider)> _stale = [];

    // Each step's bounds and bodies of the colliders, by slot, worked out once rather than per pair.
    private (Vector3 Min, Vector3 Max)[] _bounds = [];
    private RigidBody?[] _attached = [];
    private bool[] _live = [];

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
            collider.Slot = -1;
            // Forgetting the pairs lets a collider that is added again report its contacts afresh.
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
            // Forces on a kinematic body are dropped each step, or they would pile up and act all
            // at once when it stops being kinematic.
            body.AccumulatedForce = Vector3.Zero;
            return;
        }
        var acceleration = body.AccumulatedForce / body.Mass;
        if (body.UseGravity) acceleration += Gravity;
        body.AccumulatedForce = Vector3.Zero;

        // Velocity is updated before the position, which then moves by the new value. With no
        // acceleration, velocity 10, drag 0.5 and dt 0.02 give 10 * 0.99 = 9.9, a move of 0.198.
        // The floor at 0 keeps a large drag * dt from reversing the motion.
        var v = (body.Velocity + acceleration * dt) * MathF.Max(0f, 1f - body.Drag * dt);
        var c = body.Constraints;
        if ((c & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & BodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        body.Velocity = v;
        if (v != Vector3.Zero) body.Transform.Translate(v * dt);

        if ((c & BodyConstraints.FreezeRotation) != 0)
        {
            body.AngularVelocity = Vector3.Zero;
            return;
        }
        var w = body.AngularVelocity * MathF.Max(0f, 1f - body.AngularDrag * dt);
        body.AngularVelocity = w;
        float angle = w.Length() * dt;
        // A zero spin has no axis: normalizing it would put NaN into the rotation.
        if (angle > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
            body.Transform.Rotation = Quaternion.Normalize(turn * body.Transform.Rotation);
        }
    }

    private void DetectTriggers()
    {
        MeasureColliders();
        _entered.Clear();
        _stale.Clear();
        foreach (var pair in _touching)
        {
            // A pair also goes stale when either collider stops being live, so coming back to life
            // inside the other reports again.
            if (!Overlapping(pair.Item1, pair.Item2)) _stale.Add(pair);
        }
        foreach (var pair in _stale) _touching.Remove(pair);

        for (int i = 0; i < _colliders.Count; i++)
        {
            if (!_live[i]) continue;
            var a = _colliders[i];
            var bodyA = _attached[i];
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                if (!_live[j]) continue;
                var b = _colliders[j];
                // A pair needs at least one trigger and one body, and two colliders of the same
                // body never report each other.
                if (!a.IsTrigger && !b.IsTrigger) continue;
                var bodyB = _attached[j];
                if (bodyA is null && bodyB is null) continue;
                if (bodyA is not null && bodyA == bodyB) continue;
                if (!Overlap(i, j)) continue;
                var pair = (a, b);
                if (!_touching.Add(pair)) continue;
                _entered.Add(pair);
            }
        }
        // Handlers run after the search, over a separate list, so one that removes a collider does
        // not disturb the loops over _colliders and _touching.
        foreach (var (a, b) in _entered)
        {
            Notify(a, b);
            Notify(b, a);
        }
    }

    private void MeasureColliders()
    {
        int count = _colliders.Count;
        if (_bounds.Length < count)
        {
            // Doubling keeps regrowth rare: 5 colliders on 4 slots give 8. Nothing is copied over,
            // since the loop below refills the slots in use.
            int size = Math.Max(count, _bounds.Length * 2);
            _bounds = new (Vector3, Vector3)[size];
            _attached = new RigidBody?[size];
            _live = new bool[size];
        }
        for (int i = 0; i < count; i++)
        {
            var c = _colliders[i];
            c.Slot = i;
            _live[i] = c.IsLive;
            // A collider that is not live keeps old bounds and body in its slot, so _live must be
            // checked before either is read.
            if (!_live[i]) continue;
            _bounds[i] = c.WorldBounds();
            _attached[i] = c.AttachedBody;
        }
    }

    private bool Overlapping(BoxCollider a, BoxCollider b) =>
        a.Slot >= 0 && b.Slot >= 0 && _live[a.Slot] && _live[b.Slot] && Overlap(a.Slot, b.Slot);

    private bool Overlap(int i, int j)
    {
        var (minA, maxA) = _bounds[i];
        var (minB, maxB) = _bounds[j];
        // Faces that just meet count as overlap: 0 to 1 and 1 to 2 touch on that axis. All three
        // axes must agree.
        return minA.X <= maxB.X && maxA.X >= minB.X
            && minA.Y <= maxB.Y && maxA.Y >= minB.Y
            && minA.Z <= maxB.Z && maxA.Z >= minB.Z;
    }

    /// <summary>Tells every component of the receiver's object (and of its body's object) what entered.</summary>
    private void Notify(BoxCollider receiver, BoxCollider other)
    {
        NotifyObject(receiver.Owner, other);
        var body = receiver.AttachedBody;
        // With the body on an ancestor, both objects hear of the contact; with it on the
        // collider's own object, the check prevents a second call.
        if (body is not null && body.Owner != receiver.Owner) NotifyObject(body.Owner, other);
    }

    private void NotifyObject(SceneObject obj, BoxCollider other)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.HasTriggerEnter || !c.Started || !c.IsLive) continue;
            _context.Guard.Run(() => c.OnTriggerEnter(other), c, "OnTriggerEnter");
        }
    }
}
