using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;

namespace MotoStrip.Game.World;

/// <summary>
/// The endless road: a checkpoint inside a road segment. Once it lies more than 750 behind the bike,
/// its segment (the checkpoint's parent) moves 1199 ahead, and a car ("endlesscar") is sent 200 ahead
/// of the bike unless one is still about. It finds the bike again after a crash's rebuild.
/// </summary>
public sealed class tarkastuspiste : Component
{
    public const float Behind = 750f;
    public const float Ahead = 1199f;
    public const string CarName = "endlesscar";

    public SceneObject? mopo;
    public int ready;
    public Template? endlessauto;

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
        if (Transform.Position.X >= bike.X - Behind) return;
        var segment = Owner.Parent!;
        segment.Transform.Position += new Vector3(Ahead, 0f, 0f);
        if (TryFind(CarName) is not null || endlessauto is null) return;
        var sent = Instantiate(endlessauto, bike + new Vector3(200f, 2.4f, 5f), Quaternion.Identity);
        sent.Name = CarName;
    }
}
