using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

/// <summary>
/// Who the rider races, at the strip's start: the opponent's level, model and bike type in the race
/// view's corner, written when a race of another level is shown (series start at multiples of 100).
/// </summary>
public sealed class StripOpponentLabel : Component
{
    public Label? label;
    public int shownlevel = -1;

    public override void Update()
    {
        var race = Find("racelogic").GetComponent<racelogic>();
        if (!HidePosition.IsShown(Owner) || race.level == shownlevel) return;
        shownlevel = race.level;
        var rules = Game.Rules();
        if (shownlevel < 0 || shownlevel >= rules.Opponents.Models.Count) return;
        var model = rules.Bikes[rules.Opponents.Models[shownlevel] - 1];
        label!.Text = LocalText.Format(Profile, "vs level {0} · {1}", NumberText.Plain(shownlevel % 100 + 1), model.Name)
            + enemyspawn.TypeLine(Profile, OpponentGarage.TypeOf(model.Class));
    }
}
