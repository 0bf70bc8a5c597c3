using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Turns 5° about z every physics step while <see cref="toimii"/> is 1 (a fan).</summary>
public sealed class pyorittaa : Component
{
    public int toimii = 1;

    public override void FixedUpdate()
    {
        if (toimii == 1) Transform.RotateLocal(Vector3.UnitZ, 5f);
    }
}
