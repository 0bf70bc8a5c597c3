using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.World;

/// <summary>
/// A pedaller that goes limp: at the start its children 2, 3 and 4 come loose (the bicycle's parts),
/// 0.2 s later gravity takes six bodies of the rider (R, child 1 of child 0; R's children 0 and 1
/// and their first children; R's child 2), and at the 201st physics step it is gone.
/// </summary>
public sealed class polkijarigidbody : Component
{
    public int steps;

    public override void Start()
    {
        // Each detachment shifts the later children down, so child 2 three times.
        for (int i = 0; i < 3; i++) Owner.GetChild(2).SetParent(null);
        StartSequence(Limp(), "going limp");
    }

    private IEnumerable<Wait> Limp()
    {
        yield return Wait.ForSeconds(0.2f);
        var r = Owner.GetChild(0).GetChild(1);
        Fall(r);
        for (int i = 0; i < 2; i++)
        {
            var limb = r.GetChild(i);
            Fall(limb);
            Fall(limb.GetChild(0));
        }
        Fall(r.GetChild(2));
    }

    private static void Fall(SceneObject part) => part.GetComponent<Body2D>().GravityScale = 1f;

    public override void FixedUpdate()
    {
        steps++;
        if (steps >= 201) Destroy(Owner);
    }
}
