using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// A stretch of the road that does something when the bike rides into it (a spawn, a re-roll of
/// parked cars): it fires each time the bike's frame comes within <see cref="halfwidth"/> of it along
/// the road. A stretch of x, not a physics sensor: the road is side-on, and a check of one number
/// costs nothing where the physics library's sensors allocate on every step.
/// </summary>
public sealed class ridetrigger : Component
{
    public Action? onenter;
    public float halfwidth = 1f;
    public int inside;

    private SceneObject? _bike;

    public override void FixedUpdate()
    {
        if (_bike is null || _bike.IsDestroyed) _bike = TryFind(BikeRig.RootName);
        if (_bike is null) return;
        float dx = _bike.Transform.Position.X - Transform.Position.X;
        int now = dx >= -halfwidth && dx <= halfwidth ? 1 : 0;
        if (now == 1 && inside == 0) onenter?.Invoke();
        inside = now;
    }
}
