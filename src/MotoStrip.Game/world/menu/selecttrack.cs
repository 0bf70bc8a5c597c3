using System.Numerics;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.World;

/// <summary>
/// A world button of the world menu: buys world <see cref="maanumero"/> for <see cref="prize"/>
/// coins, or selects it once owned (world 0, the daily event, is never charged). Children: 0 the
/// caption, 1 the lock, 2 the price.
/// </summary>
public sealed class selecttrack : WorldMenuComponent
{
    public int maanumero;
    public int unlocked;
    public int prize = 10000;
    public int coinsis;

    public override void Start()
    {
        if (maanumero <= 0 || !Profile.Has(Keys.unlockedmaa[maanumero])) return;
        unlocked = Profile.Get(Keys.unlockedmaa[maanumero]);
        if (unlocked != 1) return;
        Owner.GetChild(0).GetComponent<Label>().Text = Settings.LocalText.Of(Profile, "Select");
        Owner.GetChild(1).Transform.LocalPosition = new Vector3(9999f, 9999f, 9999f);
        Owner.GetChild(2).GetComponent<Label>().Text = "";
    }

    public void click()
    {
        coinsis = Profile.Get(Keys.coins);
        if (maanumero != 0 && unlocked != 1)
        {
            if (coinsis >= prize)
            {
                coinsis -= prize;
                // The coins, the choice and the ownership are one write.
                using (Profile.BeginBatch())
                {
                    Profile.Set(Keys.coins, coinsis);
                    Profile.Set(Keys.maa, maanumero);
                    Profile.Set(Keys.unlockedmaa[maanumero], 1);
                }
                unlocked = 1;
                leaveorresume();
            }
            else Common.Feedback.Say(Scene, Common.Feedback.NotEnoughCoins(Scene, prize, coinsis));
        }
        else
        {
            Profile.Set(Keys.maa, maanumero);
            leaveorresume();
        }
        if (Profile.Get(Keys.doublecoinswatched) >= 10) Profile.Set(Keys.doublecoinswatched, 8);
    }
}
