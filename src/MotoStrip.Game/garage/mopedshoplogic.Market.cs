using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

public sealed partial class mopedshoplogic
{
    /// <summary>
    /// Opens the used-bike market with eighteen new offers, drawn from bands of model numbers: cheap
    /// models first, dear ones last; the last place offers models 31 and 32 only now and then.
    /// </summary>
    public void arvomopot()
    {
        random1 = Band(2, 3);
        random2 = Band(2, 7);
        random3 = Band(4, 9);
        random4 = Band(9, 13);
        random5 = Band(11, 17);
        random6 = Band(13, 20);
        random7 = Band(18, 23);
        random8 = Band(22, 26);
        random9 = Band(26, 30);
        random1b = Band(2, 3);
        random2b = Band(2, 7);
        random3b = Band(4, 9);
        random4b = Band(9, 13);
        random5b = Band(11, 17);
        random6b = Band(13, 20);
        random7b = Band(18, 23);
        random8b = Band(22, 26);
        int a = Random.Range(0, 10);
        random9b = a == 0 ? Band(26, 32) : a <= 6 ? Band(26, 30) : Band(26, 31);

        Offer(0, 1);
        Offer(1, random1);
        Offer(2, random1b);
        Offer(3, random2);
        Offer(4, random2b);
        Offer(5, random3);
        Offer(6, random3b);
        Offer(7, random4);
        Offer(8, random4b);
        // Place 9 is filled twice; only the second draw stays.
        Offer(9, random5);
        Offer(9, random5b);
        Offer(10, random6);
        Offer(11, random6b);
        Offer(12, random7);
        Offer(13, random7b);
        Offer(14, random8);
        Offer(15, random8b);
        Offer(16, random9);
        Offer(17, random9b);

        HidePosition.Show(Find("bikeshopwindow"));
        Find("sellbikebutton").GetComponent<Button>().Interactable = Profile.Get(Keys.mopo) > 0;
    }

    /// <summary>A model's base values from the catalogue lists.</summary>
    public BaseValues BaseValuesOf(int model)
    {
        int row = model - 1;
        return new BaseValues(mopopower[row], mopovaanto[row], mopospeed[row], mopogrip[row], mopowheelie[row]);
    }

    private int Band(int lowest, int highest) => Random.Range(lowest, highest + 1);

    private void Offer(int place, int model) =>
        (mopocontent ?? throw new InvalidOperationException("the market has no offer list")).GetChild(place).GetComponent<moponostonappi>().ismopoo(model);
}
