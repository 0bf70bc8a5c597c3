using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>A display car: always pushed along its -z, wheels (children 1 and 3) turning; no speed limit.</summary>
public sealed class autoshow : Component
{
    public override void FixedUpdate()
    {
        Owner.GetComponent<Body2D>().AddRelativeForce(new Vector3(0f, 0f, -4.5f));
        Owner.GetChild(1).Transform.RotateLocal(Vector3.UnitX, -10f);
        Owner.GetChild(3).Transform.RotateLocal(Vector3.UnitX, -10f);
    }
}
