using System.Numerics;
using MotoStrip.Engine.Hosting;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// The scene's 2D physics (the ride world), on the Aether physics library. One game step of 0.02 s
/// runs as several sub-steps when something moves or turns fast: the library caps a body's turn per
/// step at a quarter turn, so a wheel at 80 radians a second would otherwise stall at that cap. Each
/// step: joints added since the last one are made, poses the game moved are handed to the bodies,
/// the sub-steps run, poses are written back, then the contacts that began are told to both sides.
/// Removals and mass changes asked for while the library is stepping wait until it has finished.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>The largest turn a body may make in one sub-step; half the library's cap, for accuracy.</summary>
    private const float TurnPerSubStep = MathF.PI / 4f;

    /// <summary>
    /// The largest move a body may make in one sub-step: less than a wheel's radius, so nothing
    /// passes through the ground between two sub-steps. This stands in for the library's swept
    /// (continuous) collision, which costs more and allocates on every step.
    /// </summary>
    private const float MovePerSubStep = 0.25f;

    private readonly GameContext _context;
    private readonly AetherWorld _world = new() { Gravity = new(0f, 0f) };
    private readonly List<Body2D> _bodies = [];
    private readonly List<Joint2D> _pendingJoints = [];
    private readonly List<(Body2D A, Body2D B, bool Sensor)> _begun = [];
    private readonly List<Body2D> _removedBodies = [];
    private readonly List<Joint2D> _removedJoints = [];
    private readonly List<(Body2D Body, float Mass)> _pendingMasses = [];
    private SolverIterations _iterations = new() { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };

    static PhysicsWorld2D()
    {
        // A setting of the whole library; the sub-steps keep every move shorter than a wheel's radius instead.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    internal PhysicsWorld2D(GameContext context)
    {
        _context = context;
        _world.ContactManager.BeginContact = OnBeginContact;
        ReserveContacts(_world, ContactReserve);
    }

    /// <summary>Gravity in world units (metres) per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>At least this many sub-steps per game step (stiff springs like more).</summary>
    public int MinSubSteps { get; set; } = 1;

    public int MaxSubSteps { get; set; } = 16;

    /// <summary>How many sub-steps the last step ran.</summary>
    public int LastSubSteps { get; private set; }

    /// <summary>How long each sub-step of the last step was, seconds.</summary>
    public float LastSubStepLength { get; private set; }

    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    public IReadOnlyList<Body2D> Bodies => _bodies;

    /// <summary>Managed memory allocated inside the steps so far (the library's and the bridge's), for benchmarks.</summary>
    public long AllocatedBytes { get; private set; }

    internal void Add(IPhysics2DMember member)
    {
        switch (member)
        {
            case Body2D body:
                body.World = this;
                _bodies.Add(body);
                _world.Add(body.Native);
                body.ApplyKind();
                ReadPose(body);
                break;
            case Joint2D joint:
                joint.World = this;
                AddJoint(joint);
                break;
        }
    }

    internal void AddJoint(Joint2D joint) => _pendingJoints.Add(joint);

    internal void Remove(IPhysics2DMember member)
    {
        switch (member)
        {
            case Body2D body:
                if (_world.IsLocked) _removedBodies.Add(body);
                else RemoveBody(body);
                break;
            case Joint2D joint:
                RemoveJoint(joint);
                break;
        }
    }

    internal void RemoveJoint(Joint2D joint)
    {
        _pendingJoints.Remove(joint);
        if (_world.IsLocked)
        {
            _removedJoints.Add(joint);
            return;
        }
        // A joint goes with either of its bodies, so it may be gone from the world already.
        if (joint.Native is { World: not null } native) _world.Remove(native);
        joint.Forget();
    }

    private void RemoveBody(Body2D body)
    {
        _bodies.Remove(body);
        if (body.Native.World is not null) _world.Remove(body.Native);
        body.World = null;
    }

    internal void WhenUnlocked(Body2D body, float mass, Action<Body2D, float> apply)
    {
        if (_world.IsLocked) _pendingMasses.Add((body, mass));
        else apply(body, mass);
    }

    internal void Step(float dt)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepWorld(dt);
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void StepWorld(float dt)
    {
        MakePendingJoints();
        for (int i = 0; i < _bodies.Count; i++) PushPose(_bodies[i]);

        int subSteps = SubStepsFor(dt);
        LastSubSteps = subSteps;
        float h = dt / subSteps;
        LastSubStepLength = h;
        for (int s = 0; s < subSteps; s++)
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplyForces(Gravity);
            _world.Step(h, ref _iterations);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.ClearForces();
            if (body.Kind != BodyKind.Static && body.Native.Enabled) WritePose(body);
        }
        FlushWaiting();
        DeliverContacts();
    }

    /// <summary>
    /// Enough sub-steps that no body turns more than an eighth of a turn, or moves more than a
    /// quarter metre, in one; the move counts only for a body that has something near enough to meet.
    /// </summary>
    private int SubStepsFor(float dt)
    {
        float need = 0f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var native = _bodies[i].Native;
            if (native.BodyType == BodyType.Static || !native.Enabled) continue;
            need = MathF.Max(need, MathF.Abs(native.AngularVelocity) * dt / TurnPerSubStep);
            float travel = native.LinearVelocity.Length() * dt;
            float move = travel / MovePerSubStep;
            if (move > need && move > 1f && CanMeetAnything(native, travel)) need = move;
        }
        int n = float.IsFinite(need) ? (int)MathF.Ceiling(need) : MaxSubSteps;
        return Math.Clamp(n, Math.Max(1, MinSubSteps), Math.Max(1, MaxSubSteps));
    }

    private void MakePendingJoints()
    {
        if (_pendingJoints.Count == 0) return;
        foreach (var body in _bodies) PushPose(body);
        foreach (var joint in _pendingJoints)
        {
            if (joint.Owner.IsDestroyed) continue;
            try
            {
                if (joint.Make() is { } native) _world.Add(native);
            }
            catch (Exception ex)
            {
                _context.Guard.Report(ex, joint, "making a joint");
            }
        }
        _pendingJoints.Clear();
    }

    private void FlushWaiting()
    {
        foreach (var joint in _removedJoints) RemoveJoint(joint);
        _removedJoints.Clear();
        foreach (var body in _removedBodies) RemoveBody(body);
        _removedBodies.Clear();
        foreach (var (body, mass) in _pendingMasses) body.Mass = mass;
        _pendingMasses.Clear();
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is Body2D a && contact.FixtureB.Tag is Body2D b)
            _begun.Add((a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor));
        return true;
    }

    private void DeliverContacts()
    {
        int count = _begun.Count;
        for (int i = 0; i < count; i++)
        {
            var (a, b, sensor) = _begun[i];
            Tell(new Contact2D(a, b, sensor));
            Tell(new Contact2D(b, a, sensor));
        }
        _begun.RemoveRange(0, count);
    }

    private void Tell(Contact2D contact)
    {
        var owner = contact.Self.Owner;
        if (owner.IsDestroyed) return;
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IContactHandler2D handler || !c.Started || !c.IsLive) continue;
            try { handler.OnContactBegin(contact); }
            catch (Exception ex) { _context.Guard.Report(ex, c, "OnContactBegin"); }
        }
    }
}
