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

    private (int Level, int Step) _shown = (-1, 0);

    public override void Update()
    {
        // The ladder moves with each result, so the same level can run quicker after a win.
        var now = (card!.shownlevel, Profile.Get(Keys.difficult));
        if (now.Item1 < 0 || now == _shown) return;
        _shown = now;
        var rules = Game.Rules();
        text!.Text = Describe(Profile, now.Item1, OpponentForecast.Seconds(rules.Opponents, rules.Strip, now.Item1, rules.Difficulty, now.Item2));
    }

    public static string Describe(Engine.Storage.IProfileStore profile, int level, float seconds) =>
        LocalText.Format(profile, "Runs {0} s\nPrize {1} coins", TimeSlip.Seconds(seconds), Feedback.Coins(level * 80 + 180));
}
