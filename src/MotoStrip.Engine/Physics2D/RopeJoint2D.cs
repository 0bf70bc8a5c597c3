using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace MotoStrip.Engine.Physics2D;

/// <summary>A rope: the anchors may come closer but never part further than <see cref="MaxLength"/>.</summary>
public sealed class RopeJoint2D : Joint2D
{
    public float MaxLength { get; set; } = 1f;

    private protected override Joint Create(Body a, Body b) => new RopeJoint(a, b, Anchor.ToAether(), ConnectedAnchor.ToAether())
    {
        MaxLength = MaxLength,
    };
}
