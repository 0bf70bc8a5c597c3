using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>Lava in a pit: any part of the bike or its rider that touches it ends the ride in a crash.</summary>
public sealed class lavapit : Component, IContactHandler2D
{
    public int kills;

    public void OnContactBegin(Contact2D contact)
    {
        if (!BikeRig.IsPart(contact.OtherObject)) return;
        var control = Scene.TryFind(bikecontrol.ObjectName)?.TryGetComponent<bikecontrol>();
        if (control is null || control.crashed == 1) return;
        kills++;
        control.crash();
    }
}
