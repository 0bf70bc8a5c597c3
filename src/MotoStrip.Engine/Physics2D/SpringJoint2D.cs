using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace MotoStrip.Engine.Physics2D;

/// <summary>
/// Keeps the two anchors at a distance: rigidly (a rod) with frequency 0, on a spring above 0. A
/// distance of 0 or less takes the distance at which the bodies stand when the joint is made.
/// </summary>
public sealed class SpringJoint2D : Joint2D
{
    public float Distance { get; set; }
    public float Frequency { get; set; }
    public float DampingRatio { get; set; } = 0.5f;

    private protected override Joint Create(Body a, Body b) => new DistanceJoint(a, b, Anchor.ToAether(), ConnectedAnchor.ToAether());

    private protected override bool FitsLater => true;

    private protected override void Fit(Joint joint, Body a, Body b)
    {
        var spring = (DistanceJoint)joint;
        spring.Frequency = Frequency;
        spring.DampingRatio = DampingRatio;
        // Measured as the library measures it when the joint is made, for a joint made ahead.
        spring.Length = Distance > 0f ? Distance : (b.GetWorldPoint(spring.LocalAnchorB) - a.GetWorldPoint(spring.LocalAnchorA)).Length();
    }
}
