/*
 * Reads the current bike from the profile, works out its totals and value, and redraws the garage
 * around them. openwindow moves the other windows away, then runs loadparts, which fills the
 * public fields through ReadBike, redraws the part rows, sets the sale value, stores the race
 * totals and ends with the info lines. The fields are a working copy: the profile holds the bike,
 * so code that changes its keys has to call loadparts or refreshtotals before the stored totals
 * follow.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The garage's bike panel on "partslogic": turns the current bike (model, part levels, conditions,
/// tuning) into the totals the race reads, draws the part rows and the info lines, and keeps the
/// bike's sale value. Every shop refreshes it after changing the bike.
/// </summary>
public sealed partial class partslogic : Component
{
    /// <summary>
    /// Model number counted from 1, with 0 for no bike, so the shop's lists are read at ownmoped -
    /// 1 and must not be read while it is 0.
    /// </summary>
    public int ownmoped;
    public int upgrade1 = 1;
    public int upgrade2 = 1;
    public int upgrade3 = 1;
    public int upgrade4 = 1;
    public int upgrade5 = 1;
    public int upgrade6 = 1;
    public int upgrade1shape;
    public int upgrade2shape;
    public int upgrade3shape;
    public int upgrade4shape;
    public int upgrade5shape;
    public int upgrade6shape;
    public int mopedpower = 40;
    public int mopedtorque = 12;
    public int mopedmaxspeed = 140;
    public int mopedgrip = 40;
    public int mopedwheelie = 40;
    public int mopedpowertotal = 40;
    public int mopedtorquetotal = 40;
    public int mopedmaxspeedtotal = 140;
    public int mopedgriptotal = 40;
    public int mopedwheelietotal = 40;
    public int mopedreliabilitytotal = 100;
    public int mopedprice;
    /// <summary>
    /// Set by Worth(): 0 for a free pick, otherwise from price, model, levels and condition. A
    /// price of 3000, model 2, six parts at level 1 and a condition sum of 450 give 1000 + 1200 =
    /// 2200, times 0.8 = 1760.
    /// </summary>
    public int mopedworth;
    public int mopedweight = 150;
    public int condition = 100;
    public string wheelieteksti = "0/5";
    public string gripteksti = "0/5";
    public float slider1 = 1f;
    public float slider2 = 1f;
    public float slider3 = 1f;
    public float slider4 = 1f;
    public float slider5 = 1f;
    public Template? coinvormo;

    public static readonly string[] InfoTexts =
        ["ownbikeinfo", "ownbikeinfo2", "ownbikeinfo3", "ownbikeinfo4", "ownbikeinfo5", "ownbikeinfo6", "ownbikeinfo7"];

    public void openwindow()
    {
        HidePosition.Hide(Find("gamewindow"));
        HidePosition.Hide(Find("serieswindow"));
        Find("coinspohja").Transform.Position = Find("coinspohjapaikka").Transform.Position;
        loadparts();
        bool hasBike = Profile.Get(Keys.mopo) != 0;
        Find("toracebutton").GetComponent<Button>().Interactable = hasBike;
        Find("tosettings").GetComponent<Button>().Interactable = hasBike;
        if (!hasBike) FloatingMessage.Show(Scene, coinvormo!, "Visit bike shop\nfirst", -100f);
    }

    public void loadparts()
    {
        ownmoped = Profile.Get(Keys.mopo);
        var shop = Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        if (ownmoped != 0)
        {
            int row = ownmoped - 1;
            Find("ownbikeimage").GetComponent<Image>().Sprite = shop.mopokuvat[row];
            Find("omascorebike").GetComponent<Image>().Sprite = shop.mopokuvat[row];
            Find("meimage").GetComponent<Engine.World.SpriteRenderer>().Sprite = shop.mopoajokuvat[row];
            ReadBike(shop);
        }
        else
        {
            Find("ownbikeimage").GetComponent<Image>().Sprite = shop.eimopoa;
        }

        // The rows are cleared first because LightPartRows touches just the lamp of each slot's
        // current level; without this the lamp of an earlier level or bike would stay lit.
        ClearPartRows();
        if (ownmoped > 0) LightPartRows();
        PartPrices.Show(Scene, ownmoped, Levels);

        HidePosition.Show(Find("bikesettingswindow"));
        HidePosition.Hide(Find("bikeshopwindow"), 99990f);

        mopedworth = Worth();

        if (ownmoped < 1)
        {
            string[] dashes = ["Wheelie: -", "Power: -", "Grip: -", "Speed: -", "Torque: -", "Reliability: -", "Weight: -"];
            for (int i = 0; i < InfoTexts.Length; i++) BikeInfoTexts.Set(Scene, InfoTexts[i], Settings.LocalText.Of(Profile, dashes[i]));
            ShowPrediction();
            return;
        }

        // The totals must be stored before ShowPrediction, which hands the prediction line the
        // profile and not these fields; the grades and info lines below read the totals this call
        // sets.
        StoreTotals();
        ShowPrediction();
        wheelieteksti = BikeGrades.WheelieGrade(mopedwheelietotal);
        gripteksti = BikeGrades.GripGrade(mopedgriptotal);
        BikeInfoTexts.Show(Scene, InfoTexts, Totals, mopedweight);
    }

    private void ShowPrediction() =>
        Find(PredictionSection.BikePanelLine).GetComponent<PredictionLine>().Show(PredictionLine.StoredBike(Profile, Game.Rules()));

    public void tomainmenu()
    {
        Find("coinspohja").Transform.Position = new System.Numerics.Vector3(9990f, 0f, 0f);
        HidePosition.Hide(Find("bikesettingswindow"));
    }
}
