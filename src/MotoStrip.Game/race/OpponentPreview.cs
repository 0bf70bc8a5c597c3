using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// Beside the next opponent's garage under the opponent list: the time that opponent runs and
/// the prize for beating it, so the player knows both before committing to the race.
/// </summary>
public sealed class OpponentPreview : Component
{
    public NextOpponentCard? card;
    public Label? text;

    private int _shown = -1;

    public override void Update()
    {
        int level = card!.shownlevel;
        if (level < 0 || level == _shown) return;
        _shown = level;
        var rules = Game.Rules();
        text!.Text = Describe(level, OpponentForecast.Seconds(rules.Opponents, rules.Strip, level));
    }

    public static string Describe(int level, float seconds) =>
        "Runs " + TimeSlip.Seconds(seconds) + " s\nPrize " + Feedback.Coins(level * 80 + 180) + " coins";
}
