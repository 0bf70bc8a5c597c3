using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>On the rider's head: anything solid that is not the bike itself ends the ride in a crash.</summary>
public sealed class helmetcontact : Component, IContactHandler2D
{
    public void OnContactBegin(Contact2D contact)
    {
        if (contact.IsSensor || BikeRig.IsPart(contact.OtherObject)) return;
        Scene.TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>()?.crash();
    }
}
