using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.Race;

/// <summary>
/// Stretches the tyre trail riding on this bike ("trails") from where the wheel began to spin to
/// the wheel, with smoke at the wheel. Once the trail is left on the road the smoke stops and the
/// mark stays as it is; a trail left behind costs nothing more.
/// </summary>
public sealed class TyreMarks : Component
{
    /// <summary>The rear wheel lies this far ahead of the trail object.</summary>
    private const float WheelAhead = 6f;

    private SceneObject? _trail;
    private float _startX;

    public override void Update()
    {
        if (_trail is null)
        {
            _trail = RidingTrail();
            if (_trail is null) return;
            _startX = _trail.Transform.Position.X + WheelAhead;
        }
        if (_trail.Parent != Owner || _trail.IsDestroyed)
        {
            _trail.FindChild("smoke")?.TryGetComponent<ParticleEffect>()?.Stop();
            _trail = null;
            return;
        }
        var at = _trail.Transform.Position;
        float length = MathF.Max(1f, at.X + WheelAhead - _startX);
        var mark = _trail.GetChild(0);
        mark.Transform.Position = new Vector3(_startX + length / 2f, at.Y + 0.2f, at.Z + 0.5f);
        mark.GetComponent<SpriteRenderer>().Size = new Vector2(length, 2.2f);
    }

    private SceneObject? RidingTrail()
    {
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == "trails") return children[i];
        }
        return null;
    }
}
