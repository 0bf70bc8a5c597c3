using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>Keeps the side-on camera on the player's bike, a little ahead of it, at a fixed height.</summary>
public sealed class StripCamera : Component
{
    public SceneObject? target;
    public float lead;
    public float height;

    public override void Update()
    {
        if (target is null || target.IsDestroyed) return;
        Transform.Position = new Vector3(target.Transform.Position.X + lead, height, Transform.Position.Z);
    }
}
