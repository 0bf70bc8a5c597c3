using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// Writes each stage's price on its button in the bike panel, so the player sees what a stage
/// costs before pressing it; the stage the bike has shows its condition instead.
/// </summary>
public static class PartPrices
{
    public static void Show(Scene scene, int model, IReadOnlyList<int> levels)
    {
        for (int slot = 1; slot <= BikeProfile.Slots; slot++)
        {
            var row = scene.Find(partslogic.PartRows[slot - 1]);
            for (int level = 1; level <= 5; level++)
            {
                bool current = model != 0 && levels[slot - 1] == level && !(slot == 6 && level == 1);
                string text = model == 0 || current ? "" : Feedback.Coins(bikepartupgrademenu.PriceOf(level, model, 0));
                row.GetChild(level - 1).GetChild(3).GetComponent<Label>().Text = text;
            }
        }
    }
}
