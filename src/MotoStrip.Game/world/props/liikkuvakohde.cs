using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>A moving obstacle: pushed along its right axis (backwards when <see cref="vaarasuunta"/> is 0) while slow.</summary>
public sealed class liikkuvakohde : Component
{
    public float speed;
    public float maxspeed = 40f;
    public float acceleration = 11f;
    public int vaarasuunta;
    public Body2D? mybody;

    public override void Start() => mybody ??= Owner.GetComponent<Body2D>();

    public override void FixedUpdate()
    {
        if (mybody is null) return;
        speed = mybody.Speed * 2f;
        if (speed < maxspeed - 10f)
            mybody.AddRelativeForce(Vector3.UnitX * (vaarasuunta == 0 ? -acceleration : acceleration));
    }
}
