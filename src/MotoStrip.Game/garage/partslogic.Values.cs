using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

public sealed partial class partslogic
{
    private int[] Levels => [upgrade1, upgrade2, upgrade3, upgrade4, upgrade5, upgrade6];

    private int[] Conditions => [upgrade1shape, upgrade2shape, upgrade3shape, upgrade4shape, upgrade5shape, upgrade6shape];

    public Totals CurrentTotals => Totals;

    private Totals Totals => new(mopedpowertotal, mopedtorquetotal, mopedmaxspeedtotal, mopedgriptotal, mopedwheelietotal, mopedreliabilitytotal);

    /// <summary>
    /// Recomputes the sale value from the profile without redrawing the panel, so the sell window
    /// never offers a value left from another bike or from before the garage was first opened.
    /// </summary>
    public void refreshworth()
    {
        ownmoped = Profile.Get(Keys.mopo);
        if (ownmoped != 0) ReadBike(Find("mopedshoplogic").GetComponent<mopedshoplogic>());
        mopedworth = Worth();
    }

    /// <summary>
    /// Sale value: a third of the catalogue price plus 100 per level per model number, scaled down
    /// when the parts are worn (by the sum of the six conditions).
    /// </summary>
    public static int Worth(int price, int model, IReadOnlyList<int> levels, int conditionSum)
    {
        int worth = price / 3 + model * levels.Sum() * 100;
        float factor = conditionSum switch
        {
            <= 99 => 0.2f,
            <= 199 => 0.4f,
            <= 299 => 0.6f,
            <= 399 => 0.7f,
            <= 499 => 0.8f,
            _ => 1f,
        };
        return conditionSum >= 500 ? worth : BikeTotals.Round(worth * factor);
    }

    private int Worth()
    {
        condition = Conditions.Sum();
        return Profile.Get(Keys.freepick) == 1 ? 0 : Worth(mopedprice, ownmoped, Levels, condition);
    }

    private void ReadBike(mopedshoplogic shop)
    {
        var b = shop.BaseValuesOf(ownmoped);
        (mopedpower, mopedmaxspeed, mopedwheelie, mopedgrip, mopedtorque) = (b.Power, b.TopSpeed, b.Wheelie, b.Grip, b.Torque);
        mopedweight = shop.mopopaino[ownmoped - 1];
        mopedprice = shop.mopohinta[ownmoped - 1];
        var levels = BikeProfile.Levels(Profile);
        (upgrade1, upgrade2, upgrade3, upgrade4, upgrade5, upgrade6) = (levels[0], levels[1], levels[2], levels[3], levels[4], levels[5]);
        var c = BikeProfile.Conditions(Profile);
        (upgrade1shape, upgrade2shape, upgrade3shape, upgrade4shape, upgrade5shape, upgrade6shape) = (c[0], c[1], c[2], c[3], c[4], c[5]);
    }

    /// <summary>Recomputes and stores the totals the race reads, without showing the panel (after a model upgrade).</summary>
    public void refreshtotals()
    {
        ownmoped = Profile.Get(Keys.mopo);
        if (ownmoped < 1) return;
        ReadBike(Find("mopedshoplogic").GetComponent<mopedshoplogic>());
        StoreTotals();
    }

    private void StoreTotals()
    {
        var tuning = BikeProfile.Tuning(Profile);
        (slider1, slider2, slider3, slider4, slider5) = (tuning.S1, tuning.S2, tuning.S3, tuning.S4, tuning.S5);
        var b = new BaseValues(mopedpower, mopedtorque, mopedmaxspeed, mopedgrip, mopedwheelie);
        var race = BikeProfile.RaceTotalsOf(Profile, ownmoped, b, mopedweight, Levels, tuning, out var t);
        (mopedpowertotal, mopedtorquetotal, mopedmaxspeedtotal, mopedgriptotal, mopedwheelietotal, mopedreliabilitytotal) =
            (t.Power, t.Torque, t.TopSpeed, t.Grip, t.Wheelie, t.Reliability);
        race.Store(Profile);
    }

    private void ClearPartRows()
    {
        var dark = Color.FromBytes(2, 255, 0, 0);
        foreach (var rowName in PartRows)
        {
            var row = Find(rowName);
            for (int i = 0; i < 5; i++)
            {
                var button = row.GetChild(i);
                button.GetChild(2).GetComponent<Label>().Text = "";
                button.GetChild(0).GetComponent<Image>().Color = dark;
            }
        }
    }

    /// <summary>Lights the lamp of each slot's current level in its condition colour; a stock nitrous stays dark.</summary>
    private void LightPartRows()
    {
        var levels = Levels;
        var conditions = Conditions;
        for (int slot = 0; slot < BikeProfile.Slots; slot++)
        {
            if (slot == 5 && levels[slot] <= 1) continue;
            var button = Find(PartRows[slot]).GetChild(levels[slot] - 1);
            button.GetChild(0).GetComponent<Image>().Color = BikeGrades.ConditionColour(conditions[slot]);
            button.GetChild(2).GetComponent<Label>().Text = Common.NumberText.Plain(conditions[slot]) + "%";
        }
    }

    public static readonly string[] PartRows = ["layoutt", "layoutt2", "layoutt3", "layoutt4", "layoutt5", "layoutt6"];
}
