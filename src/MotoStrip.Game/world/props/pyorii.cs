using System.Numerics;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Turns 1° about z every frame (a sign's spinner).</summary>
public sealed class pyorii : Component
{
    public override void Update() => Transform.RotateLocal(Vector3.UnitZ, 1f);
}
