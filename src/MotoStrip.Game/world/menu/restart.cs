using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Rewards;

namespace MotoStrip.Game.World;

/// <summary>
/// The world menu's fuel and resume controls on "restart". Each ride of a world takes one unit of
/// fuel when it starts; an empty tank holds the ride (time stands still) and opens the refill panel
/// "refillwindow" in place of the fuel button "gasbutton": a video fills the tank, coins buy one
/// (the offer "coinoffers"), or the rider goes back to the garage. The count is the profile's
/// "howmany", read when the scene starts (a profile without it starts with a full tank) and
/// written on every change.
/// </summary>
public sealed class restart : Component
{
    public const string ObjectName = "restart";

    public int howmany;
    public int maxnumber = 10;
    public Vector3 gasposition;
    public int isoldnow;
    public int isadsend;
    public int tonextlevel;

    /// <summary>The world number this ride world was built for.</summary>
    public int builtfor;

    /// <summary>The ride started on an empty tank and waits for fuel.</summary>
    public int waitingforfuel;

    /// <summary>The refill panel's close button, shown only while there is fuel to ride on.</summary>
    public SceneObject? closebutton;

    /// <summary>The refill panel's button to the coin offer, shown only while the offer would add fuel.</summary>
    public SceneObject? coinsbutton;

    public override void Start()
    {
        howmany = Profile.Has(Keys.howmany) ? Profile.Get(Keys.howmany) : maxnumber;
        if (howmany <= 0) Empty();
        else minusone();
        showcount();
    }

    public override void Update()
    {
        // Nothing rides on an empty tank, whatever a video or the menu did to the clock.
        if (waitingforfuel == 1) Time.TimeScale = 0f;
    }

    public void plusone()
    {
        howmany++;
        Profile.Set(Keys.howmany, howmany);
        showcount();
    }

    public void minusone()
    {
        howmany--;
        Profile.Set(Keys.howmany, howmany);
        showcount();
    }

    /// <summary>Fills the tank and closes the refill panel; the new count is stored, so it is there next ride too.</summary>
    public void fill5()
    {
        howmany = maxnumber;
        waitingforfuel = 0;
        Profile.Set(Keys.howmany, howmany);
        Find("gasbutton").Transform.LocalPosition = gasposition;
        Find("refillwindow").Transform.LocalPosition = new Vector3(9999f, -20f, 0f);
        Time.TimeScale = 1f;
        showcount();
    }

    public void isold()
    {
        isoldnow = 1;
        maxnumber = 5;
    }

    public void removeall() => Profile.DeleteAll();

    public void restart2()
    {
        Time.TimeScale = 1f;
        Find("gamemenu").Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
    }

    /// <summary>The fuel gauge: the refill panel, to top up.</summary>
    public void showrefill()
    {
        HidePosition.Show(Find("refillwindow"));
        closebutton?.SetActive(waitingforfuel == 0);
        coinsbutton?.SetActive(coinoffer.Adds(howmany));
        SetText("refillnote", howmany <= 0 ? Settings.LocalText.Of(Profile, "The tank is empty.") : Settings.LocalText.Format(Profile, "Fuel: {0} of {1} rides.", NumberText.Plain(howmany), NumberText.Plain(maxnumber)));
        // Asking starts the video loading, so it is ready by the time the rider chooses.
        Game.Services.Videos.IsReady(Find("clipcash").GetComponent<clipcashgamemode>().zoneId);
    }

    /// <summary>The refill panel's video button: the refill video if one is ready, else a word to wait.</summary>
    public void refillbyvideo()
    {
        var clips = Find("clipcash").GetComponent<clipcashgamemode>();
        if (!Game.Services.Videos.IsReady(clips.zoneId))
        {
            SetText("refillnote", Settings.LocalText.Of(Profile, "The video is still loading. Try again in a moment."));
            return;
        }
        clips.playrefillvideo();
    }

    public void buyfuel() => HidePosition.Show(Find("coinoffers"));

    public void closerefill()
    {
        if (waitingforfuel == 1) return;
        Find("refillwindow").Transform.LocalPosition = new Vector3(9999f, -20f, 0f);
    }

    private void Empty()
    {
        waitingforfuel = 1;
        Time.TimeScale = 0f;
        Find("gasbutton").Transform.LocalPosition = new Vector3(9999f, -20f, 0f);
        showrefill();
    }

    /// <summary>Writes the fuel gauge: the count (never below 0) of the full tank.</summary>
    public void showcount() => SetText("fuelbuttontext", Settings.LocalText.Format(Profile, "Fuel {0}/{1}", NumberText.Plain(Math.Max(0, howmany)), NumberText.Plain(maxnumber)));

    private void SetText(string name, string text) => Find(name).GetComponent<Label>().Text = text;
}
