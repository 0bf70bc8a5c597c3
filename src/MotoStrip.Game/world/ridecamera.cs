using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>
/// The ride world's camera: follows the bike, looks further ahead the faster it goes, and draws
/// back a little at speed. It moves in physics steps, so it is drawn between steps like the bike.
/// </summary>
public sealed class ridecamera : Component
{
    public float lookahead = 0.25f;
    public float maxlead = 4.5f;
    public float height = 1.2f;
    public float size = 5f;
    public float zoomperspeed = 0.06f;
    public float follow = 0.12f;

    private Vector2 _lead;
    private bool _placed;

    public override void FixedUpdate()
    {
        var bike = TryFind(BikeRig.RootName);
        var body = bike?.TryGetComponent<Body2D>();
        if (body is null) return;
        var v = body.Velocity;
        var lead = new Vector2(Math.Clamp(v.X * lookahead, -maxlead, maxlead), Math.Clamp(v.Y * 0.15f, -2f, 2f));
        _lead += (lead - _lead) * follow;
        var target = body.Position + _lead + new Vector2(0f, height);
        var p = Transform.Position;
        var now = new Vector2(p.X, p.Y);
        // A restart far from where the camera looks jumps there instead of sweeping across the world.
        if (!_placed || Vector2.Distance(now, target) > 40f)
        {
            now = target;
            _placed = true;
        }
        else now += (target - now) * MathF.Min(1f, follow * 2.5f);
        Transform.Position = new Vector3(now, p.Z);
        var camera = Owner.GetComponent<Camera>();
        float wanted = size + MathF.Min(4f, body.Speed * zoomperspeed);
        camera.OrthographicSize += (wanted - camera.OrthographicSize) * 0.05f;
    }
}
