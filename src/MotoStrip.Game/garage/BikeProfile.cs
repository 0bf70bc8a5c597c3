namespace MotoStrip.Game.Garage;

/// <summary>
/// Reads of the current bike's part and tuning keys. A bike set by the bike picker on a profile that
/// never had parts or tuning reads 0 there; a level of 0 counts as the stock level 1 and a tuning
/// value of 0 as its reset value, so no total divides by zero and every row has a lamp.
/// </summary>
public static class BikeProfile
{
    public const int Slots = 6;

    public static int[] Levels(IProfileStore profile)
    {
        var levels = new int[Slots];
        for (int k = 0; k < Slots; k++)
        {
            int level = profile.Get(Keys.upgrade[k + 1]);
            levels[k] = level == 0 ? 1 : level;
        }
        return levels;
    }

    public static int[] Conditions(IProfileStore profile)
    {
        var conditions = new int[Slots];
        for (int k = 0; k < Slots; k++) conditions[k] = profile.Get(Keys.upgradeshape[k + 1]);
        return conditions;
    }

    public static Tuning Tuning(IProfileStore profile)
    {
        var reset = Garage.Tuning.Reset;
        return new Tuning(
            OrReset(profile.Get(Keys.slider[1]), reset.S1),
            OrReset(profile.Get(Keys.slider[2]), reset.S2),
            OrReset(profile.Get(Keys.slider[3]), reset.S3),
            OrReset(profile.Get(Keys.slider[4]), reset.S4),
            OrReset(profile.Get(Keys.slider[5]), reset.S5));
    }

    public static void StoreTuning(IProfileStore profile, Tuning t)
    {
        using var batch = profile.BeginBatch();
        profile.Set(Keys.slider[1], t.S1);
        profile.Set(Keys.slider[2], t.S2);
        profile.Set(Keys.slider[3], t.S3);
        profile.Set(Keys.slider[4], t.S4);
        profile.Set(Keys.slider[5], t.S5);
    }

    /// <summary>The totals of model <paramref name="model"/> with these parts and tuning, its own upgrades included.</summary>
    public static Totals TotalsOf(IProfileStore profile, int model, BaseValues b, IReadOnlyList<int> levels, Tuning t) =>
        TotalsOf(profile, model, b, levels, t, out _);

    /// <param name="powerFactor">what the model's upgrades multiply the parts' power by, unrounded, for the race's power per weight</param>
    public static Totals TotalsOf(IProfileStore profile, int model, BaseValues b, IReadOnlyList<int> levels, Tuning t, out float powerFactor)
    {
        var totals = BikeTotals.Compute(b, levels, t);
        powerFactor = 1f;
        if (model < 1 || model > BikeCatalogue.Models.Count) return totals;
        var upgrades = ModelUpgradeLevels.Read(profile, model);
        int top = BikeCatalogue.Models[model - 1].UpgradeLevels;
        powerFactor = ModelUpgradeEffects.Current.Factors(upgrades, top).Power;
        return ModelUpgradeEffects.Current.Apply(totals, upgrades, top);
    }

    /// <summary>
    /// What the race reads of model <paramref name="model"/> with these parts and tuning (<see cref="Race.RaceTotals"/>),
    /// and in <paramref name="shown"/> the totals the panels show. A small bike's power is a few whole
    /// horsepower, so the race gets the model upgrades' share of it unrounded.
    /// </summary>
    public static Race.RaceTotals RaceTotalsOf(IProfileStore profile, int model, BaseValues b, int weight, IReadOnlyList<int> levels, Tuning t, out Totals shown)
    {
        shown = TotalsOf(profile, model, b, levels, t, out float powerFactor);
        float power = powerFactor == 1f ? shown.Power : BikeTotals.Compute(b, levels, t).Power * powerFactor;
        return new Race.RaceTotals(shown.TopSpeed, shown.Reliability, shown.Grip, shown.Wheelie, BikeTotals.PerWeight(shown.Torque, weight), power / (weight * 0.01f));
    }

    private static float OrReset(float stored, float reset) => stored == 0f ? reset : stored;
}
