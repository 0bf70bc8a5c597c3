using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>A zone on the road that does something when the bike rides into it (a spawn, a re-roll of parked cars).</summary>
public sealed class ridetrigger : Component, IContactHandler2D
{
    public Action? onenter;

    public void OnContactBegin(Contact2D contact)
    {
        if (BikeRig.IsPart(contact.OtherObject)) onenter?.Invoke();
    }
}
