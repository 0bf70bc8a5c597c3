using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The part shop window "upgradebuywindow": names a part and its price, and buys it. A purchase
/// stores the slot's level with a fresh condition of 100, so buying the level a slot already has
/// is how a worn part is repaired.
/// </summary>
public sealed class bikepartupgrademenu : Component
{
    public int partnumber = 1;
    public int parttype = 1;
    public int price = 1000;
    public int condition = 69;
    public string namee = "motor";
    public int coins;

    public void showitem()
    {
        Find("buypartinfotext").GetComponent<Label>().Text = partnumber == 1
            ? LocalText.Format(Profile, "Stock {0}", LocalText.Of(Profile, namee))
            : LocalText.Format(Profile, "Stage {0} {1}", NumberText.Plain(partnumber - 1), LocalText.Of(Profile, namee));
        price = PriceOf(partnumber, Profile.Get(Keys.mopo), price);
        Find("buypartinfotext2").GetComponent<Label>().Text = LocalText.Format(Profile, "Price {0}", NumberText.Plain(price));
        HidePosition.Show(Owner);
    }

    public void hidee() => HidePosition.Hide(Owner);

    public void buypart()
    {
        coins = Profile.Get(Keys.coins);
        // Without a bike every part would cost 0 (the price is per model number): nothing to buy.
        if (Profile.Get(Keys.mopo) == 0)
        {
            Feedback.Say(Scene, Feedback.VisitBikeShop);
            return;
        }
        if (coins < price)
        {
            Feedback.Say(Scene, Feedback.NotEnoughCoins(Scene, price, coins));
            return;
        }
        var before = PurchaseReport.Read(Scene);
        coins -= price;
        HidePosition.Hide(Owner);
        // The price, the part and the totals it changes are one write: a crash keeps all or none.
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins, coins);
            Profile.Set(Keys.upgrade[parttype], partnumber);
            Profile.Set(Keys.upgradeshape[parttype], 100);
            Find("partslogic").GetComponent<partslogic>().openwindow();
        }
        Find("sound1").GetComponent<sound1>().soitaosto();
        Find("coins").GetComponent<Label>().Text = NumberText.Plain(coins);
        Feedback.Say(Scene, PurchaseReport.Describe(Scene, Feedback.Bought(Scene, Find("buypartinfotext").GetComponent<Label>().Text), before, PurchaseReport.Read(Scene)));
    }

    /// <summary>Price of a part level for model m; a level outside 1 to 5 keeps the price shown before.</summary>
    public static int PriceOf(int level, int m, int previous) => level switch
    {
        1 => 100 * m,
        2 => 220 * m,
        3 => 390 * m,
        4 => 600 * m,
        5 => m * (m <= 25 ? 200 : m <= 30 ? 250 : 350) * 5,
        _ => previous,
    };
}
