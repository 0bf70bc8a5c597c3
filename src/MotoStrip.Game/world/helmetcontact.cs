using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// On the rider's head: anything solid that is not the bike itself ends the ride in a crash, except
/// in the new bike's first moment, while it settles where it was set down.
/// </summary>
public sealed class helmetcontact : Component, IContactHandler2D
{
    public void OnContactBegin(Contact2D contact)
    {
        if (contact.IsSensor || BikeRig.IsPart(contact.OtherObject)) return;
        var control = Scene.TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        if (control is null || control.sincestart < bikecontrol.HeadGrace) return;
        control.crash();
    }
}
