using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

public static partial class Keys
{
    /// <summary>The player's chosen name: the display name on the rankings.</summary>
    public static readonly TextKey myname = new("myname");

    /// <summary>A copy of the player's name, saved by the name panel of the garage menu.</summary>
    public static readonly TextKey enemyname30 = new("enemyname30");

    /// <summary>Display names of other players, slots 0 to 49, written by the 1/4-mile board and the online list.</summary>
    public static readonly KeyFamily<TextKey> opponentnames = new(slot => new("opponentnames" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The opponent name chosen for an online ride-world visit.</summary>
    public static readonly TextKey onlineopponent = new("onlineopponent");

    /// <summary>1 marks a ride-world visit started as an online ride.</summary>
    public static readonly IntKey multiplayer = new("multiplayer");

    /// <summary>0 after a day change; 1 once the day's online list was read.</summary>
    public static readonly IntKey howmanydayupdated = new("howmanydayupdated");

    /// <summary>Suffix of the online list's statistic; nothing writes it, so it reads 0.</summary>
    public static readonly IntKey bikelevel = new("bikelevel");

    /// <summary>The text language: 1 (or missing) English, 2 Chinese, 3 Spanish, 4 Japanese, 5 German, 6 French.</summary>
    public static readonly IntKey language = new("language");

    /// <summary>Best 1/4-mile time in seconds.</summary>
    public static readonly FloatKey besttimevartti = new("besttimevartti");

    /// <summary>Best mile time in seconds.</summary>
    public static readonly FloatKey besttimemaili = new("besttimemaili");

    /// <summary>Highest top speed in km/h.</summary>
    public static readonly FloatKey omamaxspeedrecord = new("omamaxspeedrecord");

    /// <summary>Bike purchase flags 1 to 17.</summary>
    public static readonly KeyFamily<IntKey> unlocked = new(n => new("unlocked" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>World purchase flags 1 to 9.</summary>
    public static readonly KeyFamily<IntKey> unlockedmaa = new(n => new("unlockedmaa" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>The world number of the ride world.</summary>
    public static readonly IntKey maa = new("maa");

    /// <summary>The number of days with a day change.</summary>
    public static readonly IntKey howmanyday = new("howmanyday");
}
