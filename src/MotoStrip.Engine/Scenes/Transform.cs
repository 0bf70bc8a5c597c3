using System.Numerics;

namespace MotoStrip.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived
/// on demand from the parent chain, so re-parenting and moving a parent need no bookkeeping.
/// Euler angles are degrees, applied z first, then x, then y (the usual game-engine order).
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner) => _owner = owner;

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    private Transform? ParentTransform => _owner.Parent?.Transform;

    /// <summary>Local-to-world matrix (row-vector convention: scale, then rotate, then translate, then parent).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Scale, rotate, translate, composed directly: the rotation's rows scaled, the position as the last row.
            var r = Matrix4x4.CreateFromQuaternion(LocalRotation);
            var s = LocalScale;
            var p = LocalPosition;
            var local = new Matrix4x4(
                r.M11 * s.X, r.M12 * s.X, r.M13 * s.X, 0f,
                r.M21 * s.Y, r.M22 * s.Y, r.M23 * s.Y, 0f,
                r.M31 * s.Z, r.M32 * s.Z, r.M33 * s.Z, 0f,
                p.X, p.Y, p.Z, 1f);
            var parent = ParentTransform;
            return parent is null ? local : local * parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            var parent = ParentTransform;
            return parent is null ? LocalPosition : Vector3.Transform(LocalPosition, parent.LocalToWorld);
        }
        set
        {
            var parent = ParentTransform;
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.LocalToWorld, out var toLocal);
            LocalPosition = Vector3.Transform(value, toLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = ParentTransform;
            return parent is null ? LocalRotation : Quaternion.Normalize(parent.Rotation * LocalRotation);
        }
        set
        {
            var parent = ParentTransform;
            LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(LocalRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale, ignoring rotation shear (enough for UI and sprite sizing).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parent = ParentTransform;
            return parent is null ? LocalScale : LocalScale * parent.LossyScale;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the object by <paramref name="degrees"/> about one of its own axes.</summary>
    public void RotateLocal(Vector3 axis, float degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));
}
