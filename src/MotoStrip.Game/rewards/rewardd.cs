using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Online;

namespace MotoStrip.Game.Rewards;

/// <summary>A reward panel that reports its use to the analytics service, then goes.</summary>
public sealed class rewardd : Component
{
    public int number;

    public void click()
    {
        Find("eventtracker").GetComponent<eventtracker>().avaatriplan();
        Destroy(Owner);
    }

    public void killme() => Destroy(Owner);
}
