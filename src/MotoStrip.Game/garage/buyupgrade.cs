/*
 * Sells and switches the levels of one upgrade for one bike model, keeping the level in use apart
 * from the highest level paid for. Start or check sets the base price and loads both levels from
 * the profile; click then buys a level or raises it for free, and minuspower lowers it. The prize
 * field carries the cost of the next step between calls: the display methods set it and click
 * charges it. Each level change is stored, announced through UpgradeButton.LevelChanged and
 * followed by a new display.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Garage;

/// <summary>
/// A ten-level upgrade of one model ("motor", "rpm", "suspension" or "turbo"). Each level is paid
/// once; below the paid level the player can lower and raise it again for free. The turbo of models
/// 15 and 16 also sizes the turbocharger picture "turbo2".
/// </summary>
public sealed class buyupgrade : Component
{
    public const int TopLevel = 10;
    /// <summary>
    /// Indexed by isrpm, which must therefore be 0 to 3; the name also selects the profile keys.
    /// </summary>
    private static readonly string[] Kinds = ["motor", "rpm", "suspension", "turbo"];

    public int isrpm;
    /// <summary>
    /// Cost of the next click: the price of the next level when level equals paidlevel, and 0 when
    /// that level is already paid.
    /// </summary>
    public int prize = 2000;
    /// <summary>
    /// Base that PriceAfter works from; it stays apart from prize, which changes with each level.
    /// </summary>
    public int originalprize = 2000;
    /// <summary>
    /// The level in use. Clicks and minuspower keep it from 1 to TopLevel and not above paidlevel.
    /// </summary>
    public int level = 1;
    public int paidlevel = 1;
    public int bikenumber;
    public int coins;
    public int paidpart;

    private string Kind => Kinds[isrpm];

    private IntKey LevelKey => Keys.ModelUpgrade(Kind).Level[bikenumber];

    private IntKey PaidKey => Keys.ModelUpgrade(Kind).Paid[bikenumber];

    public override void Start()
    {
        // The prize set on the component serves as the base here and must be copied before Load,
        // since ShowPrice overwrites prize.
        originalprize = prize;
        Load();
        if (level > 1) UpgradeButton.ShowMinus(Owner, true);
    }

    /// <summary>Re-reads the levels with the base price of the model's price band.</summary>
    public void check()
    {
        // Replaces the base taken in Start, so the price shown can change after this call. Model 4
        // gives 3000, model 5 gives 6000 and model 20 gives 30000.
        originalprize = BaseFor(bikenumber);
        Load();
        UpgradeButton.ShowMinus(Owner, level > 1);
    }

    public static int BaseFor(int model) => model switch
    {
        < 5 => 3000,
        < 10 => 6000,
        < 20 => 10000,
        _ => 30000,
    };

    /// <summary>Price of the level after <paramref name="current"/>.</summary>
    public static int PriceAfter(int baseprice, int current) => baseprice + BikeTotals.Round(baseprice * (current + 1) * 0.3f);

    public void click()
    {
        coins = Profile.Get(Keys.coins);
        if (level < TopLevel)
        {
            // Buying is possible only from the highest paid level; below it the next branch raises
            // the level without touching the coins.
            if (coins >= prize && level == paidlevel)
            {
                level = paidlevel = level + 1;
                // Kept because ShowNext replaces prize with the next price before the report needs
                // the old balance, coins + paid.
                int paid = prize;
                coins -= prize;
                // The count, the level, the paid level and the price are one write.
                using (Profile.BeginBatch())
                {
                    // Counts purchases only; free steps up or down leave this number alone.
                    paidpart = Profile.Add(Keys.paidpart, 1);
                    Profile.Set(LevelKey, level);
                    Profile.Set(PaidKey, paidlevel);
                    Profile.Set(Keys.coins, coins);
                    UpgradeButton.LevelChanged(Scene);
                }
                Find("sound1").GetComponent<sound1>().soitaosto();
                ScaleTurbo();
                Find("coins").GetComponent<Label>().Text = CoinText.Format(coins, CoinFallback.Pattern);
                ShowNext();
                UpgradeButton.ReportBought(Scene, Owner, Kind, level, TopLevel, coins + paid, coins);
            }
            else if (level < paidlevel)
            {
                level++;
                Find("sound1").GetComponent<sound1>().soitaalennus();
                Profile.Set(LevelKey, level);
                UpgradeButton.LevelChanged(Scene);
                ScaleTurbo();
                ShowNext();
            }
            else UpgradeButton.Refuse(Scene, level, TopLevel, paidlevel, prize, coins);
        }
        else UpgradeButton.Refuse(Scene, level, TopLevel, paidlevel, prize, coins);
        if (level > 1) UpgradeButton.ShowMinus(Owner, true);
    }

    /// <summary>
    /// Lowers the level in use but leaves paidlevel as it is, which is why the way back up is free.
    /// Going from 3 to 2 returns early and keeps the minus button; going from 2 to 1 falls through
    /// and hides it.
    /// </summary>
    public void minuspower()
    {
        if (level > 1)
        {
            level--;
            prize = 0;
            ShowFree();
            Profile.Set(LevelKey, level);
            UpgradeButton.LevelChanged(Scene);
            ScaleTurbo();
            Find("sound1").GetComponent<sound1>().soitaalennus();
            if (level > 1) return;
        }
        UpgradeButton.ShowMinus(Owner, false);
    }

    private void Load()
    {
        level = Profile.Get(LevelKey);
        paidlevel = Profile.Get(PaidKey);
        // The top level is tested first, because a fully paid upgrade also has level equal to
        // paidlevel and would otherwise show a price for level 11.
        if (level >= TopLevel) ShowMax();
        else if (level == paidlevel) ShowPrice();
        else ShowFree();
        ScaleTurbo();
    }

    /// <summary>After a change: the top level, the price of the next paid level, or a free level.</summary>
    private void ShowNext()
    {
        if (level >= TopLevel)
        {
            prize = 0;
            ShowMax();
        }
        else if (level == paidlevel) ShowPrice();
        else ShowFree();
    }

    private void ShowMax()
    {
        UpgradeButton.ShowPrice(Owner, "MAX");
        UpgradeButton.ShowLevel(Owner, TopLevel, TopLevel);
    }

    private void ShowPrice()
    {
        // Sets the amount that click will charge as well as the text. With base 3000 at level 1 it
        // is 3000 + 3000 * 2 * 0.3 = 4800.
        prize = PriceAfter(originalprize, level);
        UpgradeButton.ShowPrice(Owner, CoinText.Format(prize, CoinFallback.Plain));
        UpgradeButton.ShowLevel(Owner, level, TopLevel);
    }

    private void ShowFree()
    {
        prize = 0;
        UpgradeButton.ShowPrice(Owner, "0 ");
        UpgradeButton.ShowLevel(Owner, level, TopLevel);
    }

    private void ScaleTurbo()
    {
        if (Kind != "turbo" || bikenumber is not (15 or 16)) return;
        // Level 1 gives a scale of 0.621 and level 10 gives 0.81; depth stays at 0.6.
        float s = level * 0.021f + 0.6f;
        Find("turbo2").Transform.LocalScale = new Vector3(s, s, 0.6f);
    }
}
