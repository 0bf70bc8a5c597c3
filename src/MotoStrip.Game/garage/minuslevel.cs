using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Garage;

/// <summary>The minus button of a ten-level upgrade: lowers the level of the upgrade it belongs to (its parent).</summary>
public sealed class minuslevel : Component
{
    public void click() => Owner.Parent?.GetComponent<buyupgrade>().minuspower();
}
