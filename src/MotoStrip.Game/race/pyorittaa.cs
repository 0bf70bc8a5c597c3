using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>Spins its object 5° per physics step about its own z axis while <see cref="toimii"/> is 1.</summary>
public sealed class pyorittaa : Component
{
    public int toimii;

    public override void FixedUpdate()
    {
        if (toimii == 1) Transform.RotateLocal(Vector3.UnitZ, 5f);
    }
}
