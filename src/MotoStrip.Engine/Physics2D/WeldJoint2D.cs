using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace MotoStrip.Engine.Physics2D;

/// <summary>Holds two bodies together as they stood when it was made; a frequency above 0 makes it springy.</summary>
public sealed class WeldJoint2D : Joint2D
{
    public float Frequency { get; set; }
    public float DampingRatio { get; set; } = 0.7f;

    private protected override Joint Create(Body a, Body b) => new WeldJoint(a, b, Anchor.ToAether(), ConnectedAnchor.ToAether())
    {
        ReferenceAngle = b.Rotation - a.Rotation,
        FrequencyHz = Frequency,
        DampingRatio = DampingRatio,
    };
}
