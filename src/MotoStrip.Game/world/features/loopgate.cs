using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>A gate of a loop: when any part of the bike rides through it, it switches the loop's halves.</summary>
public sealed class loopgate : Component, IContactHandler2D
{
    public terrainloop? loop;

    /// <summary>1 for the gate at the top, which opens the way out; 0 for the gates that ready the way in.</summary>
    public int opensout;

    public void OnContactBegin(Contact2D contact)
    {
        if (loop is null || !BikeRig.IsPart(contact.OtherObject)) return;
        if (opensout == 1) loop.openout();
        else loop.readyin();
    }
}
