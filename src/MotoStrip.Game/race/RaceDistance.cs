namespace MotoStrip.Game.Race;

/// <summary>The three race distances. Which one a level races over is the career's rule below.</summary>
public enum RaceDistance
{
    Eighth,
    Quarter,
    Mile,
}

public static class RaceDistances
{
    /// <summary>
    /// Levels 200 to 299 and 400 to 599 race a mile, the other levels below 100 an eighth, all the
    /// rest (100 to 199, 300 to 399, 600 and above) a quarter.
    /// </summary>
    public static RaceDistance Of(int level) =>
        level is (>= 200 and <= 299) or (>= 400 and <= 599) ? RaceDistance.Mile
        : level < 100 ? RaceDistance.Eighth
        : RaceDistance.Quarter;

    /// <summary>The finish marker object of the distance.</summary>
    public static string MarkerName(this RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => "kasimaili",
        RaceDistance.Quarter => "varttimaili",
        _ => "maili",
    };

    /// <summary>The profile key of the distance's best time.</summary>
    public static FloatKey RecordKey(this RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => Keys.besttimekasi,
        RaceDistance.Quarter => Keys.besttimevartti,
        _ => Keys.besttimemaili,
    };
}
