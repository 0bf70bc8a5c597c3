using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// A joint from the body of its own object to <see cref="ConnectedBody"/>. Anchors are in each body's
/// own frame. The joint is made at the start of the next physics step, when both bodies stand where
/// the scene put them; <see cref="Break"/> takes it away for good (after the step, if one is running).
/// </summary>
public abstract class Joint2D : Scenes.Component, IPhysics2DMember
{
    public Body2D? ConnectedBody { get; set; }

    /// <summary>Where the joint holds on the own body, in its frame.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>Where the joint holds on the connected body, in its frame.</summary>
    public Vector2 ConnectedAnchor { get; set; }

    public bool CollideConnected { get; set; }

    internal Joint? Native { get; private set; }

    public bool IsBroken { get; private set; }

    private bool _holds = true;

    /// <summary>
    /// Whether the joint acts. A joint that does not hold stays in the world, ready to hold again at
    /// once: cheaper than breaking it and making a new one, for a grip let go and taken again.
    /// </summary>
    public bool Holds
    {
        get => _holds;
        set
        {
            _holds = value;
            if (Native is { } native) native.Enabled = value;
        }
    }

    internal PhysicsWorld2D? World { get; set; }

    public Body2D OwnBody => Owner.GetComponent<Body2D>();

    /// <summary>Removes the joint from the world; the bodies move freely from then on.</summary>
    public void Break()
    {
        if (IsBroken) return;
        IsBroken = true;
        Enabled = false;
        World?.RemoveJoint(this);
    }

    /// <summary>A broken joint made again, to <paramref name="connected"/>, at the start of the next step.</summary>
    public void Rejoin(Body2D connected)
    {
        if (!IsBroken) throw new InvalidOperationException("only a broken joint can be joined again");
        IsBroken = false;
        Enabled = true;
        ConnectedBody = connected;
        World?.AddJoint(this);
    }

    /// <summary>
    /// Makes now the joint a later <see cref="Rejoin"/> to <paramref name="connected"/> will take,
    /// so that rejoining in the middle of a ride makes nothing. Its angles and lengths are still
    /// taken from where the bodies stand when it is joined.
    /// </summary>
    public void MakeAheadFor(Body2D connected)
    {
        if (!FitsLater) throw new NotSupportedException($"a {GetType().Name} cannot be made ahead");
        _madeAhead.Add((connected, Create(OwnBody.Native, connected.Native)));
    }

    private readonly List<(Body2D Body, Joint Native)> _madeAhead = [];

    internal Joint? Make()
    {
        if (IsBroken || ConnectedBody is null) return null;
        var a = OwnBody.Native;
        var b = ConnectedBody.Native;
        var joint = TakeMadeAhead(ConnectedBody) ?? Create(a, b);
        Fit(joint, a, b);
        joint.CollideConnected = CollideConnected;
        joint.Enabled = _holds;
        Native = joint;
        return joint;
    }

    internal void Forget() => Native = null;

    private Joint? TakeMadeAhead(Body2D connected)
    {
        for (int i = 0; i < _madeAhead.Count; i++)
        {
            if (_madeAhead[i].Body != connected) continue;
            var native = _madeAhead[i].Native;
            _madeAhead.RemoveAt(i);
            return native;
        }
        return null;
    }

    private protected abstract Joint Create(Body a, Body b);

    /// <summary>Whether <see cref="Fit"/> sets everything the bodies' poses decide, so the joint may be made before it is joined.</summary>
    private protected virtual bool FitsLater => false;

    /// <summary>Sets on a joint just made, or made ahead, what is taken from the bodies' poses and the joint's settings now.</summary>
    private protected virtual void Fit(Joint joint, Body a, Body b) { }
}
