using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.Time;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.World;

/// <summary>
/// Traffic on the road that drives off ahead: faster for a better bike (14 + 2 × the bike's model
/// number), pushed while below that speed, its wheels (children 1 and 2) turning. Once a second it
/// checks the bike: more than 300 away, the car is gone for good.
/// </summary>
public sealed class car2 : Component
{
    public SceneObject? mopo;
    public float maxspeed = 14f;
    public int ready;
    public int mopolevel;

    private Body2D Body => Owner.GetComponent<Body2D>();

    public override void Start()
    {
        mopolevel = Profile.Get(Keys.mopo);
        maxspeed = 14f + 2f * mopolevel;
        StartSequence(Search(), "bike search");
        Repeat(Check, 1f, 1f);
    }

    private IEnumerable<Wait> Search()
    {
        yield return Wait.ForSeconds(0.3f);
        mopo = Scene.Find(BikeRig.RootName);
        ready = 1;
    }

    private void Check()
    {
        if (ready != 1 || mopo is null) return;
        if (System.Numerics.Vector3.Distance(mopo.Transform.Position, Transform.Position) > 300f) Destroy(Owner);
    }

    public override void FixedUpdate()
    {
        if (ready != 1 || mopo is null) return;
        if (mopo.IsDestroyed)
        {
            ready = 0;
            StartSequence(Search(), "bike search");
            return;
        }
        var body = Body;
        if (body.Speed < maxspeed) body.AddRelativeForce(new System.Numerics.Vector3(2.5f, 0f, 0f));
        Owner.GetChild(1).Transform.RotateLocal(System.Numerics.Vector3.UnitZ, -10f);
        Owner.GetChild(2).Transform.RotateLocal(System.Numerics.Vector3.UnitZ, -10f);
    }
}
