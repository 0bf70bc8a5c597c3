using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.World;

/// <summary>
/// The passenger riding on the bike. On its first contact it lets go: the record sound plays, the
/// joints that hold "katumies2" to "mopo" go, it falls three times as hard with mass 3 (and the rear
/// tyre's mass becomes 3), and it is left in the world under "Bottom" (or "Bottom2"). It lives 101
/// physics steps from then. Contacts with its own bike do not count: it sits on the bike from the
/// first step, so they would let it go at once.
/// </summary>
public sealed class kyytilainen : Component, IContactHandler2D
{
    public int kerran;
    public float mytime;

    public void OnContactBegin(Contact2D contact)
    {
        if (kerran == 1 || BikeRig.IsPart(contact.OtherObject) && BikeRig.IsPart(Owner)) return;
        kerran = 1;
        Find("sound1").GetComponent<sound1>().soitaennatys();
        // Its own holds: after a restart an earlier passenger may still lie in the road under the same name.
        var passenger = Owner;
        // By index: the loop runs in the physics step, where a boxed enumerator is garbage.
        var components = Find(BikeRig.RootName).Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpringJoint2D or HingeJoint2D && ((Joint2D)components[i]).ConnectedBody?.Owner == passenger)
                ((Joint2D)components[i]).Break();
        }
        var body = Owner.GetComponent<Body2D>();
        body.GravityScale = 3f;
        body.Mass = 3f;
        Find("takarengas").GetComponent<Body2D>().Mass = 3f;
        var ground = TryFind("Bottom") ?? Find("Bottom2");
        Owner.SetParent(ground);
    }

    public override void FixedUpdate()
    {
        if (kerran != 1) return;
        mytime += 1f;
        if (mytime >= 101f) Destroy(Owner);
    }
}
