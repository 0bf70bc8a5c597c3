using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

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
        text!.Text = Describe(Profile, level, OpponentForecast.Seconds(rules.Opponents, rules.Strip, level));
    }

    public static string Describe(Engine.Storage.IProfileStore profile, int level, float seconds) =>
        LocalText.Format(profile, "Runs {0} s\nPrize {1} coins", TimeSlip.Seconds(seconds), Feedback.Coins(level * 80 + 180));
}
