using MotoStrip.Engine.Storage;

namespace MotoStrip.Game.profile;

/// <summary>Worlds, levels and the ride world.</summary>
public static partial class Keys
{
    /// <summary>The ride world to load: 0 the daily event, 1 and up a bought world, 100 + n lava, 300 + n drift, 999 free ride.</summary>
    public static readonly IntKey maa = new("maa");

    /// <summary>"unlockedmaa" + n: 1 once world n has been bought; missing is not bought (tested with Has).</summary>
    public static readonly KeyFamily<IntKey> unlockedmaa = KeyFamily.Int("unlockedmaa");

    /// <summary>Highest unlocked drift and lava level; a 0 read is replaced by 1 and stored by the level menu.</summary>
    public static readonly IntKey maxdriftlevel = new("maxdriftlevel"), maxlavalevel = new("maxlavalevel");

    /// <summary>1 once the last drift or lava level has been won: there is no level after it to unlock, so this tells a replay of it.</summary>
    public static readonly IntKey lastdriftwon = new("lastdriftwon"), lastlavawon = new("lastlavawon");

    /// <summary>1 when expert mode (the manual gear button) is on.</summary>
    public static readonly IntKey expertmode = new("expertmode");

    /// <summary>Fuel count.</summary>
    public static readonly IntKey howmany = new("howmany");

    /// <summary>Last time-attack time in whole seconds.</summary>
    public static readonly IntKey timeattack = new("timeattack");

    /// <summary>The time-attack lap record in seconds as timed, so a restart compares laps with it (missing: no record yet).</summary>
    public static readonly FloatKey timeattackrecord = new("timeattackrecord");

    /// <summary>
    /// w + "positionx" + i and the rest: sample i of the recorded time-attack path of world w
    /// (<c>positionx[w][i]</c>); a missing position is no path.
    /// </summary>
    public static readonly KeyFamily<KeyFamily<FloatKey>> positionx = KeyFamily.Float("", "positionx", ""),
        positiony = KeyFamily.Float("", "positiony", ""),
        positionz = KeyFamily.Float("", "positionz", ""),
        rotationx = KeyFamily.Float("", "rotationx", ""),
        rotationy = KeyFamily.Float("", "rotationy", ""),
        rotationz = KeyFamily.Float("", "rotationz", ""),
        rotationw = KeyFamily.Float("", "rotationw", "");

    /// <summary>Written 1 when the daily event world is entered; nothing reads it.</summary>
    public static readonly IntKey dailyevent = new("dailyevent");

    /// <summary>Written 0 before entering the ride world; nothing reads it.</summary>
    public static readonly IntKey playerisin = new("playerisin");

    /// <summary>Kilometres ridden in the ride world, all rides together.</summary>
    public static readonly FloatKey ridedistance = new("ridedistance");

    /// <summary>1 once a one-time hint of the ride world has been dismissed.</summary>
    public static readonly IntKey showed = new("showed");
}
