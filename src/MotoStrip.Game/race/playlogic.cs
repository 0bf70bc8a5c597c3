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
        SetText("stat1", Local("200m: {0} S.", NumberText.Plain(Profile.Get(Keys.besttime200m))));
        SetText("stat2", Local("1/8 mile: {0} S.", NumberText.Plain(Profile.Get(Keys.besttimekasi))));
        SetText("stat3", Local("1/4 mile: {0} S.", NumberText.Plain(Profile.Get(Keys.besttimevartti))));
        SetText("stat4", Local("Mile: {0} S.", NumberText.Plain(Profile.Get(Keys.besttimemaili))));
        SetText("stat5", Local("Reaction: {0} S.", NumberText.Plain(Profile.Get(Keys.bestreaction))));
        SetText("stat6", Local("Top speed: {0} Km/H.", NumberText.Plain(Profile.Get(Keys.omamaxspeedrecord))));
        SetText("stat7", Local("Races won: {0}", NumberText.Plain(Profile.Get(Keys.voitin))));
        SetText("stat8", Local("Broken engines: {0}", NumberText.Plain(Profile.Get(Keys.broken))));
    }

    private string Local(string template, string value) => Settings.LocalText.Format(Profile, template, value);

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
                SetText("newcareertext", Settings.LocalText.Of(Profile, "Reset career?"));
                break;
            case 1:
                pressednewcareer = 2;
                SetText("newcareertext", Settings.LocalText.Of(Profile, "Really reset career?"));
                break;
            default:
                Profile.DeleteAll();
                LoadScene(GarageScene.Number);
                break;
        }
    }

    private void SetText(string label, string text) => Find(label).GetComponent<Label>().Text = text;
}
