using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Physics;

/// <summary>
/// An axis-aligned box around its object (centre and size in local units, scaled and turned with the
/// object; overlap is tested on the world bounds). A trigger reports entering contacts to both sides.
/// </summary>
public sealed class BoxCollider : Component, IPhysicsMember
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool IsTrigger { get; set; }

    /// <summary>The tag of the collider's object: what the other side tests.</summary>
    public string Tag => Owner.Tag;

    /// <summary>The body that moves this collider: on the same object or the nearest ancestor.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var o = Owner; o is not null; o = o.Parent)
            {
                var body = o.TryGetComponent<RigidBody>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var m = Transform.LocalToWorld;
        var half = Size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Center + new Vector3(
                (i & 1) == 0 ? -half.X : half.X,
                (i & 2) == 0 ? -half.Y : half.Y,
                (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
