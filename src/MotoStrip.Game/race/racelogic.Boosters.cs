using MotoStrip.Game.Rewards;

namespace MotoStrip.Game.Race;

public sealed partial class racelogic
{
    /// <summary>The boosters this race runs with, taken (and spent) when it is prepared.</summary>
    public RaceBoosts boosts = RaceBoosts.None;

    private void TakeBoosts()
    {
        boosts = RaceBoosts.Take(Profile);
        Find("me").GetComponent<myracer>().shiftboost = boosts.PullFactor;
    }
}
