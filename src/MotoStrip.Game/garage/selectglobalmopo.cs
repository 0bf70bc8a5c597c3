using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Garage;

/// <summary>
/// A button of the bike picker: makes its model the current bike, free or for coins and gems. Only
/// the model changes; the part levels, conditions and tuning stay and now belong to the new model,
/// and a bike the player had is replaced.
/// </summary>
public sealed class selectglobalmopo : Component
{
    public int unlocked;
    public int prize = 5000;
    public int prize2 = 10;
    public int coinsis;
    public int coinsis2;
    public int mopo;
    public int paidpart;

    public void click()
    {
        if (unlocked == 1)
        {
            using (Profile.BeginBatch())
            {
                Profile.Set(Keys.mopo, mopo);
                Profile.Set(Keys.freepick, 1);
            }
            Find("gototestdrive2").GetComponent<Button>().Interactable = true;
            Find("selectglobalmopo").Transform.Position = new Vector3(9990f, 0f, 0f);
            return;
        }
        coinsis = Profile.Get(Keys.coins);
        coinsis2 = Profile.Get(Keys.coins2);
        if (coinsis < prize)
        {
            Common.Feedback.Say(Scene, Common.Feedback.NotEnoughCoins(Scene, prize, coinsis));
            return;
        }
        if (coinsis2 < prize2)
        {
            Common.Feedback.Say(Scene, Common.Feedback.NotEnoughGems(Scene, prize2, coinsis2));
            return;
        }
        coinsis -= prize;
        coinsis2 -= prize2;
        // The count, both prices, the model and its unlock are one write.
        using (Profile.BeginBatch())
        {
            paidpart = Profile.Add(Keys.paidmoped, 1);
            Profile.Set(Keys.coins, coinsis);
            Profile.Set(Keys.coins2, coinsis2);
            Profile.Set(Keys.mopo, mopo);
            Profile.Set(Keys.freepick, 0);
            Profile.Set(Keys.unlocked[mopo], 1);
        }
        Find("sound1").GetComponent<sound1>().soitaosto();
        Find("gototestdrive2").GetComponent<Button>().Interactable = true;
        Find("selectglobalmopo").Transform.Position = new Vector3(9990f, 0f, 0f);
        Find("coins").GetComponent<Label>().Text = CoinText.Format(coinsis, CoinFallback.Plain);
        Find("coins2").GetComponent<Label>().Text = NumberText.Plain(coinsis2);
    }
}
