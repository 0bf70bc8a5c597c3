using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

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
            "Sell " + names[Profile.Get(Keys.mopo) - 1] + "\nFor " + NumberText.Plain(mopedworth);
    }

    public void sellbike()
    {
        // A huge worth must not wrap the balance round to a negative number.
        coins = CoinText.AddClamped(Profile.Get(Keys.coins), mopedworth);
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins, coins);
            Profile.Set(Keys.mopo, 0);
            // Show the garage without the sold bike, with its race and tuning buttons off.
            Find("partslogic").GetComponent<partslogic>().openwindow();
        }
        Find("coins").GetComponent<Label>().Text = CoinText.Format(coins, CoinFallback.Pattern);
        Find("sellbikebutton").GetComponent<Button>().Interactable = false;
        HidePosition.Hide(Find("sellmenu"), 9990f, 150f);
    }

    public void hidee() => HidePosition.Hide(Find("sellmenu"), 9990f, 150f);
}
