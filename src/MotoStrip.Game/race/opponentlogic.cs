using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Time;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Race;

/// <summary>
/// The career menu: the series window, the opponent list of 99 levels of the chosen series, and the
/// way back from the result panel. The online entry is bought here once and then starts online races.
/// </summary>
public sealed class opponentlogic : Component
{
    public const int Entries = 99;
    public const int OnlinePrice = 500000;

    public SceneObject? contentlevels;
    public int pluslevels;
    public Template? coinvormo;
    public int onlineunlocked;
    public int coins;
    public string opponentname = "Guest6433";

    public override void Start()
    {
        pluslevels = Profile.Get(Keys.pluslevels);
        onlineunlocked = Profile.Get(Keys.onlineunlocked);
        if (onlineunlocked == 1) SetText("onlinehintatext", "");
        var name = Game.Rules().SeriesName(pluslevels);
        if (name is not null)
        {
            SetText("seriestext", name);
        }
        else if (pluslevels == SeriesTable.Online)
        {
            SetText("seriestext", Game.Rules().SeriesName(0)!);
            pluslevels = 0;
        }
    }

    public void showseries()
    {
        // What the garage said about the last purchase does not belong over the career's windows.
        FloatingMessage.Clear(Scene);
        Find("serieswindow").Transform.LocalPosition = Vector3.Zero;
    }

    public void seriesis(int number)
    {
        FloatingMessage.Clear(Scene);
        pluslevels = number;
        if (number == SeriesTable.Online)
        {
            ChooseOnline();
            return;
        }
        showopponentmenu();
        Profile.Set(Keys.pluslevels, number);
        Find("serieswindow").Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
        SetText("opponentname", "Opponent");
        var name = Game.Rules().SeriesName(number);
        if (name is not null) SetText("seriestext", name);
    }

    private void ChooseOnline()
    {
        if (onlineunlocked == 1)
        {
            FloatingMessage.Show(Scene, Message, "Loading players");
            aloitaonline();
            return;
        }
        coins = Profile.Get(Keys.coins);
        if (coins < OnlinePrice)
        {
            Feedback.Say(Scene, Feedback.NotEnoughCoins(Scene, OnlinePrice, coins));
            return;
        }
        coins -= OnlinePrice;
        using (Profile.BeginBatch())
        {
            Profile.Set(Keys.coins, coins);
            Profile.Set(Keys.onlineunlocked, 1);
        }
        onlineunlocked = 1;
        Find("sound1").GetComponent<sound1>().soitaosto();
        // A purchase shows the new balance at once, like every other purchase in the garage.
        SetText("coins", CoinText.Format(coins, CoinFallback.Plain));
        SetText("onlinehintatext", "");
    }

    /// <summary>
    /// Starts a race against a player from the online list: a stored name (never the player's own) on
    /// a career opponent drawn from the band of the player's bike.
    /// </summary>
    public void aloitaonline() => StartSequence(OnlineRace(), nameof(aloitaonline));

    private IEnumerable<Wait> OnlineRace()
    {
        yield return Wait.ForSeconds(1f);
        opponentname = Profile.Get(Keys.opponentnames[Random.Range(0, 49)]);
        if (string.IsNullOrEmpty(opponentname) || opponentname == Profile.Get(Keys.myname))
        {
            opponentname = GuestName.Make(Random, 111, 8888888);
        }
        SetText("opponentname", opponentname);
        // The label sits in the opponent list, which an online race skips: say who the rider faces.
        FloatingMessage.Show(Scene, Message, Online.OnlineTexts.Versus(Profile, opponentname));
        var race = Find("racelogic").GetComponent<racelogic>();
        race.level = OnlineLevel(Profile.Get(Keys.mopo));
        Find("gameview").Transform.LocalPosition = Vector3.Zero;
        race.preparerace();
    }

    /// <summary>The opponent level of an online race: a band by the player's bike number.</summary>
    private int OnlineLevel(int bike) => bike switch
    {
        <= 9 => Random.Range(100, 190),
        <= 19 => Random.Range(300, 360),
        _ => Random.Range(330, 400),
    };

    public void showopponentmenu()
    {
        var warning = RaceWarnings.Current(Profile);
        if (warning == RaceWarnings.RepairFirst)
        {
            FloatingMessage.Show(Scene, Message, warning);
            return;
        }
        if (warning is not null) FloatingMessage.Show(Scene, Message, warning, -100f);
        Find("gamewindow").Transform.LocalPosition = Vector3.Zero;
        Find("coinspohja").Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
        checklevels();
    }

    public void checklevels()
    {
        var list = contentlevels ?? throw new SceneLookupException("opponentlogic has no opponent list");
        for (int i = 0; i < Entries; i++)
        {
            var entry = list.GetChild(i);
            entry.GetChild(0).GetComponent<Label>().Text = NumberText.Plain(i + 1);
            var button = entry.GetComponent<opponentlevelbutton>();
            button.level = i + pluslevels;
            bool beaten = Profile.Get(Keys.maaunlocked[i + pluslevels]) == 1;
            if (beaten)
            {
                button.check();
                if (i < Entries - 1) list.GetChild(i + 1).GetComponent<Button>().Interactable = true;
            }
            else
            {
                if (i < Entries - 1) list.GetChild(i + 1).GetComponent<Button>().Interactable = false;
                button.check2();
            }
        }
    }

    public void hidescoremenu()
    {
        var away = new Vector3(9990f, 150f, 0f);
        Find("scorewindow").Transform.LocalPosition = away;
        Find("gameview").Transform.LocalPosition = away;
        if (AnyPartBroken())
        {
            Find("gamewindow").Transform.LocalPosition = away;
            Find("serieswindow").Transform.LocalPosition = away;
            Find("partslogic").GetComponent<partslogic>().loadparts();
            Find("coinspohja").Transform.LocalPosition = Find("coinspohjapaikka").Transform.LocalPosition;
            return;
        }
        checklevels();
    }

    /// <summary>Any of the five race parts at condition 0: the nitrous system may be empty, the rest may not.</summary>
    private bool AnyPartBroken() => RaceWarnings.AnyPartBroken(Profile);

    private Template Message => coinvormo ?? FloatingMessage.DefaultTemplate;

    /// <summary>Writes a label; a fixed text (the series name, "Opponent") shows in the player's language.</summary>
    private void SetText(string label, string text) => Find(label).GetComponent<Label>().Text = Settings.LocalText.Of(Profile, text);
}
