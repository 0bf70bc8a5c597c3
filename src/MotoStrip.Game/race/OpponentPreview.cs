using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>
/// The band above the opponent list: the opponent under the pointer (or, with none, the first
/// one still to beat), its bike, the time it runs and the prize for beating it.
/// </summary>
public sealed class OpponentPreview : Component
{
    public Image? bike;
    public Label? text;
    public IReadOnlyList<opponentlevelbutton> entries = [];

    private int _shown = -1;

    public override void Update()
    {
        if (!HidePosition.IsShown(Owner.Parent!) || entries.Count == 0) return;
        var entry = entries.FirstOrDefault(e => e.Owner.GetComponent<Button>().Hovered)
            ?? entries.FirstOrDefault(e => e.Owner.GetComponent<Button>().Interactable && !e.Won)
            ?? entries[0];
        if (entry.level == _shown) return;
        _shown = entry.level;
        var rules = Game.Rules();
        var model = rules.Opponents.Models[entry.level];
        bike!.Sprite = Find("mopedshoplogic").GetComponent<mopedshoplogic>().mopokuvat[model - 1];
        text!.Text = Describe(entry.level, rules.Bikes[model - 1].Name, OpponentForecast.Seconds(rules.Opponents, rules.Strip, entry.level));
    }

    public static string Describe(int level, string bikeName, float seconds) =>
        "Opponent " + NumberText.Plain(level % 100 + 1) + " · " + bikeName + " · runs " + TimeSlip.Seconds(seconds) + " s · prize " +
        Feedback.Coins(level * 80 + 180) + " coins";
}
