using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.World;

/// <summary>
/// The mirror's camera: it keeps a little behind and above the bike, so the bike rides in the
/// right part of the picture, whole, with the road it left behind filling the rest.
/// </summary>
public sealed class rearview : Component
{
    public Vector2 offset = new(-2.5f, 0.8f);

    public override void Start() => Follow();

    public override void FixedUpdate() => Follow();

    private void Follow()
    {
        var body = TryFind(BikeRig.RootName)?.TryGetComponent<Body2D>();
        if (body is null) return;
        // Fixed updates run before the step moves the bike: aim where this step will leave it, or
        // the mirror trails the bike by a step's travel (a metre at speed) and cuts its front off.
        var at = body.Position + body.Velocity * GameTime.FixedDeltaTime + offset;
        Transform.Position = new Vector3(at, Transform.Position.Z);
    }
}
