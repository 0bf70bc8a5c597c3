using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>The explosion effect: it counts physics steps and removes itself on the 201st (about 4 s).</summary>
public sealed class explosion : Component
{
    public float mytimer;

    public override void FixedUpdate()
    {
        mytimer += 1f;
        if (mytimer > 200f) Destroy(Owner);
    }
}
