using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;

namespace MotoStrip.Tools.Balance;

/// <summary>The bike a player has at a level: a catalogue model, its part levels, and what was spent.</summary>
internal sealed record PlayerBike(int Model, int[] Levels, int Spent)
{
    public RaceTotals Totals => new ReferenceBike(BikeCatalogue.Models[Model - 1].Name, Model).Totals(Levels, [1f, 1f, 1f, 2.5f, 1f]);
}

/// <summary>
/// A player's progress through the career as the balance assumes it: every level of a series won in
/// order, a share of the prizes spent on the garage (the rest goes to repairs, losses and tuning),
/// and that money in the dearest bike it buys, then in part levels.
/// </summary>
internal static class CareerPlan
{
    public const int StartingCoins = 1300;

    /// <summary>
    /// The share of the prizes a player puts into the bike and its parts; the rest pays for repairs,
    /// the races lost on the way (which pay nothing) and tuning.
    /// </summary>
    public const float SpendShare = 0.35f;

    /// <summary>Of that, the share that goes into the model rather than parts.</summary>
    public const float ModelShare = 0.7f;

    private static readonly int[] PartOrder = [1, 4, 6, 2, 3, 5];

    /// <summary>Below this reliability a launch blows the engine one time in four.</summary>
    public const int SafeReliability = 33;

    public static int Prize(int level) => level * 80 + 180;

    /// <summary>Coins earned before the first race at <paramref name="level"/>: the start plus every earlier career level won once.</summary>
    public static long EarnedBefore(IReadOnlyList<CareerTarget> targets, int level)
    {
        long earned = StartingCoins;
        foreach (var t in targets)
        {
            for (int l = t.First; l <= t.Last && l < level; l++) earned += Prize(l);
        }
        return earned;
    }

    public static PlayerBike BikeAt(IReadOnlyList<CareerTarget> targets, int level, float budgetScale = 1f)
    {
        long budget = Math.Max(StartingCoins, (long)(EarnedBefore(targets, level) * SpendShare * budgetScale));
        var models = BikeCatalogue.Models;
        var model = models.Where(m => m.Price <= Math.Max(budget * ModelShare, models[0].Price)).MaxBy(m => m.Price)!;
        long left = budget - model.Price;
        var levels = new[] { 1, 1, 1, 1, 1, 1 };
        for (int next = 2; next <= 5; next++)
        {
            foreach (int slot in PartOrder)
            {
                int price = bikepartupgrademenu.PriceOf(next, model.Number, 0);
                if (price > left) return new PlayerBike(model.Number, levels, (int)Math.Min(int.MaxValue, budget - left));
                int before = levels[slot - 1];
                levels[slot - 1] = next;
                // The bike panel shows the reliability and the career warns below it: a player
                // does not buy the part that makes the engine likely to blow at the start.
                if (new PlayerBike(model.Number, levels, 0).Totals.Reliability < SafeReliability)
                {
                    levels[slot - 1] = before;
                    continue;
                }
                left -= price;
            }
        }
        return new PlayerBike(model.Number, levels, (int)Math.Min(int.MaxValue, budget - left));
    }
}
