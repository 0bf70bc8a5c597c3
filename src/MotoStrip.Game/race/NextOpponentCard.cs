using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Race;

/// <summary>
/// Keeps the opponent's garage on the next opponent of the open series: the first level not yet
/// beaten (the last one once all are), its bike type and the parts of its challenge. It redresses
/// only when that level changes, and only while the list is on screen.
/// </summary>
public sealed class NextOpponentCard : Component
{
    public enemyspawn? spawn;
    public int shownlevel = -1;

    public override void Update()
    {
        if (!HidePosition.IsShown(Find("gamewindow"))) return;
        int series = Find("opponentlogic").GetComponent<opponentlogic>().pluslevels;
        int level = NextLevel(series);
        if (level == shownlevel) return;
        shownlevel = level;
        var rules = Game.Rules();
        var model = rules.Bikes[rules.Opponents.Models[level] - 1];
        var display = spawn!;
        display.name = LocalText.Format(Profile, "Level {0} · {1}", NumberText.Plain(level - series + 1), model.Name);
        display.moponumero = OpponentGarage.TypeOf(model.Class);
        display.calculation();
        display.stock();
        display.dress(level);
    }

    private int NextLevel(int series)
    {
        for (int i = 0; i < opponentlogic.Entries - 1; i++)
        {
            if (Profile.Get(Keys.maaunlocked[i + series]) != 1) return i + series;
        }
        return series + opponentlogic.Entries - 1;
    }
}
