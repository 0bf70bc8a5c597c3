using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// Writes each stage's price on its button in the bike panel, so the player sees what a stage
/// costs before pressing it. The price takes the condition text's place, which only the stage
/// the bike has fills.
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
                var button = row.GetChild(level - 1);
                var condition = button.GetChild(2);
                var price = button.GetChild(3);
                bool hasCondition = condition.GetComponent<Label>().Text.Length > 0;
                condition.SetActive(hasCondition);
                price.SetActive(!hasCondition && model != 0);
                price.GetComponent<Label>().Text = model == 0 ? "" : Feedback.Coins(bikepartupgrademenu.PriceOf(level, model, 0));
            }
        }
    }
}
