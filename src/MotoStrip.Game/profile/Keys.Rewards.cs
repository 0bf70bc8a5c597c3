using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>Daily bonus, rewards, offers and achievements.</summary>
public static partial class Keys
{
    /// <summary>Day of the month (decimal text) of the last start; missing: today's is stored.</summary>
    public static readonly TextKey lastday = new("lastday");

    /// <summary>
    /// The whole date (yyyy-MM-dd) of the last day change, beside "lastday": comparing whole dates
    /// counts a start on the same day of a later month as a new day. Missing in older profiles.
    /// </summary>
    public static readonly TextKey lastdate = new("lastdate");

    /// <summary>Count of days on which the game was started (tested with Has).</summary>
    public static readonly IntKey howmanyday = new("howmanyday");

    /// <summary>0 on a new day; 1 once that day's online opponent list has been loaded.</summary>
    public static readonly IntKey howmanydayupdated = new("howmanydayupdated");

    /// <summary>Present once the rider offer has been shown (tested with Has).</summary>
    public static readonly IntKey rideryet8 = new("rideryet8");

    /// <summary>Stored 0 on every new day; nothing reads it.</summary>
    public static readonly FloatKey dailyrecord = new("dailyrecord");

    /// <summary>Double-coin videos watched today.</summary>
    public static readonly IntKey doublecoinswatched = new("doublecoinswatched");

    /// <summary>Returns from the ride world without a video.</summary>
    public static readonly IntKey videooswatched = new("videooswatched");

    /// <summary>1 once a race has been launched since the last rewarded video.</summary>
    public static readonly IntKey playedthegame = new("playedthegame");

    /// <summary>"booster" + n: 1 while booster n is selected.</summary>
    public static readonly KeyFamily<IntKey> booster = KeyFamily.Int("booster");

    /// <summary>1 once promotional code 1 or 2 has been redeemed.</summary>
    public static readonly IntKey codeused1 = new("codeused1"), codeused2 = new("codeused2");

    /// <summary>1 once the rating prompt has been answered.</summary>
    public static readonly IntKey israted = new("israted");

    /// <summary>"achidone" + n: 1 once the reward of achievement n has been taken.</summary>
    public static readonly KeyFamily<IntKey> achidone = KeyFamily.Int("achidone");

    /// <summary>Highest wheelie speed, km/h.</summary>
    public static readonly IntKey fastest = new("fastest");

    /// <summary>Longest wheelie and stoppie in metres, total kilometres on the back wheel.</summary>
    public static readonly FloatKey myrecord = new("myrecord"), myrecord2 = new("myrecord2"), totalwheelies = new("totalwheelies");

    /// <summary>Counters of the achievement goals.</summary>
    public static readonly IntKey bowlings = new("bowlings"), challengeopened = new("challengeopened"),
        donutsrecord = new("donutsrecord"), fliprecord = new("fliprecord"), lapsrecord = new("lapsrecord"),
        looprecord = new("looprecord"), stuntsrecord = new("stuntsrecord"), videorecord = new("videorecord");

    /// <summary>The int counters an achievement goal may name in its data file.</summary>
    public static readonly IReadOnlyDictionary<string, IntKey> IntCounters = ByName(
        fastest, bowlings, challengeopened, donutsrecord, fliprecord, lapsrecord, looprecord, stuntsrecord, videorecord,
        paidpart, paidmoped);

    /// <summary>The float counters an achievement goal may name in its data file.</summary>
    public static readonly IReadOnlyDictionary<string, FloatKey> FloatCounters = ByName(myrecord, myrecord2, totalwheelies);

    private static Dictionary<string, IntKey> ByName(params IntKey[] keys) => keys.ToDictionary(k => k.Name, StringComparer.Ordinal);

    private static Dictionary<string, FloatKey> ByName(params FloatKey[] keys) => keys.ToDictionary(k => k.Name, StringComparer.Ordinal);
}
