using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Turns its first three children by 10° about x and 10° about z every frame (a stack of tyres on show).</summary>
public sealed class pyoriirengas : Component
{
    public override void Update()
    {
        for (int i = 0; i < 3; i++)
        {
            var t = Owner.GetChild(i).Transform;
            t.LocalEulerAngles += new Vector3(10f, 0f, 10f);
        }
    }
}
