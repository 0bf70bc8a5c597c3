using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// The ride bike's soft shadow on the ground straight below it, narrower and fainter the higher the
/// bike flies, gone beyond <see cref="reach"/> metres. It follows the bike each frame, after the steps, so
/// it keeps step with the bike as it is drawn.
/// </summary>
public sealed class rideshadow : Component
{
    public float reach = 5f;

    private bikecontrol? _rider;
    private SpriteRenderer? _picture;
    private Vector2 _size;

    public override void Start()
    {
        _rider = TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        _picture = Owner.GetComponent<SpriteRenderer>();
        _size = _picture.Size;
    }

    public override void Update()
    {
        if (_rider?.rig is not { } rig || _picture is null) return;
        var at = rig.Frame.Position;
        float standing = _rider.tuning.WheelDrop + _rider.tuning.WheelRadius;
        float half = _rider.tuning.WheelBase / 2f;
        float depth = reach + standing;
        // Under each axle's place, so the shadow lies along a slope instead of cutting into it.
        float? back = Scene.Physics2D.SurfaceBelow(at - new Vector2(half, 0f), depth, RideLayers.Ground);
        float? ahead = Scene.Physics2D.SurfaceBelow(at + new Vector2(half, 0f), depth, RideLayers.Ground);
        float? ground = back is { } b && ahead is { } a ? (a + b) / 2f : back ?? ahead;
        float slope = back is { } b2 && ahead is { } a2 ? MathF.Atan2(a2 - b2, 2f * half) : 0f;
        float height = ground is { } g ? at.Y - g - standing : reach;
        float near = Math.Clamp(1f - height / reach, 0f, 1f);
        Transform.Position = new Vector3(at.X, (ground ?? at.Y) + 0.03f, Transform.Position.Z);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slope);
        _picture.Size = _size * new Vector2(0.55f + 0.45f * near, 1f);
        var shade = Color.White.WithAlpha(near);
        if (_picture.Color != shade) _picture.Color = shade;
    }
}
