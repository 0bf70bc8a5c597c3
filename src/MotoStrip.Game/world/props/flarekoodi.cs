using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;

namespace MotoStrip.Game.World;

/// <summary>A warning lamp: every 21st physics step its picture goes on or off.</summary>
public sealed class flarekoodi : Component
{
    public int steps;

    public override void FixedUpdate()
    {
        steps++;
        if (steps % 21 != 0) return;
        var picture = Owner.GetComponent<SpriteRenderer>();
        picture.Enabled = !picture.Enabled;
    }
}
