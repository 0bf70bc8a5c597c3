using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>The turbine pit: <see cref="activatee"/> brings out its children 0 and 1.</summary>
public sealed class turbinevarikko : Component
{
    public void activatee()
    {
        Owner.GetChild(0).SetActive(true);
        Owner.GetChild(1).SetActive(true);
    }
}
