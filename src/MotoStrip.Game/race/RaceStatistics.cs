using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.Race;

/// <summary>
/// The garage's statistics panel reads keys of its own (plays, wins, best times per distance,
/// reaction, top speed) that the race's own records do not touch. The race keeps them too, so the
/// panel shows what was raced instead of empty numbers for ever.
/// </summary>
public static class RaceStatistics
{
    /// <summary>What the statistics panel reads as "no time yet".</summary>
    public const float NoTime = 666f;

    /// <summary>
    /// A race that got under way and ended: finished, launched early, blown or flipped. A cancelled
    /// race does not count.
    /// </summary>
    public static void CountPlay(IProfileStore profile, bool won)
    {
        profile.Set(Keys.totalplays, profile.Get(Keys.totalplays) + 1);
        if (won) profile.Set(Keys.totalwins, profile.Get(Keys.totalwins) + 1);
    }

    /// <summary>
    /// The player crossed the finish: every distance's best time is copied from the race's records
    /// (a distance without one reads as no time), and the reaction and top speed are kept when better.
    /// </summary>
    public static void RecordFinish(IProfileStore profile, float reaction, float topSpeed)
    {
        CopyBest(profile, Keys.besttimekasi, Keys.besttime8);
        CopyBest(profile, Keys.besttimevartti, Keys.besttime4);
        CopyBest(profile, Keys.besttimemaili, Keys.besttime1);

        float best = profile.Get(Keys.reaction);
        if (reaction > 0f && (best <= 0f || reaction < best)) profile.Set(Keys.reaction, reaction);

        int speed = (int)MathF.Round(topSpeed);
        if (speed > profile.Get(Keys.maxspeed)) profile.Set(Keys.maxspeed, speed);
    }

    private static void CopyBest(IProfileStore profile, FloatKey record, FloatKey statistic)
    {
        // The race stores no time as 0 and reads anything below 1 as none.
        float time = profile.Get(record);
        profile.Set(statistic, time >= 1f ? time : NoTime);
    }
}
