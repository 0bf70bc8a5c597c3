using System.Numerics;

namespace MotoStrip.Engine.Physics2D;

/// <summary>The bridge between bodies and their objects' transforms.</summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Takes a new body's pose from its object.</summary>
    private static void ReadPose(Body2D body)
    {
        var t = body.Transform;
        var p = t.Position;
        float angle = AetherMath.TwistZ(t.Rotation * Quaternion.Inverse(body.Rest));
        body.Native.SetTransform(new Vector2(p.X, p.Y).ToAether(), angle);
        body.WrittenPosition = p;
        body.WrittenRotation = t.Rotation;
    }

    /// <summary>Hands the body what the game did to its object since the last step: a move, a turn, (de)activation.</summary>
    private static void PushPose(Body2D body)
    {
        var native = body.Native;
        bool live = body.Owner.ActiveInHierarchy;
        if (native.Enabled != live) native.Enabled = live;
        if (!live) return;
        var t = body.Transform;
        if (t.Position != body.WrittenPosition || t.Rotation != body.WrittenRotation) ReadPose(body);
    }

    /// <summary>Writes the body's pose into its object, keeping the object's depth (z).</summary>
    internal void WritePose(Body2D body)
    {
        var t = body.Transform;
        var p = body.Native.Position;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        t.Rotation = AetherMath.TurnZ(body.Native.Rotation) * body.Rest;
        // Read back what the transform holds, so rounding under a parent is not taken for a move.
        body.WrittenPosition = t.Position;
        body.WrittenRotation = t.Rotation;
    }
}
