using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.World;

/// <summary>
/// A car whose model runs along its own z axis: once a second, when it is more than 100 behind the
/// bike it reappears 100 to 109 ahead; while slower than 14 it is pushed along its -z, its wheels
/// (children 1 and 3) turning about x.
/// </summary>
public sealed class rata4auto : Component
{
    public Body2D? mybody;
    public float maxspeed = 14f;
    public int ready;
    public SceneObject? mopo;

    private bool _searching;

    public override void Start()
    {
        mybody = Owner.GetComponent<Body2D>();
        BeginSearch();
        Repeat(Check, 1f, 1f);
    }

    private void BeginSearch()
    {
        if (_searching) return;
        _searching = true;
        StartSequence(Search(), "bike search");
    }

    private IEnumerable<Wait> Search()
    {
        yield return Wait.ForSeconds(0.3f);
        mopo = Scene.Find(BikeRig.RootName);
        ready = 1;
        _searching = false;
    }

    private void Check()
    {
        if (ready != 1 || mopo is null) return;
        var p = Transform.Position;
        float bikeX = mopo.Transform.Position.X;
        if (p.X < bikeX - 100f) Transform.Position = new Vector3(bikeX + Random.Range(100, 110), p.Y, p.Z);
    }

    public override void FixedUpdate()
    {
        if (ready != 1 || mopo is null || mybody is null) return;
        // Finds the rebuilt bike again; the flag stays up meanwhile.
        if (mopo.IsDestroyed) BeginSearch();
        if (mybody.Speed < maxspeed) mybody.AddRelativeForce(new Vector3(0f, 0f, -4.5f));
        Owner.GetChild(1).Transform.RotateLocal(Vector3.UnitX, -10f);
        Owner.GetChild(3).Transform.RotateLocal(Vector3.UnitX, -10f);
    }
}
