using System.Numerics;
using MotoStrip.Engine.Physics2D;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.World;

/// <summary>
/// A car whose model runs along its own z axis: once a second, when it is more than 100 behind the
/// bike it reappears 100 to 109 ahead; while slower than 14 it is pushed along its -z, its wheels
/// (children 1 and 3) turning about x. It reappears on the road there, not at the height it left:
/// on a hilly road the old height may lie under the ground, and a car that outran the bike past
/// the end of the laid road (or fell through it) comes back the same way instead of falling for
/// ever, which would also make every physics step of the world cut itself into sub-steps.
/// </summary>
public sealed class rata4auto : Component
{
    public Body2D? mybody;
    public float maxspeed = 14f;
    public int ready;
    public SceneObject? mopo;

    /// <summary>How far below the bike a car counts as fallen off the world.</summary>
    public const float LostBelow = 60f;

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
        var bike = mopo.Transform.Position;
        bool lost = p.Y < bike.Y - LostBelow;
        if (p.X >= bike.X - 100f && !lost) return;
        float x = bike.X + Random.Range(100, 110);
        float y = Scene.Physics2D.SurfaceBelow(new Vector2(x, bike.Y + 200f), 400f, RideLayers.Ground) is { } ground ? ground + PropKit.CarRideHeight : p.Y;
        Transform.Position = new Vector3(x, y, p.Z);
        if (lost && mybody is not null) mybody.Velocity = Vector2.Zero;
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
