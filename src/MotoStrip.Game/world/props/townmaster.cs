using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.profile;

namespace MotoStrip.Game.World;

/// <summary>In the daily event world ("maa" 0 or less) it shows its first child, the event's decorations.</summary>
public sealed class townmaster : Component
{
    public override void Start()
    {
        if (Profile.Get(Keys.maa) <= 0) Owner.GetChild(0).SetActive(true);
    }
}
