using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Garage;

/// <summary>Stand-in for the sell window until the garage economy lands.</summary>
public sealed class sellmenu : Component
{
    public int prices;

    public void checkprize() => prices++;
}
