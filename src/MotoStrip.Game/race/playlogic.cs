using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>
/// The garage main screen's bookkeeping: a new profile on the very first start, the career records
/// panel, the three-press career reset, and two developer tools (coins and an instant wipe).
/// </summary>
public sealed class playlogic : Component
{
    public const int StartingCoins = 1300;

    public int pressednewcareer;
    public string myname = "guest4453";

    private static readonly Vector3 Away = new(9990f, 150f, 0f);

    public override void Start()
    {
        if (Profile.Has(Keys.played)) return;
        myname = GuestName.Make(Random, 1, 99999);
        // The new profile is one write: a crash leaves it whole or still new. (The career reset's wipe
        // before it is one write too, so a crash between the two is a wiped profile that starts new.)
        using var batch = Profile.BeginBatch();
        Profile.Set(Keys.myname, myname);
        Profile.Set(Keys.played, 1);
        Profile.Set(Keys.coins, StartingCoins);
        // The quarter-mile record starts as this whole number; every float read takes it as no time yet.
        Profile.Set(Keys.besttimevarttiNewProfile, 69);
        Find("coins").GetComponent<Label>().Text = NumberText.Plain(StartingCoins);
        Find("newcareerbutton").Transform.LocalPosition = Away;
    }

    public void tostats()
    {
        Find("statswindow").Transform.LocalPosition = Vector3.Zero;
        SetText("stat1", "200m: " + NumberText.Plain(Profile.Get(Keys.besttime200m)) + " S.");
        SetText("stat2", "1/8 mile: " + NumberText.Plain(Profile.Get(Keys.besttimekasi)) + " S.");
        SetText("stat3", "1/4 mile: " + NumberText.Plain(Profile.Get(Keys.besttimevartti)) + " S.");
        SetText("stat4", "Mile: " + NumberText.Plain(Profile.Get(Keys.besttimemaili)) + " S.");
        SetText("stat5", "Reaction: " + NumberText.Plain(Profile.Get(Keys.bestreaction)) + " S.");
        SetText("stat6", "Top speed: " + NumberText.Plain(Profile.Get(Keys.omamaxspeedrecord)) + " Km/H.");
        SetText("stat7", "Races won: " + NumberText.Plain(Profile.Get(Keys.voitin)));
        SetText("stat8", "Broken engines: " + NumberText.Plain(Profile.Get(Keys.broken)));
    }

    public void statsoff() => Find("statswindow").Transform.LocalPosition = new Vector3(9990f, 0f, 0f);

    public void tomainmenu()
    {
        Find("bikesettingswindow").Transform.LocalPosition = Away;
        Find("coinspohja").Transform.LocalPosition = Away;
    }

    public void giebmoney()
    {
        Profile.Set(Keys.coins, 5500000);
        Find("coins").GetComponent<Label>().Text = CoinText.Format(5500000, CoinFallback.Plain);
    }

    public void deleeally() => Profile.DeleteAll();

    public void newcareernow()
    {
        switch (pressednewcareer)
        {
            case 0:
                pressednewcareer = 1;
                SetText("newcareertext", "Reset career?");
                break;
            case 1:
                pressednewcareer = 2;
                SetText("newcareertext", "Really reset career?");
                break;
            default:
                Profile.DeleteAll();
                LoadScene(GarageScene.Number);
                break;
        }
    }

    private void SetText(string label, string text) => Find(label).GetComponent<Label>().Text = text;
}
