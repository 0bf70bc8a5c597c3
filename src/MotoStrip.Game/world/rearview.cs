using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>The mirror's camera: it keeps a little behind and above the bike, looking at the road left behind.</summary>
public sealed class rearview : Component
{
    public Vector2 offset = new(-4f, 0.8f);

    public override void FixedUpdate()
    {
        var body = TryFind(BikeRig.RootName)?.TryGetComponent<Body2D>();
        if (body is null) return;
        var at = body.Position + offset;
        Transform.Position = new Vector3(at, Transform.Position.Z);
    }
}
