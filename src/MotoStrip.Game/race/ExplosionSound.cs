using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>The explosion effect's bang and the fire that follows, from the effect players.</summary>
public sealed class ExplosionSound : Component
{
    public override void Start()
    {
        TryFind("sound1")?.TryGetComponent<sound1>()?.soitapaukku();
        TryFind("sound5")?.TryGetComponent<sound5>()?.soitafire();
    }
}
