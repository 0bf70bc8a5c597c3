using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MotoStrip.Engine.Physics2D;

/// <summary>Conversions between the engine's vectors and the physics library's own.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(this AVector2 v) => new(v.X, v.Y);

    /// <summary>A turn about the world z axis (the screen's normal) by <paramref name="radians"/>.</summary>
    public static Quaternion TurnZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    /// <summary>The turn about z that a rotation holds, in radians (its twist about the screen's normal).</summary>
    public static float TwistZ(Quaternion q)
    {
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        if (angle > MathF.PI) angle -= 2f * MathF.PI;
        else if (angle < -MathF.PI) angle += 2f * MathF.PI;
        return angle;
    }
}
