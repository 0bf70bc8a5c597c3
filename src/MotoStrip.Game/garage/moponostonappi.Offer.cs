/*
 * Fills a market offer with a model's catalogue values, a drawn condition and a drawn tuning, then
 * writes its description and price on the button. ismopoo is the entry point: it resets the price
 * to the catalogue price, lets the two draws lower and raise it, and works out the totals from the
 * drawn part levels. The results stay in the component's fields, from which a purchase later
 * stores the bike.
 */
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Garage;

public sealed partial class moponostonappi
{
    // Worn offers: conditions of the six slots, the condition shown, and the share taken off the price.
    private static readonly (int[] Conditions, int Shown, float Off)[] Worn =
    [
        ([40, 60, 60, 30, 90, 100], 60, 0.2f),
        ([40, 50, 20, 20, 40, 100], 30, 0.3f),
        ([90, 80, 50, 70, 90, 100], 90, 0.15f),
        ([20, 20, 30, 30, 20, 100], 20, 0.35f),
    ];

    // Tuned offers: part levels of the six slots, the label, and the share added to the price.
    private static readonly (int[] Levels, string Label, float On)[] Tuned =
    [
        ([5, 5, 5, 5, 5, 5], "Max", 0.3f),
        ([2, 1, 1, 2, 1, 1], "Small", 0.2f),
        ([1, 1, 1, 2, 2, 2], "Small", 0.1f),
        ([3, 2, 1, 1, 1, 1], "Small", 0.15f),
    ];

    /// <summary>Fills this offer for model <paramref name="numero"/> with a fresh condition and tuning draw.</summary>
    public void ismopoo(int numero)
    {
        var shop = Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        int row = numero - 1;
        moponumero = numero;
        Owner.GetComponent<Image>().Sprite = shop.mopokuvat[row];
        // originalprice keeps the catalogue price, while price goes on to take the discount and
        // the surcharge.
        price = originalprice = shop.mopohinta[row];
        namee = shop.moponimet[row];
        power = shop.mopopower[row];
        speed = shop.mopospeed[row];
        wheelie = shop.mopowheelie[row];
        grip = shop.mopogrip[row];
        paino = shop.mopopaino[row];
        vaanto = shop.mopovaanto[row];

        // The cheapest model always comes perfect and untuned; the draws are made all the same.
        randomshape = Random.Range(0, 2);
        // A draw of 1 means perfect condition; a draw of 0 picks a row of Worn, except for model
        // 1.
        if (randomshape == 1 || numero < 2) SetConditions([100, 100, 100, 100, 100, 100], 100);
        else
        {
            // The upper bound is exclusive and equals the number of rows in Worn, so the two must
            // change together; the same holds for Tuned below.
            randomshape2 = Random.Range(0, 4);
            var worn = Worn[randomshape2];
            SetConditions(worn.Conditions, worn.Shown);
            price -= BikeTotals.Round(price * worn.Off);
        }

        // A second, separate draw, so an offer can be both worn and tuned. The surcharge is taken
        // on the discounted price: 10000 with 0.2 off is 8000, and 0.3 on top makes 10400.
        randomshape = Random.Range(0, 2);
        if (randomshape == 1 || numero < 2) SetLevels([1, 1, 1, 1, 1, 1], "None");
        else
        {
            randomshape2 = Random.Range(0, 4);
            var tuning = Tuned[randomshape2];
            SetLevels(tuning.Levels, tuning.Label);
            price += BikeTotals.Round(price * tuning.On);
        }

        // The constants cancel the contribution of level 1 parts, so an untuned bike shows its
        // base values. With all parts at level 5 the changes are power +24, speed +20, wheelie -4
        // and grip -8. The conditions play no part in these totals.
        totalpower = power + upgrade1 + 2 * upgrade4 + 3 * upgrade6 - 6;
        totalspeed = speed + upgrade1 + 2 * (upgrade4 + upgrade6) - 5;
        totalwheelie = wheelie + upgrade1 + 2 * upgrade4 - upgrade2 - 3 * upgrade5 + 1;
        totalgrip = grip + upgrade2 + 2 * (upgrade3 - upgrade4 - upgrade5 + 1) - upgrade1;
        wheelieteksti = BikeGrades.WheelieGrade(totalwheelie);
        gripteksti = BikeGrades.GripGrade(totalgrip);

        Owner.GetChild(0).GetComponent<Label>().Text = namee + LocalText.Format(Profile,
            "\nWeight: {0} Kg.\nTorque: {1} Nm.\nPower: {2} hp.\nSpeed: {3} km/h\nGrip: {4}\nWheelies: {5}\nTuned: {6}\nCondition: {7}%",
            NumberText.Plain(paino), NumberText.Plain(vaanto), NumberText.Plain(totalpower), NumberText.Plain(totalspeed),
            gripteksti, wheelieteksti, LocalText.Of(Profile, tuned), NumberText.Plain(shape));
        // Written after both draws, when price is final. The labels are found by child order: the
        // description in child 0, the price inside child 1.
        Owner.GetChild(1).GetChild(0).GetComponent<Label>().Text = LocalText.Format(Profile, "Buy\n{0}", NumberText.Plain(price));
    }

    /// <summary>
    /// The shown condition is given with the row and not calculated: the first worn row averages
    /// about 63 but shows 60.
    /// </summary>
    private void SetConditions(int[] c, int shown)
    {
        (upgrade1shape, upgrade2shape, upgrade3shape, upgrade4shape, upgrade5shape, upgrade6shape) = (c[0], c[1], c[2], c[3], c[4], c[5]);
        shape = shown;
    }

    /// <summary>
    /// The label is kept untranslated in tuned and goes through LocalText.Of when the description
    /// is built.
    /// </summary>
    private void SetLevels(int[] l, string label)
    {
        (upgrade1, upgrade2, upgrade3, upgrade4, upgrade5, upgrade6) = (l[0], l[1], l[2], l[3], l[4], l[5]);
        tuned = label;
    }
}
