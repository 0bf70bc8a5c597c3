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

    /// <summary>The world-axis box around the turned and scaled box: its centre moved, its half size spread over the axes.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var m = Transform.LocalToWorld;
        var centre = Vector3.Transform(Center, m);
        var h = Size * 0.5f;
        var extent = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return (centre - extent, centre + extent);
    }

    /// <summary>Where this collider's bounds sit in the physics world's per-step table.</summary>
    internal int Slot { get; set; } = -1;
}
