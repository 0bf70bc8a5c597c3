using System.Numerics;

namespace MotoStrip.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived
/// from the parent chain when asked for, so re-parenting and moving a parent need no bookkeeping;
/// the world matrix is kept until the object's own values, its parent or the parent's world
/// matrix change, so a chain that did not move is not multiplied out again.
/// Euler angles are degrees, applied z first, then x, then y (the usual game-engine order).
/// </summary>
public sealed partial class Transform
{
    private readonly SceneObject _owner;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Counts changes of the local values; the kept world matrix says which count it was made for.
    private int _localVersion;
    private int _worldMadeFor = -1;
    private Transform? _worldParent;
    private int _worldParentStamp;
    private Matrix4x4 _world;

    // Counts remakes of the world matrix, so children can tell theirs is out of date.
    private int _worldStamp;
    private int _inverseMadeFor = -1;
    private Matrix4x4 _worldInverse;
    private bool _hasInverse;

    internal Transform(SceneObject owner) => _owner = owner;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition) return;
            _localPosition = value;
            Changed();
            _owner.Scene.CanvasPlacesIfKept?.PlaceChanged(_owner);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation) return;
            _localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            Changed();
            _owner.Scene.CanvasPlacesIfKept?.PlaceChanged(_owner);
        }
    }

    private Transform? ParentTransform => _owner.Parent?.Transform;

    private void Changed()
    {
        _localVersion++;
        _owner.Scene.Context.MarkChanged();
    }

    /// <summary>Local-to-world matrix (row-vector convention: scale, then rotate, then translate, then parent).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var parent = ParentTransform;
            var parentWorld = parent?.LocalToWorld ?? Matrix4x4.Identity;
            int parentStamp = parent?._worldStamp ?? 0;
            if (_worldMadeFor == _localVersion && _worldParent == parent && _worldParentStamp == parentStamp) return _world;
            var local = LocalMatrix();
            _world = parent is null ? local : local * parentWorld;
            _worldMadeFor = _localVersion;
            _worldParent = parent;
            _worldParentStamp = parentStamp;
            _worldStamp++;
            return _world;
        }
    }

    /// <summary>
    /// World-to-local matrix, the inverse of <see cref="LocalToWorld"/>, kept like it. A transform
    /// scaled to nothing (a panel folded away) has none: every local point lands on one world point.
    /// </summary>
    private bool TryWorldToLocal(out Matrix4x4 inverse)
    {
        var world = LocalToWorld;
        if (_inverseMadeFor != _worldStamp)
        {
            _hasInverse = Matrix4x4.Invert(world, out _worldInverse);
            _inverseMadeFor = _worldStamp;
        }
        inverse = _worldInverse;
        return _hasInverse;
    }

    /// <summary>Scale, rotate, translate, composed directly: the rotation's rows scaled, the position as the last row.</summary>
    private Matrix4x4 LocalMatrix()
    {
        var r = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        var p = _localPosition;
        return new Matrix4x4(
            r.M11 * s.X, r.M12 * s.X, r.M13 * s.X, 0f,
            r.M21 * s.Y, r.M22 * s.Y, r.M23 * s.Y, 0f,
            r.M31 * s.Z, r.M32 * s.Z, r.M33 * s.Z, 0f,
            p.X, p.Y, p.Z, 1f);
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
            // Under a parent folded to nothing no local position reaches another world point; the
            // object keeps its place, so it is where it was when the parent unfolds (not NaN for ever).
            if (parent.TryWorldToLocal(out var toLocal)) LocalPosition = Vector3.Transform(value, toLocal);
        }
    }

    /// <summary>
    /// Moves the object by a world-space distance. Under a turned or scaled parent the distance is
    /// turned into the parent's frame, so small moves do not pick up the rounding of a full
    /// world-to-local round trip.
    /// </summary>
    public void Translate(Vector3 worldDistance)
    {
        var parent = ParentTransform;
        if (parent is null) LocalPosition += worldDistance;
        else if (parent.TryWorldToLocal(out var toLocal)) LocalPosition += Vector3.TransformNormal(worldDistance, toLocal);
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
