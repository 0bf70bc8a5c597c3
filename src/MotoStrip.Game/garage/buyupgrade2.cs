/*
 * Sells and switches the five levels of one upgrade for one bike model, with the level in use
 * stored apart from the highest level paid for. Start loads both and works out the first price,
 * click buys the next level or raises a paid one for free, and minuspower steps down. The prize
 * field links them: it is set before each display of a price, and click charges it. It has its own
 * price rounding and does not keep the purchase count that the ten-level kind adds to.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Garage;

/// <summary>A five-level upgrade of one model ("motor", "rpm" or "suspension"), paid once per level like the ten-level kind.</summary>
public sealed class buyupgrade2 : Component
{
    public const int TopLevel = 5;

    /// <summary>
    /// Chooses the upgrade: 0 is "motor", 2 is "suspension" and any other number is "rpm".
    /// </summary>
    public int isrpm;
    /// <summary>
    /// Cost of the next click, 0 while the next level is already paid.
    /// </summary>
    public int prize = 2000;
    public int originalprize = 2000;
    public int level = 1;
    public int paidlevel = 1;
    public int bikenumber;
    public int coins;

    private string Kind => isrpm switch
    {
        0 => "motor",
        2 => "suspension",
        _ => "rpm",
    };

    private IntKey LevelKey => Keys.ModelUpgrade(Kind).Level[bikenumber];

    private IntKey PaidKey => Keys.ModelUpgrade(Kind).Paid[bikenumber];

    /// <summary>
    /// Price of the level after <paramref name="current"/>. The product goes through its text form,
    /// which hides the float's last-digit noise on whole numbers; a fraction rounds to the nearest coin.
    /// </summary>
    public static int PriceAfter(int baseprice, int current)
    {
        // Base 2000 at level 1 gives 1200, so the price is 3200. Base 2001 gives about 1200.6,
        // which is no whole number as text, so the rounding turns it into 1201 and the price is
        // 3202.
        float product = baseprice * (current + 1) * 0.3f;
        return baseprice + (NumberText.ParseInt(NumberText.Plain(product)) ?? BikeTotals.Round(product));
    }

    public override void Start()
    {
        // Copied before prize is overwritten below; later prices must start from this base and not
        // from the last price.
        originalprize = prize;
        level = Profile.Get(LevelKey);
        paidlevel = Profile.Get(PaidKey);
        if (level >= TopLevel) ShowMax();
        else
        {
            // Equal levels mean the next one has to be bought; a level below the paid one can be
            // raised for nothing.
            prize = level == paidlevel ? PriceAfter(originalprize, level) : 0;
            ShowPriceAndLevel();
        }
        if (level > 1) UpgradeButton.ShowMinus(Owner, true);
    }

    public void click()
    {
        coins = Profile.Get(Keys.coins);
        // The three conditions guard a purchase: a level is left to buy, the coins cover it, and
        // the player is at the highest paid level. Too few coins at that point lead to Refuse.
        if (level <= TopLevel - 1 && coins >= prize && level == paidlevel)
        {
            level = paidlevel = level + 1;
            // ShowNext changes prize before the report, which needs this amount to give the
            // balance before the purchase.
            int paid = prize;
            coins -= prize;
            // The level, the paid level and the price are one write.
            using (Profile.BeginBatch())
            {
                Profile.Set(LevelKey, level);
                Profile.Set(PaidKey, paidlevel);
                Profile.Set(Keys.coins, coins);
                UpgradeButton.LevelChanged(Scene);
            }
            Find("sound1").GetComponent<sound1>().soitaosto();
            Find("coins").GetComponent<Label>().Text = NumberText.Whole(coins);
            ShowNext();
            UpgradeButton.ReportBought(Scene, Owner, Kind, level, TopLevel, coins + paid, coins);
        }
        else if (level <= TopLevel - 1 && level < paidlevel)
        {
            // Only the level in use moves; the coins and the paid level stay as they are.
            level++;
            Find("sound1").GetComponent<sound1>().soitaalennus();
            Profile.Set(LevelKey, level);
            UpgradeButton.LevelChanged(Scene);
            ShowNext();
        }
        else UpgradeButton.Refuse(Scene, level, TopLevel, paidlevel, prize, coins);
        if (level >= 2) UpgradeButton.ShowMinus(Owner, true);
    }

    /// <summary>
    /// Steps down without a refund and keeps the paid level. At level 1 nothing is stored and the
    /// minus button is just hidden.
    /// </summary>
    public void minuspower()
    {
        if (level > 1)
        {
            level--;
            prize = 0;
            ShowPriceAndLevel();
            Profile.Set(LevelKey, level);
            UpgradeButton.LevelChanged(Scene);
            Find("sound1").GetComponent<sound1>().soitaalennus();
            if (level > 1) return;
        }
        UpgradeButton.ShowMinus(Owner, false);
    }

    private void ShowNext()
    {
        // No price may be worked out at the top level, as it would be for a sixth level.
        if (level >= TopLevel)
        {
            prize = 0;
            ShowMax();
            return;
        }
        prize = level == paidlevel ? PriceAfter(originalprize, level) : 0;
        ShowPriceAndLevel();
    }

    private void ShowMax()
    {
        UpgradeButton.ShowPrice(Owner, "MAX");
        UpgradeButton.ShowLevel(Owner, TopLevel, TopLevel);
    }

    /// <summary>
    /// Only displays prize, so callers must set it first; minuspower sets it to 0 for that reason.
    /// </summary>
    private void ShowPriceAndLevel()
    {
        UpgradeButton.ShowPrice(Owner, NumberText.Plain(prize));
        UpgradeButton.ShowLevel(Owner, level, TopLevel);
    }
}
