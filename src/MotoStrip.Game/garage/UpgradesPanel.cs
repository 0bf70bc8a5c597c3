using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>Opens the upgrades panel; opening re-reads every ten-level upgrade with its model's base price.</summary>
public sealed class UpgradesPanel : Component
{
    public IReadOnlyList<buyupgrade> TenLevelUpgrades { get; init; } = [];

    public void open()
    {
        HidePosition.Show(Owner);
        foreach (var upgrade in TenLevelUpgrades) upgrade.check();
    }
}
