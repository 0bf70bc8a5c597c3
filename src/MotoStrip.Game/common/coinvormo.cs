using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Common;

/// <summary>
/// A floating message: counts physics steps and removes itself once <see cref="mytime"/> passes
/// <see cref="maxtime"/> (a start value of 0 lives 51 steps); with <see cref="move"/> 1 it also
/// drifts 6 units along its own x axis every step.
/// </summary>
public sealed class coinvormo : Component
{
    public float mytime;
    public float maxtime = 50f;
    public int move;

    public override void FixedUpdate()
    {
        mytime += 1f;
        if (mytime > maxtime) Destroy(Owner);
        if (move == 1) Transform.Position += Transform.Right * 6f;
    }
}
