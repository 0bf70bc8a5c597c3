using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Turns 1° about y every physics step (a sign turning on its post).</summary>
public sealed class testirotatee : Component
{
    public override void FixedUpdate() => Transform.RotateLocal(Vector3.UnitY, 1f);
}
