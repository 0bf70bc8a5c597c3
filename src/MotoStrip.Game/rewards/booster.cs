using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// One race booster, bought for a gem: selecting takes a gem, deselecting before the race gives it
/// back, and the next race spends it (<see cref="BoosterRules"/>). The mark (child 1 of child 0)
/// shows whether it is selected. The stored selection is the truth: a toggle reads it first, so
/// a booster selected on an earlier start is never paid for twice.
/// </summary>
public sealed class booster : Component
{
    public int boosternumber = 1;
    public int ispaid;
    public int coins2;
    public Sprite? selected, tyhja;

    public void check()
    {
        ispaid = Profile.Get(Keys.booster[boosternumber]) == 1 ? 1 : 0;
        Mark();
    }

    public void buynow()
    {
        TryFind("sound1")?.TryGetComponent<sound1>()?.soitabuttonpush();
        check();
        coins2 = Profile.Get(Keys.coins2);
        using (Profile.BeginBatch())
        {
            if (ispaid == 1)
            {
                ispaid = 0;
                coins2 = CoinText.AddClamped(coins2, 1);
                Profile.Set(Keys.booster[boosternumber], 0);
            }
            else if (coins2 > 0)
            {
                ispaid = 1;
                coins2--;
                Profile.Set(Keys.booster[boosternumber], 1);
            }
            else Feedback.Say(Scene, Feedback.NotEnoughGems(Scene, 1, coins2));
            Profile.Set(Keys.coins2, coins2);
        }
        Mark();
        Find("coins2").GetComponent<Label>().Text = NumberText.Whole(coins2);
    }

    private void Mark() => Owner.GetChild(0).GetChild(1).GetComponent<Image>().Sprite = ispaid == 1 ? selected : tyhja;
}
