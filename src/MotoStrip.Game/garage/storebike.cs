/*
 * Runs one storage slot, keeping its bike both in profile keys numbered by storagenumber and in
 * fields. Start loads the fields; changebike then picks buying, storing, swapping or taking out
 * from unlocked, moponumero and the current model. The branches must keep keys and fields in step,
 * because later presses decide from the fields and copy the slot's parts from them. A branch that
 * moves a bike finishes by having partslogic close or reopen the garage panel.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Garage;

/// <summary>
/// A bike storage slot. Bought once; then a press stores the current bike in the empty slot, takes
/// the stored bike out when the player has none, or swaps the two, each with its part levels,
/// conditions and six tuning values.
/// </summary>
public sealed partial class storebike : Component
{
    public int storagenumber = 1;
    /// <summary>
    /// Model in the slot, counted from 1; 0 marks the slot as empty, whatever the part fields still
    /// hold.
    /// </summary>
    public int moponumero;
    public int upgrade1;
    public int upgrade2;
    public int upgrade3;
    public int upgrade4;
    public int upgrade5;
    public int upgrade6;
    public int upgrade1shape;
    public int upgrade2shape;
    public int upgrade3shape;
    public int upgrade4shape;
    public int upgrade5shape;
    public int upgrade6shape;
    public int coins;
    public int unlocked;
    public int price = 100000;
    public Sprite? emptyy;
    public Template? coinvormo;
    public int valisaveupgrade1;
    public int valisaveupgrade2;
    public int valisaveupgrade3;
    public int valisaveupgrade4;
    public int valisaveupgrade5;
    public int valisaveupgrade6;
    public int valisaveupgrade1shape;
    public int valisaveupgrade2shape;
    public int valisaveupgrade3shape;
    public int valisaveupgrade4shape;
    public int valisaveupgrade5shape;
    public int valisaveupgrade6shape;
    public int valimopo;
    public float slider1;
    public float slider2;
    public float slider3;
    public float slider4;
    public float slider5;
    public float slider6;
    public float slider1valisave;
    public float slider2valisave;
    public float slider3valisave;
    public float slider4valisave;
    public float slider5valisave;
    public float slider6valisave;

    public override void Start()
    {
        unlocked = Profile.Get(Keys.storageunlock[storagenumber]);
        moponumero = Profile.Get(Keys.mopostorage[storagenumber]);
        SetSlotBike(ReadSlotBike());
        if (unlocked > 0) Label.Text = "";
        if (moponumero > 0) Picture.Sprite = Pictures[moponumero - 1];
    }

    /// <summary>
    /// The purchase test comes first, so the press that buys a slot stores nothing yet. After that,
    /// current model 3 with slot model 0 stores, 3 with 5 swaps, 0 with 5 takes out, and 0 with 0
    /// reports that nothing is stored.
    /// </summary>
    public void changebike()
    {
        int mopo = Profile.Get(Keys.mopo);
        // Whatever the press does (buy the slot, store, take out, swap), its keys are one write.
        using var batch = Profile.BeginBatch();
        if (unlocked != 1) BuySlot();
        else if (mopo >= 1 && moponumero == 0) Store(mopo);
        else if (mopo >= 1 && moponumero >= 1) Swap(mopo);
        else if (mopo == 0 && moponumero >= 1) TakeOut();
        else Feedback.Say(Scene, Feedback.NothingStored);
    }

    private void BuySlot()
    {
        coins = Profile.Get(Keys.coins);
        if (coins < price)
        {
            Feedback.Say(Scene, Feedback.SlotCosts(Scene, storagenumber, price));
            return;
        }
        Find("sound1").GetComponent<sound1>().soitaosto();
        // Built before the subtraction below: with 120000 coins and a price of 100000 it reports
        // 120000 to 20000; built afterwards, it would take the price off twice.
        Feedback.Say(Scene, Settings.LocalText.Format(Scene, "Storage slot {0} bought", NumberText.Plain(storagenumber)) + "\n" +
            Feedback.Change(Scene, "Coins", Feedback.Coins(coins), Feedback.Coins(coins - price)));
        coins -= price;
        Profile.Set(Keys.coins, coins);
        Find("coins").GetComponent<Label>().Text = NumberText.Plain(coins);
        Profile.Set(Keys.storageunlock[storagenumber], 1);
        unlocked = 1;
        Label.Text = "";
    }

    private void Store(int mopo)
    {
        CopyCurrentIntoSlotKeys(mopo);
        Profile.Set(Keys.freepickstorage[storagenumber], Profile.Get(Keys.freepick));
        SetSlotBike(ReadCurrentBike());
        StoreSlotTuning();
        moponumero = mopo;
        Picture.Sprite = Pictures[mopo - 1];
        FloatingMessage.Show(Scene, coinvormo!, "Bike stored");
        Find("sellbikebutton").GetComponent<Button>().Interactable = false;
        // The model alone says that there is no current bike; the level, condition and tuning keys
        // keep the stored bike's values.
        Profile.Set(Keys.mopo, 0);
        // Close the bike panel rather than leave it showing the stored bike as current.
        Find("partslogic").GetComponent<partslogic>().tomainmenu();
    }

    private void Swap(int mopo)
    {
        valimopo = moponumero;
        // With bike 3 current and bike 5 in the slot, 5 is set aside, 3 is copied into the slot's
        // keys and fields, then 5 is made current. Without setting it aside first, both places
        // would end up with bike 3's parts.
        SetAside(ReadSlotFields());
        int slotFree = Profile.Get(Keys.freepickstorage[storagenumber]);
        Profile.Set(Keys.freepickstorage[storagenumber], Profile.Get(Keys.freepick));
        Profile.Set(Keys.freepick, slotFree);
        CopyCurrentIntoSlotKeys(mopo);
        for (int k = 1; k <= 6; k++) Profile.Set(Keys.sliderstorage[k][storagenumber], Profile.Get(Keys.slider[k]));
        SetSlotBike(ReadCurrentBike());
        moponumero = mopo;
        Picture.Sprite = Pictures[mopo - 1];
        MakeCurrent(valimopo, SetAsideBike());
        FloatingMessage.Show(Scene, coinvormo!, "Bike changed");
        // Runs inside changebike's open batch, so it relies on Profile.Get returning the values
        // just set.
        Find("partslogic").GetComponent<partslogic>().openwindow();
    }

    private void TakeOut()
    {
        Picture.Sprite = emptyy;
        Profile.Set(Keys.mopostorage[storagenumber], 0);
        Profile.Set(Keys.freepick, Profile.Get(Keys.freepickstorage[storagenumber]));
        // Must come before moponumero is zeroed, since that field supplies the model; the parts
        // come from the fields, and the slot's part keys are left as they are.
        MakeCurrent(moponumero, ReadSlotFields());
        moponumero = 0;
        FloatingMessage.Show(Scene, coinvormo!, "Bike received");
        Find("sellbikebutton").GetComponent<Button>().Interactable = true;
        Find("partslogic").GetComponent<partslogic>().openwindow();
    }

    private Label Label => Owner.GetChild(1).GetComponent<Label>();

    private Image Picture => Owner.GetChild(2).GetComponent<Image>();

    private List<Sprite> Pictures => Find("mopedshoplogic").GetComponent<mopedshoplogic>().mopokuvat;
}
