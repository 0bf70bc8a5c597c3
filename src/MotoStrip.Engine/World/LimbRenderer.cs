using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Engine.World;

/// <summary>
/// A drawn limb of two parts, from a point on one body (a shoulder) to a point on another (a hand
/// on the handlebar), bent at the joint between them so each part keeps its length. A limb that
/// does not reach lies slack along its root body (down the torso, bent a little), as an arm does
/// when the hand lets go: along the body, not straight down, because it is a picture only, with no
/// body of its own, and hanging straight down it would go through the ground the rider lies on.
/// Its pose follows the bodies' drawn poses.
/// </summary>
public sealed class LimbRenderer : Component
{
    /// <summary>The body the limb grows from, and where on it (in its frame).</summary>
    public Body2D? Root { get; set; }
    public Vector2 RootAnchor { get; set; }

    /// <summary>The body the limb's end holds, and where on it.</summary>
    public Body2D? Target { get; set; }
    public Vector2 TargetAnchor { get; set; }

    /// <summary>Whether the end holds the target; when not, the limb hangs.</summary>
    public bool Reaching { get; set; } = true;

    public float Upper { get; set; } = 0.35f;
    public float Lower { get; set; } = 0.35f;

    /// <summary>Which side of the line from root to end the middle joint bends to: 1 to its left, -1 to its right.</summary>
    public float Bend { get; set; } = -1f;

    public float Width { get; set; } = 0.1f;
    public Color Fill { get; set; } = Color.FromHex("#f0f0f0");
    public Color Outline { get; set; } = Color.FromHex("#1a1a1a");

    /// <summary>Drawn later (on top of the body shapes of lower order) when higher.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The root, the middle joint and the end, in world units, where they are drawn this frame.</summary>
    public (Vector2 Root, Vector2 Middle, Vector2 End) Drawn()
    {
        if (Root is null) return default;
        var (root, rootAngle) = DrawnPose(Root, RootAnchor);
        if (Reaching && Target is not null) return Reach(root, DrawnPose(Target, TargetAnchor).At);
        var down = Turn(-Vector2.UnitY, rootAngle);
        var middle = root + Turn(down, 0.3f * Bend) * Upper;
        return (root, middle, middle + Turn(down, -0.45f * Bend) * Lower);
    }

    private (Vector2, Vector2, Vector2) Reach(Vector2 root, Vector2 end)
    {
        var line = end - root;
        float length = line.Length();
        if (length < 1e-4f) return (root, root + new Vector2(0f, -Upper), root);
        var along = line / length;
        float longest = Upper + Lower;
        float shortest = MathF.Abs(Upper - Lower) + 1e-3f;
        // Out of reach: the limb points at the end, straight; too close: folded as far as it goes.
        float d = Math.Clamp(length, shortest, longest - 1e-4f);
        float a = (Upper * Upper - Lower * Lower + d * d) / (2f * d);
        float h = MathF.Sqrt(MathF.Max(0f, Upper * Upper - a * a));
        var side = new Vector2(-along.Y, along.X) * Bend;
        var middle = root + along * a + side * h;
        return (root, middle, root + along * d);
    }

    /// <summary>Where a point of a body is drawn, and the body's drawn angle.</summary>
    private static (Vector2 At, float Angle) DrawnPose(Body2D body, Vector2 local)
    {
        var t = body.Transform;
        var p = t.DrawnPosition;
        var q = t.DrawnRotation * Quaternion.Inverse(body.Rest);
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        return (new Vector2(p.X, p.Y) + Turn(local, angle), angle);
    }

    private static Vector2 Turn(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
