using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// A trigger of the time-attack lap: the start/finish line (<see cref="isgoal"/> 1) or a checkpoint.
/// The timed bike passing it (its rider's torso "Body" entering the trigger) calls <see cref="hitnow"/>.
/// </summary>
public sealed class checkpoints : Component, IContactHandler2D
{
    public int isgoal;
    public int isend;

    public void hitnow()
    {
        var lap = Find(timeattack.ObjectName).GetComponent<timeattack>();
        if (isgoal != 0) lap.startrace();
        else lap.checkpointnow();
    }

    public void OnContactBegin(Contact2D contact)
    {
        if (contact.OtherObject.Name == timeattack.TimedBike) hitnow();
    }
}
