using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The boosters a race runs with. Preparing a race takes the selected boosters and spends them
/// (their keys go back to 0), so each gem buys one race: "2x reward" doubles a win's prize,
/// "Perfect start" launches the bike by itself on "Go!" with the best reaction (an early press
/// waits instead of a false start), "Perfect shifts" keeps full pull through every gear change.
/// </summary>
public readonly record struct RaceBoosts(bool DoubleReward, bool PerfectStart, bool PerfectShifts)
{
    /// <summary>How much more the bike pulls above launch speed with perfect shifts.</summary>
    public const float ShiftGain = 1.08f;

    public static readonly RaceBoosts None = new(false, false, false);

    public int PrizeFactor => DoubleReward ? 2 : 1;

    public float PullFactor => PerfectShifts ? ShiftGain : 1f;

    public static RaceBoosts Take(IProfileStore profile)
    {
        var boosts = new RaceBoosts(Selected(profile, 1), Selected(profile, 2), Selected(profile, 3));
        if (boosts == None) return boosts;
        using (profile.BeginBatch())
        {
            for (int number = 1; number <= 3; number++) profile.Set(Keys.booster[number], 0);
        }
        return boosts;
    }

    private static bool Selected(IProfileStore profile, int number) => profile.Get(Keys.booster[number]) == 1;
}
