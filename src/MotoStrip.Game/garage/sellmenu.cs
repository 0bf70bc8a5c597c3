using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Garage;

/// <summary>The sell window "sellmenu": offers the current bike's worth and sells it; the player is then without a bike.</summary>
public sealed class sellmenu : Component
{
    public int mopedworth;
    public int coins;
    public int mopo;
    public List<int> paidparts = [.. new int[18]];

    public void checkprize()
    {
        HidePosition.Show(Find("sellmenu"));
        var parts = Find("partslogic").GetComponent<partslogic>();
        parts.refreshworth();
        mopedworth = parts.mopedworth;
        var names = Find("mopedshoplogic").GetComponent<mopedshoplogic>().moponimet;
        Find("sellnameinfotext").GetComponent<Label>().Text =
            LocalText.Format(Profile, "Sell {0}\nFor {1}", names[Profile.Get(Keys.mopo) - 1], NumberText.Plain(mopedworth)) +
            (Profile.Get(Keys.freepick) == 1 ? "\n" + LocalText.Of(Profile, FreePickNote) : "");
    }

    /// <summary>Why a bike from the picker's free row is worth nothing.</summary>
    public const string FreePickNote = "Free bikes from the picker sell for nothing.";

    public void sellbike()
    {
        int before = Profile.Get(Keys.coins);
        int model = Profile.Get(Keys.mopo);
        var names = Find("mopedshoplogic").GetComponent<mopedshoplogic>().moponimet;
        string sold = model >= 1 && model <= names.Count ? names[model - 1] : "Bike";
        // A huge worth must not wrap the balance round to a negative number.
        coins = CoinText.AddClamped(before, mopedworth);
        // The price, the bike gone and the totals of no bike are one write.
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins, coins);
            Profile.Set(Keys.mopo, 0);
            Find("partslogic").GetComponent<partslogic>().loadparts();
        }
        Find("coins").GetComponent<Label>().Text = CoinText.Format(coins, CoinFallback.Pattern);
        Find("sellbikebutton").GetComponent<Button>().Interactable = false;
        HidePosition.Hide(Find("sellmenu"), 9990f, 150f);
        // Show the garage without the sold bike, with its race and tuning buttons off; the report
        // of the sale takes the place of the bike panel's "visit the shop" reminder.
        Find("toracebutton").GetComponent<Button>().Interactable = false;
        Find("tosettings").GetComponent<Button>().Interactable = false;
        Feedback.Say(Scene, Feedback.Sold(Scene, sold) + "\n" + Feedback.Change(Scene, "Coins", Feedback.Coins(before), Feedback.Coins(coins)));
    }

    public void hidee() => HidePosition.Hide(Find("sellmenu"), 9990f, 150f);
}
