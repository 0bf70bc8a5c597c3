/*
 * Holds one bike offer and carries out its purchase. ismopoo fills the fields with a model and its
 * drawn state, and ostamopo checks the coins and that there is no current bike, then copies the
 * fields into the profile in one batch. Buying therefore relies on the offer having been filled
 * first.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Garage;

/// <summary>
/// One offer of the used-bike market: a model with a drawn condition and tuning and the price they
/// make. Buying it makes it the current bike, and only while the player has none.
/// </summary>
public sealed partial class moponostonappi : Component
{
    public int moponumero;
    /// <summary>
    /// What the buyer pays, after the condition discount and the tuning surcharge; originalprice
    /// holds the catalogue price.
    /// </summary>
    public int price = 1000;
    public string namee = "pv";
    public int power = 100;
    public int speed = 100;
    public int wheelie;
    public int grip;
    public int vaanto = 10;
    public int paino = 110;
    /// <summary>
    /// Totals including the drawn parts, used for the offer's text and grades; a purchase stores
    /// the base values above instead.
    /// </summary>
    public int totalpower = 100;
    public int totalspeed = 100;
    public int totalwheelie;
    public int totalgrip;
    public int upgrade1 = 1;
    public int upgrade2 = 1;
    public int upgrade3 = 1;
    public int upgrade4 = 1;
    public int upgrade5 = 1;
    public int upgrade6 = 1;
    /// <summary>
    /// Condition of each part slot, stored one by one on purchase; shape is the single figure shown
    /// to the player.
    /// </summary>
    public int upgrade1shape = 100;
    public int upgrade2shape = 100;
    public int upgrade3shape = 100;
    public int upgrade4shape = 100;
    public int upgrade5shape = 100;
    public int upgrade6shape = 100;
    public int coins;
    public string tuned = "None";
    public int shape = 100;
    public int randomshape = 1;
    public int randomshape2 = 1;
    /// <summary>
    /// Needed only for the message shown when a bike is already owned, and must be set by then.
    /// </summary>
    public Template? coinobjct;
    public int originalprice;
    public string wheelieteksti = "0/5";
    public string gripteksti = "0/5";

    public void ostamopo()
    {
        coins = Profile.Get(Keys.coins);
        // Both conditions must hold. When the coins fall short, that is the message given, even if
        // the player also has a bike.
        if (coins >= price && Profile.Get(Keys.mopo) == 0)
        {
            coins -= price;
            // The price and the whole bike (model, parts, tuning, totals) are one write.
            using (Profile.BeginBatch())
            {
                Profile.Set(Keys.coins, coins);
                Profile.Set(Keys.mopo, moponumero);
                Profile.Set(Keys.freepick, 0);
                // The base values go in without the parts' effect, since the part levels are
                // stored separately below.
                Profile.Set(Keys.power, power);
                Profile.Set(Keys.speed, speed);
                Profile.Set(Keys.wheelie, wheelie);
                Profile.Set(Keys.paino, paino);
                Profile.Set(Keys.vaanto, vaanto);
                Profile.Set(Keys.grip, grip);
                // Stores the catalogue price, not the amount paid: a worn offer bought for 8000
                // may be recorded as 10000.
                Profile.Set(Keys.price, originalprice);
                int[] levels = [upgrade1, upgrade2, upgrade3, upgrade4, upgrade5, upgrade6];
                // The profile's slots count from 1, so levels[0] goes to upgrade[1]; the
                // conditions follow the same shift.
                for (int k = 0; k < levels.Length; k++) Profile.Set(Keys.upgrade[k + 1], levels[k]);
                // Starts the bike on the reset tuning, so settings stored for an earlier bike do
                // not carry over.
                BikeProfile.StoreTuning(Profile, Tuning.Reset);
                int[] conditions = [upgrade1shape, upgrade2shape, upgrade3shape, upgrade4shape, upgrade5shape, upgrade6shape];
                for (int k = 0; k < conditions.Length; k++) Profile.Set(Keys.upgradeshape[k + 1], conditions[k]);
                // Comes after all the bike's values are set and before the batch ends, so the
                // totals it stores belong to the new bike and to the same write.
                Find("partslogic").GetComponent<partslogic>().openwindow();
            }
            Find("sound1").GetComponent<sound1>().soitaosto();
            Find("coins").GetComponent<Label>().Text = NumberText.Plain(coins);
            // The price is already taken off, so coins + price gives the balance before the
            // purchase.
            Feedback.Say(Scene, Feedback.Bought(Scene, namee) + "\n" + Feedback.Change(Scene, "Coins", Feedback.Coins(coins + price), Feedback.Coins(coins)));
        }
        else if (coins >= price)
        {
            FloatingMessage.Show(Scene, coinobjct!, "Sell or store\nold bike first");
        }
        else Feedback.Say(Scene, Feedback.NotEnoughCoins(Scene, price, coins));
    }
}
