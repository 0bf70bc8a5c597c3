using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.World;

/// <summary>
/// Traffic on the far lane that recycles itself: once the bike is more than 20 past it, it jumps to
/// 350 ahead of the bike; it drives along its own x axis at 25 units a second. It finds the bike a
/// second after the start, and again when the bike has been rebuilt after a crash (else it would
/// follow the wreck that is gone and stop coming back).
/// </summary>
public sealed class car : Component
{
    public SceneObject? mopo;
    public float distancetomopo;
    public int ready;
    public int sent;
    public float startspeed = 8f;
    public float maxspeed = 14f;
    public int color = 1;

    private bool _searching;

    public override void Start() => Search();

    private void Search()
    {
        if (_searching) return;
        _searching = true;
        StartSequence(Find(), "bike search");
    }

    private IEnumerable<Wait> Find()
    {
        yield return Wait.ForSeconds(1f);
        mopo = Scene.Find(BikeRig.RootName);
        ready = 1;
        _searching = false;
    }

    public override void Update()
    {
        if (ready != 1 || mopo is null) return;
        if (mopo.IsDestroyed) Search();
        var bike = mopo.Transform.Position;
        var p = Transform.Position;
        distancetomopo = Vector3.Distance(p, bike);
        if (bike.X > p.X + 20f)
        {
            Transform.Position = new Vector3(bike.X + 350f, p.Y, p.Z);
            sent = 0;
        }
        Transform.Translate(Transform.Right * (25f * Time.DeltaTime));
    }
}
